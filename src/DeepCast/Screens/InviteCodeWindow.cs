using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The reward-code window the main menu offers while the cash features are off: a valid code turns them
/// on, pays $1.00 and closes the window; anything else keeps it open with a message.
/// </summary>
public sealed class InviteCodeWindow : UIWindow
{
    public const string ResourceName = nameof(InviteCodeWindow);
    private const int PanelDepth = 7;
    private const int BodyIndex = 1;

    public static InviteCodeWindow? Instance
    {
        get => GameRun.Current.InstanceOf<InviteCodeWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The card that pops in and out, a fixed child of the layout.</summary>
    private GameObject Body => Transform.GetChild(BodyIndex).GameObject;

    public UIInput? input;

    public static InviteCodeWindow Show()
    {
        Instance = uiRoot.ShowChildAtDepth<InviteCodeWindow>(ResourceName, PanelDepth);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
    }

    public override void OnClose()
    {
    }

    /// <summary>
    /// For a valid code: the cash features on, $1.00 paid, the code recorded (the paid count set to 1) and
    /// the window closed. Own and repeated codes are not refused here.
    /// </summary>
    public void callGet() => CodePlayerPrefs.Change(() =>
    {
        var code = TypedRewardCode.Read(input!.Value);
        if (code is null || !TypedRewardCode.IsValid(code))
        {
            input.Clear();
            DialogWindow.Show(GameLocalizationWrap.Get(GameTexts.WrongRewardCode), null, null);
            return;
        }
        CashUtil.setCashOpen(true);
        CashUtil.initCashOpen();
        CashUtil.changeUserCash(1f);
        CashGetTipWindow.Show(1f);
        MainMenuWindow.Instance?.UpdateCashCount(false);
        InviteRewards.Accept(code, 1);
        input.Clear();
        callHome();
    });

    public void callHome() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();
}
