using System.Globalization;
using System.Text.Json;
using DeepCast.Tests.Hosting;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The built game played headless by scripts the way a player goes through it: every window the main menu
/// opens, two casts, the video collect, the back key on windows and during a cast, a missing advert, the
/// offline earnings doubled by a video, and reward codes between two installs. Checked from the state dumps.
/// </summary>
public sealed class PlaythroughScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-playthrough-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Every launch of a test stays on one local calendar day, whatever time the test runs at.
    private static double SameDayOffset()
    {
        var now = DateTime.Now;
        return now.TimeOfDay > TimeSpan.FromHours(20) ? (TimeSpan.FromDays(1) - now.TimeOfDay + TimeSpan.FromHours(8)).TotalSeconds : 0;
    }

    /// <summary>
    /// Plays <paramref name="lines"/> on the data directory <paramref name="install"/>; "dump NAME" lines write
    /// NAME.json next to the script. Returns the dumps by name.
    /// </summary>
    private Dictionary<string, JsonElement> Launch(string install, string ads, double clockOffset, int seed, params string[] lines)
    {
        var script = Path.Combine(_folder, install + "-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        var names = new List<string>();
        var written = lines.Select(line =>
        {
            if (!line.StartsWith("dump ", StringComparison.Ordinal))
            {
                return line;
            }
            var name = line[5..];
            names.Add(name);
            return "dump " + Path.Combine(_folder, name + ".json");
        });
        File.WriteAllLines(script, [.. written, "quit"]);
        var (code, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_folder, install),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--ads", ads,
            "--clock-offset", clockOffset.ToString(CultureInfo.InvariantCulture)], withDisplay: false, timeoutSeconds: 120);
        Assert.True(code == 0, $"{install} ended with {code}:\n{output}");
        return names.ToDictionary(n => n, n =>
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, n + ".json")));
            return json.RootElement.Clone();
        });
    }

    private static string[] Names(JsonElement dump, string field) => dump.GetProperty(field).EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static int Money(JsonElement dump) => dump.GetProperty("money").GetInt32();

    private static int CatchSum(JsonElement dump) => dump.GetProperty("mainMenu").GetProperty("catchSum").GetInt32();

    private static string Stage(JsonElement dump) => dump.GetProperty("cast").GetProperty("stage").GetString()!;

    /// <summary>Nothing open over the main menu, and the back-key stack and the depth counter back at the menu's own entry.</summary>
    private static void AtRestOnTheMenu(JsonElement dump)
    {
        Assert.Equal("MainMenuWindow", Names(dump, "windows")[^1]);
        Assert.Empty(Names(dump, "children"));
        Assert.Equal(1, dump.GetProperty("backStack").GetInt32());
        Assert.Equal(1, dump.GetProperty("panelDepth").GetInt32());
    }

    [Fact]
    public void A_first_session_casts_twice_collects_the_second_by_video_and_every_window_gives_the_back_key_stack_back()
    {
        // Videos only: no interstitial comes between the screens at moments a script cannot know.
        var d = Launch("first", "video", SameDayOffset(), 11,
            "waitfor window DailyBonusWindow 30",
            // At once, while the calendar is still arriving.
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            "dump bonus",
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameWindow 5",
            "wait 1",
            "key escape",
            "waitfor window DialogWindow 2",
            "dump quitAsked",
            "key escape",
            "wait 0.5",
            "dump quitDeclined",
            "waitfor object MainMenuWindow/collectBtnRoot 90",
            "dump result1",
            // The plain collect shows two seconds after the video collect; the tap waits for it.
            "tap MainMenuWindow#OnCollectBtnDown",
            "wait 1",
            "dump collected1",
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor window GameRateWindow 90",
            "tap GameRateWindow/star4",
            "tap GameRateWindow#callOk",
            "wait 0.3",
            "dump result2",
            "tap MainMenuWindow#OnCollectX20ByMoneyBtnDown",
            "waitfor object RewardedVideo 6",
            "wait 5.5",
            "tap RewardedVideo/btnClose",
            "wait 1",
            "dump collected2",
            "tap MainMenuWindow#OnSettingBtnClick",
            "waitfor window SettingWindow",
            "tap SettingWindow/music/on",
            "tap SettingWindow/sound/on",
            "key escape",
            "wait 0.6",
            "dump settingsClosed",
            "tap MainMenuWindow#OnShopBtnClick",
            "waitfor window ShopWindow",
            "tap ShopWindow#ShowCoinPage",
            "tap ShopWindow#OnBuyCoinItem1",
            "key escape",
            "wait 0.6",
            "dump shopClosed",
            "tap MainMenuWindow#openWheelWindow",
            "waitfor window LuckyWheelWindow",
            "key escape",
            "wait 0.6",
            "dump wheelAfterBackKey",
            "tap LuckyWheelWindow#callHome",
            "wait 0.6",
            "tap MainMenuWindow#OnRankBtnClick",
            "waitfor window CashRankWindow",
            "tap CashRankWindow#callClose",
            "wait 0.6",
            "tap MainMenuWindow#onClickCash",
            "waitfor window CashWindow",
            "tap CashWindow#callClose",
            "wait 0.6",
            "tap MainMenuWindow#openInviteWindow",
            "waitfor window InviteWindow",
            "tap InviteWindow#callHome",
            "wait 0.6",
            "dump end");

        Assert.Equal(2_000, Money(d["bonus"]));
        AtRestOnTheMenu(d["bonus"]);

        // The back key during a cast asks whether to quit; asked again, the dialog closes and the cast goes on.
        Assert.Equal(["DialogWindow"], Names(d["quitAsked"], "children"));
        Assert.Empty(Names(d["quitDeclined"], "children"));
        Assert.NotEqual("idle", Stage(d["quitDeclined"]));
        // The HUD's placeholder and its quit handler: the menu's close took its own entry away, not the handler.
        Assert.Equal(2, d["quitDeclined"].GetProperty("backStack").GetInt32());

        Assert.Equal("result", d["result1"].GetProperty("mainMenu").GetProperty("state").GetString());
        var first = CatchSum(d["result1"]);
        Assert.Equal(2_000 + first, Money(d["collected1"]));
        AtRestOnTheMenu(d["collected1"]);

        // The rating window came over the second result and went; the video collect paid twice.
        Assert.Empty(Names(d["result2"], "children"));
        var second = CatchSum(d["result2"]);
        Assert.True(second > 0, "the second cast brought fish up");
        Assert.Equal(2_000 + first + 2 * second, Money(d["collected2"]));
        AtRestOnTheMenu(d["collected2"]);

        AtRestOnTheMenu(d["settingsClosed"]);
        Assert.Equal(Money(d["collected2"]) + 2_000, Money(d["shopClosed"]));
        AtRestOnTheMenu(d["shopClosed"]);
        // The wheel does not answer the back key; its close button does.
        Assert.Equal(["LuckyWheelWindow"], Names(d["wheelAfterBackKey"], "children"));
        AtRestOnTheMenu(d["end"]);
    }

    [Fact]
    public void Without_adverts_a_video_reward_ends_in_the_no_ads_dialog_and_pays_nothing()
    {
        var d = Launch("noads", "none", SameDayOffset(), 5,
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            "tap MainMenuWindow#OnFreeCoinBtnClick",
            "waitfor window DialogWindow 5",
            "dump asked",
            "tap DialogWindow/btnOk",
            "wait 0.5",
            "dump after");

        Assert.Equal(["DialogWindow"], Names(d["asked"], "children"));
        Assert.Equal(2_000, Money(d["after"]));
        AtRestOnTheMenu(d["after"]);
        Assert.Equal(JsonValueKind.Null, d["after"].GetProperty("ads").GetProperty("showing").ValueKind);
    }

    [Fact]
    public void The_back_key_over_the_offline_earnings_video_closes_only_the_video_and_a_watched_one_pays_twice()
    {
        var start = SameDayOffset();
        var quit = Launch("away", "video", start, 7,
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            "dump quit");
        var quitAt = DateTimeOffset.Parse(quit["quit"].GetProperty("wallClock").GetString()!, CultureInfo.InvariantCulture);
        var elevenMinutesLater = (quitAt.AddSeconds(11 * 60 + 20) - DateTimeOffset.Now).TotalSeconds;

        var d = Launch("away", "video", elevenMinutesLater, 8,
            "waitfor window OfflineEarniningWindow 30",
            "dump offered",
            "tap OfflineEarniningWindow#OnCollectByMoneyBtnDown",
            "waitfor object RewardedVideo 6",
            "wait 1",
            "key escape",
            "wait 0.5",
            "dump videoClosedEarly",
            "tap OfflineEarniningWindow#OnCollectByMoneyBtnDown",
            "waitfor object RewardedVideo 6",
            "wait 5.5",
            "tap RewardedVideo/btnClose",
            "wait 1",
            "dump paid");

        var before = Money(d["offered"]);
        // The early close forfeits the video, and the window under it is still there, unpaid.
        Assert.Equal(before, Money(d["videoClosedEarly"]));
        Assert.Equal(["OfflineEarniningWindow"], Names(d["videoClosedEarly"], "children"));
        // Eleven minutes or so at 30 coins a minute, doubled.
        Assert.Contains(Money(d["paid"]) - before, new[] { 2 * 330, 2 * 360 });
        AtRestOnTheMenu(d["paid"]);
    }

    [Fact]
    public void A_friends_code_typed_in_lower_case_pays_a_dollar_once_and_the_own_code_is_refused()
    {
        var start = SameDayOffset();
        var friend = Launch("friend", "none", start, 21, "waitfor window MainMenuWindow 30", "dump friend")["friend"];
        var friendCode = friend.GetProperty("invite").GetProperty("code").GetString()!;
        Assert.Matches("^[0-9A-Z]{8}$", friendCode);

        var d = Launch("player", "none", start, 23,
            "waitfor window DailyBonusWindow 30",
            "tap DailyBonusWindow#OnClickGetBtn",
            "wait 2.5",
            "tap MainMenuWindow#OnThrowBtnDown",
            "waitfor object MainMenuWindow/collectBtnRoot 90",
            "tap MainMenuWindow#OnCollectBtnDown",
            "wait 1",
            "tap MainMenuWindow#openInviteWindow",
            "waitfor window InviteWindow",
            "dump opened",
            "tap InviteWindow/input",
            "type " + friendCode.ToLowerInvariant(),
            "tap InviteWindow#callGet",
            "wait 0.5",
            "dump friendEntered",
            "tap CashGetTipWindow#callClose",
            "wait 1",
            "tap InviteWindow/input",
            "type " + friendCode,
            "tap InviteWindow#callGet",
            "wait 0.5",
            "dump friendAgain",
            "tap DialogWindow/btnOk");
        var own = d["opened"].GetProperty("invite").GetProperty("code").GetString()!;
        Assert.NotEqual(friendCode, own);

        Assert.Equal(1.0, d["friendEntered"].GetProperty("cash").GetDouble(), 2);
        Assert.Equal([friendCode], Names(d["friendEntered"].GetProperty("invite"), "entered"));
        Assert.Contains("CashGetTipWindow", Names(d["friendEntered"], "children"));
        // The same code again pays nothing more and says so.
        Assert.Equal(1.0, d["friendAgain"].GetProperty("cash").GetDouble(), 2);
        Assert.Contains("DialogWindow", Names(d["friendAgain"], "children"));

        var refused = Launch("player", "none", start + 60, 24,
            "waitfor window MainMenuWindow 30",
            "wait 1",
            "tap MainMenuWindow#openInviteWindow",
            "waitfor window InviteWindow",
            "tap InviteWindow/input",
            "type " + own,
            "tap InviteWindow#callGet",
            "wait 0.5",
            "dump own")["own"];
        Assert.Equal(1.0, refused.GetProperty("cash").GetDouble(), 2);
        Assert.Equal([friendCode], Names(refused.GetProperty("invite"), "entered"));
        Assert.Contains("DialogWindow", Names(refused, "children"));
    }
}
