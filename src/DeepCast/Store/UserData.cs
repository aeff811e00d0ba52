using System.Globalization;
using DeepCast.App;

namespace DeepCast.Store;

/// <summary>
/// The player record: one typed accessor pair per saved value over <see cref="CodePlayerPrefs"/>.
/// Every read goes to the store and every write outside a change (<see cref="CodePlayerPrefs.Change"/>) is
/// committed at once; only the remove-ads flag is held in memory. Flags read as true only when the stored
/// integer is exactly 1.
/// </summary>
public static class UserData
{
    public const string removeADRecordKey = "removeADRecordKey";

    /// <summary>Where the price-doubling hook's end time is kept.</summary>
    public const string DoubleHookTimeKey = "DoubleHookTime";

    private const long LocalStampFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long UtcStampFlag = 0x4000_0000_0000_0000L;
    private const long StampTicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    /// <summary>-1 until "removeADRecordKey" has been read in this run, then the value read.</summary>
    public static int isUserRemoveAd
    {
        get => Run.IsUserRemoveAd;
        private set => Run.IsUserRemoveAd = value;
    }

    private static TimeProvider Clock => GameRun.Current.Clock;

    private static RunState Run => GameRun.Current.State<RunState>();

    public static int GetMoney() => CodePlayerPrefs.GetInt("Money", 0);

    public static void SetMoney(int money) => SetInt("Money", money);

    /// <summary>
    /// Adds a signed amount; a sum beyond the 32-bit range stops at its end instead of wrapping round, which
    /// would turn the richest balance into a debt.
    /// </summary>
    public static void AddMoney(int money)
        => SetMoney((int)Math.Clamp((long)GetMoney() + money, int.MinValue, int.MaxValue));

    public static int GetLengthLevel() => CodePlayerPrefs.GetInt("LengthLevel", 3);

    public static void SetLengthLevel(int level) => SetInt("LengthLevel", level);

    public static int GetStrengthLevel() => CodePlayerPrefs.GetInt("StrengthLevel", 3);

    public static void SetStrengthLevel(int level) => SetInt("StrengthLevel", level);

    public static int GetOfflineEarniningsLevel() => CodePlayerPrefs.GetInt("OfflineEarniningsLevel", 3);

    public static void SetOfflineEarniningsLevel(int level) => SetInt("OfflineEarniningsLevel", level);

    /// <summary>Coins earned per minute away.</summary>
    public static int GetOfflineEarniningsPrice() => GetOfflineEarniningsLevel() * 10;

    /// <summary>Stores a local tick count; 0 means nothing is pending.</summary>
    public static void SetQuitTime(long time) => SetLong("QuitTime", time);

    public static long GetQuitTime() => GetLong("QuitTime");

    public static void SetAds(bool has) => SetFlag("Ads", has);

    public static bool HasAds() => IsFlagSet("Ads");

    public static void SetPlayCount(int count) => SetInt("PlayCount", count);

    public static int GetPlayCount() => CodePlayerPrefs.GetInt("PlayCount", 0);

    public static bool HasSound() => IsFlagSet("HasSound");

    /// <summary>
    /// Stores the switch and the UI sound volume that goes with it (1 or 0), together; the UI's volume
    /// follows the stored one through the sound manager, which watches them.
    /// </summary>
    public static void SetSoundState(bool hasSound) => CodePlayerPrefs.Change(() =>
    {
        SetFlag("HasSound", hasSound);
        SetUiSoundVolume(hasSound ? 1f : 0f);
    });

    public static void SetUiSoundVolume(float volume)
    {
        CodePlayerPrefs.SetFloat("UiSoundVolume", volume);
        CodePlayerPrefs.Save();
    }

    public static float GetUiSoundVolume() => CodePlayerPrefs.GetFloat("UiSoundVolume", 1f);

    public static bool HasBgm() => IsFlagSet("HasBgm");

    public static void SetBgmState(bool hasBgm) => SetFlag("HasBgm", hasBgm);

    /// <summary>The date stamp of the run in which the last daily bonus was claimed; 0 = never.</summary>
    public static long GetLastLoginTime() => GetLong("LastLoginTime");

    public static void SetLastLoginTime(long time) => SetLong("LastLoginTime", time);

