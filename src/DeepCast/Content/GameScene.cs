using DeepCast.App;
using DeepCast.Content.Art;
using DeepCast.Content.Audio;
using DeepCast.Content.Layouts;
using DeepCast.Content.Scene;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Automation;

namespace DeepCast.Content;

/// <summary>The game's scene: binds the game's statics to the world's services, then builds the scene objects.</summary>
public static class GameScene
{
    /// <summary>
    /// Builds the scene into <paramref name="world"/>; the driver wakes once its fields are set. With
    /// <paramref name="automation"/>, the record's fields join the state dump.
    /// </summary>
    public static AppMain Build(World world, BuildSettings settings, AutomationRegistry? automation = null)
    {
        GameStatics.Bind(world, settings);
        GameArt.Register(world);
        WindowLayouts.Register(world.Resources);
        AppMain driver;
        using (world.BuildScope())
        {
            driver = new GameObject(world, "AppMain").AddComponent<AppMain>();
            driver.languageTexts = LanguageTables.All();
        }
        var sounds = GameSounds.Register(world);
        var gamePlay = FishingScene.Build(world, new FishingScene.Sounds(sounds.Music, sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip));
        using (world.BuildScope())
        {
            BuildUI(world);
        }
        if (automation is not null)
        {
            AddDumpFields(automation.Dump, gamePlay);
            WindowAutomation.Register(automation);
        }
        return driver;
    }

    private static void AddDumpFields(StateDump dump, GamePlay gamePlay)
    {
        dump.Register("money", static () => UserData.GetMoney());
        dump.Register("cash", static () => CashUtil.getUserCash());
        dump.Register("cashOpen", static () => CashUtil.isCashOpen());
        dump.Register("levels", static () => new DumpLevels(UserData.GetLengthLevel(), UserData.GetStrengthLevel(), UserData.GetOfflineEarniningsLevel()));
        dump.Register("cast", () => CastDump.Of(gamePlay.GetPlayer()));
    }

    private sealed record DumpLevels(int Length, int Strength, int Offline);

    // Made after the scene's camera, which the window manager fits to the screen when it wakes.
    private static void BuildUI(World world)
    {
        var ui = new GameObject(world, "UIRoot");
        ui.AddComponent<UIRoot>();
        ui.AddComponent<uiRoot>();
    }
}
