using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.UI;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// Tells the player about cash the caller has already paid (a wheel prize, a chest, an invite reward) and
/// offers the same amount once more for a rewarded video. It opens above the lucky wheel and closes after
/// either button; closing without the video asks for an interstitial.
/// </summary>
public sealed class CashGetTipWindow : UIWindow
{
    private const int Depth = 8;
    private const float CloseSeconds = 0.2f;

    public static CashGetTipWindow? Instance
    {
        get => GameRun.Current.InstanceOf<CashGetTipWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    public UILabel labelCash = null!;

    /// <summary>The dollars already paid, and paid again on doubling.</summary>
    public float get;

    /// <summary>Opens the notice for <paramref name="num"/> dollars, which the caller has credited already.</summary>
    public static CashGetTipWindow Show(float num)
    {
        Instance = uiRoot.ShowChildAtDepth<CashGetTipWindow>(nameof(CashGetTipWindow), Depth);
        Instance.get = num;
        Instance.ShowCount();
        return Instance;
    }

    public static void Close() => Close(Instance);

    public override void OnShow() => ShowCount();

    public override void OnClose()
    {
    }

    public void ShowCount() => labelCash.Text = GameLocalizationWrap.Format(GameTexts.YouGetCash, get.ToString("F2", CultureInfo.InvariantCulture));

    /// <summary>Pays the amount a second time once the video has been watched.</summary>
    public void callDouble() => ADWrap.ShowVideo(() =>
    {
        // The video may outlast the window (its main window can close meanwhile); the player is paid all the same.
        if (!IsClosed)
        {
            CloseAnim(CloseThis, CloseSeconds);
        }
        CashUtil.changeUserCash(get);
        MainMenuWindow.Instance?.UpdateCashCount(false);
    }, "wheelCashDouble");

    public void callClose()
    {
        CloseAnim(CloseThis, CloseSeconds);
        ADWrap.ShowFullPage("cashGet", false);
    }

    protected override void CloseByClass() => CloseThis();

    // A spin and a chest of the wheel can pay together (the chest's video plays while the wheel turns), so
    // two notices may stand one over the other: each button closes its own notice, not the latest one.
    private void CloseThis() => Close(this);

    private static void Close(CashGetTipWindow? notice)
    {
        uiRoot.root?.closeWindow(notice);
        if (Instance == notice)
        {
            Instance = null;
        }
    }
}
