/*
 * Drives a scroll view through simulated drags, wheel turns and direct calls, and checks where the
 * content ends up. Each test gets a fresh scene from VerticalList and reads the result through
 * Offset, which grows as the list moves up towards its later rows. The view covers y −150..150, so
 * ten rows of 100 can travel from 0 to 700. Gestures need frames to play out, so tests advance the
 * host before checking a resting place, while direct calls are checked at once.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIScrollViewTests
{
    /// <summary>
    /// Counts the clicks one row receives; each row carries its own, so a test can tell a drag from
    /// a tap.
    /// </summary>
    private sealed class Clicks : Component, IUIClickHandler
    {
        public int Count;

        public void OnClick() => Count++;
    }

    /// <summary>A vertical list 200 × 300 at the centre with <paramref name="items"/> rows of 100, the first row's top at the view's top.</summary>
    private static (UITestScene Scene, UIScrollView View, List<Clicks> Items) VerticalList(int items = 10)
    {
        var s = UITestScene.Create();
        var panel = s.ClippedPanel("list", 200, 300, depth: 1);
        var view = panel.GameObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.ContentPivot = UIPivot.Top;
        s.RegisterSprite("row");
        var rows = new List<Clicks>();
        for (var i = 0; i < items; i++)
        {
            // Row i is centred at 100 − 100·i: row 0 spans 50..150, flush with the view's top, and
            // row 9 ends at −850.
            var row = s.Touchable($"row{i}", panel.Transform, 200, 100, y: 100f - i * 100f);
            // The rows take the touches, so each needs this to pass its drag on to the view; with
            // it disabled the list does not move.
            row.GameObject.AddComponent<UIDragScrollView>();
            s.Sprite($"picture{i}", row.Transform, "row", 200, 100);
            rows.Add(row.GameObject.AddComponent<Clicks>());
        }
        s.Host.Step();
        return (s, view, rows);
    }

    /// <summary>
    /// The view scrolls by moving its own transform, so 0 means the first row is at the top and a
    /// negative value means the list is pulled below its start.
    /// </summary>
    private static float Offset(UIScrollView view) => view.Transform.LocalPosition.Y;

    [Fact]
    public void A_drag_scrolls_the_list_keeps_the_window_in_place_and_does_not_click_the_row_under_it()
    {
        var (s, view, rows) = VerticalList();
        var moves = 0;
        view.Panel.ClipMoved = _ => moves++;

        // A negative dy moves the pointer up the screen, which raises the list and gives a
        // positive offset.
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.3f, dy: -150f);

        Assert.InRange(Offset(view), 140f, 200f);
        // The clip shifts by the opposite of the list's movement: at offset 150 it sits at −150,
        // and the two cancel out on screen.
        Assert.Equal(-Offset(view), view.Panel.ClipOffset.Y, 3);
        Assert.True(moves > 5);
        Assert.All(rows, r => Assert.Equal(0, r.Count));

        // The window did not move on screen: the clip still covers pixels 250..550 vertically.
        var clip = s.World.DrawList.Commands.ToArray().First(c => c.Kind == DrawKind.SetClip).Clip;
        Assert.Equal(250f, clip.Top, 2);
        Assert.Equal(300f, clip.Height, 2);
        // Only the rows inside the window are drawn: three or four of them.
        Assert.InRange(s.Quads("row").Count, 3, 4);

        // A plain tap still clicks the row under it (row 3 is now at the view's top).
        s.Tap(0f, 100f);
        // The sum over the rows is checked because the exact row under the tap depends on where in
        // 140..200 the list came to rest.
        s.Host.Advance(2.0);
        Assert.Equal(1, rows.Sum(r => r.Count));
    }

    [Fact]
    public void After_letting_go_the_list_glides_on_slows_down_and_stops()
    {
        var (s, view, _) = VerticalList();
        // 200 pixels in 0.2 seconds is a fast flick, so the list still has speed when the pointer
        // lets go.
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.2f, dy: -200f);
        var atRelease = Offset(view);
        Assert.True(view.Velocity.Y > 100f);

        s.Host.Step(10);
        var gliding = Offset(view);
        s.Host.Advance(3.0);

        Assert.True(gliding > atRelease + 20f, $"{gliding} after {atRelease}");
        // Together with the check above this shows that the glide carried the list onwards and did
        // not end behind where it was after ten frames.
        Assert.True(Offset(view) >= gliding);
        Assert.False(view.IsMoving);
    }

    [Fact]
    public void Pulled_past_its_start_the_list_resists_and_springs_back()
    {
        var (s, view, _) = VerticalList();
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.3f, dy: 150f);
        // A pull of 150 moves the list by 100 at most, which is the resistance; at least 20 shows
        // that it still gives way.
        Assert.InRange(Offset(view), -100f, -20f);

        s.Host.Advance(2.0);
        Assert.Equal(0f, Offset(view), 2);
    }

    [Fact]
    public void Thrown_past_its_end_the_list_comes_to_rest_with_its_last_row_at_the_bottom()
    {
        var (s, view, _) = VerticalList();
        // 1500 is more than twice the 700 the list can travel, so the end has to stop it.
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.3f, dy: -1500f);
        s.Host.Advance(3.0);

        // Content spans y −850..150; the view's bottom edge (−150) meets the content's bottom.
        Assert.Equal(700f, Offset(view), 1);
        // The bounds are in the view's own space: they stay at −850..150 although the list has
        // moved by 700.
        Assert.Equal(new Rect(-100f, -850f, 200f, 1000f), view.Bounds);
    }

    [Fact]
    public void Without_restriction_the_list_stays_where_it_was_thrown()
    {
        var (s, view, _) = VerticalList();
        view.RestrictWithinPanel = false;
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.3f, dy: 100f);
        s.Host.Advance(2.0);
        // The drag alone accounts for about 100 and the glide adds the rest; with restriction on,
        // the list would have sprung back to 0.
        Assert.True(Offset(view) < -100f);
    }

    [Fact]
    public void Reset_lines_the_content_up_with_the_view_and_a_short_list_stays_at_its_top()
    {
        var (s, view, _) = VerticalList();
        view.MoveRelative(new Vector2(0f, 420f));
        view.ResetPosition();
        Assert.Equal(0f, Offset(view), 3);

        var (s2, shortView, _) = VerticalList(items: 2);
        shortView.MoveRelative(new Vector2(0f, 80f));
        // Two rows fill 200 of the 300, so there is nothing to scroll and the content's top is put
        // back at the view's top. The result tells whether a correction was made: true after the
        // shift of 80, false on the second call.
        Assert.True(shortView.RestrictWithinBounds(instant: true));
        Assert.Equal(0f, Offset(shortView), 3);
        Assert.False(shortView.ShouldMove);
        Assert.False(shortView.RestrictWithinBounds(instant: true));
    }

    [Fact]
    public void Bounds_are_measured_again_only_after_invalidation()
    {
        var (s, view, rows) = VerticalList(items: 3);
        Assert.Equal(300f, view.Bounds.Height, 3);
        rows[2].GameObject.SetActive(false);
        // The height is still 300 with the row hidden because the measured bounds are kept; a
        // caller that changes the rows must invalidate them to get 200.
        Assert.Equal(300f, view.Bounds.Height, 3);
        view.InvalidateBounds();
        Assert.Equal(200f, view.Bounds.Height, 3);
    }

    [Fact]
    public void A_wheel_notch_over_a_row_throws_the_list_one_step_and_past_an_end_it_springs_back()
    {
        var (s, view, _) = VerticalList();
        // The pointer must rest over a row before the wheel turns, since the wheel acts on what
        // lies under it.
        s.Host.PointerTo(s.Pixel(0f, 0f));
        s.Host.Step();

        s.Host.Backend.Input.Wheel = -1f;
        s.Host.Step();
        Assert.True(view.IsMoving, "the list glides like a thrown one");
        // One frame after the notch the list has started but covered less than half the step, so
        // it glides there instead of jumping.
        Assert.InRange(Offset(view), 0.1f, view.WheelStep * 0.5f);
        s.Host.Advance(1.5);
        // The glide ends within one unit short of the full step and must not overshoot it.
        Assert.InRange(Offset(view), view.WheelStep - 1f, view.WheelStep);

        // Two notches up from one step down carry the list past its top: it comes back to it.
        s.Host.Backend.Input.Wheel = 2f;
        s.Host.Step();
        s.Host.Advance(2.0);
        Assert.Equal(0f, Offset(view), 1);
        Assert.False(view.IsMoving);

        // Far down, it stops at the last row: ten rows of 100 in a view of 300.
        s.Host.Backend.Input.Wheel = -30f;
        s.Host.Step();
        s.Host.Advance(3.0);
        Assert.Equal(700f, Offset(view), 1);
    }

    [Fact]
    public void A_disabled_drag_forwarder_leaves_the_list_still()
    {
        var (s, view, rows) = VerticalList();
        foreach (var r in rows)
        {
            r.GameObject.GetComponent<UIDragScrollView>()!.Enabled = false;
        }
        s.Host.Drag(s.Pixel(0f, 0f), dx: 0f, seconds: 0.3f, dy: -150f);
        Assert.Equal(0f, Offset(view));
    }

    /// <summary>A list that reports 40 rows of 100 below the view's top, however few rows exist.</summary>
    private sealed class LongContent(Transform panel) : IUIScrollContent
    {
        public void GetWorldCorners(Span<Vector3> corners)
        {
            var m = panel.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(-100f, 150f - 4000f, 0f), m);
            corners[1] = Vector3.Transform(new Vector3(-100f, 150f, 0f), m);
            corners[2] = Vector3.Transform(new Vector3(100f, 150f, 0f), m);
            corners[3] = Vector3.Transform(new Vector3(100f, 150f - 4000f, 0f), m);
        }
    }

    [Fact]
    public void Content_that_reports_its_own_extent_bounds_the_view_instead_of_the_rows_below_it()
    {
        var (_, view, _) = VerticalList(items: 3);
        view.Content = new LongContent(view.Transform);
        // The bounds may already have been measured from the rows, so they are dropped after the
        // content is replaced.
        view.InvalidateBounds();

        Assert.Equal(4000f, view.Bounds.Height, 3);
        view.MoveRelative(new Vector2(0f, 2000f));
        // At 2000 the content spans −1850..2150 and still covers the view, so nothing is
        // corrected. Another 5000 lifts its bottom to 3150, above the view's bottom at −150, and
        // the list is pulled back to 3700.
        Assert.False(view.RestrictWithinBounds(instant: true));
        view.MoveRelative(new Vector2(0f, 5000f));
        Assert.True(view.RestrictWithinBounds(instant: true));
        Assert.Equal(4000f - 300f, Offset(view), 2);
    }
}
