/*
 * Drives the static ADWrap calls in a running game whose ad network fills only the formats a test
 * picks. Start builds that game and runs its first frame; a test then moves time, asks for adverts
 * and taps their close buttons. Results are read from three places: what the call returned, which
 * advert is showing, and the ad events in the analytics file. Those lists are compared whole and
 * in order, so they also prove that a refused request wrote nothing. The leading ad_iad_noad in
 * them comes from the first frame, before the test has asked for anything.
 */
using DeepCast.App;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Services;

/// <summary>
/// The ad wrapper in the running game: the desktop network loads in a second of game time, and the first
/// frame's "resume" request (which finds nothing loaded yet) opens the first 45-second interval.
/// </summary>
public sealed class ADWrapTests
{
    /// <summary>
    /// Returns a game that has already run one frame, with its windows cleared and nothing loaded
    /// yet. A test that needs a loaded advert must first advance past the one-second load, hence
    /// the many 1.2 second steps.
    /// </summary>
    private static GameHarness Start(AdFill fill, bool adsRemoved = false)
    {
        // The flag is read once per run, when the wrapper starts: it must be saved before.
        var preferences = new MemoryPreferenceStore();
        if (adsRemoved)
        {
            // This short-lived game shares only the preference store with the real one, and is
            // disposed at the end of the block, before the real one starts.
            using var earlier = GameHarness.Bound(new HeadlessOptions { Preferences = preferences });
            CodePlayerPrefs.SetInt(UserData.removeADRecordKey, 1);
        }
        var game = GameHarness.WithScene(new HeadlessOptions { Preferences = preferences }, platform: g => new DesktopPlatform(g.World, g.Settings, fill));
        game.Frame();
        // Loading would hand over to the main menu, whose own interstitial request would join what is counted here.
        game.ClearWindows();
        return game;
    }

    /// <summary>
    /// Keeps the order of the file and drops the other analytics events, so a test can compare the
    /// complete list.
    /// </summary>
    private static List<string> AdEvents(GameHarness game)
        => AnalyticsFile.Read(game.DataDirectory).Where(e => e.StartsWith("ad_", StringComparison.Ordinal)).ToList();

    /// <summary>Moves the wall clock to <paramref name="seconds"/> after <paramref name="since"/> and runs a frame.</summary>
    private static void At(GameHarness game, double since, double seconds)
        => game.Frame(since + seconds - TimeUtil.GetCurrentTime());

