/*
 * Checks the settings window against the saved settings, the sound that is playing and what the
 * game asks of its host. The constructor starts a game with the cash switch decided and opens the
 * main menu, so the settings open over it as their tests expect. xUnit creates a new instance for
 * each test, so every test has its own game, which Dispose ends.
 */
using DeepCast.App;
using DeepCast.Engine.Input;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class SettingWindowTests : IDisposable
{
    private readonly GameHarness _game = ScreenHarness.Decided();

    public SettingWindowTests()
    {
        _game.Frame();
        MainMenuWindow.Show(true);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Waits half a second of game time after showing the window, so tests act on it once its
    /// opening has had time to run.
    /// </summary>
    private SettingWindow Open()
    {
        var window = SettingWindow.Show();
        _game.Settle();
        return window;
    }

    [Fact]
    public void The_switches_show_the_saved_settings_when_the_window_opens()
    {
        // Saved before the window opens, so the switch has to read it on opening; the sound
        // setting is untouched and must show as on.
        UserData.SetBgmState(false);
        var window = Open();
        Assert.Equal((false, true), (window.bgmSwitch!.onBtn!.ActiveSelf, window.bgmSwitch.offBtn!.ActiveSelf));
        Assert.Equal((true, false), (window.soundSwitch!.onBtn!.ActiveSelf, window.soundSwitch.offBtn!.ActiveSelf));
    }

    [Fact]
    public void Tapping_the_on_state_of_a_switch_turns_it_off_and_tapping_again_turns_it_back_on()
    {
        var window = Open();
        Assert.True(SoundMgr.Instance!.bgm.IsPlaying);
        _game.Tap(window.bgmSwitch!.onBtn!);
        Assert.False(UserData.HasBgm());
        Assert.False(SoundMgr.Instance.bgm.IsPlaying);
        Assert.Equal((false, true), (window.bgmSwitch.onBtn!.ActiveSelf, window.bgmSwitch.offBtn!.ActiveSelf));
        // The on state is hidden by now, so the second tap has to go to the off state.
        _game.Tap(window.bgmSwitch.offBtn!);
        Assert.True(UserData.HasBgm());
        Assert.True(SoundMgr.Instance.bgm.IsPlaying);
        Assert.True(window.bgmSwitch.onBtn!.ActiveSelf);

        _game.Tap(window.soundSwitch!.onBtn!);
        Assert.False(UserData.HasSound());
        Assert.Equal(0f, _game.World.UI.SoundVolume);
        _game.Tap(window.soundSwitch.offBtn!);
        Assert.True(UserData.HasSound());
        Assert.Equal(1f, UserData.GetUiSoundVolume());
    }

    [Fact]
    public void The_switches_follow_the_saved_settings_while_the_window_is_open()
    {
        var window = Open();

        // No frame runs between these calls and the check, so the switches must change within the
        // setters themselves.
        UserData.SetBgmState(false);
        UserData.SetSoundState(false);

        Assert.Equal((false, false), (window.bgmSwitch!.onBtn!.ActiveSelf, window.soundSwitch!.onBtn!.ActiveSelf));
    }

    [Fact]
    public void Privacy_and_contact_open_the_build_s_addresses()
    {
        var window = Open();
        // Despite its name, this handler opens the privacy page; the expected list also fixes the
        // order of the two calls.
        window.OnExitGameBtnDown();
        window.callContact();
        Assert.Equal([_game.Settings.PrivacyPage, "mailto:" + _game.Settings.ContactAddress], _game.Host.App.OpenedUrls);
    }

    [Fact]
    public void Quit_stores_the_quit_time_and_ends_the_game()
    {
        var window = Open();
        // Moves the clock away from the start-up time, so a quit time stored earlier would fall
        // outside the range.
        _game.Clock.Advance(TimeSpan.FromMinutes(3));
        var expected = TimeUtil.GetLocalTicks();
        window.OnAdsShowSuccess();
        Assert.True(_game.Host.App.QuitRequested);
        // Allows one second for the clock to move on between reading the expected time and storing
        // it.
        Assert.InRange(UserData.GetQuitTime(), expected, expected + TimeSpan.TicksPerSecond);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_leaves_the_main_menu()
    {
        var window = Open();
        _game.Host.PressKey(Key.Escape);
        _game.Settle();
        Assert.True(window.IsClosed);
        Assert.Null(SettingWindow.Instance);
        Assert.False(MainMenuWindow.Instance!.IsClosed);
        // Exactly one callback may be left, so an extra one kept by the closed window would fail
        // here.
        Assert.Single(BackKeyManager.callbacks);
    }
}
