/*
 * Drives the cash rank board in a game harness and checks its rows, medals, pictures, pooling,
 * opening, closing and wheel scrolling. Most tests go through Open, which sets the balance, shows
 * the board and records where the list rests. Row then scrolls from that position to bring a rank
 * into the pool, so Open has to run before Row.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class CashRankWindowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();
    /// <summary>
    /// The list's local Y at rest, set by Open. Row and the wheel test measure scrolling from it.
    /// </summary>
    private float _start;

    public CashRankWindowTests() => MenuStart.Open(_game);

    public void Dispose() => _game.Dispose();

    private static string Text(GameObject row, string part) => ControllerTable.GetComponent<UILabel>(row, part)!.Text;

    /// <summary>
    /// Sets the balance before the board is shown, then waits 0.3 seconds, by which time the body
    /// has reached full scale, and only then records the resting position.
    /// </summary>
    private CashRankWindow Open(float cash)
    {
        CashUtil.setUserCash(cash);
        var board = CashRankWindow.Show();
        _game.Host.Advance(0.3);
        _start = board.svt!._sview!.Transform.LocalPosition.Y;
        return board;
    }

    /// <summary>The list row bound to <paramref name="rank"/>, scrolling the list so that the row is in view.</summary>
    private GameObject Row(CashRankWindow board, int rank)
    {
        var list = board.svt!._reuse!;
        var view = list.ScrollView!;
        // Rows are 100 units high. Rank 10 scrolls by (10 - 3) * 100 = 700, which leaves two rows
        // above it in view; ranks 1 to 3 clamp to 0. The upper limit is the length of all hundred
        // rows less the visible height, so the last ranks do not scroll past the end.
        var wanted = _start + Math.Clamp((rank - 3) * 100f, 0f, 100 * 100 - DeepCast.Content.Layouts.CashRankWindowLayout.ListHeight);
        // MoveRelative takes a distance, so the current position is subtracted; this lets Row be
        // called for ranks in any order.
        view.MoveRelative(new Vector2(0, wanted - view.Transform.LocalPosition.Y));
        return list.GetItemView(rank) ?? throw new InvalidOperationException($"rank {rank} is not in the pool");
    }

    /// <summary>
    /// In these cases each dollar lifts the player two ranks, 463 - 2 * 10 = 443 and 463 - 2 * 95 =
    /// 273, and adds 1.10 to the hundredth row, 381.35 + 11 = 392.35. The leaders therefore move
    /// with the balance too.
    /// </summary>
    [Theory]
    [InlineData(0f, "463", "$0.00", "$665.13", "$381.35")]
    [InlineData(10f, "443", "$10.00", "$681.57", "$392.35")]
    [InlineData(95f, "273", "$95.00", "$821.36", "$485.85")]
    public void The_player_row_and_the_leaders_follow_the_balance(float cash, string playerRank, string playerCash, string first, string last)
    {
        var board = Open(cash);
        var self = board.selfItem!;

        Assert.Equal((playerRank, "player", playerCash), (Text(self, "rank"), Text(self, "name"), Text(self, "cash")));
        Assert.Equal(playerCash, board.labelCash!.Text);
        Assert.Equal(first, Text(Row(board, 1), "cash"));
        var bottom = Row(board, 100);
        Assert.Equal("item_100", bottom.Name);
        Assert.Equal(("100", "Sami", last), (Text(bottom, "rank"), Text(bottom, "name"), Text(bottom, "cash")));
    }

    [Fact]
    public void The_first_three_rows_wear_their_own_medal_and_rows_without_a_picture_show_the_plain_one()
    {
        var board = Open(3f);

        for (var rank = 1; rank <= 8; rank++)
        {
            var row = Row(board, rank);
            Assert.Equal(rank.ToString(), Text(row, "rank"));
            for (var place = 1; place <= 3; place++)
            {
                // For ranks 4 to 8 the left side is false for all three places, so no medal may be
                // active.
                Assert.Equal(rank == place, ControllerTable.GetObject(row, $"r{place}")!.ActiveSelf);
            }
            var picture = ControllerTable.GetComponent<UITexture>(row, "icon")!.MainTexture;
            // Ranks 4 and 8 have no picture of their own. Ranks 1 to 3 use 2001 to 2003; rank 4
            // takes no number, so rank 5 uses 2000 + 5 - 1 = 2004 and rank 7 uses 2006. Same
            // compares instances, so loading a path again must return the texture already in use.
            Assert.Same(rank is 4 or 8 ? board.iconNormal : _game.World.Resources.Load<Texture>($"usericon/{2000 + rank - (rank > 4 ? 1 : 0)}"), picture);
        }
        Assert.Equal("usericon/default", board.iconNormal!.Name);
    }

    [Fact]
    public void A_hundred_rows_are_shown_through_a_pool_of_ten_and_every_rank_gets_bound_while_scrolling()
    {
        var board = Open(0f);
        var list = board.svt!._reuse!;
        var seen = new HashSet<string>();

        // 120 steps of 90 make 10,800 units, more than the 10,000 of the list, so the end is
        // reached. A step is shorter than a row, so no rank is jumped over.
        for (var step = 0; step < 120; step++)
        {
            list.ScrollView!.MoveRelative(new Vector2(0, 90));
            list.ScrollView.RestrictWithinBounds(instant: true);
            foreach (var item in list.Transform.Children)
            {
                seen.Add(item.GameObject.Name);
            }
        }

        // Still ten children after the whole way down: rows are renamed and bound again, not
        // added.
        Assert.Equal(10, list.Transform.ChildCount);
        Assert.Equal(100, seen.Count(n => n.StartsWith("item_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_board_opens_at_depth_7_pops_in_and_closes_with_its_pop()
    {
        var board = CashRankWindow.Show();
        var body = board.Transform.GetChild(2);
        Assert.Equal(7, board.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.True(body.LocalScale.X < 0.1f);
        _game.Host.Advance(0.3);
        Assert.Equal(1f, body.LocalScale.X, 3);

        board.callClose();
        // A tenth of a second into the closing the body is shrinking but the window still counts
        // as open; 0.2 seconds more finish it.
        _game.Host.Advance(0.1);
        Assert.False(board.IsClosed);
        Assert.True(body.LocalScale.X < 1f);
        _game.Host.Advance(0.2);

        Assert.True(board.IsClosed);
        Assert.Null(CashRankWindow.Instance);
        Assert.Equal(1, uiRoot.root!.panelDepth);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_board_to_its_last_row_and_back_to_its_first()
    {
        var board = Open(0f);
        var list = board.svt!._reuse!;
        // Being in the pool is not enough, since a pooled row can lie outside the visible part of
        // the list. The panel must also report the row as visible. An unbound rank gives false.
        bool Shows(int rank) => list.GetItemView(rank)?.GetComponent<UIWidget>() is { IsVisible: true } row
            && row.Panel!.IsVisible(row);

        Assert.True(Shows(1));
        var runner = _game.Play("scroll -120", "wait 3");
        Assert.Null(runner.Failure);
        Assert.True(Shows(100), "the last row shows");
        Assert.False(Shows(1));
        Assert.False(list.ScrollView!.IsMoving, "the list came to rest at its end");

        // The pointer stays put while rows come and go under it, as a player's hand on the wheel.
        runner = _game.Play("scroll 60", "wait 1", "scroll 60", "wait 3");
        Assert.Null(runner.Failure);
        Assert.True(Shows(1), "the first row shows again");
        Assert.Equal(_start, list.ScrollView.Transform.LocalPosition.Y, 1);
    }
}
