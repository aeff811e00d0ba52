using DeepCast.App;
using DeepCast.Screens;
using DeepCast.Services.Ads;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Services;

/// <summary>
/// The only door to the ad network. Windows ask for a rewarded video (the reward is paid in the callback,
/// or by an interstitial in its place when no video turns up 3 seconds later) or for an interstitial,
/// which is held back for <see cref="fullPageInterval"/> seconds after every attempt. Each outcome
/// sends its analytics event. While adverts are removed no interstitial shows and every request succeeds.
/// </summary>
public sealed class ADWrap
{
    public const string LastFullPageTimeKey = "LastFullPageTime";
    public const string AdSource = "ironsource";
    public const string AdPlatform = "IronSource";
    public const float DefaultFullPageInterval = 45f;

    private ADWrap()
    {
    }

    /// <summary>The wrapper made by <see cref="Init"/>; it carries the network's event handlers.</summary>
    public static ADWrap? _Instance
    {
        get => Run.Wrapper;
        private set => Run.Wrapper = value;
    }

    /// <summary>The reward of the pending rewarded video; called at most once, then cleared.</summary>
    public static uiTools.Callback? videoCallback
    {
        get => Run.VideoCallback;
        set => Run.VideoCallback = value;
    }

    /// <summary>Seconds between two interstitial attempts.</summary>
    public static float fullPageInterval
    {
        get => Run.FullPageInterval;
        set => Run.FullPageInterval = value;
    }

    /// <summary>
    /// Whether an interstitial or a rewarded video is on screen (between the network's opened and closed
    /// events). The advert then owns the back key, as an advert shown over a phone game does.
    /// </summary>
    public static bool IsAdOnScreen
    {
        get => Run.IsAdOnScreen;
        private set => Run.IsAdOnScreen = value;
    }

    private static IAdNetwork Network => GameRun.Current.Platform.Ads;

    /// <summary>Starts the network, subscribes the handlers, requests the banner and loads the first interstitial.</summary>
    public static void Init()
    {
        _Instance = new ADWrap();
        _Instance.init();
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs once the reward is earned (see the class summary).</summary>
    public static void ShowVideo(uiTools.Callback? callback, string clickSource)
    {
        videoCallback = callback;
        if (Network.IsRewardedVideoAvailable())
        {
            Network.ShowRewardedVideo();
            SDKUtilsWrap.SdkLogEvent("ad_video_show", new Dictionary<string, string> { ["from"] = clickSource, ["adsource"] = AdSource });
            return;
        }
        AppMain.AddInvokeFunc(3, () => SecondVideoAttempt(callback, clickSource));
    }

    public static bool IsVideoPrepared() => Network.IsRewardedVideoAvailable();

    /// <summary>Shows an interstitial for placement <paramref name="from"/>; true when one was shown or adverts are removed.</summary>
    public static bool ShowFullPage(string from, bool showWhenLoad)
    {
        if (UserData.getUserIsRemoveAD())
        {
            return true;
        }
        var now = TimeUtil.GetCurrentTime();
        if (now - LastFullPageTime < fullPageInterval && !showWhenLoad)
        {
            return false;
        }
        // Every attempt restarts the interval, also one that finds nothing to show.
        DataCache.Set(LastFullPageTimeKey, now);
        if (Network.IsInterstitialReady())
        {
            Network.ShowInterstitial();
            SDKUtilsWrap.SdkLogEvent("ad_iad_show", new Dictionary<string, string> { ["platform"] = AdPlatform, ["from"] = from });
            return true;
        }
        if (showWhenLoad)
        {
            AppMain.AddInvokeFunc(0.5f, () => ShowFullPage(from, showWhenLoad));
        }
        else
        {
            SDKUtilsWrap.SdkLogEvent("ad_iad_noad", Constance.emptyDic);
        }
        return false;
    }

    /// <summary>Loads an interstitial unless adverts are removed or one is loaded.</summary>
    public static void PrepareFullPage()
    {
        if (!UserData.getUserIsRemoveAD() && !Network.IsInterstitialReady())
        {
            Network.LoadInterstitial();
        }
    }

    /// <summary>Whether an interstitial request would show one now: outside the interval and loaded, or adverts removed.</summary>
    public static bool IsFullPagePrepared()
    {
        if (UserData.getUserIsRemoveAD())
        {
            return true;
        }
        if (TimeUtil.GetCurrentTime() - LastFullPageTime < fullPageInterval)
        {
            return false;
        }
        return Network.IsInterstitialReady();
    }

    /// <summary>Lets the next interstitial request through whatever the interval says.</summary>
    public static void ClearFullPageInterval() => DataCache.Set(LastFullPageTimeKey, 0.0);

    /// <summary>The bridge component was disabled; the handlers stay subscribed.</summary>
    public static void OnDisable() => Logs.Log("ADWrap: disabling and removing the ad network event handlers");

    private static double LastFullPageTime => DataCache.Get(LastFullPageTimeKey, 0.0);

    private static void SecondVideoAttempt(uiTools.Callback? callback, string clickSource)
    {
        if (Network.IsRewardedVideoAvailable())
        {
            ShowVideo(callback, clickSource);
            return;
        }
        if (IsFullPagePrepared())
        {
            ClearFullPageInterval();
            ShowFullPage("rad_" + clickSource, false);
            PayPendingReward();
        }
        else
        {
            NoAdsToShow();
        }
        SDKUtilsWrap.SdkLogEvent("ad_video_noad", Constance.emptyDic);
    }

    // The player is told; the OK button only closes the dialog.
    private static void NoAdsToShow() => DialogWindow.Show(GameLocalizationWrap.Get("NoAdsToShow"), static () => { }, null);

    // Cleared before the call, so a reward that asks for the next video keeps that one's callback.
    private static void PayPendingReward()
    {
        var callback = videoCallback;
        videoCallback = null;
        callback?.Invoke();
    }

    private void init()
    {
        Logs.Log("ADWrap: adding the ad network event handlers");
        var network = Network;
        network.Init(GameConfigWrap.Get("IronSourceAppKeyAndroid"), AdFormat.Interstitial, AdFormat.RewardedVideo, AdFormat.Banner);
        network.InterstitialReady += InterstitialReady;
        network.InterstitialLoadFailed += InterstitialLoadFailed;
        network.InterstitialShowSucceeded += InterstitialShowSucceeded;
        network.InterstitialShowFailed += InterstitialShowFailed;
        network.InterstitialClicked += InterstitialClicked;
        network.InterstitialOpened += InterstitialOpened;
        network.InterstitialClosed += InterstitialClosed;
        network.RewardedVideoOpened += RewardedVideoOpened;
        network.RewardedVideoClosed += RewardedVideoClosed;
        network.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChanged;
        network.RewardedVideoStarted += RewardedVideoStarted;
        network.RewardedVideoEnded += RewardedVideoEnded;
        network.RewardedVideoRewarded += RewardedVideoRewarded;
        network.RewardedVideoShowFailed += RewardedVideoShowFailed;
        network.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Bottom);
        network.SetUserId(SDKUtilsWrap.GetUUID());
        network.TrackNetworkState(true);
        PrepareFullPage();
    }

