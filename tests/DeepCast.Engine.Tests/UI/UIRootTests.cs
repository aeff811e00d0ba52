/*
 * Checks how UIRoot turns a manual size and two fit flags into a pixel scale and a virtual screen,
 * and how points and visible rectangles convert between UI units and viewport pixels. Each test
 * builds its own scene through UITestScene.Create, changes the root or adds widgets, and then
 * reads results directly without stepping a frame. UI coordinates have their origin at the centre
 * with y up, while viewport pixels start at the top left with y down.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIRootTests
{
    /// <summary>
    /// One fit flag makes that axis set the scale: 450 / 640 for width, 800 / 1136 for height. With
    /// both, the smaller ratio wins, 1200 / 960 = 1.25 over 900 / 640 = 1.41. With neither, the
    /// expected scale is 900 / 640 = 1.4063, just under 1600 / 1137 = 1.4072.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 640, 1137, true, false, 450f / 640f, 640f, 800f * 640f / 450f)]
    [InlineData(450, 800, 640, 1136, false, true, 800f / 1136f, 450f * 1136f / 800f, 1136f)]
    [InlineData(1200, 900, 960, 640, true, true, 1.25f, 960f, 720f)]
    [InlineData(1600, 900, 1137, 640, false, false, 900f / 640f, 1600f * 640f / 900f, 640f)]
    public void The_virtual_screen_fits_the_manual_size_to_the_viewport(int screenW, int screenH, int manualW, int manualH, bool fitWidth, bool fitHeight, float ppu, float virtualW, float virtualH)
    {
        var s = UITestScene.Create(screenW, screenH);
        s.Root.ManualWidth = manualW;
        s.Root.ManualHeight = manualH;
        s.Root.FitWidth = fitWidth;
        s.Root.FitHeight = fitHeight;

        Assert.Equal(ppu, s.Root.PixelsPerUnit, 4);
        Assert.Equal(virtualW, s.Root.VirtualSize.X, 2);
        Assert.Equal(virtualH, s.Root.VirtualSize.Y, 2);
    }

    [Fact]
    public void Virtual_points_map_to_viewport_pixels_and_back_with_the_origin_at_the_centre()
    {
        var s = UITestScene.Create(400, 800);
        // Halving the manual height gives 800 / 400 = 2 pixels per unit, so (10, 10) lands at (200
        // + 20, 400 − 20).
        s.Root.ManualHeight = 400;

        Assert.Equal(new Vector2(200f, 400f), s.Root.VirtualToViewport(Vector2.Zero));
        Assert.Equal(new Vector2(220f, 380f), s.Root.VirtualToViewport(new Vector2(10f, 10f)));
        Assert.Equal(new Vector2(-100f, 200f), s.Root.ViewportToVirtual(Vector2.Zero));
        Assert.Equal(new Vector3(10f, 10f, 0f), s.Root.ViewportToWorld(new Vector2(220f, 380f)));
    }

    [Fact]
    public void Widgets_and_colliders_report_their_visible_part_in_viewport_pixels()
    {
        var s = UITestScene.Create();
        var view = s.ClippedPanel("view", 100, 100);
        // Spans x 0..100, but the panel clips at ±50, so 50 units remain, starting at the centre
        // pixel 200.
        var half = s.Touchable("half", view.Transform, 100, 40, x: 50f);
        // Lies wholly outside the clip, which ends at y = 50, so there is no rectangle to report.
        var gone = s.Touchable("gone", view.Transform, 20, 20, y: 300f);
        var free = s.Touchable("free", s.Panel("p").Transform, 40, 20, x: -100f, y: 100f);

        Assert.True(half.TryGetScreenRect(out var rect));
        Assert.Equal(new Rect(200f, 380f, 50f, 40f), rect);
        Assert.True(half.GameObject.GetComponent<UIBoxCollider>()!.TryGetScreenRect(out rect));
        Assert.Equal(new Rect(200f, 380f, 50f, 40f), rect);
        Assert.False(gone.TryGetScreenRect(out _));
        Assert.True(free.TryGetScreenRect(out rect));
        Assert.Equal(new Vector2(100f, 300f), rect.Center);

        // An inactive object has no screen rectangle, even where nothing clips it.
        free.GameObject.SetActive(false);
        Assert.False(free.TryGetScreenRect(out _));
    }
}
