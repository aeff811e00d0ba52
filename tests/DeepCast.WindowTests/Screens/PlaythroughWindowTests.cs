/*
 * Writes a tour script, runs the game as a child process that plays it, and judges the run from
 * what it leaves behind: the exit code, one screenshot per screen and a JSON dump of the final
 * state. Nothing is checked while the game runs, so the assertions come after the process has
 * ended. The script, the dump and the player data live in a folder of this test instance that is
 * deleted afterwards, while the screenshots go to a fixed folder that stays.
 */
using System.Globalization;
using System.Text.Json;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Tests;
using DeepCast.Tests.Hosting;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The built game in its window, played by a script through every screen a first session meets, with a
/// screenshot of each (kept in the temporary folder "deepcast-playthrough-shots" to be looked at).
/// </summary>
public sealed class PlaythroughWindowTests : IDisposable
{
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-playthrough-shots")).FullName;
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-playthrough-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// These names must match the ones given to Shot in the script, because each is opened as a
    /// picture after the run.
    /// </summary>
    private static readonly string[] Screens =
    [
        "01-loading", "02-daily-bonus", "03-main-menu", "04-cast-hud", "05-steered", "06-quit-dialog", "07-result",
        "08-settings", "09-shop-hooks", "10-shop-lines", "11-shop-coins", "12-lucky-wheel", "13-cash-rank",
        "14-wallet", "15-invite", "16-rewarded-video", "17-menu-after",
    ];

    [Fact]
    public void A_first_session_in_the_window_shows_every_screen_and_ends_on_a_calm_menu()
    {
        using var display = TestDisplay.ClaimForChildProcesses();
        string Shot(string name) => "screenshot " + Path.Combine(Shots, name + ".png");
        var dump = Path.Combine(_folder, "end.json");
        var script = Path.Combine(_folder, "tour.txt");
        // The lines depend on their order: each tap needs the window that the lines before it
        // opened, and each window is left again before the next is opened from the menu. The dump
        // has to come before quit, since it is read once the process is gone.
        File.WriteAllLines(script,
        [
            "wait 0.3", Shot("01-loading"),
            "waitfor window DailyBonusWindow 30", "wait 0.8", Shot("02-daily-bonus"),
            "tap DailyBonusWindow#OnClickGetBtn", "wait 3", Shot("03-main-menu"),
            "tap MainMenuWindow#OnThrowBtnDown", "waitfor window GameWindow 5", "wait 1.6", Shot("04-cast-hud"),
            "drag -160 0.4", "wait 0.2", Shot("05-steered"),
            "key escape", "waitfor window DialogWindow 2", "wait 0.5", Shot("06-quit-dialog"), "tap DialogWindow/btnCancel",
            "waitfor object MainMenuWindow/collectBtnRoot 90", "wait 2.6", Shot("07-result"),
            "tap MainMenuWindow#OnCollectBtnDown", "wait 1",
            "tap MainMenuWindow#OnSettingBtnClick", "waitfor window SettingWindow", "wait 0.6", Shot("08-settings"), "key escape", "wait 0.6",
            "tap MainMenuWindow#OnShopBtnClick", "waitfor window ShopWindow", "wait 0.6", Shot("09-shop-hooks"),
            "tap ShopWindow#ShowLinePage", "wait 0.3", Shot("10-shop-lines"),
            "tap ShopWindow#ShowCoinPage", "wait 0.3", Shot("11-shop-coins"), "key escape", "wait 0.6",
            "tap MainMenuWindow#openWheelWindow", "waitfor window LuckyWheelWindow", "wait 0.6", Shot("12-lucky-wheel"),
            "tap LuckyWheelWindow#callHome", "wait 0.6",
            "tap MainMenuWindow#OnRankBtnClick", "waitfor window CashRankWindow", "wait 0.6", Shot("13-cash-rank"),
            "tap CashRankWindow#callClose", "wait 0.6",
            "tap MainMenuWindow#onClickCash", "waitfor window CashWindow", "wait 0.6", Shot("14-wallet"),
            "tap CashWindow#callClose", "wait 0.6",
            "tap MainMenuWindow#openInviteWindow", "waitfor window InviteWindow", "wait 0.6", Shot("15-invite"),
            "tap InviteWindow#callHome", "wait 0.6",
            "tap MainMenuWindow#OnFreeCoinBtnClick", "waitfor object RewardedVideo 6", "wait 1", Shot("16-rewarded-video"),
            "wait 4.5", "tap RewardedVideo/btnClose", "wait 1.5", Shot("17-menu-after"),
            "dump " + dump, "quit",
        ]);
        var now = DateTime.Now;
        // After 20:00 the game's clock is moved to 8:00 the next morning, so that the session
        // can't run across midnight. At 21:00 that is 3 hours to midnight plus 8, or 39,600
        // seconds; up to 20:00 the offset is 0.
        var sameDay = now.TimeOfDay > TimeSpan.FromHours(20) ? (TimeSpan.FromDays(1) - now.TimeOfDay + TimeSpan.FromHours(8)).TotalSeconds : 0;

        // The data folder is new, so the game starts as a first session, and the fixed seed goes
        // with it. The offset is written in the invariant culture to keep a decimal point on
        // machines that use a comma.
        var (code, output) = GameProcess.Run(["--script", script, "--window", "450x800", "--data-dir", Path.Combine(_folder, "data"), "--seed", "11", "--ads", "video",
            "--clock-offset", sameDay.ToString(CultureInfo.InvariantCulture)], timeoutSeconds: 180);

        var steps = new Scenario();
        // A script line that cannot be carried out names itself in the game's output.
        steps.Step("the tour script plays to its end", () => Assert.True(code == 0, output));
        foreach (var name in Screens)
        {
            steps.Step($"the {name} screenshot is a whole window of art and texts", () =>
            {
                using var shot = SKBitmap.Decode(Path.Combine(Shots, name + ".png"));
                // The picture is one row shorter than the 800 asked for in the window size. The
                // pattern also fails on null, which is what a file that can't be decoded gives.
                Assert.True(shot is { Width: 450, Height: 799 }, $"{name} is a whole window picture");
                Assert.True(Pixels.DistinctColours(shot, step: 4) > 60, $"{name} shows more than a few flat colours");
            });
        }
        steps.Step("the session ends on a calm menu with the bonus and free coins paid", () =>
        {
            using var state = JsonDocument.Parse(File.ReadAllText(dump));
            var end = state.RootElement;
            Assert.True(end.GetProperty("money").GetInt32() > 2_000, "the bonus and the free coins were paid");
            // Each window opened on the tour must be gone again: one left behind would show up in
            // these figures.
            Assert.Empty(end.GetProperty("children").EnumerateArray());
            Assert.Equal(1, end.GetProperty("backStack").GetInt32());
            Assert.Equal(1, end.GetProperty("panelDepth").GetInt32());
        });
    }
}