    /// <summary>Now as a date stamp: bit 63 marks a local time, bits 0 to 61 hold the UTC ticks since 0001-01-01.</summary>
    public static long GetTime() => LocalStampFlag | Clock.GetUtcNow().UtcTicks;

    /// <summary>Whether two date stamps fall on the same local calendar day.</summary>
    public static bool IsSameToday(long t1, long t2) => ToLocalDateTime(t1).Date == ToLocalDateTime(t2).Date;

    /// <summary>A date stamp as local date and time in the clock's current zone; 0 (or any unreadable stamp) is 0001-01-01.</summary>
    public static DateTime ToLocalDateTime(long stamp)
    {
        var ticks = stamp & StampTicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return DateTime.MinValue;
        }
        if ((stamp & (LocalStampFlag | UtcStampFlag)) == 0)
        {
            return new DateTime(ticks, DateTimeKind.Unspecified);
        }
        return TimeZoneInfo.ConvertTimeFromUtc(new DateTime(ticks, DateTimeKind.Utc), Clock.LocalTimeZone);
    }

    public static int GetBonusCount() => CodePlayerPrefs.GetInt("BonusCount", 0);

    // The one setter without the record's second flush; the store's own flush is enough.
    public static void SetBounsCount(int count) => CodePlayerPrefs.SetInt("BonusCount", count);

    public static float GetMoneyRatio() => CodePlayerPrefs.GetFloat("MoneyRatio", 1f);

    public static void SetMoneyRatio(float ratio)
    {
        CodePlayerPrefs.SetFloat("MoneyRatio", ratio);
        CodePlayerPrefs.Save();
    }

    public static void AddMoneyRatio(float delta) => SetMoneyRatio(GetMoneyRatio() + delta);

    public static float GetGoldRatio() => CodePlayerPrefs.GetFloat("GoldRatio", 0.2f);

    public static void SetGoldRatio(float ratio)
    {
        CodePlayerPrefs.SetFloat("GoldRatio", ratio);
        CodePlayerPrefs.Save();
    }

    public static int GetHookType() => CodePlayerPrefs.GetInt("HookType", 0);

    public static void SetHookType(int type) => SetInt("HookType", type);

    public static int GetLineType() => CodePlayerPrefs.GetInt("LineType", 0);

    public static void SetLineType(int type) => SetInt("LineType", type);

    /// <summary>True until the hook is owned.</summary>
    public static bool IsHookLocked(int hookId) => IsFlagSet(HookLockKey(hookId));

    public static void SetHookLockState(int hookId, bool locked) => SetFlag(HookLockKey(hookId), locked);

    /// <summary>True until the line is owned.</summary>
    public static bool IsLineLocked(int lineId) => IsFlagSet(LineLockKey(lineId));

    public static void SetLineLockState(int lineId, bool locked) => SetFlag(LineLockKey(lineId), locked);

    /// <summary>Read once per run; a change during the run shows at the next start.</summary>
    public static bool getUserIsRemoveAD()
    {
        if (isUserRemoveAd == -1)
        {
            isUserRemoveAd = CodePlayerPrefs.GetInt(removeADRecordKey, 0);
        }
        return isUserRemoveAd > 0;
    }

    private static string HookLockKey(int hookId) => "HookLocked" + hookId.ToString(CultureInfo.InvariantCulture);

    private static string LineLockKey(int lineId) => "LineLocked" + lineId.ToString(CultureInfo.InvariantCulture);

    // Flags default to 1, so an absent entry reads as set.
    private static bool IsFlagSet(string key) => CodePlayerPrefs.GetInt(key, 1) == 1;

    private static void SetFlag(string key, bool on) => SetInt(key, on ? 1 : 0);

    private static void SetInt(string key, int value)
    {
        CodePlayerPrefs.SetInt(key, value);
        CodePlayerPrefs.Save();
    }

    // Only the record's own setters write these texts; should one be damaged anyway, it reads as 0 ("never",
    // "nothing pending") rather than stopping the start.
    private static long GetLong(string key)
        => long.TryParse(CodePlayerPrefs.GetString(key, "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void SetLong(string key, long value)
    {
        CodePlayerPrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));
        CodePlayerPrefs.Save();
    }

    private sealed class RunState
    {
        public int IsUserRemoveAd = -1;
    }
}
