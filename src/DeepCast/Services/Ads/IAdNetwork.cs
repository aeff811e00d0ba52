namespace DeepCast.Services.Ads;

/// <summary>
/// The advertising network the ad wrapper talks to. Calls return at once; what they lead to arrives
/// later through the events, always on the main thread between frames, never inside the call that
/// caused it. The network keeps rewarded videos available by itself; interstitials are loaded on request.
/// </summary>
public interface IAdNetwork
{
    event Action? InterstitialReady;

    event Action<AdError>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<AdError>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    /// <summary>Raised with the new availability whenever it changes.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    /// <summary>The video was watched far enough to earn its reward.</summary>
    event Action<AdReward>? RewardedVideoRewarded;

    event Action<AdError>? RewardedVideoShowFailed;

    /// <summary>Starts the network for an app with the given formats; only those formats are served.</summary>
    void Init(string appKey, params AdFormat[] formats);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>Starts loading an interstitial unless one is loading or loaded already.</summary>
    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    /// <summary>Requests a banner docked to <paramref name="position"/>; once filled it stays on screen.</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position);

    void SetUserId(string userId);

    /// <summary>While on, the network follows the device's connection: offline, nothing loads and videos become unavailable.</summary>
    void TrackNetworkState(bool track);
}
