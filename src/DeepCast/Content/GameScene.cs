using DeepCast.App;
using DeepCast.Engine.Core;

namespace DeepCast.Content;

/// <summary>The game's scene: binds the game's statics to the world's services, then builds the scene objects.</summary>
public static class GameScene
{
    /// <summary>Builds the scene into <paramref name="world"/>; the driver wakes once its fields are set.</summary>
    public static AppMain Build(World world, BuildSettings settings)
    {
        GameStatics.Bind(world, settings);
        using (world.BuildScope())
        {
            var driver = new GameObject(world, "AppMain").AddComponent<AppMain>();
            driver.languageTexts = LanguageTables.All();
            return driver;
        }
    }
}
