/*
 * Builds automation scripts as lists of text lines, plays them against a headless game and checks
 * the state they dumped. Small helpers produce the lines for entering a code, closing a notice and
 * visiting the rank board, so a long session is put together from the same pieces. StartAtTheMenu
 * must run before a script, since the first tap expects the main menu. The dumps are JSON files in
 * the game's data directory, read back only after the script has ended, so each one captures a
 * moment that has since passed.
 */
using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Ads;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>
/// The invite windows and the rank board played through automation scripts from the main menu, as a
/// player would: taps on the menu's buttons, typing into the code field, the state read from dumps.
/// Adverts are off, so closing a cash notice asks for an interstitial that never comes.
/// </summary>
public sealed class CashScreensScriptTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene(
        new HeadlessOptions { Width = 640, Height = 1136 },
        platform: g => new DesktopPlatform(g.World, g.Settings, AdFill.None));

    public void Dispose() => _game.Dispose();

    private string Dump(string name) => Path.Combine(_game.DataDirectory, name + ".json");

    /// <summary>
    /// Elements can be read only until their document is disposed, so the document is left open for
    /// the callers that go on using the returned root.
    /// </summary>
    private JsonElement Read(string name) => JsonDocument.Parse(File.ReadAllText(Dump(name))).RootElement;

    /// <summary>Valid codes of other installs.</summary>
    private static List<string> FriendCodes(int count)
    {
        var codes = new List<string>();
        while (codes.Count < count)
        {
            var code = Redeem.CreateOne(8);
            // An own or repeated code would be refused by the invite window, so both are skipped
            // here and the loop goes on until the count is reached.
            if (code != InviteWindow.InviteId && !codes.Contains(code))
            {
                codes.Add(code);
            }
        }
        return codes;
    }

    /// <summary>
    /// The window waited for is itself a check: an accepted code must bring up CashGetTipWindow and
    /// a refused one DialogWindow. The wrong outcome leaves the script failing at that line.
    /// </summary>
    private static string[] EnterCode(string typed, string expectWindow) =>
    [
        "tap InviteWindow/input",
        "type " + typed,
        "tap InviteWindow#callGet",
        $"waitfor window {expectWindow} 2",
    ];

    /// <summary>
    /// The wait lets the closing animation finish, so the next tap meets the window below and not
    /// the notice.
    /// </summary>
    private static string[] CloseNotice() => ["tap CashGetTipWindow#callClose", "wait 0.4"];

    /// <summary>
    /// Starts and ends at the main menu. The dump is taken while the board is open, because its
    /// cashRank part is what the tests read.
    /// </summary>
    private static string[] OpenRankBoard(string dump) =>
    [
        "tap MainMenuWindow#OnRankBtnClick",
        "waitfor window CashRankWindow 2",
        "wait 0.3",
        "dump " + dump,
        "tap CashRankWindow#callClose",
        "wait 0.4",
    ];

    /// <summary>The cash features on and the second main menu of the install, which shows every button.</summary>
    private void StartAtTheMenu(bool cashOpen)
    {
        // Set before the first frame and before the menu is shown, so the menu is built with the
        // flag already in place.
        CashUtil.setCashOpen(cashOpen);
        _game.Host.Step();
        MainMenuWindow.Show(true);
        _game.Host.Advance(0.5);
        MainMenuWindow.Show(true);
        _game.Host.Advance(0.5);
    }

    [Fact]
    public void Friends_codes_pay_the_own_and_repeated_codes_are_refused_and_the_rank_board_follows_the_balance()
    {
        StartAtTheMenu(cashOpen: true);
        // Ten codes pay a dollar each and the eleventh shows the lower rate that follows.
        var friends = FriendCodes(11);
        // Typed in lower case, as is the repeated code below, so the refusals also show that case
        // makes no difference.
        var own = InviteWindow.InviteId.ToLowerInvariant();
        var lines = new List<string>();
        lines.AddRange(OpenRankBoard(Dump("rank0")));
        lines.AddRange(["tap MainMenuWindow#openInviteWindow", "waitfor window InviteWindow 2"]);
        lines.AddRange(EnterCode(friends[0], "CashGetTipWindow"));
        lines.Add("dump " + Dump("first"));
        lines.AddRange(CloseNotice());
        lines.AddRange(EnterCode(friends[0].ToLowerInvariant(), "DialogWindow"));
        lines.Add("dump " + Dump("repeat"));
        lines.AddRange(["tap DialogWindow/btnOk", "wait 0.4"]);
        lines.AddRange(EnterCode(own, "DialogWindow"));
        lines.Add("dump " + Dump("own"));
        lines.AddRange(["tap DialogWindow/btnOk", "wait 0.4"]);
        // With the first code entered above, these nine make ten paid codes and a balance of
        // 10.00.
        foreach (var code in friends.Skip(1).Take(9))
        {
            lines.AddRange(EnterCode(code, "CashGetTipWindow"));
            lines.AddRange(CloseNotice());
        }
        lines.Add("dump " + Dump("ten"));
        lines.AddRange(["tap InviteWindow#callHome", "wait 0.4"]);
        lines.AddRange(OpenRankBoard(Dump("rank10")));
        lines.AddRange(["tap MainMenuWindow#openInviteWindow", "waitfor window InviteWindow 2"]);
        lines.AddRange(EnterCode(friends[10], "CashGetTipWindow"));
        lines.Add("dump " + Dump("eleventh"));

        var runner = _game.Play([.. lines]);

        // Checked first, since a script that stopped early would leave later dumps unwritten and
        // hide the cause behind a missing file.
        Assert.Null(runner.Failure);
        var rank0 = Read("rank0").GetProperty("cashRank");
        Assert.Equal("463", rank0.GetProperty("player").GetProperty("rank").GetString());
        Assert.Equal("$665.13", rank0.GetProperty("leaders")[0].GetProperty("cash").GetString());
        var first = Read("first");
        Assert.Equal(1.0, first.GetProperty("cash").GetDouble(), 3);
        Assert.Contains("CashGetTipWindow", first.GetProperty("children").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(1, first.GetProperty("invite").GetProperty("count").GetInt32());
        // Both refusals happen after a single paid code, so cash and count must still stand at 1.
        foreach (var refused in new[] { "repeat", "own" })
        {
            var state = Read(refused);
            Assert.Equal(1.0, state.GetProperty("cash").GetDouble(), 3);
            Assert.Equal(1, state.GetProperty("invite").GetProperty("count").GetInt32());
        }
        Assert.Equal(10.0, Read("ten").GetProperty("cash").GetDouble(), 3);
        var rank10 = Read("rank10").GetProperty("cashRank");
        // Ten dollars lift the player by twenty ranks: 463 − 2 × 10 = 443.
        Assert.Equal("443", rank10.GetProperty("player").GetProperty("rank").GetString());
        // The array counts from zero, so index 99 is rank 100, with 401.35 − 20 + 1.10 × 10 =
        // 392.35.
        var leader100 = rank10.GetProperty("leaders")[99];
        Assert.Equal(("100", "$392.35"), (leader100.GetProperty("rank").GetString(), leader100.GetProperty("cash").GetString()));
        var eleventh = Read("eleventh");
        // Ten codes at 1.00 and one at 0.10 make 10.10.
        Assert.Equal(10.1, eleventh.GetProperty("cash").GetDouble(), 3);
        Assert.Equal(11, eleventh.GetProperty("invite").GetProperty("count").GetInt32());
        // The list keeps the order of entry and the codes' own spelling, and the refused tries
        // leave no trace in it.
        Assert.Equal([.. friends], eleventh.GetProperty("invite").GetProperty("entered").EnumerateArray().Select(e => e.GetString()!));
        // The script ends without closing the last notice, so both windows are still open and can
        // be read directly.
        Assert.Equal(0.1f, CashGetTipWindow.Instance!.get);
        Assert.Equal("Enter friends' Reward Code to get [FFD200]$0.10[-]", InviteWindow.Instance!.labelGetDes!.Text);
    }

    [Fact]
    public void The_reward_code_window_opened_by_a_level_sum_turns_the_cash_features_on()
    {
        // The three levels add up to 4 + 4 + 2 = 10 before the tap on the offline earnings button.
        UserData.SetLengthLevel(4);
        UserData.SetStrengthLevel(4);
        UserData.SetOfflineEarniningsLevel(2);
        UserData.SetMoney(5_000);
        StartAtTheMenu(cashOpen: false);
        var code = FriendCodes(1)[0];

        var runner = _game.Play(
            "tap MainMenuWindow#OnOfflineEarningsBtnDown",
            "waitfor window InviteCodeWindow 2",
            "dump " + Dump("offered"),
            "tap InviteCodeWindow/input",
            "type " + code,
            "tap InviteCodeWindow#callGet",
            "waitfor window CashGetTipWindow 2",
            "wait 0.4",
            "dump " + Dump("opened"));

        Assert.Null(runner.Failure);
        // The flag is still off while the window is on offer, so it is the accepted code that
        // turns it on, not the opening of the window.
        Assert.False(Read("offered").GetProperty("cashOpen").GetBoolean());
        var opened = Read("opened");
        Assert.True(opened.GetProperty("cashOpen").GetBoolean());
        Assert.Equal(1.0, opened.GetProperty("cash").GetDouble(), 3);
        // The dump comes 0.4 s after the cash notice appeared, by which time the code window must
        // have gone.
        Assert.DoesNotContain("InviteCodeWindow", opened.GetProperty("children").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(1, opened.GetProperty("invite").GetProperty("count").GetInt32());
    }
}
