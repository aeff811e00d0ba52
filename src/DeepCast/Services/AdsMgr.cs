using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Store;

namespace DeepCast.Services;

/// <summary>
/// A simple advert front that reaches no network: its show calls only write to the engine log (whatever
/// the game's log level) and pay their callbacks at once. It keeps the remove-ads switch of the player
/// record and a banner that comes back a while after it was hidden. The real adverts go through <see cref="ADWrap"/>.
/// </summary>
public sealed class AdsMgr : Component
{
    public const float DefaultBannerWaitTime = 15f;

    public static AdsMgr? Instance
    {
        get => GameRun.Current.InstanceOf<AdsMgr>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>Switch for a gift offer.</summary>
    public static bool showGift
    {
        get => Run.ShowGift;
        set => Run.ShowGift = value;
    }

    /// <summary>Switch for a free-coin button.</summary>
    public static bool showFreeCoinBtn
    {
        get => Run.ShowFreeCoinBtn;
        set => Run.ShowFreeCoinBtn = value;
    }

    /// <summary>A banner is waiting to be shown again.</summary>
    public bool bannerWaitShow;

    /// <summary>Seconds the banner stays hidden.</summary>
    public float BannerWaitTime = DefaultBannerWaitTime;

    /// <summary>Seconds waited so far.</summary>
    public float bannerTime;

    public Action? watchAdsSuccess;

    public Action? fullscreenCb;

    private static RunState Run => GameRun.Current.State<RunState>();

    public void ShowBanner() => Write("展示Banner广告");

    public void HideBanner()
    {
        Write("隐藏bannner广告");
        OnHideBanner();
    }

    public void OnHideBanner() => WaitAndShowBanner(DefaultBannerWaitTime);

    public void WaitAndShowBanner(float waitTime)
    {
        bannerWaitShow = true;
        BannerWaitTime = waitTime;
        bannerTime = 0f;
    }

    public void RemoveAds()
    {
        UserData.SetAds(false);
        HideBanner();
    }

    public void ShowFullScreenAds(Action? successCb)
    {
        Write("展示全屏广告");
        successCb?.Invoke();
    }

    public void HideFullScreenAds()
    {
    }

    public void ShowVideoAds(Action? successCallback)
    {
        watchAdsSuccess = successCallback;
        Write("展示视频广告");
        OnWatchVideoAdsSuccess();
    }

    public void OnWatchVideoAdsSuccess()
    {
        Write("观看视频广告完成");
        watchAdsSuccess?.Invoke();
    }

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        // With adverts removed the wait never ends.
        if (!bannerWaitShow || !UserData.HasAds())
        {
            return;
        }
        bannerTime += World.Time.DeltaTime;
        if (bannerTime >= BannerWaitTime)
        {
            bannerWaitShow = false;
            ShowBanner();
        }
    }

    private void Write(string line) => World.Log.Write(LogLevel.Info, line);

    private sealed class RunState
    {
        public bool ShowGift = true;

        public bool ShowFreeCoinBtn = true;
    }
}
