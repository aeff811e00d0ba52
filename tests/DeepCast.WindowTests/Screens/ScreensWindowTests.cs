using DeepCast.App;
using DeepCast.Engine.Automation;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The start-up screens in a real window: loading, the daily bonus, the offline earnings, the settings and
/// the rating window, each photographed (into deepcast-screens under the system temp directory, for a
/// person to look at) and checked for what a player would see.
/// </summary>
public sealed class ScreensWindowTests
{
    [Fact]
    public void The_start_up_screens_draw_their_art_and_texts()
    {
        using var game = WindowGame.Open("deepcast-screens", seed: 5, new LaunchOptions { WindowWidth = 540, WindowHeight = 960 });
        string Shot(string name) => game.ShotPath(name + ".png");
        var automation = new AutomationRegistry(game.World);
        game.BuildScene(automation);
        CashUtil.setCashOpen(false);
        UserData.SetQuitTime(TimeUtil.GetLocalTicks() - 7 * 3600 * TimeSpan.TicksPerSecond);
        automation.Commands.Register("open", a => new OpenStep(a.Word(0)));

        var runner = game.Play(
            automation,
            "wait 1", $"screenshot {Shot("loading")}",
            "waitfor object DailyBonusWindow/getBtn 15", "wait 0.6", $"screenshot {Shot("daily_bonus")}",
            "tap DailyBonusWindow/getBtn", "wait 0.4", $"screenshot {Shot("daily_bonus_claimed")}",
            "waitfor object OfflineEarniningWindow/collectByMoney 5", "wait 0.6", $"screenshot {Shot("offline_earnings")}",
            "tap OfflineEarniningWindow/collectByMoney", "wait 0.6",
            "open settings", "wait 0.6", $"screenshot {Shot("settings")}",
            "tap SettingWindow/music/on", "wait 0.2", $"screenshot {Shot("settings_music_off")}",
            "key escape", "wait 0.5",
            "open rating", "wait 0.5", "tap GameRateWindow/star4", "wait 0.3", $"screenshot {Shot("rating")}",
            "quit");

        var steps = new Scenario();
        // A script line that cannot be carried out names itself in the failure.
        steps.Step("the script plays through loading, the bonus, the earnings, the settings and the rating", () => Assert.Null(runner.Failure));
        steps.Step("the bonus and the earnings were paid and the music switch stored", () =>
        {
            Assert.Equal(2_000 + 10_800, UserData.GetMoney());
            Assert.False(UserData.HasBgm());
        });
        foreach (var name in new[] { "loading", "daily_bonus", "offline_earnings", "settings", "rating" })
        {
            steps.Step($"the {name} screenshot is a whole window of art and texts", () =>
            {
                using var bitmap = SKBitmap.Decode(Shot(name));
                Assert.Equal(540, bitmap.Width);
                Assert.InRange(bitmap.Height, 950, 960);
                Assert.True(Pixels.DistinctColours(bitmap, step: 4) > 200, $"{name} shows more than a few flat colours.");
            });
        }
    }

    /// <summary>Opens a window that the main menu's buttons would open.</summary>
    private sealed class OpenStep(string which) : IScriptStep
    {
        public StepStatus Run(ScriptContext context)
        {
            switch (which)
            {
                case "settings":
                    SettingWindow.Show();
                    break;
                case "rating":
                    GameRateWindow.Show();
                    break;
                default:
                    throw new ScriptException($"cannot open '{which}'");
            }
            return StepStatus.Done;
        }
    }
}
