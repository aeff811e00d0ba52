using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class uiRootFitTests
{
    [Theory]
    // Portrait on the fixed width of 640; an exact 9:16 screen keeps the scene's choice (on by default).
    [InlineData(450, 800, true, 640, 1137, true, false, 568.889f)]
    [InlineData(1080, 2340, false, 640, 1386, true, false, 693.333f)]
    // Portrait on the height of 1136 when the scene turns the fixed width off.
    [InlineData(768, 1024, false, 852, 1136, false, true, 568f)]
    [InlineData(1080, 1920, false, 639, 1136, false, true, 568f)]
    // Landscape: short screens see the whole 960 × 640 area, wide ones fit the height.
    [InlineData(1024, 768, true, 960, 640, true, true, 320f)]
    [InlineData(1280, 800, true, 1024, 640, false, true, 320f)]
    [InlineData(2400, 1080, true, 1422, 640, false, true, 320f)]
    public void The_manager_fits_the_virtual_screen_and_the_camera_to_the_aspect(
        int width, int height, bool sceneManualWidth, int manualWidth, int manualHeight, bool fitWidth, bool fitHeight, float halfCamera)
    {
        using var game = GameHarness.Bound(new HeadlessOptions { Width = width, Height = height });
        var world = game.World;
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        var go = new GameObject(world, "UIRoot");
        UIRoot ui;
        using (world.BuildScope())
        {
            ui = go.AddComponent<UIRoot>();
            go.AddComponent<uiRoot>().manualWidth = sceneManualWidth;
        }

        Assert.Equal((manualWidth, manualHeight, fitWidth, fitHeight), (ui.ManualWidth, ui.ManualHeight, ui.FitWidth, ui.FitHeight));
        Assert.Equal(halfCamera, camera.OrthographicSize, 0.01f);
        Assert.Same(go.GetComponent<uiRoot>(), uiRoot.root);
    }
}
