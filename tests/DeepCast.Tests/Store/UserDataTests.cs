/*
 * Checks the saved player values behind UserData: defaults, round trips, integer flags, money
 * arithmetic and time stamps. The tests write through UserData's setters, or put raw values into
 * CodePlayerPrefs under a literal key, and then read back through the getters. UserData is static,
 * so its state belongs to the current game run and not to the test class. A GameHarness supplies
 * that run and its clock, and has to exist before the first UserData call. The time tests count on
 * the clock standing still until it is advanced.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class UserDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so the defaults
    /// are read in a run that no other row has written to.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The literal types matter because the values travel as boxed objects: a boxed 0 does not
    /// equal a boxed 0L, so a getter that changed from long to int would show up here.
    /// </summary>
    public static TheoryData<string, object> FreshInstallValues => new()
    {
        { "Money", 0 },
        { "LengthLevel", 3 },
        { "StrengthLevel", 3 },
        { "OfflineEarniningsLevel", 3 },
        { "OfflineEarniningsPrice", 30 },
        { "QuitTime", 0L },
        { "Ads", true },
        { "PlayCount", 0 },
        { "HasSound", true },
        { "UiSoundVolume", 1f },
        { "HasBgm", true },
        { "LastLoginTime", 0L },
        { "BonusCount", 0 },
        { "MoneyRatio", 1f },
        { "GoldRatio", 0.2f },
        { "HookType", 0 },
        { "LineType", 0 },
        { "HookLocked", "True True True True" },
        { "LineLocked", "True True True True" },
        { "RemoveAD", false },
    };

    /// <summary>
    /// Maps a key name to its getter so that one theory can cover getters of different types. The
    /// lock entries join slots 0 to 3 into one text, and a key added to the table without an arm
    /// here throws instead of passing.
    /// </summary>
    private static object Read(string key) => key switch
    {
        "Money" => UserData.GetMoney(),
        "LengthLevel" => UserData.GetLengthLevel(),
        "StrengthLevel" => UserData.GetStrengthLevel(),
        "OfflineEarniningsLevel" => UserData.GetOfflineEarniningsLevel(),
        "OfflineEarniningsPrice" => UserData.GetOfflineEarniningsPrice(),
        "QuitTime" => UserData.GetQuitTime(),
        "Ads" => UserData.HasAds(),
        "PlayCount" => UserData.GetPlayCount(),
        "HasSound" => UserData.HasSound(),
        "UiSoundVolume" => UserData.GetUiSoundVolume(),
        "HasBgm" => UserData.HasBgm(),
        "LastLoginTime" => UserData.GetLastLoginTime(),
        "BonusCount" => UserData.GetBonusCount(),
        "MoneyRatio" => UserData.GetMoneyRatio(),
        "GoldRatio" => UserData.GetGoldRatio(),
        "HookType" => UserData.GetHookType(),
        "LineType" => UserData.GetLineType(),
        "HookLocked" => string.Join(' ', Enumerable.Range(0, 4).Select(UserData.IsHookLocked)),
        "LineLocked" => string.Join(' ', Enumerable.Range(0, 4).Select(UserData.IsLineLocked)),
        "RemoveAD" => UserData.getUserIsRemoveAD(),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Theory]
    [MemberData(nameof(FreshInstallValues))]
    public void Every_key_reads_its_default_on_a_fresh_install(string key, object expected)
        => Assert.Equal(expected, Read(key));

    [Fact]
    public void Values_written_read_back_under_their_own_keys()
    {
        // Nearly all the numbers differ, so two setters that shared a key would show up as a wrong
        // value below.
        UserData.SetMoney(120);
        UserData.SetLengthLevel(7);
        UserData.SetStrengthLevel(8);
        // The price has no setter call here: it follows the level at ten per level, so level 9
        // reads back as 90, just as the default level 3 gives 30.
        UserData.SetOfflineEarniningsLevel(9);
        UserData.SetQuitTime(638_000_000_000_000_000);
        UserData.SetPlayCount(4);
        UserData.SetBounsCount(6);
        UserData.SetMoneyRatio(1.25f);
        // Adds to the stored ratio instead of replacing it: 1.25 + 0.5 = 1.75. Both numbers are
        // exact in binary, so the float comparison needs no tolerance.
        UserData.AddMoneyRatio(0.5f);
        UserData.SetGoldRatio(0.3f);
        UserData.SetHookType(2);
        UserData.SetLineType(3);
        UserData.SetLastLoginTime(UserData.GetTime());

        Assert.Equal(
            (120, 7, 8, 9, 90, 638_000_000_000_000_000L, 4, 6, 1.75f, 0.3f, 2, 3),
            (UserData.GetMoney(), UserData.GetLengthLevel(), UserData.GetStrengthLevel(), UserData.GetOfflineEarniningsLevel(),
                UserData.GetOfflineEarniningsPrice(), UserData.GetQuitTime(), UserData.GetPlayCount(), UserData.GetBonusCount(),
                UserData.GetMoneyRatio(), UserData.GetGoldRatio(), UserData.GetHookType(), UserData.GetLineType()));
        Assert.Equal(UserData.GetTime(), UserData.GetLastLoginTime());
    }

    /// <summary>
    /// The balance may go below zero (20 − 50 = −30), but it must not wrap. MaxValue − 5 + 10 would
    /// pass the top by 5 and stays at MaxValue. The last row has extreme operands whose sum, −1,
    /// fits, so it must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(80, -50, 30)]
    [InlineData(20, -50, -30)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void AddMoney_adds_signed_amounts_and_stops_at_the_ends_of_the_range(int balance, int amount, int expected)
    {
        UserData.SetMoney(balance);
        UserData.AddMoney(amount);
        Assert.Equal(expected, UserData.GetMoney());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Flags_are_set_only_when_the_stored_integer_is_exactly_one(int stored, bool expected)
    {
        // The lock keys carry the slot number as a suffix, so HookLocked1 is what IsHookLocked(1)
        // reads and LineLocked2 is what IsLineLocked(2) reads.
        foreach (var key in new[] { "Ads", "HasSound", "HasBgm", "HookLocked1", "LineLocked2" })
        {
            DeepCast.Store.CodePlayerPrefs.SetInt(key, stored);
        }
        Assert.Equal([expected, expected, expected, expected, expected],
            new[] { UserData.HasAds(), UserData.HasSound(), UserData.HasBgm(), UserData.IsHookLocked(1), UserData.IsLineLocked(2) });
    }

    [Fact]
    public void Switch_setters_write_one_or_zero_and_sound_also_stores_the_ui_volume()
    {
        UserData.SetAds(false);
        UserData.SetBgmState(false);
        UserData.SetSoundState(false);
        Assert.Equal((false, false, false, 0f),
            (UserData.HasAds(), UserData.HasBgm(), UserData.HasSound(), UserData.GetUiSoundVolume()));
        // Switching the sound back on restores the volume to 1, not to some earlier level, since
        // the setter writes the volume as well as the flag.
        UserData.SetSoundState(true);
        Assert.Equal((true, 1f), (UserData.HasSound(), UserData.GetUiSoundVolume()));
    }

    [Fact]
    public void A_lock_state_is_written_for_its_own_hook_or_line_only()
    {
        // Different slots are used for hooks and lines, so a write that landed in the other family
        // would change the wrong text below.
        UserData.SetHookLockState(2, false);
        UserData.SetLineLockState(0, false);
        Assert.Equal("True True False True", string.Join(' ', Enumerable.Range(0, 4).Select(UserData.IsHookLocked)));
        Assert.Equal("False True True True", string.Join(' ', Enumerable.Range(0, 4).Select(UserData.IsLineLocked)));
    }

    [Fact]
    public void The_remove_ads_flag_is_read_once_per_run()
    {
        DeepCast.Store.CodePlayerPrefs.SetInt(UserData.removeADRecordKey, 1);
        Assert.True(UserData.getUserIsRemoveAD());
        // The first read left its result in isUserRemoveAd, so this later change to the stored
        // value goes unseen until a new run.
        DeepCast.Store.CodePlayerPrefs.SetInt(UserData.removeADRecordKey, 0);
        Assert.True(UserData.getUserIsRemoveAD());
        Assert.Equal(1, UserData.isUserRemoveAd);
    }

    [Fact]
    public void A_date_stamp_marks_local_time_in_bit_63_and_holds_the_utc_ticks()
    {
        var now = _game.Clock.GetUtcNow();
        var stamp = UserData.GetTime();
        Assert.True(stamp < 0);
        // The mask keeps the low 62 bits, which hold the ticks; the two bits above them hold the
        // kind of time.
        Assert.Equal(now.UtcTicks, stamp & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(0, stamp & 0x4000_0000_0000_0000);
        // The same layout as the platform's own binary form of a local time.
        Assert.Equal(now.UtcTicks, DateTime.FromBinary(stamp).ToUniversalTime().Ticks);
    }

    [Fact]
    public void Date_stamps_compare_by_local_calendar_day()
    {
        // In Tokyo, 14:00 UTC and 16:00 UTC fall on different local days; 16:00 UTC and 01:00 UTC next day on the same.
        using var game = GameHarness.Bound(new HeadlessOptions
        {
            StartTime = new DateTimeOffset(2026, 6, 15, 14, 0, 0, TimeSpan.Zero),
            TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo"),
        });
        // The stamps fall at 23:00 on 15 June, 01:00 on 16 June and 10:00 on 16 June in Tokyo.
        // Comparing UTC days instead would reverse both of the first two assertions.
        var afternoon = UserData.GetTime();
        game.Clock.Advance(TimeSpan.FromHours(2));
        var afterLocalMidnight = UserData.GetTime();
        game.Clock.Advance(TimeSpan.FromHours(9));
        var nextUtcDay = UserData.GetTime();

        Assert.False(UserData.IsSameToday(afternoon, afterLocalMidnight));
        Assert.True(UserData.IsSameToday(afterLocalMidnight, nextUtcDay));
        Assert.Equal(new DateTime(2026, 6, 16, 1, 0, 0), UserData.ToLocalDateTime(afterLocalMidnight));
        Assert.False(UserData.IsSameToday(0, UserData.GetTime()));
        Assert.True(UserData.IsSameToday(0, 0));
        Assert.Equal(DateTime.MinValue, UserData.ToLocalDateTime(0));
        // The low 62 bits are all set here, which is more ticks than a DateTime can hold. Such a
        // stamp gives MinValue instead of throwing.
        Assert.Equal(DateTime.MinValue, UserData.ToLocalDateTime(long.MinValue | 0x3FFF_FFFF_FFFF_FFFF));
    }

    [Fact]
    public void Saved_times_are_decimal_texts_of_64_bit_numbers()
    {
        var stamp = UserData.GetTime();
        UserData.SetLastLoginTime(stamp);
        Assert.Equal(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture), DeepCast.Store.CodePlayerPrefs.GetString("LastLoginTime", ""));
        // A text that is not a whole number reads as 0, the same as a time that was never saved.
        DeepCast.Store.CodePlayerPrefs.SetString("QuitTime", "12.5");
        Assert.Equal(0, UserData.GetQuitTime());
    }
}
