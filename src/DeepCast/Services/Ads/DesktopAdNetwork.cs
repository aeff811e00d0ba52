using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;

namespace DeepCast.Services.Ads;

/// <summary>
/// The ad network of the desktop game. It "loads" adverts for a short time of game time and fills them
/// as <see cref="Fill"/> says; an advert it shows stays on screen until the player closes it (see
/// <see cref="AdStage"/>, which draws whatever <see cref="Showing"/> and <see cref="Banner"/> say). A
/// rewarded video earns its reward once <see cref="VideoSeconds"/> have run and reports it when the player
/// closes it, after its closed event, so whatever the reward sets off on screen plays where the player can
/// see it; closed before, it gives nothing. An interstitial can be closed after
/// <see cref="InterstitialCloseSeconds"/>; one asked for while a rewarded video is on screen, or while
/// what its reward revealed plays (<see cref="RevealSeconds"/>), comes up once both are over. Events go
/// through the main-thread queue, so they arrive at the start of the next frame.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork, IFrameSystem
{
    private const float ReachabilityCheckSeconds = 1f;

    private readonly World _world;
    private readonly List<AdFormat> _formats = [];
    private bool _trackNetwork;
    private bool _online = true;
    private float _untilReachabilityCheck;
    private int _shown;
    private bool _interstitialAfterVideo;
    private float _revealLeft;

    public DesktopAdNetwork(World world, AdFill fill)
    {
        _world = world;
        Fill = fill;
    }

    public event Action? InterstitialReady;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdReward>? RewardedVideoRewarded;

    public event Action<AdError>? RewardedVideoShowFailed;

    public AdFill Fill { get; }

    /// <summary>Game seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Game seconds a rewarded video runs before it pays.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>
    /// Game seconds after a video's reward was reported in which interstitials wait: the longest of what a
    /// reward sets off (a chest's prize shown for a second and its window shrinking away, coins counting).
    /// </summary>
    public float RevealSeconds { get; set; } = 2f;

    /// <summary>Game seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>What a rewarded video reports as paid.</summary>
    public AdReward Reward { get; set; } = new("Reward", 1);

    public bool IsStarted => _formats.Count > 0;

    public string? UserId { get; private set; }

    public AdSlot Interstitial { get; } = new();

    public AdSlot RewardedVideo { get; } = new();

    /// <summary>Ready once the banner is filled; it then stays on screen for the rest of the run.</summary>
    public AdSlot Banner { get; } = new();

    public AdBannerPosition BannerPosition { get; private set; } = AdBannerPosition.Bottom;

    public AdBannerSize BannerSize { get; private set; } = AdBannerSize.Banner;

    /// <summary>What the banner advertises, chosen when it fills.</summary>
    public AdCreative BannerCreative { get; private set; } = AdCreatives.At(0);

    /// <summary>The advert on screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>Whether the advert on screen may be closed now.</summary>
    public bool CanClose => Showing is { } showing
        && (showing.Format != AdFormat.Interstitial || showing.Elapsed >= InterstitialCloseSeconds);

    private bool Online => !_trackNetwork || _online;

    public void Init(string appKey, params AdFormat[] formats)
    {
        if (IsStarted)
        {
            _world.Log.Warning("The desktop ad network was started twice; the second start is ignored.");
            return;
        }
        _formats.AddRange(formats);
        // The app key identifies the app to the network: its length is enough for the log.
        _world.Log.Info($"Desktop ad network started (app key of {appKey.Length} characters; {string.Join(", ", formats)}; fill {Fill}).");
        if (Serves(AdFormat.RewardedVideo))
        {
            RewardedVideo.StartLoading(LoadSeconds);
        }
    }

    public bool IsRewardedVideoAvailable() => RewardedVideo.IsReady && Online;

    public void ShowRewardedVideo()
    {
        if (Refusal(RewardedVideo) is { } error)
        {
            Raise(RewardedVideoShowFailed, error);
            return;
        }
        RewardedVideo.Clear();
        Raise(RewardedVideoAvailabilityChanged, false);
        Showing = new AdShowing(AdFormat.RewardedVideo, AdCreatives.At(_shown++));
        Raise(RewardedVideoOpened);
        Raise(RewardedVideoStarted);
    }

    public void LoadInterstitial()
    {
        if (Serves(AdFormat.Interstitial))
        {
            Interstitial.StartLoading(LoadSeconds);
        }
    }

    public bool IsInterstitialReady() => Interstitial.IsReady;

    public void ShowInterstitial()
    {
        // What the game does with a reward (closing a window, returning to the menu) often asks for an
        // interstitial, and the player asked for the video too: the interstitial waits until the video is
        // gone and what its reward revealed has played.
        if ((Showing?.Format == AdFormat.RewardedVideo || _revealLeft > 0f) && !_interstitialAfterVideo && Interstitial.IsReady && Online)
        {
            Interstitial.Clear();
            _interstitialAfterVideo = true;
            return;
        }
        if (Refusal(Interstitial) is { } error)
        {
            Raise(InterstitialShowFailed, error);
            return;
        }
        Interstitial.Clear();
        OpenInterstitial();
    }

    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        if (!Serves(AdFormat.Banner))
        {
            _world.Log.Warning("A banner was requested from an ad network started without banners.");
            return;
        }
        BannerSize = size;
        BannerPosition = position;
        Banner.StartLoading(LoadSeconds);
    }

    public void SetUserId(string userId) => UserId = userId;

    public void TrackNetworkState(bool track)
    {
        _trackNetwork = track;
        _online = true;
        _untilReachabilityCheck = 0f;
    }

    /// <summary>The player closes the advert on screen; false when there is none or it cannot be closed yet.</summary>
    public bool Close()
    {
        if (Showing is not { } showing || !CanClose)
        {
            return false;
        }
        Showing = null;
        if (showing.Format == AdFormat.RewardedVideo)
        {
            Raise(RewardedVideoClosed);
            if (showing.Rewarded)
            {
                Raise(RewardedVideoRewarded, Reward);
                _revealLeft = RevealSeconds;
            }
            RewardedVideo.StartLoading(LoadSeconds);
            OpenWaitingInterstitial();
        }
        else
        {
            Raise(InterstitialClosed);
        }
        return true;
    }

    /// <summary>The player taps the interstitial's offer.</summary>
    public void Click()
    {
        if (Showing?.Format == AdFormat.Interstitial)
        {
            Raise(InterstitialClicked);
        }
    }

    void IFrameSystem.Tick(World world)
    {
        if (!IsStarted)
        {
            return;
        }
        var dt = world.Time.DeltaTime;
        if (_trackNetwork)
        {
            FollowReachability(dt);
        }
        if (Interstitial.Tick(dt))
        {
            if (LoadFailure(AdFormat.Interstitial) is { } error)
            {
                Interstitial.Clear();
                Raise(InterstitialLoadFailed, error);
            }
            else
            {
                Interstitial.Fill();
                Raise(InterstitialReady);
            }
        }
        if (RewardedVideo.Tick(dt))
        {
            if (LoadFailure(AdFormat.RewardedVideo) is null)
            {
                RewardedVideo.Fill();
                Raise(RewardedVideoAvailabilityChanged, true);
            }
            else
            {
                // Videos come back by themselves once the connection does (see FollowReachability).
                RewardedVideo.Clear();
            }
        }
        if (Banner.Tick(dt))
        {
            if (LoadFailure(AdFormat.Banner) is { } error)
            {
                Banner.Clear();
                world.Log.Info($"Desktop ad network: no banner ({error}).");
            }
            else
            {
                BannerCreative = AdCreatives.At(_shown++);
                Banner.Fill();
            }
        }
        if (Showing is { } showing)
        {
            showing.Elapsed += dt;
            if (showing.Format == AdFormat.RewardedVideo && !showing.Rewarded && showing.Elapsed >= VideoSeconds)
            {
                // Earned now, reported when the player closes the card.
                showing.Rewarded = true;
                Raise(RewardedVideoEnded);
            }
        }
        if (_revealLeft > 0f)
        {
            _revealLeft -= dt;
            OpenWaitingInterstitial();
        }
    }

    /// <summary>Opens the interstitial that waited for a video and its reveal, once nothing holds it any more.</summary>
    private void OpenWaitingInterstitial()
    {
        if (_interstitialAfterVideo && Showing is null && _revealLeft <= 0f)
        {
            _interstitialAfterVideo = false;
            OpenInterstitial();
        }
    }

    private void OpenInterstitial()
    {
        Showing = new AdShowing(AdFormat.Interstitial, AdCreatives.At(_shown++));
        Raise(InterstitialOpened);
        Raise(InterstitialShowSucceeded);
    }

    private bool Serves(AdFormat format) => _formats.Contains(format);

    private bool Fills(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Fill is AdFill.Fill or AdFill.Interstitial,
        AdFormat.RewardedVideo => Fill is AdFill.Fill or AdFill.Video,
        _ => Fill != AdFill.None,
    };

    private AdError? LoadFailure(AdFormat format)
    {
        if (!Online)
        {
            return AdError.NoConnection;
        }
        return Fills(format) ? null : AdError.NoFill;
    }

    private AdError? Refusal(AdSlot slot)
    {
        if (Showing is not null)
        {
            return AdError.AlreadyShowing;
        }
        if (!Online)
        {
            return AdError.NoConnection;
        }
        return slot.IsReady ? null : AdError.NotLoaded;
    }

    private void FollowReachability(float dt)
    {
        _untilReachabilityCheck -= dt;
        if (_untilReachabilityCheck > 0f)
        {
            return;
        }
        _untilReachabilityCheck = ReachabilityCheckSeconds;
        var online = _world.App.NetworkReachability != NetworkReachability.NotReachable;
        if (online == _online)
        {
            return;
        }
        _online = online;
        _world.Log.Info($"Desktop ad network: {(online ? "back online" : "offline")}.");
        if (RewardedVideo.IsReady)
        {
            Raise(RewardedVideoAvailabilityChanged, online);
        }
        else if (online && Serves(AdFormat.RewardedVideo) && Showing?.Format != AdFormat.RewardedVideo)
        {
            RewardedVideo.StartLoading(LoadSeconds);
        }
    }

    private void Raise(Action? handlers)
    {
        if (handlers is not null)
        {
            _world.MainThread.Post(handlers);
        }
    }

    private void Raise<T>(Action<T>? handlers, T argument)
    {
        if (handlers is not null)
        {
            _world.MainThread.Post(() => handlers(argument));
        }
    }
}
