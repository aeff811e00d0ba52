using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.Tests;
using Xunit;

namespace DeepCast.WindowTests.Screens;

/// <summary>
/// The wallet, the rank board and the invite windows drawn in a real window (needs a display, e.g. xvfb-run). The screenshots
/// land in deepcast-cash-screens under the temp folder for a person to look at.
/// </summary>
public sealed class CashScreensInWindowTests
{
    [Fact]
    public void The_cash_and_invite_windows_draw_their_rows_pictures_pages_and_fields()
    {
        using var game = WindowGame.Open("deepcast-cash-screens", seed: 3);
        var steps = new Scenario();
        steps.Step("the rank board shows its rows and pictures, scrolled to its end as well", () =>
        {
            game.BuildScene();
            game.Frames(3);
            // The windows open over the main menu, as from its buttons.
            MainMenuWindow.Show(true);
            game.Frames(30);
            CashUtil.setUserCash(12.5f);
            CashRankWindow.Show();
            // Long enough for the advert banner to come up along the bottom.
            game.Frames(100);
            using var rank = game.Shot("cash_rank.png");
            Assert.True(Pixels.DistinctColours(rank) > 200, "The board shows pictures and text, not flat colours.");
            var list = CashRankWindow.Instance!.svt!._sview!;
            list.MoveRelative(new System.Numerics.Vector2(0, 20_000));
            list.RestrictWithinBounds(instant: true);
            game.Frames(40);
            using var rankScrolled = game.Shot("cash_rank_end.png");
            Assert.True(Pixels.DistinctColours(rankScrolled) > 200, "The scrolled board still shows its rows.");
            CashRankWindow.Close();
        });
        steps.Step("the wallet shows its pages", () =>
        {
            CashWindow.Show();
            game.Frames(40);
            using var wallet = game.Shot("cash_wallet.png");
            Assert.True(Pixels.DistinctColours(wallet) > 100, "The wallet shows its pages.");
            CashWindow.Close();
        });
        steps.Step("the invite window shows its code, link and field, and a friend's code pays a dollar", () =>
        {
            InviteWindow.init();
            var invite = InviteWindow.Show();
            invite.input!.Value = "k7nlq8pb";
            game.Frames(40);
            using var inviteShot = game.Shot("invite.png");
            Assert.True(Pixels.DistinctColours(inviteShot) > 100, "The invite window shows its code, link and field.");
            invite.input.Value = Redeem.CreateOne(8);
            invite.callGet();
            game.Frames(40);
            game.Shot("invite_paid.png").Dispose();
            Assert.Equal(12.5f + 1f, CashUtil.getUserCash());
            CashGetTipWindow.Close();
            InviteWindow.Close();
        });
        steps.Step("the reward-code window shows its hint and field", () =>
        {
            InviteCodeWindow.Show();
            game.Frames(40);
            using var codeShot = game.Shot("invite_code.png");
            Assert.True(Pixels.DistinctColours(codeShot) > 50, "The reward-code window shows its hint and field.");
        });
    }
}
