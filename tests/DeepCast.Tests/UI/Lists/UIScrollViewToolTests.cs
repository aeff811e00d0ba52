/*
 * Checks the tool that fills a scroll view from a list of ids, through either a grid or a
 * recycling list, and its link to page dots and buttons. Tests set options such as lazyInit before
 * Init, because Init builds the items at once. With lazy filling the host must then advance before
 * callbacks are recorded; without it they run during Init. The later tests move the view or tap
 * the buttons and ask the tool which item is centred.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI.Lists;
using Xunit;

namespace DeepCast.Tests.UI.Lists;

public sealed class UIScrollViewToolTests
{
    [Fact]
    public void With_a_recycling_list_and_a_grid_only_the_recycling_list_is_filled_and_no_dots_are_made()
    {
        var s = new PagedListScene();
        var content = new GameObject("content", s.View.Transform);
        UIReuseContent reuse;
        using (s.Host.World.BuildScope())
        {
            reuse = content.AddComponent<UIReuseContent>();
            reuse.itemTemplate = s.Tool._item!.GameObject;
            reuse.cachedItemCount = 4;
        }
        // The grid stays assigned, so this checks that the recycling list takes precedence when
        // both are present.
        s.Tool._reuse = reuse;

        s.Init(10);

        Assert.Empty(s.Tool.mItems);
        Assert.Equal(0, s.Grid.Transform.ChildCount);
        Assert.Empty(s.Dots);
        // Ten ids but a pool of four give four callbacks. The names have the recycling list's
        // form, item_1, where the grid path gives "Item - 1".
        Assert.Equal([(1, "item_1"), (2, "item_2"), (3, "item_3"), (4, "item_4")], s.Filled);
        Assert.Equal([1, 2, 3, 4], content.Transform.Children.Select(c => c.GameObject.GetComponent<ScrollViewItem>()!.ItemId));
    }

    [Fact]
    public void Build_all_items_are_made_in_id_order_and_filled_lazily_once_they_scroll_into_view()
    {
        var s = new PagedListScene();
        s.Init(6);
        s.Host.Advance(0.5);

        Assert.Equal(["Item - 1", "Item - 2", "Item - 3", "Item - 4", "Item - 5", "Item - 6"], s.Items.Select(i => i.GameObject.Name));
        Assert.Equal([0f, 100f, 200f, 300f, 400f, 500f], s.Items.Select(i => i.Transform.LocalPosition.X));
        // Item 1 stands at the view's centre: items 1 and 2 show, and the edge of item 3.
        Assert.Equal([1, 2, 3], s.Filled.Select(f => f.Id).Order());

        // Brings item 4 to the centre. The view then spans 150 to 450 in the grid, and item 6,
        // from 450 to 550, touches its edge.
        s.View.MoveRelative(new Vector2(-300f, 0f));
        s.Host.Advance(0.2);

        Assert.Equal([1, 2, 3, 4, 5, 6], s.Filled.Select(f => f.Id).Order());
        Assert.Contains((6, "Item - 6"), s.Filled);
    }

    [Fact]
    public void Without_lazy_fill_every_item_is_filled_at_once()
    {
        var s = new PagedListScene();
        s.Tool.lazyInit = false;

        s.Init(6);

        // No host step comes before this check, so the callbacks must have run inside Init, in id
        // order.
        Assert.Equal([1, 2, 3, 4, 5, 6], s.Filled.Select(f => f.Id));
    }

    [Fact]
    public void A_horizontal_list_with_its_content_pivot_on_the_right_is_ordered_right_to_left()
    {
        var s = new PagedListScene(contentPivot: UIPivot.Right);

        s.Init(4);

        var byX = s.Items.OrderBy(i => i.Transform.LocalPosition.X).Select(i => i.ItemId);
        Assert.Equal([4, 3, 2, 1], byX);
        // The scene sets the pivot only on the view, so the tool must have passed it on to the
        // grid.
        Assert.Equal(UIPivot.Right, s.Grid.Pivot);
    }

    [Fact]
    public void In_a_vertical_list_the_neighbours_of_the_centred_item_are_the_ones_above_and_below_it()
    {
        var s = new PagedListScene(vertical: true, contentPivot: UIPivot.Top);
        s.Tool.lazyInit = false;
        s.Init(5);
        // Item 3 (y = −200 in the grid) to the view's centre.
        s.View.MoveRelative(new Vector2(0f, 200f - s.View.Transform.LocalPosition.Y));

        Assert.Equal(3, s.Tool.currentCenterItem()!.ItemId);
        Assert.Equal(2, s.Tool.previousItem()!.ItemId);
        Assert.Equal(4, s.Tool.nextItem()!.ItemId);
        // Both neighbours are as near: the next one is taken, unless it lies past the centring limit.
        Assert.Equal(4, s.Tool.nearestCenterItem()!.ItemId);
        // The limit is an index counted from 0: item 3 has index 2 and is allowed, item 4 has
        // index 3 and is not, so the centred item itself is returned.
        s.Centring.MaxIndex = 2;
        Assert.Equal(3, s.Tool.nearestCenterItem()!.ItemId);
    }

    [Fact]
    public void Five_dots_of_width_20_sit_40_apart_around_the_middle_and_the_first_item_is_highlighted()
    {
        var s = new PagedListScene();

        s.Init(5);

        // Dot i stands at (i − 2) × 40, so the row is symmetric around 0.
        Assert.Equal([-80f, -40f, 0f, 40f, 80f], s.Dots.Select(d => d.Transform.LocalPosition.X));
        // Read without stepping the host, so Init itself must set the first highlight.
        Assert.Equal([true, false, false, false, false], s.Dots.Select(d => d.focusPageSprite!.GameObject.ActiveSelf));
        Assert.All(s.Dots.Skip(1), d => Assert.True(d.unFocusPageSprite!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_buttons_hide_at_the_ends_and_step_the_list_one_item_each_way()
    {
        var s = new PagedListScene();
        s.Tool.lazyInit = false;
        s.Init(3);
        s.Host.Step();
        Assert.Equal(1, s.Tool.currentCenterItem()!.ItemId);
        Assert.False(s.Guide!.btnPre!.ActiveSelf);
        Assert.True(s.Guide.btnNext!.ActiveSelf);

        // This is the next button: x 170 within the guide, which sits at y −150.
        s.Host.Tap(s.Pixel(170f, -150f));
        // Two seconds let the view finish moving, so that the centred item is settled before it is
        // read.
        s.Host.Advance(2.0);
        Assert.Equal(2, s.Tool.currentCenterItem()!.ItemId);
        Assert.True(s.Guide.btnPre.ActiveSelf);

        s.Host.Tap(s.Pixel(170f, -150f));
        s.Host.Advance(2.0);
        Assert.Equal(3, s.Tool.currentCenterItem()!.ItemId);
        Assert.False(s.Guide.btnNext.ActiveSelf);
        Assert.Equal([false, false, true], s.Dots.Select(d => d.focusPageSprite!.GameObject.ActiveSelf));

        s.Host.Tap(s.Pixel(-170f, -150f));
        s.Host.Advance(2.0);
        Assert.Equal(2, s.Tool.currentCenterItem()!.ItemId);
    }

    [Fact]
    public void Clearing_removes_the_items_and_the_dots_and_a_new_list_can_be_built()
    {
        var s = new PagedListScene();
        s.Init(5);

        s.Tool.Clear();
        // The host steps before the count, so the test does not demand that the objects vanish
        // within Clear itself.
        s.Host.Step();
        Assert.Equal(0, s.Grid.Transform.ChildCount);
        Assert.Empty(s.Dots);

        // A different count shows that neither items nor dots of the first list are carried over.
        s.Init(2);
        s.Host.Step();
        Assert.Equal(2, s.Grid.Transform.ChildCount);
        Assert.Equal(2, s.Dots.Count);
    }

    [Fact]
    public void A_tool_without_a_grid_or_a_recycling_list_builds_nothing()
    {
        var s = new PagedListScene(withGuide: false);
        s.Tool._grid = null;

        s.Init(3);
        // The object has no tool on it, so the static Init must do nothing. The callback throws,
        // which makes an unexpected fill fail the test.
        UIScrollViewTool.Init(new GameObject(s.Host.World, "bare"), [1], (_, _) => throw new InvalidOperationException());

        Assert.Empty(s.Filled);
        Assert.Null(s.Tool.currentCenterItem());
        Assert.Null(s.Tool.getCenterOnChild());
    }
}
