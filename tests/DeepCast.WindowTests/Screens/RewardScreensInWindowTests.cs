/*
 * Opens the wheel, the shop and the reward windows in turn within one game and checks their
 * screenshots, by counting colours or by reading pixels at places worked out from the objects' own
 * positions. The wheel returned by the first step is spun in the second and has its chests set by
 * hand in the third, which then closes it before the shop opens. Wheel results are read from their
 * effects, a cash notice or more coins, and compared with the colour under the pointer.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The lucky wheel, the shop and the three reward windows drawn in a real window (needs a display, e.g.
/// xvfb-run). The screenshots land in deepcast-reward-screens under the temp folder for a person to look at.
/// </summary>
public sealed class RewardScreensInWindowTests
{
    [Fact]
    public void The_wheel_stops_with_the_paid_segment_under_its_pointer_and_every_reward_window_draws()
    {
        using var game = WindowGame.Open("deepcast-reward-screens", seed: 5);
        var steps = new Scenario();
        var wheel = steps.Step("the wheel opens over the main menu with its art and texts", () =>
        {
            game.BuildScene();
            game.Frames(3);
            CashUtil.setCashOpen(true);
            CashUtil.initCashOpen();
            CashUtil.setUserCash(1f);
            // The reward windows open over the main menu, as in play (it replaces the loading screen).
            CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
            MainMenuWindow.Show(true);
            game.Frames(20);
            var wheel = LuckyWheelWindow.Show();
            game.Frames(30);
            using var fresh = game.Shot("wheel.png");
            Assert.True(Pixels.DistinctColours(fresh) > 200, "The wheel shows its art and texts, not flat colours.");
            return wheel;
        });
        steps.Step("a cash spin and a coin spin each stop with the paid segment under the pointer", () =>
        {
            // Holds true once cash was paid and false once coins were, so two entries mean both
            // kinds have been seen; the loop then ends, or after six spins at the latest.
            var segmentsSeen = new HashSet<bool>();
            for (var spin = 0; spin < 6 && segmentsSeen.Count < 2; spin++)
            {
                var money = UserData.GetMoney();
                wheel.callPlay();
                game.Frames(200);
                var paidCash = CashGetTipWindow.Instance is not null;
                // Exactly one of the two must have happened: a spin that shows the cash notice may
                // not raise the coins, and a spin without it must.
                Assert.NotEqual(paidCash, UserData.GetMoney() > money);
                // The notice has to go before the screenshot, where it would lie over the wheel,
                // and before the next spin, which takes an open notice as a sign of cash.
                CashGetTipWindow.Close();
                game.Frames(30);
                using var stopped = game.Shot(paidCash ? "wheel_cash.png" : "wheel_coins.png");
                // Just inside the rim under the pointer: the paid segment's colour.
                var centre = wheel.wheel.Position;
                // The point lies 182 virtual units straight above the wheel's centre, with y
                // growing upwards.
                var face = Pixels.AtVirtual(stopped, game.World, new Vector2(centre.X, centre.Y + 182));
                Assert.True(paidCash ? IsCashGreen(face) : IsCoinGold(face), $"spin {spin} paid {(paidCash ? "cash" : "coins")} under a segment of colour {face}");
                segmentsSeen.Add(paidCash);
            }
        });
        steps.Step("a claimable chest lights the card under it and a locked one does not", () =>
        {
            // Sets the chest progress directly instead of spinning for it; updateCount then has to
            // run to bring the chests in line with the new values.
            wheel.currentCount = 12;
            wheel.currentGet[0] = true;
            wheel.updateCount();
            game.Frames(20);
            using var chests = game.Shot("wheel_chests.png");
            var claimable = LitUnder(chests, game, wheel.chestClosed[1]);
            var locked = LitUnder(chests, game, wheel.chestClosed[3]);
            Assert.True(claimable > 100 && locked == 0, $"the claimable chest lights the card under it ({claimable} gold pixels), the locked one does not ({locked})");
            LuckyWheelWindow.Close();
        });
        steps.Step("the shop's hook, line and coin pages draw", () =>
        {
            var shop = ShopWindow.Show();
            game.Frames(30);
            game.Shot("shop_hooks.png").Dispose();
            shop.ShowLinePage();
            game.Frames(5);
            game.Shot("shop_lines.png").Dispose();
            shop.ShowCoinPage();
            game.Frames(5);
            using var coins = game.Shot("shop_coins.png");
            Assert.True(Pixels.DistinctColours(coins) > 150, "The coin page shows its packs.");
            ShopWindow.Close();
            game.Frames(30);
        });
        steps.Step("the chest, cash-fish and cash-notice windows draw and close", () =>
        {
            // The returned window is kept so that its closing can be checked at the end of the
            // step.
            var chest = ChestTipWindow.Show(1500);
            game.Frames(30);
            game.Shot("chest.png").Dispose();
            ChestTipWindow.Close();
            CashTipWindow.Show(2.35f);
            game.Frames(30);
            game.Shot("cash_fish.png").Dispose();
            CashTipWindow.Close();
            CashGetTipWindow.Show(0.25f);
            game.Frames(30);
            using var notice = game.Shot("cash_notice.png");
            Assert.True(Pixels.DistinctColours(notice) > 150, "The cash notice shows its banknotes and buttons.");
            Assert.True(chest.IsClosed);
            Assert.Equal(0, game.World.FaultCount);
        });
    }

    /// <summary>Gold pixels in the strip between a chest's foot and the spin bar, where only its highlight tints the cream card.</summary>
    private static int LitUnder(SKBitmap shot, WindowGame game, GameObject chest)
    {
        // The strip is 40 wide and 10 high, given by its top left and bottom right corners. A
        // chest at (100, -300) is checked from (80, -354) to (120, -364).
        var at = chest.Transform.Position;
        return Pixels.Count(shot, game.World, new Vector2(at.X - 20, at.Y - 54), new Vector2(at.X + 20, at.Y - 64), IsHighlightGold);
    }

    /// <summary>
    /// The gap between red and blue tells gold from cream: (250, 210, 90) has 160 and counts, (255,
    /// 245, 215) has only 40 and doesn't.
    /// </summary>
    private static bool IsHighlightGold(SKColor c) => c.Red > 220 && c.Red - c.Blue > 80;

    private static bool IsCashGreen(SKColor c) => c.Green > c.Red + 40 && c.Green > c.Blue + 20;

    /// <summary>
    /// Red must exceed green, while IsCashGreen needs green well above red, so no pixel can pass as
    /// both.
    /// </summary>
    private static bool IsCoinGold(SKColor c) => c.Red > 200 && c.Green > 140 && c.Blue < 140 && c.Red > c.Green;
}
