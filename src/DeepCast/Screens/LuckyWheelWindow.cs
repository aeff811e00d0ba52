using System.Globalization;
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Easing;

namespace DeepCast.Screens;

/// <summary>
/// The lucky wheel: five free spins a local day, then a rewarded video per spin; each spin pays coins or
/// cash. The day's spins open four chests (at 5, 10, 15 and 20 spins), each claimed once a day with a
/// video. The day, the count and the claimed chests are saved, and the day is checked whenever the
/// window is shown.
/// </summary>
public sealed class LuckyWheelWindow : UIWindow
{
    public const string CountKey = "LuckyWheelCount";
    public const string DayKey = "LuckyWheelDay";
    public const string GetKey = "LuckyWheelGet";

    private const int Depth = 7;
    private const int FreeSpins = 5;
    private const int BarSpins = 20;
    private const float SpinSeconds = 3f;
    private const float ExtraTurns = 4 * 360f;
    private const float Jitter = 10f;
    private const float SpinCashShare = 0.5f;
    private const float MinSpinCash = 0.01f;
    private const float SpinCoinsFrom = 0.1f;
    private const float SpinCoinsTo = 0.3f;
    private const float ApplePopSeconds = 0.2f;
    private const float AppleShowSeconds = 1f;
    private const float AppleHidden = 0.001f;

