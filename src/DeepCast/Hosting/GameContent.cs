using DeepCast.App;
using DeepCast.Content;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Services;
using DeepCast.Services;
using DeepCast.Services.Native;

namespace DeepCast.Hosting;

/// <summary>What the game puts into a fresh world: the one place that decides which scene runs.</summary>
public static class GameContent
{
    /// <summary>
    /// Begins the run of <paramref name="world"/> with the desktop's ad network, companion and web
    /// configuration as the command line set them, builds its scene and registers its script commands and
    /// dump fields with <paramref name="automation"/>. <paramref name="warmUp"/> prepares the pictures and
    /// sounds ahead, which only a window needs. Disposing the run ends it.
    /// </summary>
    /// <exception cref="InvalidDataException">The build settings shipped beside the program are missing or malformed.</exception>
    public static GameRun Build(World world, GameOptions options, AutomationRegistry automation, bool warmUp = false)
        => Build(world, BuildSettings.FromBuild(), options, automation, warmUp);

    /// <summary>Begins the run and builds its scene as above, with build settings already read.</summary>
    public static GameRun Build(World world, BuildSettings settings, GameOptions options, AutomationRegistry automation, bool warmUp = false)
    {
        // Linux desktops show notifications through the session bus; elsewhere the reminder file is all there is.
        var notifier = HostOs.Current == OsFamily.Linux ? new DBusNotifier(world.Log, world.App.ProductName) : null;
        var platform = new DesktopPlatform(world, settings, options.Ads, options.CashAnswer, options.ConfigUrl, notifier);
        var run = GameRun.Begin(world, settings, platform);
        GameScene.Build(run, automation, warmUp);
        return run;
    }
}
