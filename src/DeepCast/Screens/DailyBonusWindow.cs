using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The seven-day login calendar, opened over the main menu after loading while a bonus is due. One bonus
/// per calendar day, counted from the start of the run, so a run that crosses midnight offers the next
/// day only after a restart. After the seventh claim the calendar is finished for good.
/// </summary>
public sealed class DailyBonusWindow : UIWindow
{
    public const int DayCount = 7;
    public const int PanelDepth = 6;

    /// <summary>Seconds from a claim to the window closing by itself.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Coins of day 1 to day 7.</summary>
    public static IReadOnlyList<int> Rewards { get; } = [2_000, 10_000, 20_000, 40_000, 60_000, 80_000, 150_000];

    public static DailyBonusWindow? Instance
    {
        get => GameRun.Current.InstanceOf<DailyBonusWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The claim button.</summary>
    public GameObject? getBtn;

    /// <summary>The greyed claim button, shown when nothing can be claimed.</summary>
    public GameObject? grayGetBtn;

    /// <summary>Day 1 to day 7, in order.</summary>
    public BonusItem[] items = [];

    /// <summary>Run once, after the window has closed.</summary>
    public uiTools.Callback? act;

    /// <summary>Whether a bonus can be claimed in this run: fewer than seven claimed, and none since this run's day began.</summary>
    public static bool IsBonusDue()
        => ClaimedCount() <= DayCount - 1 && !ClaimedThisRunDay();

    public static DailyBonusWindow Show(uiTools.Callback? action)
    {
        var window = uiRoot.ShowChildAtDepth<DailyBonusWindow>(nameof(DailyBonusWindow), PanelDepth);
        Instance = window;
        window.act = action;
        return window;
    }

    /// <summary>Fades the window out; once it is gone, <see cref="act"/> runs.</summary>
    public static void Close() => FadeClose(Instance, static window =>
    {
        window.act?.Invoke();
        if (Instance == window)
        {
            Instance = null;
        }
    });

    public override void OnShow()
    {
        FlushBounsBehaviour();
        BackKeyManager.registerBackEvent(Close, this);
        EnterAnim(null, 0.3f);
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    /// <summary>Shows every day's state and which of the two claim buttons applies.</summary>
    public void FlushBounsBehaviour()
    {
        var claimed = ClaimedCount();
        var same = ClaimedThisRunDay();
        for (var day = 0; day < items.Length; day++)
        {
            var state = day < claimed ? BonusState.Already
                : day == claimed && !same ? BonusState.Normal
                : BonusState.Cannot;
            items[day].SetState(state);
        }
        var claimable = claimed <= DayCount - 1 && !same;
        getBtn?.SetActive(claimable);
        grayGetBtn?.SetActive(!claimable);
    }

    /// <summary>
    /// Claims the due bonus, if any, as one change (the coins, the count and the day); in every case the window
    /// closes two seconds later.
    /// </summary>
    public void OnClickGetBtn()
    {
        CodePlayerPrefs.Change(() =>
        {
            var claimed = ClaimedCount();
            if (claimed > DayCount - 1 || ClaimedThisRunDay())
            {
                return;
            }
            UserData.AddMoney(Rewards[claimed]);
            if (MainMenuWindow.Instance is { } menu)
            {
                menu.UpdateMoney(false);
                menu.UpdateBehaviour();
            }
            SoundMgr.Instance?.PlayRewardSound();
            UserData.SetBounsCount(claimed + 1);
            UserData.SetLastLoginTime(RunStart);
        });
        FlushBounsBehaviour();
        AppMain.AddInvokeFunc(CloseDelay, Close);
    }

    /// <summary>The close button: a due bonus is claimed rather than lost; otherwise the window closes.</summary>
    public void OnBackBtnDown()
    {
        if (IsBonusDue())
        {
            OnClickGetBtn();
        }
        else
        {
            Close();
        }
    }

    protected override void CloseByClass() => Close();

    // A damaged count below zero reads as a fresh calendar rather than failing the table lookup.
    private static int ClaimedCount() => Math.Max(UserData.GetBonusCount(), 0);

    private static long RunStart => AppMain.Instance?.LoginTime ?? UserData.GetTime();

    private static bool ClaimedThisRunDay() => UserData.IsSameToday(UserData.GetLastLoginTime(), RunStart);
}
