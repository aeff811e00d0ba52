using System.Text.Json;
using DeepCast.Tests.Hosting;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The game as a player meets it, played headless by scripts on one data directory over several
/// launches: loading, the main menu and the daily bonus, a cast collected and an upgrade bought; a second
/// launch the same day; the next day; the offline earnings after a quit. Checked from the state dumps and
/// the analytics log.
/// </summary>
public sealed class StartupFlowScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-startup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    private JsonElement Launch(string name, double clockOffset, params string[] lines)
    {
        var script = Path.Combine(_folder, name + ".txt");
        var dump = Path.Combine(_folder, name + ".json");
        File.WriteAllLines(script, [.. lines, $"dump {dump}", "quit"]);
        // No adverts: an interstitial over the menu would take the taps meant for it. The seed is one whose
        // first cast brings fish up without steering; a new random draw at start-up can make it another.
        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", Data, "--seed", "13", "--ads", "none",
            "--clock-offset", clockOffset.ToString(System.Globalization.CultureInfo.InvariantCulture)], withDisplay: false, timeoutSeconds: 90);
        Assert.True(code == 0, $"{name} ended with {code}:\n{output}");
        return Read(dump);
    }

    private static JsonElement Read(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.Clone();
    }

    private static string[] Names(JsonElement dump, string field) => dump.GetProperty(field).EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public void Loading_the_daily_bonus_a_cast_an_upgrade_the_next_day_and_the_offline_earnings_across_launches()
    {
        // Every launch stays on one local calendar day, whatever time the test runs at: late in the
        // evening the runs move to the next morning.
        var now = DateTime.Now;
        var start = now.TimeOfDay > TimeSpan.FromHours(20) ? (TimeSpan.FromDays(1) - now.TimeOfDay + TimeSpan.FromHours(8)).TotalSeconds : 0;

        var claimed = Path.Combine(_folder, "claimed.json");
        var result = Path.Combine(_folder, "result.json");
        var first = Launch("first", start,
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            $"dump {claimed}",
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameWindow 5",
            "waitfor object MainMenuWindow/collectBtnRoot 90",
            $"dump {result}",
            "wait 3",
            "tap MainMenuWindow#OnCollectBtnDown",
            "wait 1",
            "tap MainMenuWindow#OnLengthBtnDown",
            "wait 0.5");
        var afterBonus = Read(claimed);
        Assert.Equal(2_000, afterBonus.GetProperty("money").GetInt32());
        Assert.Equal("MainMenuWindow", Names(afterBonus, "windows")[^1]);
        Assert.DoesNotContain("DailyBonusWindow", Names(afterBonus, "children"));
        Assert.Contains("\"def_ad\"", File.ReadAllText(Path.Combine(Data, "analytics.jsonl")));
        // The cast is sold, collected, and the first line-length upgrade costs 1,500.
        var catchSum = Read(result).GetProperty("mainMenu").GetProperty("catchSum").GetInt32();
        Assert.True(catchSum > 0, "the cast brought fish up");
        Assert.Equal(2_000 + catchSum - 1_500, first.GetProperty("money").GetInt32());
        Assert.Equal(4, first.GetProperty("levels").GetProperty("length").GetInt32());
        // Three levels adding up to 10 do not open the reward-code window yet.
        Assert.Empty(Names(first, "children"));
        var afterFirst = first.GetProperty("money").GetInt32();

        var sameDay = Launch("same-day", start + 60,
            "waitfor window MainMenuWindow 30",
            "wait 1");
        Assert.Empty(Names(sameDay, "children"));
        Assert.Equal(afterFirst, sameDay.GetProperty("money").GetInt32());

        // A day later: day 2 of the calendar, then a whole day away pays the six hours, 10,800 coins.
        var nextDay = Launch("next-day", start + 86_400,
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "waitfor window OfflineEarniningWindow 5",
            "tap OfflineEarniningWindow#Close",
            "wait 0.5");
        Assert.Equal(afterFirst + 10_000 + 10_800, nextDay.GetProperty("money").GetInt32());

        // That launch quit from the main menu right after its dump; a launch whose clock starts ten minutes
        // after that (less the loading time before the earnings are counted) finds 300 coins.
        var quitAt = DateTimeOffset.Parse(nextDay.GetProperty("wallClock").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        var tenMinutesLater = (quitAt.AddSeconds(600 + 20) - DateTimeOffset.Now).TotalSeconds;
        var back = Launch("back", tenMinutesLater,
            "waitfor window OfflineEarniningWindow 30",
            "tap OfflineEarniningWindow#Close",
            "wait 0.5");
        Assert.Equal(afterFirst + 10_000 + 10_800 + 300, back.GetProperty("money").GetInt32());
        Assert.Empty(Names(back, "children"));
    }
}
