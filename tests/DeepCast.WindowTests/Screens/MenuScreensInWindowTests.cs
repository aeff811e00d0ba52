/*
 * Follows the main menu through a first cast to its result, then stages a second result with a
 * known catch to stop it in mid-count. All steps share one game, and the menu returned by the
 * first is used both to throw and to recognise the new menu that ends the cast. Frames are run
 * until a state is reached, with a guard count that fails the test instead of looping for ever,
 * and the colours are then read from a screenshot.
 */
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The main menu, the HUD of a first cast with its hint, and a result screen in the middle of its count,
/// drawn over the sea in a real window (needs a display, e.g. xvfb-run). The screenshots land in
/// deepcast-menu-screens under the temp folder for a person to look at.
/// </summary>
public sealed class MenuScreensInWindowTests
{
    [Fact]
    public void The_menu_the_cast_hud_and_the_counting_result_draw_over_the_sea()
    {
        using var game = WindowGame.Open("deepcast-menu-screens", seed: 3);
        var steps = new Scenario();
        var menu = steps.Step("the main menu shows its throw button and an affordable upgrade", () =>
        {
            game.BuildScene();
            game.Frames(3);
            // The money is set before the menu is shown, so that the length upgrade is affordable
            // when its button is drawn.
            UserData.SetMoney(1600);
            var menu = MainMenuWindow.Show(true);
            game.Frames(40);
            using var menuShot = game.Shot("main_menu.png");
            Assert.True(IsOrange(Pixels.In(menuShot, game.World, menu.btnPlay, 0.15f, 0.5f)), "the throw button is orange");
            Assert.True(IsGreen(Pixels.In(menuShot, game.World, menu.lengthNormal, 0.1f, 0.5f)), "an affordable upgrade is green");
            return menu;
        });
        steps.Step("the first cast's HUD shows its hint and the fish count on a dark pill", () =>
        {
            menu.OnThrowBtnDown();
            game.Frames(90);
            var hud = GameWindow.Instance!;
            using var hudShot = game.Shot("cast_hud.png");
            Assert.True(hud.opTip.tip.ActiveSelf, "the hint shows on the first cast");
            Assert.True(IsDark(Pixels.In(hudShot, game.World, hud.scoreLabel.Transform.Parent!.GameObject, 0.05f, 0.5f)), "the fish count sits on a dark pill");
        });
        steps.Step("the cast ends in a result that offers both collect buttons", () =>
        {
            var guard = 0;
            // The menu that was thrown from doesn't count: the loop goes on while there is no menu
            // or still the same one, and ends at a different instance.
            while (MainMenuWindow.Instance is not { } next || next == menu)
            {
                game.Host.Frame();
                Assert.True(guard++ < 3000, "the cast ended in a new main menu");
            }
            var landed = MainMenuWindow.Instance;
            guard = 0;
            // Being active is not enough, since a button still fading in would mix its green with
            // what lies behind it; the loop waits for full opacity too.
            while (!landed.collectNormal.ActiveInHierarchy || landed.collectNormal.GetComponent<UIWidget>()!.Alpha < 1f)
            {
                game.Host.Frame();
                Assert.True(guard++ < 600, "the cast's result offered both collect buttons");
            }
            using var collectShot = game.Shot("result_collect.png");
            Assert.True(IsGreen(Pixels.In(collectShot, game.World, landed.collectX20ByMoney, 0.92f, 0.5f)), "the video collect is green");
            landed.OnCollectBtnDown();
            game.Frames(60);
        });
        steps.Step("a known catch counts up on a dark pill while the collect buttons wait", () =>
        {
            // A known catch of six, caught at its fourth fish, once the result group has faded in.
            var result = MainMenuWindow.Show(false);
            result.ShowAddMoney([new(0, false, 100), new(5, true, 240), new(2, false, 120), new(3, false, 150), new(8, false, 300), new(4, true, 180)], false, false);
            var guard = 0;
            // The first four values make 100 + 240 + 120 + 150 = 610, out of 890 for all six. The
            // text must be caught at exactly this sum, so the loop checks it before each single
            // frame.
            while (result.addValueBehaviour.addValue.Text != "+610")
            {
                game.Host.Frame();
                Assert.True(guard++ < 100, "the count reached the fourth fish");
            }
            using var resultShot = game.Shot("result_counting.png");
            Assert.False(result.collectBtnRoot.ActiveSelf, "the collect buttons wait for the count");
            Assert.True(IsDark(Pixels.In(resultShot, game.World, result.addValueBehaviour.GameObject, 0.05f, 0.5f)), "the catch sum sits on a dark pill");
            Assert.Equal(0, game.World.FaultCount);
        });
    }

    private static bool IsOrange(SKColor c) => c.Red > 200 && c.Green > 80 && c.Green < 200 && c.Blue < 100;

    /// <summary>
    /// Green must lead both other channels by more than 30, which keeps out white and grey: (240,
    /// 240, 240) fails, (90, 200, 60) passes.
    /// </summary>
    private static bool IsGreen(SKColor c) => c.Green > 150 && c.Green > c.Red + 30 && c.Green > c.Blue + 30;

    /// <summary>
    /// Blue may go higher than red and green, so a dark navy such as (30, 50, 110) still counts as
    /// dark.
    /// </summary>
    private static bool IsDark(SKColor c) => c.Red < 90 && c.Green < 90 && c.Blue < 120;
}