    private void InterstitialReady() => Logs.Info("ADWrap: interstitial ready");

    private void InterstitialLoadFailed(AdError error) => Logs.Info("ADWrap: interstitial load failed", error.Description);

    private void InterstitialShowSucceeded() => Logs.Info("ADWrap: interstitial show succeeded");

    private void InterstitialShowFailed(AdError error) => Logs.Log("ADWrap: interstitial show failed", error.Description);

    private void InterstitialClicked() => Logs.Info("ADWrap: interstitial clicked");

    private void InterstitialOpened()
    {
        Logs.Info("ADWrap: interstitial opened");
        IsAdOnScreen = true;
    }

    private void InterstitialClosed()
    {
        Logs.Info("ADWrap: interstitial closed");
        IsAdOnScreen = false;
        PrepareFullPage();
    }

    private void RewardedVideoOpened()
    {
        Logs.Info("ADWrap: rewarded video opened");
        IsAdOnScreen = true;
    }

    private void RewardedVideoClosed()
    {
        Logs.Info("ADWrap: rewarded video closed");
        IsAdOnScreen = false;
    }

    private void RewardedVideoAvailabilityChanged(bool available) => Logs.Info("ADWrap: rewarded video availability changed", available);

    private void RewardedVideoStarted() => Logs.Info("ADWrap: rewarded video started");

    private void RewardedVideoEnded() => Logs.Info("ADWrap: rewarded video ended");

    private void RewardedVideoRewarded(AdReward reward)
    {
        Logs.Info("ADWrap: rewarded video rewarded", reward.Name, reward.Amount);
        PayPendingReward();
        SDKUtilsWrap.SdkLogEvent("ad_video_over", new Dictionary<string, string> { ["source"] = AdSource });
    }

    private void RewardedVideoShowFailed(AdError _) => Logs.Log("ADWrap: rewarded video show failed");

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public ADWrap? Wrapper;

        public uiTools.Callback? VideoCallback;

        public float FullPageInterval = DefaultFullPageInterval;

        public bool IsAdOnScreen;
    }
}
