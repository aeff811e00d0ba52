using DeepCast.App;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The first screen. Its bar fills in at most ten seconds while the game waits for network access and for
/// the cash switch to be decided (it cannot pass 0.9 before that); a loaded interstitial speeds it up. Then
/// the main menu opens, with the daily bonus on top when one is due, followed by the offline earnings.
/// </summary>
public sealed class LoadingWindow : UIWindow
{
    public const int PanelDepth = 9;

    /// <summary>Seconds an unhurried bar takes from 0 to 1.</summary>
    public const float FillSeconds = 10f;

    /// <summary>Seconds between two looks at the network while the bar runs (asking the desktop costs an allocation).</summary>
    private const double NetworkCheckInterval = 0.5;

    public static LoadingWindow? Instance
    {
        get => GameRun.Current.InstanceOf<LoadingWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>Loading has finished and the main menu has been asked for.</summary>
    public bool loaded;

    public UIProgressBar? bar;

    /// <summary>Progress, 0 to 1.</summary>
    public float loadnum;

    private bool _reachable;
    private double _networkCheckedAt = double.NegativeInfinity;

    public static LoadingWindow Show()
    {
        var window = uiRoot.root!.showWindow<LoadingWindow>(nameof(LoadingWindow));
        Instance = window;
        window.SetPanelDepth(PanelDepth);
        return window;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow() => showLoading();

    public override void OnClose()
    {
    }

    /// <summary>Whether the device reports internet access over carrier data or a local network.</summary>
    public bool IsNetworkReachability() => World.App.NetworkReachability
        is NetworkReachability.ViaCarrierDataNetwork or NetworkReachability.ViaLocalAreaNetwork;

    /// <summary>Starts the bar; without network access, a dialog offers to try again.</summary>
    public void showLoading()
    {
        loadnum = 0.05f;
        ShowProgress();
        if (!IsNetworkReachability())
        {
            DialogWindow.Show(GameLocalizationWrap.Get(GameTexts.NoNetwork), showLoading, null);
        }
    }

    /// <summary>Hands over to the main menu, once, with the daily bonus or the offline earnings on top.</summary>
    public void callClose()
    {
        if (loaded)
        {
            return;
        }
        loaded = true;
        // What the menu saves as it opens and the cleared absence are one change.
        CodePlayerPrefs.Change(() =>
        {
            MainMenuWindow.Show(true);
            if (DailyBonusWindow.IsBonusDue())
            {
                DailyBonusWindow.Show(OfflineEarniningWindow.ShowOfflineEarning);
            }
            else
            {
                OfflineEarniningWindow.ShowOfflineEarning();
            }
        });
    }

    protected override void Update() => updateLoading();

    protected override void CloseByClass() => Close();

    private void updateLoading()
    {
        if (loaded || !IsNetworkReachableNow())
        {
            return;
        }
        loadnum += World.Time.DeltaTime / FillSeconds;
        var interstitialReady = ADWrap.IsFullPagePrepared();
        if (interstitialReady && loadnum < 0.6f)
        {
            loadnum = 0.6f;
        }
        if (CashUtil.inited)
        {
            loadnum = Math.Max(loadnum, interstitialReady ? 0.95f : 0.3f);
        }
        else
        {
            // Loading cannot finish before the cash switch is decided.
            loadnum = Math.Min(loadnum, 0.9f);
        }
        loadnum = Math.Min(loadnum, 1f);
        ShowProgress();
        if (loadnum >= 1f)
        {
            callClose();
        }
    }

    private bool IsNetworkReachableNow()
    {
        var now = World.Time.Time;
        if (now - _networkCheckedAt >= NetworkCheckInterval)
        {
            _networkCheckedAt = now;
            _reachable = IsNetworkReachability();
        }
        return _reachable;
    }

    private void ShowProgress()
    {
        if (bar is not null)
        {
            bar.Value = loadnum;
        }
    }
}