    [Fact]
    public void After_a_shown_interstitial_requests_are_refused_for_45_seconds_without_asking_the_network()
    {
        using var game = Start(AdFill.Fill);
        game.Host.Advance(1.2);
        // The first frame's request has opened an interval; without clearing it the request below
        // would be refused.
        ADWrap.ClearFullPageInterval();

        var shownAt = TimeUtil.GetCurrentTime();
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));
        // The close button of an interstitial appears after two seconds, so an earlier tap would
        // find no button.
        game.Host.Advance(2.1);
        game.Tap("Interstitial/btnClose");
        // The closed event loads the next one.
        game.Host.Advance(1.2);
        Assert.True(game.Platform.Ads.IsInterstitialReady());

        // The jump covers only what is left of the 30 seconds, because the time already spent
        // since shownAt is subtracted.
        At(game, shownAt, 30);
        Assert.False(ADWrap.ShowFullPage("Offline", false));
        // Being prepared takes more than a loaded advert: the network has one ready here, yet the
        // interval still makes the answer false.
        Assert.False(ADWrap.IsFullPagePrepared());
        Assert.Null(game.Platform.Ads.Showing);
        Assert.True(game.Platform.Ads.IsInterstitialReady());

        // The limit itself is already outside the interval: at exactly 45 seconds the request goes
        // through.
        At(game, shownAt, 45);
        Assert.True(ADWrap.ShowFullPage("Offline", false));
        Assert.Equal(
            ["ad_iad_noad", "ad_iad_show platform=IronSource from=MainWindow", "ad_iad_show platform=IronSource from=Offline"],
            AdEvents(game));
    }

    [Fact]
    public void A_request_that_found_no_interstitial_still_holds_back_the_next_one()
    {
        // The first frame asked for "resume" before anything had loaded.
        using var game = Start(AdFill.Fill);
        var missedAt = TimeUtil.GetCurrentTime();
        game.Host.Advance(1.2);
        Assert.True(game.Platform.Ads.IsInterstitialReady());

        // An interstitial is loaded by now, so the refusal at 20 seconds can only come from the
        // interval that the missed request opened.
        At(game, missedAt, 20);
        Assert.False(ADWrap.ShowFullPage("MainWindow", false));
        At(game, missedAt, 46);
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));

        Assert.Equal(["ad_iad_noad", "ad_iad_show platform=IronSource from=MainWindow"], AdEvents(game));
    }

    [Fact]
    public void Without_a_video_the_request_tries_again_3_seconds_later_and_pays_when_the_run_video_is_closed()
    {
        using var game = Start(AdFill.Fill);
        Assert.False(ADWrap.IsVideoPrepared());
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "collect");

        // 2.9 seconds is just short of the retry and 3.1 just past it, which pins the delay at 3
        // seconds.
        game.Host.Advance(2.9);
        Assert.Null(game.Platform.Ads.Showing);
        game.Host.Advance(0.2);
        Assert.Equal(AdFormat.RewardedVideo, game.Platform.Ads.Showing?.Format);
        // The five-second run is over here, but payment waits for the close. The step after the
        // tap is needed because the network delivers its events on the next frame.
        game.Host.Advance(5.2);
        Assert.Equal(0, paid);
        game.Tap("RewardedVideo/btnClose");
        Assert.Null(game.Platform.Ads.Showing);
        game.Host.Step();
        Assert.Equal(1, paid);
        Assert.Null(ADWrap.videoCallback);

        Assert.Equal(["ad_iad_noad", "ad_video_show from=collect adsource=ironsource", "ad_video_over source=ironsource"], AdEvents(game));
    }

    [Fact]
    public void An_interstitial_that_a_reward_asks_for_comes_once_what_the_reward_revealed_has_played()
    {
        using var game = Start(AdFill.Fill);
        game.Host.Advance(1.2);
        ADWrap.ClearFullPageInterval();
        // Null means the reward callback has not run, which false could not tell apart from a
        // refused interstitial.
        bool? shown = null;
        // As the offline-earnings window does: the reward closes the window, and its close asks for an interstitial.
        ADWrap.ShowVideo(() => shown = ADWrap.ShowFullPage("Offline", false), "offline");
        game.Host.Advance(5.2);
        Assert.Null(shown);

        game.Tap("RewardedVideo/btnClose");
        game.Host.Step();
        Assert.True(shown);
        // The request was accepted, yet nothing is on screen: the network holds the interstitial
        // back for RevealSeconds after a rewarded video.
        Assert.Null(game.Platform.Ads.Showing);
        Assert.False(ADWrap.IsAdOnScreen);
        game.Host.Advance(game.Platform.Ads.RevealSeconds + 0.1);
        Assert.Equal(AdFormat.Interstitial, game.Platform.Ads.Showing?.Format);
        Assert.True(ADWrap.IsAdOnScreen);
        Assert.False(game.Log.Contains("interstitial show failed"));
        // The interstitial is reported before ad_video_over because the reward callback makes its
        // request before the wrapper logs the end of the video.
        Assert.Equal(
            ["ad_iad_noad", "ad_video_show from=offline adsource=ironsource", "ad_iad_show platform=IronSource from=Offline", "ad_video_over source=ironsource"],
            AdEvents(game));
    }

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing_and_a_reward_without_a_callback_only_reports()
    {
        using var game = Start(AdFill.Video);
        game.Host.Advance(1.2);
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "wheel");
        game.Host.Advance(2);
        game.Tap("RewardedVideo/btnClose");
        // Waits well past the moment the full run would have ended, so a late payment would show.
        // The next video also loads in this time.
        game.Host.Advance(6);
        Assert.Equal(0, paid);
        Assert.NotNull(ADWrap.videoCallback);

        // The next request replaces the waiting callback.
        ADWrap.ShowVideo(null, "freecoin");
        game.Host.Advance(5.2);
        game.Tap("RewardedVideo/btnClose");
        game.Host.Step();
        Assert.Equal(0, paid);

        Assert.Equal(
            ["ad_iad_noad", "ad_video_show from=wheel adsource=ironsource", "ad_video_show from=freecoin adsource=ironsource", "ad_video_over source=ironsource"],
            AdEvents(game));
    }

    [Fact]
    public void With_no_video_a_ready_interstitial_outside_the_interval_takes_its_place_and_pays_at_once()
    {
        using var game = Start(AdFill.Interstitial);
        // Leaves the interval opened by the first frame; inside it the interstitial could not
        // stand in for the video.
        game.Frame(46);
        game.Host.Advance(1.2);
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "chest");

        game.Host.RunUntil(() => game.Platform.Ads.Showing is not null, 240);
        // Payment comes as the interstitial appears, without waiting for it to be closed. The
        // placement is logged with a rad_ prefix, so chest becomes rad_chest.
        Assert.Equal(1, paid);
        Assert.Equal(AdFormat.Interstitial, game.Platform.Ads.Showing!.Format);
        Assert.Equal(["ad_iad_noad", "ad_iad_show platform=IronSource from=rad_chest", "ad_video_noad"], AdEvents(game));
    }

    /// <summary>
    /// Two ways to have no substitute. With None the interval is over but no interstitial loaded;
    /// with Interstitial one is loaded, but only about 14 of the 45 seconds have passed when the
    /// retry gives up (10 + 1.2 + 3.1).
    /// </summary>
    [Theory]
    [InlineData(AdFill.None, 46)]
    [InlineData(AdFill.Interstitial, 10)]
    public void When_nothing_can_stand_in_for_the_video_the_player_is_told_and_nothing_is_paid(AdFill fill, double secondsSinceLastInterstitial)
    {
        using var game = Start(fill);
        game.Frame(secondsSinceLastInterstitial);
        game.Host.Advance(1.2);
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "hook");
        game.Host.Advance(3.1);

        Assert.Equal(0, paid);
        Assert.Null(game.Platform.Ads.Showing);
        Assert.Equal(["ad_iad_noad", "ad_video_noad"], AdEvents(game));
        var dialog = DialogWindow.Instance!;
        Assert.Equal(GameLocalizationWrap.Get("NoAdsToShow"), dialog.labelMsg!.Text);
        // Guards against a missing translation, where the key itself would be shown.
        Assert.NotEqual("NoAdsToShow", dialog.msg);
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);
        game.Host.Advance(0.4);
        game.Tap("DialogWindow/btnOk");
        Assert.Null(DialogWindow.Instance);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void With_adverts_removed_no_interstitial_loads_or_shows_and_a_missing_video_still_pays()
    {
        using var game = Start(AdFill.None, adsRemoved: true);
        game.Host.Advance(1.2);

        // With adverts removed the wrapper answers true without showing anything, so callers carry
        // on as if the advert had been seen. The empty slot proves that none was even loaded, and
        // the first frame's request leaves no ad_iad_noad either.
        Assert.True(ADWrap.ShowFullPage("MainWindow", false));
        Assert.True(ADWrap.IsFullPagePrepared());
        Assert.Equal(AdSlotState.Empty, game.Platform.Ads.Interstitial.State);
        var paid = 0;
        ADWrap.ShowVideo(() => paid++, "offline");
        game.Host.Advance(3.1);

        Assert.Equal(1, paid);
        Assert.Null(game.Platform.Ads.Showing);
        Assert.Equal(["ad_video_noad"], AdEvents(game));
    }
}
