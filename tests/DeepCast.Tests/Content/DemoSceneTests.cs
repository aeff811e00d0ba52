/*
 * Builds the demo scene in a headless world, steps it once and checks the frame that reached the
 * backend. One test ties the button's tap area to the shape that was drawn, then taps beside it
 * and on it; the other looks for the tags of the sprites, the line and the text among the draw
 * commands. The step has to follow the build, because the checks read the last drawn frame.
 */
using System.Numerics;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class DemoSceneTests
{
    [Fact]
    public void The_button_answers_a_tap_on_its_drawn_area_and_nothing_else()
    {
        var headless = HeadlessHost.Create(new HeadlessOptions { Fonts = GameFonts.CreateLibrary() });
        DemoScene.Build(headless.World, new AutomationRegistry(headless.World));
        headless.Step();
        var button = headless.World.Find("DemoScene/button")!.GetComponent<DemoButton>()!;
        Assert.True(button.TryGetScreenRect(out var area));

        // Single also fails the test when the tag is missing or drawn twice. P0 is compared with
        // the top left corner and P2 with the opposite one, which pins the whole rectangle.
        var drawn = headless.Backend.LastFrame!.Commands.ToArray().Single(c => Equals(c.Tag, "demo-button"));
        Assert.Equal(new Vector2(area.Left, area.Top), drawn.P0, new Vector2Comparer());
        Assert.Equal(new Vector2(area.Right, area.Bottom), drawn.P2, new Vector2Comparer());

        headless.Tap(new Vector2(area.Left - 5, area.Center.Y));
        Assert.Equal(0, button.Taps);
        headless.Tap(area.Center);
        Assert.Equal(1, button.Taps);
        Assert.Equal("Tapped once", button.Label!.Text);
    }

    [Fact]
    public void The_scene_draws_sprites_a_line_and_text()
    {
        var headless = HeadlessHost.Create(new HeadlessOptions { Fonts = GameFonts.CreateLibrary() });
        DemoScene.Build(headless.World, new AutomationRegistry(headless.World));
        headless.Step();

        var tags = headless.Backend.LastFrame!.Commands.ToArray().Select(c => c.Tag).ToList();

        Assert.Contains("demo-fish", tags);
        Assert.Contains("demo-goldfish", tags);
        Assert.Contains("line", tags);
        Assert.True(tags.Count > 20, "The title and labels add one quad per letter.");
    }

    /// <summary>
    /// Allows 0.01 units of rounding between layout and drawing; the constant hash keeps nearly
    /// equal vectors from getting different hash codes.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
