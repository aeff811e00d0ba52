/*
 * Checks the loading screen at start-up: how its bar moves, what holds it back, and what opens
 * when it hands over to the main menu. Start builds a game with the cash switch decided or not,
 * applies a test's changes to stored data or the network, and then runs the first frame, which
 * shows the window. Tests advance simulated time and look at the bar, the current main window and
 * any dialog. The bar rests at 0.05 without network and at 0.9 without a cash decision.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class LoadingWindowTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the day-based daily bonus and the offline time come out the same on
    /// every run.
    /// </summary>
    private static readonly DateTimeOffset Morning = new(2026, 6, 15, 9, 0, 0, TimeSpan.Zero);
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    private GameHarness Start(bool decided, Action? before = null)
    {
        // Undecided: the web configuration cannot be reached and the companion keeps its answer to itself.
        _game = decided
            ? ScreenHarness.Decided(new HeadlessOptions { StartTime = Morning })
            : GameHarness.WithScene(new HeadlessOptions { StartTime = Morning }, platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: null));
        // Runs once the game exists but before its first frame, because loading reads this state
        // from then on. The field is already assigned, so the callback may use it.
        before?.Invoke();
        _game.Frame();
        return _game;
    }

    /// <summary>
    /// Usable only while the loading window exists; after the hand-over Instance can be null.
    /// </summary>
    private static float Bar() => LoadingWindow.Instance!.bar!.Value;

    [Fact]
    public void The_first_frame_shows_the_loading_window_as_the_first_main_window()
    {
        Start(decided: true);
        Assert.NotNull(LoadingWindow.Instance);
        Assert.Same(LoadingWindow.Instance, uiRoot.root!.getCurrentMainWindow());
        Assert.Equal(9, LoadingWindow.Instance!.GameObject.GetComponent<DeepCast.Engine.UI.UIPanel>()!.Depth);
    }

    [Fact]
    public void With_the_cash_switch_decided_the_bar_jumps_to_0_3_and_fills_in_seven_seconds()
    {
        var game = Start(decided: true);
        game.Frame();
        // The upper bound leaves room for the progress of the frame that has just run.
        Assert.InRange(Bar(), 0.3f, 0.31f);

        // 6.8 s is just short of the seven and 7.1 s just past them. Going from 0.3 to 1 in seven
        // seconds means the bar gains about 0.1 a second.
        game.Host.Advance(6.8);
        Assert.NotNull(LoadingWindow.Instance);
        Assert.False(LoadingWindow.Instance!.loaded);
        game.Host.Advance(0.3);

        // Instance may be cleared already or still hold the closed window; both count as finished.
        Assert.True(LoadingWindow.Instance is null || LoadingWindow.Instance.IsClosed);
        Assert.IsType<MainMenuWindow>(uiRoot.root!.getCurrentMainWindow());
    }

    [Fact]
    public void A_loaded_interstitial_takes_the_bar_to_0_95_and_loading_ends_half_a_second_later()
    {
        var game = Start(decided: true);
        game.Host.RunUntil(() => game.Platform.Ads.IsInterstitialReady(), 300, "an interstitial");
        // An interstitial is ready here, yet the bar is still in its slow range, so readiness
        // alone does not make it jump.
        Assert.InRange(Bar(), 0.3f, 0.5f);
        // The start-up's own request holds interstitials back for a while; without that hold the loaded one counts.
        ADWrap.ClearFullPageInterval();
        game.Frame();
        Assert.InRange(Bar(), 0.95f, 0.96f);
        // 0.4 s and then 0.55 s in total bracket the half second that the last 0.05 of the bar
        // takes.
        game.Host.Advance(0.4);
        Assert.IsType<LoadingWindow>(uiRoot.root!.getCurrentMainWindow());
        game.Host.Advance(0.15);
        Assert.IsType<MainMenuWindow>(uiRoot.root!.getCurrentMainWindow());
    }

    [Fact]
    public void Without_a_cash_decision_the_bar_stops_at_0_9_and_the_menu_never_opens()
    {
        var game = Start(decided: false);
        // Thirty seconds is far beyond the normal seven, so an exact 0.9 is a standstill and not a
        // value in passing.
        game.Host.Advance(30);
        Assert.Equal(0.9f, Bar());
        Assert.False(LoadingWindow.Instance!.loaded);

        // A decision that arrives late lets loading finish.
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        // The remaining 0.1 of the bar takes about a second, which 1.2 s covers.
        game.Host.Advance(1.2);
        Assert.IsType<MainMenuWindow>(uiRoot.root!.getCurrentMainWindow());
    }

    [Fact]
    public void Without_network_the_bar_waits_at_0_05_and_every_retry_without_network_asks_again()
    {
        var game = Start(decided: true, () => _game!.Host.App.NetworkReachability = NetworkReachability.NotReachable);
        var dialog = DialogWindow.Instance!;
        Assert.Equal(GameTexts.NoNetwork.Fallback, dialog.msg);
        Assert.Null(dialog.cancelFunc);
        game.Host.Advance(20);
        Assert.Equal(0.05f, Bar());

        // Retrying while still offline must bring up a new dialog. The message is the same, so the
        // instances are compared.
        game.Tap(dialog.btnOk!.GameObject);
        Assert.NotSame(dialog, DialogWindow.Instance);
        Assert.Equal(GameTexts.NoNetwork.Fallback, DialogWindow.Instance!.msg);

        // The network has to be back before the tap, because the retry checks it at that moment.
        game.Host.App.NetworkReachability = NetworkReachability.ViaLocalAreaNetwork;
        game.Tap(DialogWindow.Instance.btnOk!.GameObject);
        Assert.Null(DialogWindow.Instance);
        game.Host.Advance(8);
        Assert.IsType<MainMenuWindow>(uiRoot.root!.getCurrentMainWindow());
    }

    [Fact]
    public void A_first_start_of_the_day_opens_the_daily_bonus_and_the_offline_earnings_after_it()
    {
        var game = Start(decided: true, () =>
        {
            // With three bonuses already counted, the item at index 3 is the one on offer.
            // Quitting 20 minutes ago makes offline earnings due as well, and they must wait until
            // the bonus is claimed.
            UserData.SetBounsCount(3);
            UserData.SetQuitTime(DeepCast.App.TimeUtil.GetLocalTicks() - 20 * OfflineEarniningWindow.TicksPerMinute);
        });
        game.RunToMainMenu();
        var bonus = DailyBonusWindow.Instance!;
        Assert.Equal(BonusState.Normal, bonus.items[3].State);
        Assert.Null(OfflineEarniningWindow.Instance);

        bonus.OnClickGetBtn();
        game.Host.Advance(2.5);

        // Twenty minutes at a new install's 30 a minute give 600. The balance of 40,000 does not
        // include them, so opening the window pays nothing by itself.
        Assert.Equal("600", OfflineEarniningWindow.Instance!.moneyLabel!.Text);
        Assert.Equal(40_000, UserData.GetMoney());
    }

    [Fact]
    public void With_today_s_bonus_claimed_only_the_offline_earnings_open()
    {
        var game = Start(decided: true, () =>
        {
            UserData.SetBounsCount(1);
            // A last login of now marks today's bonus as taken, which leaves just the offline
            // earnings to open.
            UserData.SetLastLoginTime(UserData.GetTime());
            UserData.SetQuitTime(DeepCast.App.TimeUtil.GetLocalTicks() - 20 * OfflineEarniningWindow.TicksPerMinute);
        });
        game.RunToMainMenu();
        Assert.Null(DailyBonusWindow.Instance);
        Assert.NotNull(OfflineEarniningWindow.Instance);
    }

    [Fact]
    public void A_payment_answer_closes_the_loading_window_and_says_what_happened()
    {
        // Undecided, so loading cannot finish by itself and the close below can come only from the
        // payment answer.
        Start(decided: false);
        var loading = LoadingWindow.Instance!;
        SDKManager._instance!.OnPayCancelled("user");
        Assert.True(loading.IsClosed);
        Assert.Null(LoadingWindow.Instance);
        Assert.Equal("The purchase was cancelled.", DialogWindow.Instance!.msg);
    }

    [Fact]
    public void The_hand_over_happens_once_even_when_the_bar_stays_full()
    {
        var game = Start(decided: true);
        var loading = LoadingWindow.Instance!;
        loading.callClose();
        var menu = MainMenuWindow.Instance;
        // A second close on a window that has already handed over must not build another menu: the
        // instance stays the same and one window is open.
        loading.callClose();
        game.Frame();
        Assert.Same(menu, MainMenuWindow.Instance);
        Assert.Single(uiRoot.root!.windows, w => !w.IsClosed);
    }
}
