/*
 * Runs the demo scene in a real window through a scripted tap and judges the result by pixels of
 * two screenshots. The script is played to its end first; the images are decoded afterwards and
 * sampled at fixed points, which fit the asserted size of 450 by 799.
 */
using DeepCast.Content;
using DeepCast.Engine.Automation;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class DemoSceneWindowTests
{
    [Fact]
    public void The_window_shows_the_demo_scene_and_a_scripted_tap_changes_it()
    {
        using var game = WindowGame.Open("deepcast-demo", seed: 3);
        var before = game.ShotPath("before.png");
        var after = game.ShotPath("after.png");
        var automation = new AutomationRegistry(game.World);
        DemoScene.Build(game.World, automation);

        // The wait after the tap gives the button time to be redrawn before the second shot;
        // without it the shot could still show the old colour.
        var runner = game.Play(automation, "wait 0.3", $"screenshot {before}", "tap DemoScene/button", "wait 0.1", $"screenshot {after}", "quit");

        // A failed script step is reported here, before a missing screenshot can cause a less
        // clear error.
        Assert.Null(runner.Failure);
        using var first = SKBitmap.Decode(before);
        using var second = SKBitmap.Decode(after);
        Assert.Equal((450, 799), (first.Width, first.Height));
        Assert.True(Pixels.DistinctColours(first) > 50, "The screenshot shows more than a few flat colours.");
        var sky = first.GetPixel(225, 150);
        var deepSea = first.GetPixel(30, 780);
        Assert.True(sky.Blue > 200 && sky.Red < 200, $"Sky at the top: {sky}.");
        Assert.True(deepSea.Blue > deepSea.Red && deepSea.Blue < 120, $"Deep sea at the bottom: {deepSea}.");
        // The button's left part, beside its label: green before the tap, orange after.
        var idle = first.GetPixel(140, 730);
        var tapped = second.GetPixel(140, 730);
        Assert.True(idle.Green > idle.Red, $"Idle button: {idle}.");
        Assert.True(tapped.Red > tapped.Green, $"Tapped button: {tapped}.");
        Assert.True(game.Log.Contains("Demo button tapped (1)."));
    }
}
