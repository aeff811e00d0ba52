using DeepCast.Engine.Core;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Easing;

namespace DeepCast.App;

/// <summary>
/// The one place where the game's static classes are given the engine's services for a run, and where
/// everything they keep for a run starts afresh. Call it before the scene is built.
/// </summary>
public static class GameStatics
{
    /// <summary>Binds the statics; <paramref name="platform"/> (the ad network, the companion, the web configuration) defaults to the desktop's.</summary>
    public static void Bind(World world, BuildSettings settings, DesktopPlatform? platform = null)
    {
        settings.Validate();
        platform ??= new DesktopPlatform(world, settings);
        Logs.Bind(world.Log);
        TimeUtil.Bind(world.Clock);
        Constance.Bind(world.Clock);
        UserData.Bind(world.Clock, world.UI);
        EncryptCode.Bind(settings.StoreKeyText);
        CodePlayerPrefs.Bind(world.Preferences);
        CashUtil.Bind(world.Rng);
        Redeem.Bind(settings, world.Rng);
        ConfigFile.Bind(settings);
        GameConfigWrap.Bind(world.Http, world.App, platform.WebConfigUrl);
        SupportLinks.Bind(settings);
        GameLocalizationWrap.Bind(world.Localization, world.App, world.Preferences);
        DataCache.Clear();
        BackKeyManager.Reset();
        uiRoot.ResetStatics();
        DialogWindow.ResetStatics();
        CashWindow.ResetStatics();
        CashRankWindow.ResetStatics();
        CashGetTipWindow.ResetStatics();
        ChestTipWindow.ResetStatics();
        CashTipWindow.ResetStatics();
        LuckyWheelWindow.ResetStatics();
        ShopWindow.ResetStatics();
        InviteWindow.Bind(settings);
        InviteCodeWindow.ResetStatics();
        Elastic.Reset();
        AppMain.ResetStatics();
        GlobalValues.Bind(world.Rng);
        GamePlay.ResetStatics();
        SoundMgr.ResetStatics();
        NativeClasses.Bind(platform.Companion, world.App.Identifier);
        SDKUtilsWrap.Reset();
        ShareWrap.Reset();
        PaymentWrap.Reset();
        LocalNotificationWrap.Reset();
        SDKManager.ResetStatics();
        ADWrap.Bind(platform.Ads);
        AdsMgr.ResetStatics();
        LoadingWindow.ResetStatics();
        DailyBonusWindow.ResetStatics();
        OfflineEarniningWindow.ResetStatics();
        SettingWindow.ResetStatics();
        GameRateWindow.ResetStatics();
        GiftBagWindow.ResetStatics();
        MainMenuWindow.ResetStatics();
        GameWindow.ResetStatics();
    }
}
