/*
 * Tests the wallet window with its three-page pager, opened over the main menu. Open sets the
 * balance and shows the window, and the tests then move the pager by arrow or by drag. They
 * compare the window's own currentIndex with the page that Centred works out from the scroll
 * view's position, so index and picture must agree.
 */
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class CashWindowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    public CashWindowTests() => MenuStart.Open(_game);

    public void Dispose() => _game.Dispose();

    private CashWindow Open(float cash = 0f)
    {
        CashUtil.setUserCash(cash);
        var wallet = CashWindow.Show();
        _game.Host.Advance(0.4);
        return wallet;
    }

    /// <summary>The page standing at the pager's centre, by its sibling index.</summary>
    private static int Centred(CashWindow wallet)
    {
        var pager = wallet.grid!.ScrollView!;
        // The pager slides against the page order, hence the minus sign. Pages stand 460 apart: a
        // pager at -920 gives 920 / 460 = 2, the third page. Rounding absorbs a small offset left
        // by the movement.
        var x = -pager.Transform.LocalPosition.X;
        return (int)MathF.Round(x / 460f);
    }

    [Fact]
    public void The_balance_shows_with_and_without_its_caption()
    {
        var wallet = Open(12.5f);

        Assert.Equal("$12.50", wallet.labelCash!.Text);
        Assert.Equal("My Wallet: $12.50", wallet.labelCash2!.Text);
        Assert.Equal(7, wallet.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(3, wallet.grid!.Transform.ChildCount);
    }

    [Fact]
    public void The_arrows_step_round_the_three_pages_both_ways()
    {
        var wallet = Open();
        Assert.Equal((0, 0), (wallet.currentIndex, Centred(wallet)));

        _game.Tap(wallet.btnLeft!);
        // The 1.5 s let the slide finish, since Centred reads the live position and would give a
        // page in between.
        _game.Host.Advance(1.5);
        // Left from page 0 wraps to page 2, and right from page 2 wraps back to 0.
        Assert.Equal((2, 2), (wallet.currentIndex, Centred(wallet)));

        _game.Tap(wallet.btnRight!);
        _game.Host.Advance(1.5);
        Assert.Equal((0, 0), (wallet.currentIndex, Centred(wallet)));

        _game.Tap(wallet.btnRight!);
        _game.Host.Advance(1.5);
        Assert.Equal((1, 1), (wallet.currentIndex, Centred(wallet)));
    }

    [Fact]
    public void Dragging_the_pager_moves_the_page_index_with_it()
    {
        var wallet = Open();
        var page = wallet.grid!.Transform.GetChild(0).GameObject;
        page.GetComponent<UIWidget>()!.TryGetScreenRect(out var rect);

        // The press lands on the middle of page 0, and 260 to the left is more than half of the
        // 460 between pages.
        _game.Host.Drag(rect.Center, dx: -260f, seconds: 0.3f);
        _game.Host.Advance(1.5);

        Assert.Equal((1, 1), (wallet.currentIndex, Centred(wallet)));
    }

    [Fact]
    public void Closing_pops_the_card_out_and_then_closes_the_wallet()
    {
        var wallet = Open();

        _game.Play("tap CashWindow#callClose", "wait 0.3");

        Assert.True(wallet.IsClosed);
        Assert.Null(CashWindow.Instance);
        Assert.Equal(1, uiRoot.root!.panelDepth);
    }
}
