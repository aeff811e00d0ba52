using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The invite window: the player's own reward code and the invitation link, each copied with a tap, an
/// invitation shared through the share sheet, and a field for friends' codes. Each new valid friend's code
/// pays $1.00 for the first ten and $0.10 after that (nothing past the cap, the notice all the same).
/// </summary>
public sealed class InviteWindow : UIWindow
{
    public const string ResourceName = nameof(InviteWindow);
    private const int PanelDepth = 7;
    private const int BodyIndex = 1;

    public static InviteWindow? Instance
    {
        get => GameRun.Current.InstanceOf<InviteWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The card that pops in and out, a fixed child of the layout.</summary>
    private GameObject Body => Transform.GetChild(BodyIndex).GameObject;

    /// <summary>The player's own code, made on the first run.</summary>
    public static string InviteId
    {
        get => Run.InviteId;
        set => Run.InviteId = value;
    }

    /// <summary>The invitation link (a build setting).</summary>
    public static string InviteURL
    {
        get => Run.InviteURL;
        set => Run.InviteURL = value;
    }

    /// <summary>The store address as shown in the window, shortened (a build setting).</summary>
    public static string StoreShortUrl
    {
        get => Run.StoreShortUrl;
        set => Run.StoreShortUrl = value;
    }

    private static RunState Run => GameRun.Current.State(static run => new RunState(run.Settings));

    public UILabel? labelInviteId;

    public UILabel? labelInviteURL;

    /// <summary>The reward caption: what the next friend's code pays.</summary>
    public UILabel? labelGetDes;

    public UIInput? input;

    public ShareObject? shareParam;

    /// <summary>Loads the player's own code, making and storing one on the first run; runs on the first frame of every run.</summary>
    public static void init()
    {
        var id = CodePlayerPrefs.GetString(InviteRewards.UserInviteIdKey, "");
        if (id.Length == 0)
        {
            id = Redeem.CreateOne(TypedRewardCode.Length);
            CodePlayerPrefs.SetString(InviteRewards.UserInviteIdKey, id);
        }
        InviteId = id;
    }

    public static InviteWindow Show()
    {
        Instance = uiRoot.ShowChildAtDepth<InviteWindow>(ResourceName, PanelDepth);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
        labelInviteId!.Text = InviteId;
        labelInviteURL!.Text = StoreShortUrl;
        shareParam = new ShareObject
        {
            type = ShareObject.ShareType.URL,
            url = InviteURL,
            text = GameLocalizationWrap.Format(GameTexts.InviteShareText, InviteId, InviteURL),
        };
        updateGetLabel();
    }

    public override void OnClose()
    {
    }

    public void updateGetLabel()
        => labelGetDes!.Text = GameLocalizationWrap.Format(GameTexts.InviteRewardCaption, InviteRewards.Count >= InviteRewards.FullRewards ? "$0.10" : "$1.00");

    public void callCopyCode() => World.App.Clipboard = InviteId;

    public void callCopyURL() => World.App.Clipboard = InviteURL;

    public void callInvite() => ShareWrap.ShareCommon(shareParam!);

    /// <summary>
    /// Checks the typed code and, for a new valid friend's code, pays and records it as one change (the cash,
    /// the count and the accepted code); the window stays open.
    /// </summary>
    public void callGet() => CodePlayerPrefs.Change(() =>
    {
        var code = TypedRewardCode.Read(input!.Value);
        if (code is null)
        {
            Refuse(GameTexts.WrongRewardCode);
            return;
        }
        if (code == InviteId)
        {
            Refuse(GameTexts.OwnRewardCode);
            return;
        }
        if (InviteRewards.Entered().Contains(code))
        {
            Refuse(GameTexts.RepeatedRewardCode);
            return;
        }
        if (!TypedRewardCode.IsValid(code))
        {
            Refuse(GameTexts.WrongRewardCode);
            return;
        }
        var count = InviteRewards.Count;
        if (count < InviteRewards.FullRewards)
        {
            CashUtil.changeUserCash(1f);
            CashGetTipWindow.Show(1f);
        }
        else
        {
            if (CashUtil.getUserCash() < CashUtil.MaxCash)
            {
                CashUtil.changeUserCash(0.1f);
            }
            CashGetTipWindow.Show(0.1f);
        }
        MainMenuWindow.Instance?.UpdateCashCount(false);
        InviteRewards.Accept(code, count + 1);
        input.Clear();
        updateGetLabel();
    });

    public void callHome() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();

    private void Refuse(LocalizedText message)
    {
        input!.Clear();
        DialogWindow.Show(GameLocalizationWrap.Get(message), null, null);
    }

    private sealed class RunState(BuildSettings settings)
    {
        public string InviteId = "";

        public string InviteURL = settings.InviteLink;

        public string StoreShortUrl = settings.StoreShortUrl;
    }
}
