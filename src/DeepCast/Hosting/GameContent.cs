using DeepCast.App;
using DeepCast.Content;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;

namespace DeepCast.Hosting;

/// <summary>What the game puts into a fresh world: the one place that decides which scene runs.</summary>
public static class GameContent
{
    /// <summary>Builds the scene, and registers its script commands and dump fields with <paramref name="automation"/>.</summary>
    /// <exception cref="InvalidDataException">The build settings shipped beside the program are missing or malformed.</exception>
    public static void Build(World world, GameOptions options, AutomationRegistry automation)
        => GameScene.Build(world, BuildSettings.FromBuild(), automation);
}
