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
/// Pays what the boat earned while the player was away from the main menu: whole minutes since the stored
/// quit time, from ten minutes up to six hours, at the offline-earnings rate. The window pays when it
/// closes (every way out pays exactly once); a watched video doubles the amount first.
/// </summary>
public sealed class OfflineEarniningWindow : UIWindow
{
    public const int PanelDepth = 5;
    public const long TicksPerMinute = 600_000_000;

    /// <summary>Absences shorter than this many minutes pay nothing.</summary>
    public const int MinMinutes = 10;

    /// <summary>Longer absences pay this many minutes.</summary>
    public const int MaxMinutes = 360;

    public static OfflineEarniningWindow? Instance
    {
        get => GameRun.Current.InstanceOf<OfflineEarniningWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>Shows the amount with group separators.</summary>
    public UILabel? moneyLabel;

    /// <summary>Coins to pay when the window closes.</summary>
    public int money;

    public GameObject? collectByAd;
    public GameObject? collectByMoney;

    /// <summary>The video doubling has been applied.</summary>
    public bool beCollected;

    /// <summary>Computes the earnings of the stored absence (at most once) and opens the window when they are above 0.</summary>
    public static void ShowOfflineEarning() => CodePlayerPrefs.Change(() =>
    {
        var quitTime = UserData.GetQuitTime();
        if (quitTime == 0)
        {
            return;
        }
        UserData.SetQuitTime(0);
        var amount = EarningsFor(quitTime, TimeUtil.GetLocalTicks(), UserData.GetOfflineEarniningsPrice());
        if (amount >= 1)
        {
            // A window still open pays its coins here, in the same change as the cleared quit time.
            Show(amount);
        }
    });

    /// <summary>
    /// The coins for an absence between two local tick counts. The minutes are bounded before they become a
    /// 32-bit number, so a damaged or ancient quit time pays the six hours, never a wrapped-around count.
    /// </summary>
    public static int EarningsFor(long quitTicks, long nowTicks, int coinsPerMinute)
    {
        var minutes = (nowTicks - quitTicks) / TicksPerMinute;
        if (minutes < MinMinutes)
        {
            minutes = 0;
        }
        minutes = Math.Min(minutes, MaxMinutes);
        return (int)Math.Clamp(minutes * coinsPerMinute, int.MinValue, int.MaxValue);
    }

    /// <summary>Opens the window for <paramref name="money"/> coins; a window still open pays its own amount first.</summary>
    public static OfflineEarniningWindow Show(int money)
    {
        if (Instance is { } open)
        {
            open.isClosing = false;
            uiRoot.root?.closeWindow(open);
            Instance = null;
        }
        var window = uiRoot.ShowChildAtDepth<OfflineEarniningWindow>(nameof(OfflineEarniningWindow), PanelDepth);
        Instance = window;
        window.money = money;
        window.ShowMoney(money);
        return window;
    }

    /// <summary>Fades the window out, which pays it; then asks for an interstitial.</summary>
    public static void Close() => FadeClose(Instance, static window =>
    {
        if (Instance == window)
        {
            Instance = null;
        }
        ADWrap.ShowFullPage("Offline", false);
    });

    public void ShowMoney(int money)
    {
        if (moneyLabel is not null)
        {
            moneyLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", money);
        }
    }

    /// <summary>The doubling button: a rewarded video, whose completion doubles and closes.</summary>
    public void OnCollectByMoneyBtnDown() => ADWrap.ShowVideo(PayForCollectSuccess, "offline");

    /// <summary>Doubles once and closes. A completion that arrives after the window has closed (and paid) changes nothing.</summary>
    public void PayForCollectSuccess()
    {
        if (beCollected || IsClosed)
        {
            return;
        }
        beCollected = true;
        money *= 2;
        ShowMoney(money);
        Close();
    }

    public override void OnShow()
    {
        BackKeyManager.AddQuitOfflineEarningWindow(this);
        EnterAnim(null, 0.3f);
    }

    public override void OnClose() => CodePlayerPrefs.Change(() =>
    {
        UserData.AddMoney(money);
        if (MainMenuWindow.Instance is { } menu)
        {
            menu.UpdateMoney(false);
            menu.UpdateBehaviour();
        }
        SoundMgr.Instance?.PlayRewardSound();
        BackKeyManager.unregisterBackEvent(this);
    });

    // The absence is cleared as soon as it is offered, so a player who quits with the window open still gets
    // the coins; closing through the manager pays them the usual way.
    protected override void OnApplicationQuit() => uiRoot.root?.closeWindow(this);

    protected override void CloseByClass() => Close();
}
