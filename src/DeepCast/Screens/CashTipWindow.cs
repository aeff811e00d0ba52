using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The cash fish's reward: the dollars on offer, paid only when the player takes them by watching a
/// rewarded video; the main menu's cash counter then counts up to the new balance. Closing first forfeits them.
/// </summary>
public sealed class CashTipWindow : UIWindow
{
    private const int Depth = 7;
    private const int BodyChildIndex = 2;

    public static CashTipWindow? Instance
    {
        get => GameRun.Current.InstanceOf<CashTipWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The wallet balance.</summary>
    public UILabel labelCash = null!;

    public UILabel labelGet = null!;

    /// <summary>The dollars on offer.</summary>
    public float cashget;

    /// <summary>The prize has been taken.</summary>
    public bool got;

    private GameObject Body => Transform.GetChild(BodyChildIndex).GameObject;

    /// <summary>Offers <paramref name="cash"/> dollars.</summary>
    public static CashTipWindow Show(float cash)
    {
        Instance = uiRoot.ShowChildAtDepth<CashTipWindow>(nameof(CashTipWindow), Depth);
        Instance.setGet(cash);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
        labelCash.Text = CashFormat.Dollars(CashUtil.getUserCash());
        BodyPop.In(Body);
    }

    public override void OnClose()
    {
    }

    public void setGet(float cash)
    {
        labelGet.Text = GameLocalizationWrap.Format(GameTexts.YouGetCash, cash.ToString("F2", CultureInfo.InvariantCulture));
        cashget = cash;
    }

    public void callOpen()
    {
        if (got)
        {
            return;
        }
        ADWrap.ShowVideo(OnCashTaken, "cash");
    }

    public void callClose() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();

    private void OnCashTaken()
    {
        // A second video finishing (a repeated tap while the first was loading) pays nothing more.
        if (got)
        {
            return;
        }
        got = true;
        CashUtil.changeUserCash(cashget);
        SoundMgr.Instance?.playSound("cashget");
        // Closed while the video was still being fetched: the watched video pays all the same.
        if (IsClosed)
        {
            MainMenuWindow.Instance?.UpdateCashCount(true);
            return;
        }
        BodyPop.Out(this, Body, () =>
        {
            Close();
            MainMenuWindow.Instance?.UpdateCashCount(true);
        });
    }
}
