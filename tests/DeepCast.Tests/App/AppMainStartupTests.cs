/*
 * Runs the app driver in a headless game and checks what follows an absence. The player gets
 * either the offline earnings window or a request for an interstitial, depending on the main
 * window that is open. The stored quit time links the two halves: pausing on the main menu writes
 * it, and a non-zero value later means an absence still waits to be paid.
 */
using DeepCast.App;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.Tests.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class AppMainStartupTests : IDisposable
{
    private readonly GameHarness _game = ScreenHarness.Decided();

    private static double LastInterstitialAsk => DataCache.Get(ADWrap.LastFullPageTimeKey, 0.0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Before_the_first_frame_a_stored_absence_waits_for_the_main_menu()
    {
        // Written before the first frame, so that startup itself finds an absence of 30 minutes.
        UserData.SetQuitTime(TimeUtil.GetLocalTicks() - 30 * OfflineEarniningWindow.TicksPerMinute);
        _game.Frame();
        Assert.IsType<LoadingWindow>(uiRoot.root!.getCurrentMainWindow());
        Assert.Null(OfflineEarniningWindow.Instance);
        Assert.NotEqual(0.0, LastInterstitialAsk);
        // Still non-zero, so the absence has not been used up and can be paid later.
        Assert.NotEqual(0, UserData.GetQuitTime());
    }

    [Fact]
    public void Away_from_the_main_menu_the_boat_earns_and_coming_back_offers_the_earnings()
    {
        _game.Frame();
        MainMenuWindow.Show(true);
        _game.Frame();

        _game.Host.Pause(true);
        Assert.InRange(UserData.GetQuitTime(), TimeUtil.GetLocalTicks() - TimeSpan.TicksPerSecond, TimeUtil.GetLocalTicks());
        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        _game.Host.Pause(false);

        // Ten minutes away pay 300, which is 30 a minute in this fresh game.
        Assert.Equal("300", OfflineEarniningWindow.Instance!.moneyLabel!.Text);
        Assert.Equal(0, UserData.GetQuitTime());
    }

    [Fact]
    public void Pausing_on_another_main_window_stores_no_quit_time_and_resuming_asks_for_an_interstitial()
    {
        _game.Frame();
        _game.Host.Pause(true);
        Assert.Equal(0, UserData.GetQuitTime());
        ADWrap.ClearFullPageInterval();
        _game.Host.Pause(false);
        Assert.Equal(TimeUtil.GetCurrentTime(), LastInterstitialAsk, 0.1);
        Assert.Null(OfflineEarniningWindow.Instance);
    }
}
