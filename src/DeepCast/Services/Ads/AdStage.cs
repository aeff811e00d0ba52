using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;

namespace DeepCast.Services.Ads;

/// <summary>
/// Where the desktop ad network's adverts appear: a UI layer above every window. After each frame's
/// network work it shows what the network has on screen, the banner at the bottom and a full-screen
/// advert over everything, whose buttons go through the normal UI input path. The back key closes the
/// full-screen advert once its close button shows (the game's windows do not see that key meanwhile).
/// </summary>
public sealed class AdStage : Component
{
    public const string ObjectName = "AdLayer";

    /// <summary>Panel depth of the layer: above any window depth the window manager hands out.</summary>
    public const int LayerDepth = 500;

    private DesktopAdNetwork? _network;
    private AdBannerStrip? _banner;
    private RewardedVideoOverlay? _video;
    private InterstitialOverlay? _interstitial;
    private AdShowing? _shown;

    /// <summary>Builds the layer under the UI root <paramref name="screen"/> for <paramref name="network"/>.</summary>
    public static AdStage Create(Transform screen, DesktopAdNetwork network)
    {
        var go = new GameObject(ObjectName, screen);
        go.AddComponent<UIPanel>().Depth = LayerDepth;
        var stage = go.AddComponent<AdStage>();
        stage._network = network;
        stage._banner = AdBannerStrip.Create(go, screen);
        stage._video = RewardedVideoOverlay.Create(go, screen, network);
        stage._interstitial = InterstitialOverlay.Create(go, screen, network);
        return stage;
    }

    protected override void LateUpdate()
    {
        var network = _network!;
        if (network.Banner.IsReady && !_banner!.GameObject.ActiveSelf)
        {
            _banner.Show(network.BannerCreative, network.BannerSize, network.BannerPosition);
        }
        // After every update, so the driver has already seen this frame's key with the advert still up.
        if (network.Showing is not null && World.Input.GetKeyDown(Key.Escape))
        {
            network.Close();
        }
        var showing = network.Showing;
        if (showing != _shown)
        {
            _shown = showing;
            _video!.GameObject.SetActive(false);
            _interstitial!.GameObject.SetActive(false);
            if (showing?.Format == AdFormat.RewardedVideo)
            {
                _video.Show(showing);
            }
            else if (showing?.Format == AdFormat.Interstitial)
            {
                _interstitial.Show(showing);
            }
        }
        if (showing?.Format == AdFormat.RewardedVideo)
        {
            _video!.Refresh(showing, network.VideoSeconds);
        }
        else if (showing?.Format == AdFormat.Interstitial)
        {
            _interstitial!.Refresh(showing, network.InterstitialCloseSeconds, network.CanClose);
        }
    }
}
