using DeepCast.App;
using DeepCast.Fishing;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The settings page over the main menu: music and sound switches that write through at once, the privacy
/// page, the contact mailbox, and quitting the game. Each switch shows its "on" object while the feature
/// is on; the handlers are named after the state that was tapped.
/// </summary>
public sealed class SettingWindow : UIWindow
{
    public const int PanelDepth = 7;

    public static SettingWindow? Instance
    {
        get => GameRun.Current.InstanceOf<SettingWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    public SwitchBtn? bgmSwitch;
    public SwitchBtn? soundSwitch;

    public static SettingWindow Show()
    {
        var window = uiRoot.ShowChildAtDepth<SettingWindow>(nameof(SettingWindow), PanelDepth);
        Instance = window;
        return window;
    }

    public static void Close() => FadeClose(Instance, static window =>
    {
        if (Instance == window)
        {
            Instance = null;
        }
    });

    public void OnCloseBtnDown() => Close();

    public override void OnShow()
    {
        bgmSwitch?.SetState(UserData.HasBgm());
        soundSwitch?.SetState(UserData.HasSound());
        BackKeyManager.registerBackEvent(Close, this);
        EnterAnim(null, 0.3f);
        WatchWhileOpen(SavedValue.Music, () => bgmSwitch?.SetState(UserData.HasBgm()));
        WatchWhileOpen(SavedValue.Sound, () => soundSwitch?.SetState(UserData.HasSound()));
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    public void OnBgmOnBtnDown()
    {
        bgmSwitch?.SetState(false);
        UserData.SetBgmState(false);
        SoundMgr.Instance?.StopBgm();
    }

    public void OnBgmOffBtnDown()
    {
        bgmSwitch?.SetState(true);
        UserData.SetBgmState(true);
        SoundMgr.Instance?.PlayBgm();
    }

    public void OnSoundOnBtnDown()
    {
        soundSwitch?.SetState(false);
        UserData.SetSoundState(false);
    }

    public void OnSoundOffBtnDown()
    {
        soundSwitch?.SetState(true);
        UserData.SetSoundState(true);
    }

    /// <summary>Opens the privacy page in the browser.</summary>
    public void OnExitGameBtnDown() => World.App.OpenUrl(SupportLinks.PrivacyPage);

    /// <summary>Starts a new mail to the contact mailbox.</summary>
    public void callContact() => World.App.OpenUrl(SupportLinks.ContactMailto);

    /// <summary>The quit button: stores the quit time for the offline earnings and ends the game.</summary>
    public void OnAdsShowSuccess()
    {
        UserData.SetQuitTime(TimeUtil.GetLocalTicks());
        World.App.Quit();
    }

    protected override void CloseByClass() => Close();
}
