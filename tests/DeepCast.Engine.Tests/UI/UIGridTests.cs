/*
 * Checks where UIGrid puts its children, in which order, and which of them it leaves out. Grid
 * builds a panel with a grid of 100 by 50 cells, and Positions reads the children's local X and Y
 * back in sibling order, so the expected lists follow the hierarchy. Layout runs through a host
 * step or a direct Reposition call, which the tests repeat after changing a grid property and
 * before reading positions again. Y grows upwards, so later rows have lower Y values.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIGridTests
{
    /// <summary>
    /// The widgets are 90 by 40, smaller than the cell, so offsets of 100 and 50 can only come from
    /// the cell size. The helper does not lay the grid out itself; the caller has to step the host
    /// or call Reposition.
    /// </summary>
    private static (UITestScene Scene, UIGrid Grid) Grid(int children, UIGridArrangement arrangement, int maxPerLine, UIPivot pivot)
    {
        var s = UITestScene.Create();
        var go = new GameObject("grid", s.Panel("p").Transform);
        var grid = go.AddComponent<UIGrid>();
        grid.Arrangement = arrangement;
        grid.MaxPerLine = maxPerLine;
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        grid.Pivot = pivot;
        for (var i = 0; i < children; i++)
        {
            s.Widget<UIWidget>($"c{i}", go.Transform, 90, 40);
        }
        return (s, grid);
    }

    private static List<Vector2> Positions(UIGrid grid)
        => grid.Transform.Children.Select(t => new Vector2(t.LocalPosition.X, t.LocalPosition.Y)).ToList();

    [Fact]
    public void Children_fill_rows_of_max_per_line_from_the_top_left()
    {
        var (s, grid) = Grid(5, UIGridArrangement.Horizontal, 2, UIPivot.TopLeft);
        s.Host.Step();
        Assert.Equal([new(0, 0), new(100, 0), new(0, -50), new(100, -50), new(0, -100)], Positions(grid));
    }

    [Fact]
    public void The_pivot_places_the_block_of_cell_centres_around_the_origin()
    {
        // The four cell centres span 100 by 50, not the 200 by 100 of the full cells, so centring
        // them gives plus or minus 50 and 25.
        var (_, grid) = Grid(4, UIGridArrangement.Horizontal, 2, UIPivot.Center);
        grid.Reposition();
        Assert.Equal([new(-50, 25), new(50, 25), new(-50, -25), new(50, -25)], Positions(grid));

        // Now the last cell's centre sits on the origin, which pushes the first to (-100, 50).
        grid.Pivot = UIPivot.BottomRight;
        grid.Reposition();
        Assert.Equal([new(-100, 50), new(0, 50), new(-100, 0), new(0, 0)], Positions(grid));
    }

    [Fact]
    public void A_vertical_grid_fills_columns_and_one_line_without_a_maximum()
    {
        var (_, grid) = Grid(3, UIGridArrangement.Vertical, 2, UIPivot.TopLeft);
        grid.Reposition();
        Assert.Equal([new(0, 0), new(0, -50), new(100, 0)], Positions(grid));

        // A maximum of 0 means no limit, so the three children share one row. That row has no
        // height between centres, so the Left pivot leaves Y at 0.
        grid.MaxPerLine = 0;
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.Pivot = UIPivot.Left;
        grid.Reposition();
        Assert.Equal([new(0, 0), new(100, 0), new(200, 0)], Positions(grid));
    }

    /// <summary>
    /// Child k is moved by k times the nudge. With -1 on X, c3 lands at -3 and comes first from the
    /// left; with -1 on Y, c0 stays topmost and comes first. None keeps sibling order although the
    /// positions run backwards.
    /// </summary>
    [Theory]
    [InlineData(UIGridSorting.Horizontal, -1f, 0f, "c3,c2,c1,c0")]
    [InlineData(UIGridSorting.Horizontal, 1f, 0f, "c0,c1,c2,c3")]
    [InlineData(UIGridSorting.Vertical, 0f, -1f, "c0,c1,c2,c3")]
    [InlineData(UIGridSorting.Vertical, 0f, 1f, "c3,c2,c1,c0")]
    [InlineData(UIGridSorting.None, -1f, 0f, "c0,c1,c2,c3")]
    public void Sorting_by_position_orders_children_nudged_along_the_axis(UIGridSorting sorting, float nudgeX, float nudgeY, string expected)
    {
        var (_, grid) = Grid(4, UIGridArrangement.Horizontal, 0, UIPivot.TopLeft);
        grid.Sorting = sorting;
        for (var k = 0; k < 4; k++)
        {
            grid.Transform.GetChild(k).LocalPosition = new Vector3(k * nudgeX, k * nudgeY, 0f);
        }

        grid.Reposition();

        Assert.Equal(expected, string.Join(",", grid.Children.Select(c => c.GameObject.Name)));
        // The nudges serve only as sort keys: Reposition overwrites them with cells 0 to 300 of a
        // single row.
        Assert.Equal(new Vector3(0f, 0f, 0f), grid.Children[0].LocalPosition);
        Assert.Equal(new Vector3(300f, 0f, 0f), grid.Children[3].LocalPosition);
    }

    [Fact]
    public void Inactive_children_are_left_out_and_the_scroll_view_measures_again()
    {
        var s = UITestScene.Create();
        var panel = s.ClippedPanel("view", 300, 100);
        var view = panel.GameObject.AddComponent<UIScrollView>();
        var go = new GameObject("grid", panel.Transform);
        var grid = go.AddComponent<UIGrid>();
        grid.CellWidth = 100f;
        for (var i = 0; i < 3; i++)
        {
            s.Widget<UIWidget>($"c{i}", go.Transform, 100, 100);
        }
        grid.Reposition();
        Assert.Equal(300f, view.Bounds.Width, 3);

        go.Transform.GetChild(1).GameObject.SetActive(false);
        grid.Reposition();

        // c2 moves up into the freed second cell, so the content is 200 wide. No host step runs in
        // between, so the bounds must be current right after Reposition.
        Assert.Equal(["c0", "c2"], grid.Children.Select(c => c.GameObject.Name));
        Assert.Equal(200f, view.Bounds.Width, 3);
    }
}
