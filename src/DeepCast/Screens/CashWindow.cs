using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The wallet: the cash balance and a pager of three pages that the arrows step through, round in both
/// directions; dragging the pager and pressing the arrows stay in step.
/// </summary>
public sealed class CashWindow : UIWindow
{
    public const string ResourceName = nameof(CashWindow);
    public const int PageCount = 3;
    private const int PanelDepth = 7;
    private const int BodyIndex = 2;

    public static CashWindow? Instance
    {
        get => GameRun.Current.InstanceOf<CashWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The card that pops in and out, a fixed child of the layout.</summary>
    private GameObject Body => Transform.GetChild(BodyIndex).GameObject;

    public UILabel? labelCash;

    /// <summary>The balance with its caption.</summary>
    public UILabel? labelCash2;

    public GameObject? btnLeft;

    public GameObject? btnRight;

    /// <summary>The centring component of the pager; its children are the pages.</summary>
    public UICenterOnChild? grid;

    /// <summary>The page at the centre, 0 to 2.</summary>
    public int currentIndex;

    public static CashWindow Show()
    {
        Instance = uiRoot.ShowChildAtDepth<CashWindow>(ResourceName, PanelDepth);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
        ShowBalance();
        WatchWhileOpen(SavedValue.Cash, ShowBalance);
        BodyPop.In(Body);
        uiTools.setOnClick(btnLeft!, () =>
        {
            currentIndex = currentIndex - 1 < 0 ? PageCount - 1 : currentIndex - 1;
            CenterOnCurrent();
        });
        uiTools.setOnClick(btnRight!, () =>
        {
            currentIndex = currentIndex + 1 > PageCount - 1 ? 0 : currentIndex + 1;
            CenterOnCurrent();
        });
        grid!.OnCenter = page => currentIndex = page.Transform.GetSiblingIndex();
    }

    public override void OnClose()
    {
    }

    public void callClose() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();

    private void ShowBalance()
    {
        var cash = CashUtil.getUserCash();
        labelCash!.Text = CashFormat.Dollars(cash);
        labelCash2!.Text = GameLocalizationWrap.Format(GameTexts.MyWalletCash, CashFormat.Dollars(cash));
    }

    private void CenterOnCurrent()
    {
        if (grid is not null && currentIndex < grid.Transform.ChildCount)
        {
            grid.CenterOn(grid.Transform.GetChild(currentIndex));
        }
    }
}
