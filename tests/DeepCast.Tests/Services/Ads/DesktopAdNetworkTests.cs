/*
 * Exercises the ad network without the game or its ADWrap layer. Start creates it in a headless
 * world, records its events as text and asks for the first loads; tests then advance the host and
 * compare the recorded list. Both the order of events and the frame they arrive in are part of
 * what is checked, because the network queues them and raises them on a later frame. TakeEvents
 * empties the record, so each comparison covers only what happened since the last one.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Services;
using DeepCast.Services.Ads;
using Xunit;

namespace DeepCast.Tests.Services.Ads;

/// <summary>The desktop ad network on its own, in a bare world, with every event it raises recorded.</summary>
public sealed class DesktopAdNetworkTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _events = [];

    /// <summary>
    /// Handlers are attached before Init so that no early event is lost. With no formats given, all
    /// three are started. The rewarded video has no load call here because the network loads it by
    /// itself, while the interstitial and banner must be asked for. No banner event is recorded, so
    /// tests look at the banner's state instead.
    /// </summary>
    private DesktopAdNetwork Start(AdFill fill, params AdFormat[] formats)
    {
        var ads = new DesktopAdNetwork(_host.World, fill);
        _host.World.AddSystem(ads);
        ads.InterstitialReady += () => _events.Add("InterstitialReady");
        ads.InterstitialLoadFailed += e => _events.Add("InterstitialLoadFailed " + e.Code);
        ads.InterstitialShowSucceeded += () => _events.Add("InterstitialShowSucceeded");
        ads.InterstitialShowFailed += e => _events.Add("InterstitialShowFailed " + e.Code);
        ads.InterstitialClicked += () => _events.Add("InterstitialClicked");
        ads.InterstitialOpened += () => _events.Add("InterstitialOpened");
        ads.InterstitialClosed += () => _events.Add("InterstitialClosed");
        ads.RewardedVideoOpened += () => _events.Add("RewardedVideoOpened");
        ads.RewardedVideoClosed += () => _events.Add("RewardedVideoClosed");
        ads.RewardedVideoAvailabilityChanged += a => _events.Add("RewardedVideoAvailabilityChanged " + a);
        ads.RewardedVideoStarted += () => _events.Add("RewardedVideoStarted");
        ads.RewardedVideoEnded += () => _events.Add("RewardedVideoEnded");
        ads.RewardedVideoRewarded += r => _events.Add("RewardedVideoRewarded " + r.Name);
        ads.RewardedVideoShowFailed += e => _events.Add("RewardedVideoShowFailed " + e.Code);
        ads.Init("1c44585c", formats.Length > 0 ? formats : [AdFormat.Interstitial, AdFormat.RewardedVideo, AdFormat.Banner]);
        ads.LoadInterstitial();
        ads.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Bottom);
        return ads;
    }

    /// <summary>
    /// Copies the list before clearing it; returning _events itself would hand the caller an empty
    /// list.
    /// </summary>
    private List<string> TakeEvents()
    {
        var taken = _events.ToList();
        _events.Clear();
        return taken;
    }

    /// <summary>
    /// The banner fills for every setting but None. An interstitial that does not fill reports
    /// error 509, but a video that does not fill raises nothing, since its availability was false
    /// and stays so.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, true, true, true)]
    [InlineData(AdFill.Video, false, true, true)]
    [InlineData(AdFill.Interstitial, true, false, true)]
    [InlineData(AdFill.None, false, false, false)]
    public void Loads_take_the_load_time_and_fill_as_the_fill_setting_says(AdFill fill, bool interstitial, bool video, bool banner)
    {
        var ads = Start(fill);
        // 0.9 and 1.1 seconds lie on either side of the one-second load.
        _host.Advance(0.9);
        Assert.Equal(AdSlotState.Loading, ads.Interstitial.State);
        Assert.False(ads.IsRewardedVideoAvailable());

        _host.Advance(0.2);
        Assert.Equal((interstitial, video, banner), (ads.IsInterstitialReady(), ads.IsRewardedVideoAvailable(), ads.Banner.IsReady));
        var expected = new List<string> { interstitial ? "InterstitialReady" : "InterstitialLoadFailed 509" };
        if (video)
        {
            expected.Add("RewardedVideoAvailabilityChanged True");
        }
        Assert.Equal(expected, TakeEvents());
    }

    [Fact]
    public void Events_arrive_at_the_next_frame_never_inside_the_call()
    {
        var ads = Start(AdFill.Fill);
        _host.Advance(1.1);
        TakeEvents();

        // The call only queues its events. Callers can therefore finish their own work before a
        // handler runs, and a test must step once before it looks.
        ads.ShowInterstitial();
        Assert.Empty(_events);
        _host.Step();
        Assert.Equal(["InterstitialOpened", "InterstitialShowSucceeded"], TakeEvents());
    }

    [Fact]
    public void An_interstitial_closes_only_after_two_seconds_and_its_offer_can_be_tapped()
    {
        var ads = Start(AdFill.Fill);
        _host.Advance(1.1);
        ads.ShowInterstitial();
        // Only one advert can be on screen, so this request fails with 1036 and leaves the
        // interstitial alone.
        ads.ShowRewardedVideo();
        _host.Advance(1.9);
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());
        ads.Click();
        // Goes from 1.9 to 2.1 seconds, across the limit before which Close returns false.
        _host.Advance(0.2);
        Assert.True(ads.Close());
        _host.Step();

        Assert.Equal(
            ["InterstitialReady", "RewardedVideoAvailabilityChanged True", "InterstitialOpened", "InterstitialShowSucceeded", "RewardedVideoShowFailed 1036", "InterstitialClicked", "InterstitialClosed"],
            TakeEvents());
        Assert.Null(ads.Showing);
        // The slot stays empty after the close: the next interstitial loads only when someone
        // calls LoadInterstitial again.
        Assert.Equal(AdSlotState.Empty, ads.Interstitial.State);
    }

    [Fact]
    public void A_rewarded_video_earns_by_its_run_pays_when_closed_and_the_next_one_loads()
    {
        var ads = Start(AdFill.Video);
        _host.Advance(1.1);
        TakeEvents();

        ads.ShowRewardedVideo();
        // Availability drops within the call, although the event that reports it arrives a frame
        // later.
        Assert.False(ads.IsRewardedVideoAvailable());
        // At 4.9 seconds the run is not over, so RewardedVideoEnded must still be missing.
        _host.Advance(4.9);
        Assert.Equal(["RewardedVideoAvailabilityChanged False", "RewardedVideoOpened", "RewardedVideoStarted"], TakeEvents());
        // Earned, but the game hears of it only once the player is back from the card.
        _host.Advance(3);
        Assert.Equal(["RewardedVideoEnded"], TakeEvents());
        Assert.True(ads.Showing?.Rewarded);
        Assert.True(ads.Close());
        // Long enough for the next video to load, which happens without a call and explains the
        // last event.
        _host.Advance(1.1);

        Assert.Equal(["RewardedVideoClosed", "RewardedVideoRewarded Reward", "RewardedVideoAvailabilityChanged True"], TakeEvents());
        // With this fill no interstitial ever loaded, so showing one fails with 1022.
        ads.ShowInterstitial();
        _host.Step();
        Assert.Equal(["InterstitialShowFailed 1022"], TakeEvents());
    }

    [Fact]
    public void An_interstitial_asked_for_during_a_rewarded_video_waits_until_what_its_reward_revealed_has_played()
    {
        var ads = Start(AdFill.Fill);
        _host.Advance(1.1);
        TakeEvents();

        ads.ShowRewardedVideo();
        _host.Advance(5.1);
        ads.ShowInterstitial();
        // Only one waits behind the video.
        ads.ShowInterstitial();
        _host.Step();
        Assert.Equal(AdFormat.RewardedVideo, ads.Showing?.Format);
        // The waiting interstitial is already spoken for and no longer counts as ready, so a
        // second request is turned down with 1036 while the first one keeps its place.
        Assert.False(ads.IsInterstitialReady());
        Assert.Equal(
            ["RewardedVideoAvailabilityChanged False", "RewardedVideoOpened", "RewardedVideoStarted", "RewardedVideoEnded", "InterstitialShowFailed 1036"],
            TakeEvents());

        Assert.True(ads.Close());
        _host.Advance(ads.RevealSeconds - 0.1);
        Assert.Null(ads.Showing);
        // Only the first two events are compared, because the next video may finish loading within
        // the reveal time and add its own.
        Assert.Equal(["RewardedVideoClosed", "RewardedVideoRewarded Reward"], TakeEvents().Take(2));
        _host.Advance(0.2);
        // The two steps end 0.1 seconds before and after RevealSeconds, which pins the wait to
        // that value.
        Assert.Equal(AdFormat.Interstitial, ads.Showing?.Format);
        Assert.Equal(["InterstitialOpened", "InterstitialShowSucceeded"], TakeEvents());
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_the_waiting_interstitial_comes_at_once()
    {
        var ads = Start(AdFill.Fill);
        _host.Advance(1.1);
        TakeEvents();

        ads.ShowRewardedVideo();
        _host.Advance(2);
        ads.ShowInterstitial();
        Assert.True(ads.Close());
        // Waits the length of a whole video, so a reward still paid on the closed video's schedule
        // would be caught. The interstitial is still up because nothing closes it by itself.
        _host.Advance(ads.VideoSeconds);

        Assert.Equal(AdFormat.Interstitial, ads.Showing?.Format);
        Assert.DoesNotContain(TakeEvents(), e => e.StartsWith("RewardedVideoRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_nothing_loads_and_the_video_comes_back_with_the_connection()
    {
        var ads = Start(AdFill.Fill);
        ads.TrackNetworkState(true);
        _host.Advance(1.1);
        TakeEvents();

        // Losing the connection withdraws a video that had already loaded. Showing either format
        // then fails with 520, even though the interstitial had loaded as well.
        _host.App.NetworkReachability = NetworkReachability.NotReachable;
        _host.Advance(1.1);
        Assert.False(ads.IsRewardedVideoAvailable());
        ads.ShowRewardedVideo();
        ads.ShowInterstitial();
        _host.Step();
        Assert.Equal(["RewardedVideoAvailabilityChanged False", "RewardedVideoShowFailed 520", "InterstitialShowFailed 520"], TakeEvents());

        _host.App.NetworkReachability = NetworkReachability.ViaLocalAreaNetwork;
        // The video returns after a new load time, with no call from the test.
        _host.Advance(1.1);
        Assert.True(ads.IsRewardedVideoAvailable());
        Assert.Equal(["RewardedVideoAvailabilityChanged True"], TakeEvents());
    }

    [Fact]
    public void Formats_the_network_was_not_started_with_are_never_served()
    {
        var ads = Start(AdFill.Fill, AdFormat.Interstitial);
        _host.Advance(1.1);

        Assert.True(ads.IsInterstitialReady());
        Assert.False(ads.IsRewardedVideoAvailable());
        // Start did ask for a banner, but a format missing from Init is ignored: the slot never
        // leaves Empty.
        Assert.Equal(AdSlotState.Empty, ads.Banner.State);
        Assert.Equal(["InterstitialReady"], TakeEvents());
    }
}
