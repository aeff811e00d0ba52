using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Tweens;

namespace DeepCast.Screens;

/// <summary>
/// The chest fish's reward: the coins on offer stay hidden until the player opens the chest with a rewarded
/// video; then they are paid and the window closes by itself a second later. Closing first forfeits them.
/// </summary>
public sealed class ChestTipWindow : UIWindow
{
    private const int Depth = 7;
    private const int BodyChildIndex = 1;
    private const float ShowPrizeSeconds = 1f;

    public static ChestTipWindow? Instance
    {
        get => GameRun.Current.InstanceOf<ChestTipWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    public UILabel labelGet = null!;

    /// <summary>The prompt to open the chest; shown until it is opened.</summary>
    public GameObject lbTap = null!;

    /// <summary>The coins on offer.</summary>
    public int cashget;

    /// <summary>The chest has been opened.</summary>
    public bool got;

    private GameObject Body => Transform.GetChild(BodyChildIndex).GameObject;

    /// <summary>Offers a chest of <paramref name="get"/> coins.</summary>
    public static ChestTipWindow Show(int get)
    {
        Instance = uiRoot.ShowChildAtDepth<ChestTipWindow>(nameof(ChestTipWindow), Depth);
        Instance.setGet(get);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
        labelGet.GameObject.SetActive(false);
        lbTap.SetActive(true);
        BodyPop.In(Body);
    }

    public override void OnClose()
    {
    }

    public void setGet(int get)
    {
        labelGet.Text = GameLocalizationWrap.Format(GameTexts.YouGetCoins, get.ToString("F2", CultureInfo.InvariantCulture));
        cashget = get;
    }

    public void callOpen()
    {
        if (got)
        {
            return;
        }
        ADWrap.ShowVideo(OnChestOpened, "chest");
    }

    public void callClose() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();

    private void OnChestOpened() => CodePlayerPrefs.Change(() =>
    {
        // A second video finishing (a repeated tap while the first was loading) pays nothing more.
        if (got)
        {
            return;
        }
        got = true;
        UserData.AddMoney(cashget);
        SoundMgr.Instance?.playSound("cashget");
        if (MainMenuWindow.Instance is { } menu)
        {
            menu.UpdateMoney(false);
            menu.UpdateBehaviour();
        }
        // The player may close the chest while the video is still being fetched; a video watched to the
        // end pays all the same, there is just no window left to show it in.
        if (IsClosed)
        {
            return;
        }
        labelGet.GameObject.SetActive(true);
        lbTap.SetActive(false);
        TweenNull.Add(GameObject, ShowPrizeSeconds).Then(() => BodyPop.Out(this, Body, Close));
    });
}
