using DeepCast.App;
using DeepCast.Content.Art;
using DeepCast.Content.Audio;
using DeepCast.Content.Layouts;
using DeepCast.Content.Scene;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Services.Native;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Automation;

namespace DeepCast.Content;

/// <summary>The game's scene: the scene objects of a run.</summary>
public static class GameScene
{
    public const string UIRootName = "UIRoot";
    public const string SDKManagerName = "SDKManager";

    public const string AssetWarmUpName = "AssetWarmUp";

    /// <summary>
    /// Builds the scene of <paramref name="run"/> into its world; the driver wakes once its fields are set.
    /// With <paramref name="automation"/>, the record's fields and the adverts join the state dump. With
    /// <paramref name="warmUp"/> (for a window), the start's pictures (<see cref="StartPictures"/>), every
    /// sound and the game's code are prepared on worker threads while the loading window shows.
    /// </summary>
    public static AppMain Build(GameRun run, AutomationRegistry? automation = null, bool warmUp = false)
    {
        var world = run.World;
        var platform = run.Platform;
        var art = GameArt.Register(world);
        WindowLayouts.Register(world.Resources);
        AppMain driver;
        using (world.BuildScope())
        {
            driver = new GameObject(world, nameof(AppMain)).AddComponent<AppMain>();
            driver.languageTexts = LanguageTables.All();
            new GameObject(world, SDKManagerName).AddComponent<SDKManager>();
            new GameObject(world, nameof(AdsMgr)).AddComponent<AdsMgr>();
        }
        var sounds = GameSounds.Register(world);
        if (warmUp)
        {
            using (world.BuildScope())
            {
                var prepare = new GameObject(world, AssetWarmUpName).AddComponent<AssetWarmUp>();
                prepare.Art = art;
                prepare.PictureNames = StartPictures.InOrder;
                prepare.Clips = sounds.All;
                // The game's screens first: the menu they build when loading ends is what must not wait.
                prepare.Code = [typeof(GameScene).Assembly, typeof(World).Assembly];
            }
        }
        var gamePlay = FishingScene.Build(world, new FishingScene.Sounds(sounds.Music, sounds.ButtonClip, sounds.FishOutClip, sounds.RewardClip));
        using (world.BuildScope())
        {
            BuildUI(world, platform);
        }
        if (automation is not null)
        {
            AddDumpFields(automation.Dump, gamePlay, platform.Ads, world.Preferences);
            WindowAutomation.Register(automation);
        }
        return driver;
    }

    private static void AddDumpFields(StateDump dump, GamePlay gamePlay, DesktopAdNetwork ads, IPreferenceStore preferences)
    {
        dump.Register("money", static () => UserData.GetMoney(), EngineJson.Default.Int32);
        dump.Register("cash", static () => CashUtil.getUserCash(), EngineJson.Default.Single);
        dump.Register("cashOpen", static () => CashUtil.isCashOpen(), EngineJson.Default.Boolean);
        dump.Register("mainMenu", static () => MainMenuWindow.Instance?.DumpState(), GameDumpJson.Default.MainMenuState);
        dump.Register("levels", static () => new DumpLevels(UserData.GetLengthLevel(), UserData.GetStrengthLevel(), UserData.GetOfflineEarniningsLevel()), GameDumpJson.Default.DumpLevels);
        dump.Register("invite", static () => InviteRewards.Snapshot(), GameDumpJson.Default.InviteState);
        dump.Register("cashRank", static () => CashRankWindow.Instance?.Snapshot(), GameDumpJson.Default.CashRankView);
        dump.Register("cast", () => CastDump.Of(gamePlay.GetPlayer()), GameDumpJson.Default.CastDump);
        dump.Register("gear", static () => new DumpGear(UserData.GetHookType(), UserData.GetLineType(), UserData.GetMoneyRatio(), UserData.GetGoldRatio()), GameDumpJson.Default.DumpGear);
        dump.Register("wheel", static () => LuckyWheelWindow.SavedDay(), GameDumpJson.Default.WheelDay);
        dump.Register("record", () => new DumpRecord(
            UserData.GetBonusCount(),
            UserData.GetLastLoginTime(),
            UserData.GetPlayCount(),
            CodePlayerPrefs.GetInt(MainMenuWindow.PlayTimesKey, 0),
            preferences.Unsaved?.Count ?? 0), GameDumpJson.Default.DumpRecord);
        dump.Register("ads", () => new DumpAds(
            ads.Fill.ToString(),
            ads.Interstitial.State.ToString(),
            ads.IsRewardedVideoAvailable(),
            ads.Banner.IsReady,
            ads.Showing?.Format.ToString(),
            ads.UserId), GameDumpJson.Default.DumpAds);
    }

    // Made after the scene's camera, which the window manager fits to the screen when it wakes. The
    // adverts, the companion's notices and the save fault banner are layers of their own above every window.
    private static void BuildUI(World world, DesktopPlatform platform)
    {
        var ui = new GameObject(world, UIRootName);
        ui.AddComponent<UIRoot>();
        ui.AddComponent<uiRoot>();
        AdStage.Create(ui.Transform, platform.Ads);
        CompanionNotices.Create(ui.Transform, platform.Companion);
        SaveFaultBanner.Create(ui.Transform, world.Preferences);
    }
}
