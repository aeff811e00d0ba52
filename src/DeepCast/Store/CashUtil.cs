using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Randomness;
using DeepCast.Services;
using DeepCast.UI;

namespace DeepCast.Store;

/// <summary>
/// The cash wallet: the per-install cash switch, the dollar balance (capped at 95 when read) and the
/// rules every cash reward uses. The richer the player, the rarer and smaller cash prizes become.
/// </summary>
public static class CashUtil
{
    public const float MaxCash = 95f;

    public const string userCashSaveKey = "userCashSaveKey";
    public const string userCashOpenSaveKey = "userCashOpenSaveKey";
    public const string FirstEnterCashKey = "FirstEnter_cash";

    /// <summary>The switch has been loaded from a saved decision in this run.</summary>
    public static bool inited
    {
        get => Run.Inited;
        private set => Run.Inited = value;
    }

    /// <summary>Called after every write of the balance.</summary>
    public static uiTools.Callback? onUserCashChanged
    {
        get => Run.OnUserCashChanged;
        set => Run.OnUserCashChanged = value;
    }

    private static Rng Rng => GameRun.Current.Rng;

    private static RunState Run => GameRun.Current.State<RunState>();

    public static bool isCashOpen() => Run.CashOpen;

    /// <summary>Whether the switch has been decided on this install.</summary>
    public static bool hasRecord() => CodePlayerPrefs.HasKey(userCashOpenSaveKey);

    /// <summary>Loads a stored decision into the switch; without one the companion is asked, and its answer decides later.</summary>
    public static void initCashOpen()
    {
        if (hasRecord())
        {
            var was = Run.CashOpen;
            Run.CashOpen = CodePlayerPrefs.GetBool(userCashOpenSaveKey, false);
            inited = true;
            if (Run.CashOpen != was)
            {
                SavedValues.Changed(SavedValue.CashSwitch);
            }
        }
        else
        {
            SDKUtilsWrap.GetQuery();
        }
    }

    /// <summary>
    /// Stores a decision; it reaches <see cref="isCashOpen"/> at the next <see cref="initCashOpen"/>. The first
    /// decision of an install sends "def_ad" (on) or "def_ori" (off).
    /// </summary>
    public static void setCashOpen(bool b)
    {
        if (!hasRecord())
        {
            SDKUtilsWrap.SdkLogEvent(b ? "def_ad" : "def_ori", Constance.emptyDic);
        }
        CodePlayerPrefs.SetBool(userCashOpenSaveKey, b);
    }

    /// <summary>The balance in dollars, never above 95.</summary>
    public static float getUserCash()
    {
        if (Run.UserCashCache == -1f)
        {
            Run.UserCashCache = CodePlayerPrefs.GetFloat(userCashSaveKey, 0f);
        }
        if (Run.UserCashCache > MaxCash)
        {
            Run.UserCashCache = MaxCash;
        }
        return Run.UserCashCache;
    }

    public static void setUserCash(float num)
    {
        Run.UserCashCache = num;
        CodePlayerPrefs.SetFloat(userCashSaveKey, num);
        onUserCashChanged?.Invoke();
    }

    public static float changeUserCash(float dn)
    {
        var sum = getUserCash() + dn;
        setUserCash(sum);
        return sum;
    }

    /// <summary>The chance that a reward is paid in cash, in twelfths falling with the balance; 0 while the switch is off.</summary>
    public static float getUseCashRate()
    {
        if (!Run.CashOpen)
        {
            return 0f;
        }
        var cash = getUserCash();
        var twelfths = cash switch
        {
            < 2f => 12,
            < 5f => 10,
            < 15f => 9,
            < 25f => 8,
            < 35f => 7,
            < 45f => 6,
            < 55f => 5,
            < 65f => 4,
            < 75f => 3,
            < 85f => 2,
            < MaxCash => 1,
            _ => 0,
        };
        return twelfths / 12f;
    }

    /// <summary>One draw against <see cref="getUseCashRate"/>; the first draw of a run is 1.2 times as likely.</summary>
    public static bool isThisTimeUseCash()
    {
        var p = getUseCashRate();
        if (!DataCache.Get(FirstEnterCashKey, false))
        {
            DataCache.Set(FirstEnterCashKey, true);
            p *= 1.2f;
        }
        return Rng.Value < p;
    }

    /// <summary>The cash of one reward in dollars, rounded to cents, at least 0.01.</summary>
    public static float GetThisTimeGetNum()
    {
        var cash = getUserCash();
        if (cash >= MaxCash)
        {
            return 0.01f;
        }
        var (lowest, highest) = cash switch
        {
            < 5f => (1.50f, 3.00f),
            < 15f => (1.20f, 2.20f),
            < 25f => (0.90f, 1.80f),
            < 35f => (0.60f, 1.30f),
            < 45f => (0.30f, 0.60f),
            < 55f => (0.25f, 0.50f),
            < 65f => (0.17f, 0.35f),
            < 75f => (0.10f, 0.20f),
            < 85f => (0.05f, 0.15f),
            _ => (0.02f, 0.08f),
        };
        return Math.Max(RoundToCents(Rng.Range(lowest, highest)), 0.01f);
    }

    /// <summary>Dollars rounded to whole cents, halves to the even cent.</summary>
    public static float RoundToCents(float dollars) => Mathf.RoundToInt(dollars * 100f) / 100f;

    private sealed class RunState
    {
        public bool CashOpen;

        public float UserCashCache = -1f;

        public bool Inited;

        public uiTools.Callback? OnUserCashChanged;
    }
}
