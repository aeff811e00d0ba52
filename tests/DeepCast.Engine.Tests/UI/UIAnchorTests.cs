/*
 * Checks how widgets and panels take their size and position from anchors to other rectangles. A
 * test builds a small tree, sets anchors, steps the host so that layout runs, and compares the
 * resulting size and local position. SetAnchor takes its offsets in the order left, bottom, right,
 * top, measured from the matching target edge. The tests also cover when anchors are resolved: on
 * enable, every frame, or at once on request.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIAnchorTests
{
    [Fact]
    public void A_widget_stretched_over_its_target_takes_the_target_rectangle_minus_the_offsets()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var frame = s.Widget<UIWidget>("frame", panel.Transform, 200, 100, x: 50f, y: -20f);
        var inner = s.Widget<UIWidget>("inner", frame.Transform, 10, 10);
        inner.Pivot = UIPivot.TopLeft;
        // The edges become −100 + 10 = −90, −50 + 5 = −45, 100 − 20 = 80 and 50 − 15 = 35, which
        // gives 170 × 80. With a top-left pivot the position is the corner (−90, 35).
        inner.SetAnchor(frame.Transform, 10f, 5f, -20f, -15f);

        s.Host.Step();

        // The frame spans x −100..100 and y −50..50 in its own space, which is the inner widget's parent space.
        Assert.Equal((170, 80), (inner.Width, inner.Height));
        Assert.Equal(new Vector3(-90f, 35f, 0f), inner.Transform.LocalPosition);
    }

    [Fact]
    public void Relative_positions_pick_a_point_between_the_target_edges()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var target = s.Widget<UIWidget>("target", panel.Transform, 100, 40);
        var badge = s.Widget<UIWidget>("badge", panel.Transform, 10, 10);
        // The first number picks a point across the target, from 0 at left or bottom to 1 at right
        // or top; the second adds units. The target spans ±50 by ±20, so the badge runs from 0 to
        // 60 and from 20 to 50, centred on (30, 35).
        badge.LeftAnchor.Set(target.Transform, 0.5f, 0f);
        badge.RightAnchor.Set(target.Transform, 1f, 10f);
        badge.BottomAnchor.Set(target.Transform, 1f, 0f);
        badge.TopAnchor.Set(target.Transform, 1f, 30f);

        s.Host.Step();

        Assert.Equal((60, 30), (badge.Width, badge.Height));
        Assert.Equal(new Vector3(30f, 35f, 0f), badge.Transform.LocalPosition);
    }

    [Fact]
    public void Anchors_to_the_root_follow_the_virtual_screen_when_the_window_changes_size()
    {
        var s = UITestScene.Create(400, 800);
        var background = s.Widget<UIWidget>("bg", s.Panel("p").Transform, 1, 1);
        background.SetAnchor(s.Root.Transform, 0f, 0f, 0f, 0f);
        s.Host.Step();
        Assert.Equal((400, 800), (background.Width, background.Height));

        // Fitting the height, a wider window shows a wider virtual screen.
        s.Host.Backend.Resize(800, 800);
        // The resize reaches the widget only through a step, which lays it out against the new
        // root size.
        s.Host.Step();
        Assert.Equal((800, 800), (background.Width, background.Height));
    }

    [Fact]
    public void Anchors_resolved_on_enable_stay_until_re_enabled_while_every_frame_anchors_follow()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var target = s.Widget<UIWidget>("target", panel.Transform, 100, 100);
        // This one keeps the default update mode, which resolves its anchors when it is enabled
        // and then leaves them.
        var once = s.Widget<UIWidget>("once", panel.Transform, 1, 1);
        once.SetAnchor(target.Transform, 0f, 0f, 0f, 0f);
        var always = s.Widget<UIWidget>("always", panel.Transform, 1, 1);
        always.SetAnchor(target.Transform, 0f, 0f, 0f, 0f);
        always.AnchorUpdate = UIAnchorUpdate.OnUpdate;
        s.Host.Step();

        target.Width = 300;
        s.Host.Step();
        Assert.Equal(100, once.Width);
        Assert.Equal(300, always.Width);

        // Switching the object off and on enables the widget again, which makes it read the
        // target's new width at the next step.
        once.GameObject.SetActive(false);
        once.GameObject.SetActive(true);
        s.Host.Step();
        Assert.Equal(300, once.Width);
    }

    [Fact]
    public void A_widget_moved_under_another_parent_lays_out_against_its_new_space()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var target = s.Widget<UIWidget>("target", panel.Transform, 100, 100);
        var holder = s.Widget<UIWidget>("holder", panel.Transform, 10, 10, x: 50f);
        var moved = s.Widget<UIWidget>("moved", panel.Transform, 1, 1);
        moved.SetAnchor(target.Transform, 0f, 0f, 0f, 0f);
        s.Host.Step();
        Assert.Equal(Vector3.Zero, moved.Transform.LocalPosition);

        // Without keeping the world position, the local zero now means 50 units to the right, so
        // the old layout no longer covers the target.
        moved.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Tells the widget that its parent changed; the step after it then lays it out in the new
        // space.
        moved.ParentHasChanged();
        s.Host.Step();

        // The target's centre is at 0 and the holder is at 50, so the local x must be −50.
        Assert.Equal(new Vector3(-50f, 0f, 0f), moved.Transform.LocalPosition);
        Assert.Equal(100, moved.Width);
    }

    [Fact]
    public void Resetting_and_updating_then_clearing_the_targets_freezes_the_layout()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var target = s.Widget<UIWidget>("target", panel.Transform, 100, 100);
        var frozen = s.Widget<UIWidget>("frozen", panel.Transform, 1, 1);
        frozen.SetAnchor(target.Transform, 0f, 0f, 0f, 0f);
        frozen.AnchorUpdate = UIAnchorUpdate.OnUpdate;

        target.Width = 240;
        // Resolves at once, so the width can be checked before any step has run.
        frozen.ResetAndUpdateAnchors();
        Assert.Equal(240, frozen.Width);
        frozen.ClearAnchorTargets();
        Assert.False(frozen.IsAnchored);

        target.Width = 50;
        // The widget is still in every-frame mode, so only the cleared targets keep it at 240
        // while the target shrinks to 50.
        s.Host.Step();
        Assert.Equal(240, frozen.Width);
    }

    [Fact]
    public void A_target_is_laid_out_before_what_is_anchored_to_it()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        // Built in the opposite order: the follower comes first in the tree.
        var follower = s.Widget<UIWidget>("follower", panel.Transform, 1, 1);
        var middle = s.Widget<UIWidget>("middle", panel.Transform, 1, 1);
        follower.SetAnchor(middle.Transform, 5f, 5f, -5f, -5f);
        // Insets of 100 per side turn the 400 × 800 root into 200 × 600, and 5 more per side give
        // the follower 190 × 590. Laid out in tree order, the follower would measure the middle's
        // old 1 × 1 size.
        middle.SetAnchor(s.Root.Transform, 100f, 100f, -100f, -100f);

        s.Host.Step();

        Assert.Equal((200, 600), (middle.Width, middle.Height));
        Assert.Equal((190, 590), (follower.Width, follower.Height));
    }

    [Fact]
    public void An_anchored_clipping_panel_moves_its_clip_region()
    {
        var s = UITestScene.Create();
        var view = s.ClippedPanel("view", 10, 10);
        view.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        // On the 400 × 800 root the edges are x −180 to 180 and y −100 to 300, so the centre is at
        // y 100, where the panel already stands. In panel space the region therefore starts at y
        // −200 and is 400 high.
        view.SetAnchor(s.Root.Transform, 20f, 300f, -20f, -100f);

        s.Host.Step();

        Assert.Equal(new Rect(-180f, -200f, 360f, 400f), view.FinalClipRegion);
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, in world space, so the panel's
        // own y of 100 is included.
        Assert.Equal(new Vector3(-180f, -100f, 0f), corners[0]);
        Assert.Equal(new Vector3(180f, 300f, 0f), corners[2]);
    }
}
