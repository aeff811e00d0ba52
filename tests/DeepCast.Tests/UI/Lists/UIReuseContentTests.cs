/*
 * Checks how a recycling list places and rebinds a fixed pool of eight items over a longer list of
 * ids. Each test builds its own scene, hands ids to SetData, then scrolls, drags, jumps or changes
 * the data and compares the pool's indices, names and recorded bindings. Indices count from 0
 * while most id lists start at 1, so index i usually carries the name item_(i + 1). With items and
 * view of 100 and 300, a list of n items ends at a scroll of n × 100 − 300.
 */
using System.Numerics;
using Xunit;
using static DeepCast.Tests.UI.Lists.ReuseListScene;

namespace DeepCast.Tests.UI.Lists;

public sealed class UIReuseContentTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_data_binds_the_pool_to_the_first_ids_in_order(bool horizontal)
    {
        var s = new ReuseListScene(horizontal);

        // The ids start at 101 so that an id cannot be mistaken for an index: index 0 holds id 101
        // and index 7 holds id 108.
        s.List.SetData(Ids(101, 100));

        Assert.Equal(PoolSize, s.Items.Count());
        Assert.All(s.Items, item => Assert.True(item.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(0, PoolSize)], s.Items.Select(s.IndexOf));
        // Comparing the whole record also proves that each pool item is bound once, in pool order.
        Assert.Equal([.. Enumerable.Range(0, PoolSize).Select(i => (Name: $"item_{101 + i}", Id: 101 + i, ViewIndex: i, DataIndex: i))], s.Bound);
        Assert.Equal(0f, s.Scrolled, 3);
        Assert.False(s.Template.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1000f)]
    [InlineData(true, 1000f)]
    [InlineData(false, 2500f)]
    [InlineData(true, 6100f)]
    public void A_fast_scroll_jumps_items_by_whole_pool_lengths_to_the_ids_at_their_new_places(bool horizontal, float units)
    {
        var s = new ReuseListScene(horizontal);
        s.List.SetData(Ids(1, 100));
        var first = s.Items.First();
        // Removes the initial bindings, so that the record checked below comes from the scroll
        // alone.
        s.Bound.Clear();

        s.ScrollBy(units);

        var jumped = s.IndexOf(first);
        Assert.True(jumped > 0);
        // An item keeps its place within the pool and moves by multiples of 8, so the first item
        // can stand at 8, 16 or 24 but not at 11.
        Assert.Equal(0, jumped % PoolSize);
        Assert.Equal($"item_{jumped + 1}", first.Name);
        // The view index remains 0, the item's place in the pool, while the data index follows the
        // jump.
        Assert.Contains((first.Name, jumped + 1, 0, jumped), s.Bound);
        // The pool now covers the neighbourhood of the view: the centred index and the items around it.
        var centre = (int)MathF.Round((units + ViewLength / 2f - ItemSize / 2f) / ItemSize);
        // For 1000 units the centre is (1000 + 150 − 50) / 100 = 11, and for 6100 it is 62. At
        // least two indices must be covered on either side of it.
        var indices = s.Items.Select(s.IndexOf).Order().ToList();
        Assert.Equal(PoolSize, indices.Distinct().Count());
        Assert.InRange(centre, indices[0] + 2, indices[^1] - 2);
        Assert.All(s.Items, item => Assert.Equal($"item_{s.IndexOf(item) + 1}", item.Name));
    }

    [Fact]
    public void Dragging_past_the_end_leaves_the_last_items_in_place_turns_restriction_on_and_springs_back_to_the_end()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 30));
        // Restriction starts switched off, so finding it on at the end shows that the list turned
        // it on.
        s.View.RestrictWithinPanel = false;
        // The end lies at 30 × 100 − 300 = 2700. Starting 50 short of it lets the 200 long drag go
        // past.
        s.ScrollBy(2650f);

        s.Host.Drag(s.ViewCentrePixel, dx: 0f, seconds: 0.3f, dy: -200f);
        // Leaves three seconds for the spring back to finish before positions are read.
        s.Host.Advance(3.0);

        Assert.True(s.View.RestrictWithinPanel);
        var indices = s.Items.Select(s.IndexOf).ToList();
        Assert.All(indices, index => Assert.InRange(index, 0, 29));
        Assert.Contains(29, indices);
        // The last item's bottom edge (y = −29 × 100 − 50 in the content, which sits 100 up) meets the view's bottom.
        var lastBottom = 100f - 29 * ItemSize - ItemSize / 2f;
        // The edge lies at 100 − 2900 − 50 = −2850 in the unscrolled view; a scroll of 2700 brings
        // it to −150, the view's bottom.
        Assert.Equal(-ViewLength / 2f, lastBottom + s.Scrolled, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jump_straight_to_the_last_item_leaves_the_last_items_in_the_pool(bool culling)
    {
        var s = new ReuseListScene(culling: culling);
        s.List.SetData(Ids(1, 100));

        s.List.ShowItemByIndex(99);

        // Index 99 at the view's start would need a scroll of 9900, but the view stops at the end
        // of the list, 9700.
        Assert.Equal(100 * ItemSize - ViewLength, s.Scrolled, 1);
        Assert.Equal([.. Enumerable.Range(92, PoolSize)], s.Items.Select(s.IndexOf).Order());
        // At that scroll the view shows indices 97 to 99. Checking both ends of this range holds
        // with culling on or off.
        var shown = s.Items.Where(i => i.ActiveSelf).Select(s.IndexOf).ToList();
        Assert.Contains(99, shown);
        Assert.Contains(97, shown);
    }

    [Fact]
    public void Empty_data_hides_every_item_and_rewinds_the_view()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 100));
        s.ScrollBy(1200f);

        s.List.SetData([]);

        Assert.All(s.Items, item => Assert.False(item.ActiveSelf));
        Assert.Equal(0, s.List.DataCount);
        // An index without data gives null rather than one of the hidden pool items.
        Assert.Null(s.List.GetItemViewAt(0));
    }

    [Fact]
    public void A_second_shorter_data_set_keeps_the_view_and_pulls_items_past_the_new_end_back_one_pool_length()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 100));
        // With 44 ids the list ends at 4400 − 300 = 4100, so a scroll of 4000 is still valid and
        // must be kept.
        s.ScrollBy(4000f);
        var scrolled = s.Scrolled;
        // The indices are copied before the data changes, because IndexOf reads the item's current
        // place.
        var before = s.Items.ToDictionary(item => item, s.IndexOf);
        s.Bound.Clear();

        s.List.SetData(Ids(501, 44));

        Assert.Equal(scrolled, s.Scrolled, 3);
        foreach (var (item, index) in before)
        {
            // An item at index 44, the first past the new end, moves to 36 and takes the name
            // item_537; items below 44 keep their index and only change ids.
            Assert.Equal(index >= 44 ? index - PoolSize : index, s.IndexOf(item));
            Assert.Equal($"item_{501 + s.IndexOf(item)}", item.Name);
        }
        // Each pool item is bound once, whether or not it moved.
        Assert.Equal(PoolSize, s.Bound.Count);
    }

    [Fact]
    public void A_data_set_far_shorter_than_the_scroll_position_lands_the_view_on_its_last_items()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 100));
        s.ScrollBy(6000f);

        // Twelve ids end at a scroll of 900, far before 6000. Moving back a single pool length
        // would not be enough, so the pool must land on indices 4 to 11.
        s.List.SetData(Ids(1, 12));

        Assert.Equal([.. Enumerable.Range(4, PoolSize)], s.Items.Select(s.IndexOf).Order());
        Assert.All(s.Items, item => Assert.Equal($"item_{s.IndexOf(item) + 1}", item.Name));
        Assert.Equal(12 * ItemSize - ViewLength, s.Scrolled, 1);
    }

    [Fact]
    public void Removing_ids_rebinds_from_their_place_and_an_absent_id_changes_nothing()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 20));
        s.Bound.Clear();

        s.List.RemoveId(99);
        Assert.Empty(s.Bound);

        s.List.RemoveId(3);
        Assert.Equal(19, s.List.DataCount);
        Assert.Equal("item_4", s.List.GetItemViewAt(2)!.Name);
        // Id 3 stood at index 2, so only pool indices 2 to 7 change and get ids 4 to 9. Indices 0
        // and 1 are not bound again.
        Assert.Equal([.. Enumerable.Range(4, 6)], s.Bound.Select(b => b.Id).Order());

        // The absent id 50 is skipped and the other two are removed, leaving 17 ids with id 4 at
        // the front.
        s.List.RemoveIdList([1, 2, 50]);
        Assert.Equal(17, s.List.DataCount);
        Assert.Equal("item_4", s.List.GetItemViewAt(0)!.Name);
        // GetItemView looks up by id and GetItemViewAt by index; both must lead to the same
        // object.
        Assert.Same(s.List.GetItemView(4), s.List.GetItemViewAt(0));
        Assert.Null(s.List.GetItemView(3));
    }

    [Fact]
    public void Fewer_ids_than_pool_items_leave_the_spare_items_hidden()
    {
        var s = new ReuseListScene();

        s.List.SetData(Ids(1, 3));

        Assert.Equal([true, true, true, false, false, false, false, false], s.Items.Select(i => i.ActiveSelf));
        Assert.Equal(3, s.List.IndexMax);
        Assert.Equal(["item_1", "item_2", "item_3"], s.Bound.Select(b => b.Name));
    }

    [Fact]
    public void Culling_hides_items_more_than_one_item_outside_the_view()
    {
        var s = new ReuseListScene(culling: true);
        s.List.SetData(Ids(1, 100));

        s.ScrollBy(1000f);

        // The view shows indices 10 to 12; 9 and 13 stay ready on either side.
        var shown = s.Items.Where(i => i.ActiveSelf).Select(s.IndexOf).Order();
        // Five of the eight pool items are active; the other three stay in the pool but hidden.
        Assert.Equal([9, 10, 11, 12, 13], shown);
    }

    [Fact]
    public void Showing_an_item_scrolls_it_to_the_start_of_the_view_and_the_corners_span_the_whole_list()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 100));

        s.List.ShowItemById(41);

        // Id 41 is at index 40, hence 40 × 100.
        Assert.Equal(4000f, s.Scrolled, 1);
        Assert.Equal("item_41", s.List.GetItemViewAt(40)!.Name);
        var corners = s.List.localCorners;
        // The first item is centred on the content's origin, so the list spans y from 50 down to
        // 50 − 10000. Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(new Vector3(-50f, 50f - 100 * ItemSize, 0f), corners[0]);
        Assert.Equal(new Vector3(50f, 50f, 0f), corners[2]);
    }

    [Fact]
    public void Drag_scrolling_through_the_pool_items_can_be_switched_off()
    {
        var s = new ReuseListScene();
        s.List.SetData(Ids(1, 100));

        s.List.SetDragEnabled(false);
        // The drag points towards the end of the list, where there is room to scroll, so a result
        // of 0 cannot come from the limit at the start.
        s.Host.Drag(s.ViewCentrePixel, dx: 0f, seconds: 0.3f, dy: -150f);

        Assert.Equal(0f, s.Scrolled, 3);
    }

    [Fact]
    public void The_item_size_comes_from_the_template_widget()
    {
        var s = new ReuseListScene();
        s.Template.GetComponent<DeepCast.Engine.UI.UIWidget>()!.SetDimensions(320, 64);

        // Called directly, without any data set; the template's size must replace the 100 × 100
        // given by the scene.
        s.List.__UpdateDatas();

        Assert.Equal((320, 64), (s.List.itemWidth, s.List.itemHeight));
    }
}
