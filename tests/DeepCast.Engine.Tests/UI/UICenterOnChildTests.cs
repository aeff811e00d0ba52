/*
 * Checks a pager that brings one of its pages to the middle of a scroll view: at the start, on
 * request, after a drag, by wheel and by Recenter. Pager builds the scene and records the names
 * passed to OnCenter, while PanelX reads how far the view has moved. Pages are 300 apart, so page
 * n is centred at -300 * n. Movement takes time, and the tests advance the host before they read
 * the final position.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UICenterOnChildTests
{
    /// <summary>A horizontal pager 300 wide with three pages of 300 laid out by a grid.</summary>
    private static (UITestScene Scene, UIScrollView View, UICenterOnChild Center, List<string> Centred) Pager()
    {
        var s = UITestScene.Create();
        var panel = s.ClippedPanel("pager", 300, 200);
        var view = panel.GameObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Horizontal;
        var pages = new GameObject("pages", panel.Transform);
        var grid = pages.AddComponent<UIGrid>();
        grid.CellWidth = 300f;
        for (var i = 0; i < 3; i++)
        {
            var page = s.Touchable($"page{i}", pages.Transform, 300, 200);
            page.GameObject.AddComponent<UIDragScrollView>();
        }
        var center = pages.AddComponent<UICenterOnChild>();
        var centred = new List<string>();
        // Set before the first frames run, so that the centring at the start is recorded too.
        center.OnCenter = go => centred.Add(go.Name);
        s.Host.Step(2);
        return (s, view, center, centred);
    }

    private static float PanelX(UIScrollView view) => view.Transform.LocalPosition.X;

    [Fact]
    public void It_centres_the_nearest_page_at_the_start()
    {
        var (_, view, center, centred) = Pager();
        Assert.Equal(["page0"], centred);
        Assert.Equal("page0", center.CenteredObject!.Name);
        Assert.Equal(0f, PanelX(view), 2);
    }

    [Fact]
    public void Centring_on_a_page_glides_it_to_the_middle_and_reports_it()
    {
        var (s, view, center, centred) = Pager();
        var finished = 0;
        center.OnFinished = () => finished++;

        center.CenterOn(s.World.Find("UIRoot/pager/pages/page2")!.Transform);
        // OnCenter reports the page as soon as the glide is asked for; OnFinished comes when it
        // ends.
        Assert.Equal("page2", centred[^1]);
        s.Host.Advance(2.0);

        Assert.Equal(-600f, PanelX(view), 1);
        // The clip offset moves against the panel, which keeps the visible window in place while
        // the pages slide under it.
        Assert.Equal(600f, view.Panel.ClipOffset.X, 1);
        Assert.Equal(1, finished);
        Assert.False(view.IsMoving);
    }

    /// <summary>
    /// The halfway points are at -150 and -450: -40 falls back to page0, -200 goes on to page1 and
    /// -480 to page2.
    /// </summary>
    [Theory]
    [InlineData(-40f, "page0", 0f)]
    [InlineData(-200f, "page1", -300f)]
    [InlineData(-480f, "page2", -600f)]
    public void Letting_go_of_a_drag_snaps_to_the_page_that_will_be_nearest(float dx, string expected, float x)
    {
        var (s, view, center, centred) = Pager();

        s.Host.Drag(s.Pixel(0f, 0f), dx, seconds: 0.5f);
        s.Host.Advance(2.0);

        Assert.Equal(expected, centred[^1]);
        Assert.Equal(expected, center.CenteredObject!.Name);
        Assert.Equal(x, PanelX(view), 1);
    }

    [Fact]
    public void Each_wheel_notch_turns_one_page_and_the_wheel_stops_at_the_last_and_the_first()
    {
        var (s, view, center, _) = Pager();
        s.Host.PointerTo(s.Pixel(0f, 0f));
        s.Host.Step();

        // Cases build on each other. A negative wheel goes forward; three notches from page1 would
        // pass the end, so page2 is kept, and two back from there reach page0.
        foreach (var (notches, page, x) in new[] { (-1f, "page1", -300f), (-3f, "page2", -600f), (2f, "page0", 0f) })
        {
            s.Host.Backend.Input.Wheel = notches;
            s.Host.Step();
            s.Host.Advance(2.0);
            Assert.Equal(page, center.CenteredObject!.Name);
            Assert.Equal(x, PanelX(view), 1);
        }
    }

    [Fact]
    public void The_maximum_index_limits_the_pages_recentring_may_pick()
    {
        var (s, view, center, centred) = Pager();
        center.MaxIndex = 1;
        // This puts page2 in the middle, but with a maximum index of 1 the nearest page allowed is
        // page1.
        view.MoveRelative(new Vector2(-600f, 0f));
        center.Recenter();
        s.Host.Advance(2.0);
        Assert.Equal("page1", centred[^1]);
        Assert.Equal(-300f, PanelX(view), 1);
    }
}