    public static LuckyWheelWindow? Instance
    {
        get => GameRun.Current.InstanceOf<LuckyWheelWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The free-spin counter.</summary>
    public UILabel labelCount = null!;

    /// <summary>The video marker on the spin button, shown once the free spins are used up.</summary>
    public GameObject spVideo = null!;

    public Transform wheel = null!;

    /// <summary>The day's progress towards the chests, drawn by its fill amount.</summary>
    public UISprite bar = null!;

    /// <summary>One highlight per chest, shown while that chest can be claimed.</summary>
    public GameObject[] effs = [];

    /// <summary>Each chest's closed look, shown until it is claimed today.</summary>
    public GameObject[] chestClosed = [];

    /// <summary>Each chest's open look, shown once it is claimed today.</summary>
    public GameObject[] chestOpened = [];

    /// <summary>The coin pop-up after a coin prize.</summary>
    public Transform apple = null!;

    public UILabel appleCount = null!;

    /// <summary>Spins made today, free and paid.</summary>
    public int currentCount;

    /// <summary>Chests 1 to 4 claimed today.</summary>
    public List<bool> currentGet = NoneClaimed();

    /// <summary>True while the wheel turns.</summary>
    public bool isAnim;

    private int _turningTo = -1;

    public static LuckyWheelWindow Show()
    {
        Instance = uiRoot.ShowChildAtDepth<LuckyWheelWindow>(nameof(LuckyWheelWindow), Depth);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    /// <summary>Reads the day's spins and chests, starting them afresh on a new local day.</summary>
    public override void OnShow()
    {
        ReadDay();
        var today = TimeUtil.GetCurrentDay();
        if (CodePlayerPrefs.GetInt(DayKey, 0) != today)
        {
            // The new day comes with its count and chests reset, or not at all.
            CodePlayerPrefs.Change(() =>
            {
                CodePlayerPrefs.SetInt(DayKey, today);
                currentCount = 0;
                CodePlayerPrefs.SetInt(CountKey, 0);
                currentGet = NoneClaimed();
                SaveClaimed();
            });
        }
        updateCount();
        EnterAnim(null, 0.3f);
    }

    /// <summary>A spin already counted is paid even when the window goes before the wheel stops.</summary>
    public override void OnClose()
    {
        if (isAnim)
        {
            wheel.GameObject.GetComponent<LocalRotationTween>()?.Stop();
            Settle();
        }
    }

    public int GetPrice(int level) => MainMenuWindow.GetPrice(level);

    /// <summary>The saved day, its spins and its claimed chests, as the window will find them (before any new-day reset).</summary>
    public static WheelDay SavedDay() => new(CodePlayerPrefs.GetInt(DayKey, 0), CodePlayerPrefs.GetInt(CountKey, 0), ReadClaimed());

    public void callHome() => Close();

    public void callPlay()
    {
        if (isAnim)
        {
            return;
        }
        if (currentCount < FreeSpins)
        {
            Spin();
            return;
        }
        ADWrap.ShowVideo(Spin, "wheel");
    }

    public void callChest1() => ClaimChest(0);

    public void callChest2() => ClaimChest(1);

    public void callChest3() => ClaimChest(2);

    public void callChest4() => ClaimChest(3);

    internal void updateCount()
    {
        if (currentCount > FreeSpins - 1)
        {
            labelCount.Text = "";
            spVideo.SetActive(true);
        }
        else
        {
            labelCount.Text = string.Format(CultureInfo.InvariantCulture, "({0}/5)", currentCount);
            spVideo.SetActive(false);
        }
        bar.FillAmount = Math.Min(BarSpins, currentCount) / (float)BarSpins;
        updateEff();
    }

    internal void updateEff()
    {
        for (var i = 0; i < WheelChest.All.Count; i++)
        {
            effs[i].SetActive(WheelChest.All[i].Spins <= currentCount && !currentGet[i]);
            chestClosed[i].SetActive(!currentGet[i]);
            chestOpened[i].SetActive(currentGet[i]);
        }
    }

    /// <summary>Picks the prize segment and turns the wheel onto it, always forwards, over three seconds.</summary>
    internal void goReward()
    {
        isAnim = true;
        _turningTo = ChooseSegment();
        var jitter = World.Rng.Range(-Jitter, Jitter);
        uiTools.setLocalRotationZ(wheel, PositiveDegrees(wheel.LocalEulerAngles.Z));
        var stop = new Vector3(0, 0, jitter + WheelSegments.PointerAngle(_turningTo) + ExtraTurns);
        LocalRotationTween.Begin(wheel.GameObject, SpinSeconds, stop).Ease(Sine.EaseInOut).Then(Settle);
    }

    protected override void CloseByClass() => Close();

    private static List<bool> NoneClaimed() => [false, false, false, false];

    private static float PositiveDegrees(float degrees) => (degrees % 360f + 360f) % 360f;

    private void Spin() => CodePlayerPrefs.Change(() =>
    {
        // Counted on from the saved count: a paid spin's video can end after this window has closed and
        // another wheel has been opened and spun.
        currentCount = SavedCount() + 1;
        CodePlayerPrefs.SetInt(CountKey, currentCount);
        if (IsClosed)
        {
            // The video outlasted the window: the spin it paid for is settled without the wheel, together with its count.
            PaySpin(ChooseSegment());
            RefreshOpenWheel();
            return;
        }
        goReward();
        updateCount();
    });

    /// <summary>Cash (segments 0, 2, 6) at most half the time and less often the fuller the wallet, else coins (3, 5).</summary>
    private int ChooseSegment()
    {
        var rng = World.Rng;
        var cashChance = Math.Min(0.5f, CashUtil.getUseCashRate());
        var candidates = rng.Value < cashChance ? WheelSegments.CashPrizes : WheelSegments.CoinPrizes;
        return candidates[rng.Range(0, candidates.Length)];
    }

    /// <summary>
    /// Pays what <paramref name="segment"/> holds, as one change: half a cash reward (at least a cent), or a
    /// small share of the coin base.
    /// </summary>
    internal void PaySpin(int segment) => CodePlayerPrefs.Change(() =>
    {
        if (WheelSegments.IsCash(segment))
        {
            PayCash(Math.Max(MinSpinCash, CashUtil.RoundToCents(CashUtil.GetThisTimeGetNum() * SpinCashShare)));
        }
        else
        {
            PayCoins(SpinCoinsFrom, SpinCoinsTo);
        }
        SoundMgr.Instance?.playSound("cashget");
    });

    /// <summary>The wheel has stopped (or the window went first): pays the segment it was turning to.</summary>
    private void Settle()
    {
        isAnim = false;
        var segment = _turningTo;
        _turningTo = -1;
        PaySpin(segment);
    }

    private void ClaimChest(int index)
    {
        var chest = WheelChest.All[index];
        if (currentCount < chest.Spins || currentGet[index])
        {
            return;
        }
        ADWrap.ShowVideo(() => OpenChest(index), chest.ClickSource);
    }

    // The prize and the chest's flag are one change, so a chest is never paid and left claimable, nor marked and left unpaid.
    private void OpenChest(int index) => CodePlayerPrefs.Change(() =>
    {
        // The saved flags decide: a second video finishing (a repeated tap while the first was loading), or one
        // that ends after this window has closed and another wheel has opened, pays no chest twice.
        currentGet = ReadClaimed();
        if (currentGet[index])
        {
            return;
        }
        var chest = WheelChest.All[index];
        if (CashUtil.isThisTimeUseCash())
        {
            PayCash(chest.Cash(CashUtil.GetThisTimeGetNum()));
        }
        else
        {
            PayCoins(chest.CoinsFrom, chest.CoinsTo);
        }
        currentGet[index] = true;
        SaveClaimed();
        updateEff();
        SoundMgr.Instance?.playSound("cashget");
        if (IsClosed)
        {
            RefreshOpenWheel();
        }
    });

    /// <summary>Today's spins and claimed chests as saved (the new-day reset is the show's).</summary>
    private void ReadDay()
    {
        currentCount = SavedCount();
        currentGet = ReadClaimed();
    }

    /// <summary>A wheel opened while this closed one waited for its video shows what the video paid for.</summary>
    private static void RefreshOpenWheel()
    {
        if (Instance is { IsClosed: false } open)
        {
            open.ReadDay();
            open.updateCount();
        }
    }

    // A damaged negative count would hand out more free spins than the day has.
    private static int SavedCount() => Math.Max(0, CodePlayerPrefs.GetInt(CountKey, 0));

    private static void PayCash(float cash)
    {
        CashUtil.changeUserCash(cash);
        CashGetTipWindow.Show(cash);
        MainMenuWindow.Instance?.UpdateCashCount(false);
    }

    private void PayCoins(float from, float to)
    {
        var coins = CoinRewards.Share(World.Rng, from, to);
        UserData.AddMoney(coins);
        appleCount.Text = "+" + string.Format(CultureInfo.InvariantCulture, "{0:N0}", coins);
        apple.KillMotions();
        MotionRunner.Of(World).NewSequence(apple.GameObject)
            .Append(apple.ScaleTo(1f, ApplePopSeconds))
            .AppendInterval(AppleShowSeconds)
            .Append(apple.ScaleTo(AppleHidden, ApplePopSeconds));
        if (MainMenuWindow.Instance is { } menu)
        {
            menu.UpdateMoney(false);
            menu.UpdateBehaviour();
        }
    }

    /// <summary>The saved flags, read leniently: a damaged or short entry counts its missing chests as unclaimed.</summary>
    private static List<bool> ReadClaimed()
    {
        var saved = StringTools.StringToBoolList(CodePlayerPrefs.GetString(GetKey, StringTools.ListToString(NoneClaimed())));
        var claimed = NoneClaimed();
        for (var i = 0; i < claimed.Count && i < saved.Count; i++)
        {
            claimed[i] = saved[i];
        }
        return claimed;
    }

    private void SaveClaimed() => CodePlayerPrefs.SetString(GetKey, StringTools.ListToString(currentGet));
}
