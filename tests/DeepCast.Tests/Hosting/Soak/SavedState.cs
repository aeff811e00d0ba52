using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Services;
using DeepCast.Screens;
using DeepCast.Store;
using Microsoft.Data.Sqlite;

namespace DeepCast.Tests.Hosting.Soak;

/// <summary>
/// The saved values the crash soak follows, read the same way from a state dump and from the saved file
/// itself, so that what a dump showed can be compared with what a restart finds.
/// </summary>
internal sealed record SavedState
{
    public int Money { get; init; }
    public float Cash { get; init; }
    public int Length { get; init; }
    public int Strength { get; init; }
    public int Offline { get; init; }
    public int Hook { get; init; }
    public int Line { get; init; }
    public float MoneyRatio { get; init; }
    public float GoldRatio { get; init; }
    public int WheelDay { get; init; }
    public int WheelCount { get; init; }
    public IReadOnlyList<bool> Claimed { get; init; } = [];
    public int InviteCount { get; init; }
    public IReadOnlyList<string> Entered { get; init; } = [];
    public int BonusCount { get; init; }
    public long LastLogin { get; init; }
    public int PlayCount { get; init; }
    public int PlayTimes { get; init; }

    /// <summary>The local date of the last bonus claim (read from the save only).</summary>
    public DateTime LastLoginDate { get; init; }

    /// <summary>The install's own reward code (read from the save only).</summary>
    public string OwnCode { get; init; } = string.Empty;

    /// <summary>The coins of the catch on the result screen (dumps only; 0 elsewhere).</summary>
    public int CatchSum { get; init; }

    /// <summary>Changes waiting for the disk when the dump was taken (dumps only).</summary>
    public int Unsaved { get; init; }

    /// <summary>The values named and compared one by one: what a restart must keep unless an action explains the change.</summary>
    public IEnumerable<(string Name, object Value)> Fields()
    {
        yield return ("money", Money);
        yield return ("cash", MathF.Round(Cash, 2));
        yield return ("length", Length);
        yield return ("strength", Strength);
        yield return ("offline", Offline);
        yield return ("hook", Hook);
        yield return ("line", Line);
        yield return ("moneyRatio", MathF.Round(MoneyRatio, 3));
        yield return ("goldRatio", MathF.Round(GoldRatio, 3));
        yield return ("wheelDay", WheelDay);
        yield return ("wheelCount", WheelCount);
        yield return ("claimed", string.Join(",", Claimed));
        yield return ("inviteCount", InviteCount);
        yield return ("entered", string.Join(",", Entered));
        yield return ("bonusCount", BonusCount);
        yield return ("lastLogin", LastLogin);
        yield return ("playCount", PlayCount);
        yield return ("playTimes", PlayTimes);
    }

    public static SavedState FromDump(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var root = document.RootElement;
        var levels = root.GetProperty("levels");
        var gear = root.GetProperty("gear");
        var wheel = root.GetProperty("wheel");
        var invite = root.GetProperty("invite");
        var record = root.GetProperty("record");
        var menu = root.GetProperty("mainMenu");
        return new SavedState
        {
            Money = root.GetProperty("money").GetInt32(),
            Cash = root.GetProperty("cash").GetSingle(),
            Length = levels.GetProperty("length").GetInt32(),
            Strength = levels.GetProperty("strength").GetInt32(),
            Offline = levels.GetProperty("offline").GetInt32(),
            Hook = gear.GetProperty("hook").GetInt32(),
            Line = gear.GetProperty("line").GetInt32(),
            MoneyRatio = gear.GetProperty("moneyRatio").GetSingle(),
            GoldRatio = gear.GetProperty("goldRatio").GetSingle(),
            WheelDay = wheel.GetProperty("day").GetInt32(),
            WheelCount = wheel.GetProperty("count").GetInt32(),
            Claimed = [.. wheel.GetProperty("claimed").EnumerateArray().Select(e => e.GetBoolean())],
            InviteCount = invite.GetProperty("count").GetInt32(),
            Entered = [.. invite.GetProperty("entered").EnumerateArray().Select(e => e.GetString()!)],
            BonusCount = record.GetProperty("bonusCount").GetInt32(),
            LastLogin = record.GetProperty("lastLoginTime").GetInt64(),
            PlayCount = record.GetProperty("playCount").GetInt32(),
            PlayTimes = record.GetProperty("playTimes").GetInt32(),
            Unsaved = record.GetProperty("unsaved").GetInt32(),
            CatchSum = menu.ValueKind == JsonValueKind.Object ? menu.GetProperty("catchSum").GetInt32() : 0,
        };
    }

    /// <summary>What the saved game in <paramref name="dataDirectory"/> holds, read through the game's own record.</summary>
    public static SavedState FromSave(string dataDirectory)
    {
        using var store = new SqlitePreferenceStore(dataDirectory);
        using var game = GameHarness.Bound(new HeadlessOptions { DataDirectory = dataDirectory, Preferences = store, TimeZone = TimeZoneInfo.Local });
        var wheel = LuckyWheelWindow.SavedDay();
        return new SavedState
        {
            Money = UserData.GetMoney(),
            Cash = CashUtil.getUserCash(),
            Length = UserData.GetLengthLevel(),
            Strength = UserData.GetStrengthLevel(),
            Offline = UserData.GetOfflineEarniningsLevel(),
            Hook = UserData.GetHookType(),
            Line = UserData.GetLineType(),
            MoneyRatio = UserData.GetMoneyRatio(),
            GoldRatio = UserData.GetGoldRatio(),
            WheelDay = wheel.Day,
            WheelCount = wheel.Count,
            Claimed = wheel.Claimed,
            InviteCount = InviteRewards.Count,
            Entered = InviteRewards.Entered(),
            BonusCount = UserData.GetBonusCount(),
            LastLogin = UserData.GetLastLoginTime(),
            LastLoginDate = UserData.ToLocalDateTime(UserData.GetLastLoginTime()).Date,
            PlayCount = UserData.GetPlayCount(),
            PlayTimes = CodePlayerPrefs.GetInt(MainMenuWindow.PlayTimesKey, 0),
            OwnCode = CodePlayerPrefs.GetString(InviteRewards.UserInviteIdKey, ""),
        };
    }

    /// <summary>SQLite's own check of the whole file: "ok" for a sound database.</summary>
    public static string IntegrityCheck(string dataDirectory)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, SqlitePreferenceStore.FileName),
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return command.ExecuteScalar() as string ?? "no answer";
    }
}
