using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Hosting;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Content;

public sealed class DemoSceneWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-demo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_shows_the_demo_scene_and_a_scripted_tap_changes_it()
    {
        using var display = TestDisplay.Claim();
        var before = Path.Combine(_folder, "before.png");
        var after = Path.Combine(_folder, "after.png");
        var log = new MemoryLog();
        using (var session = GameSession.Windowed(new LaunchOptions(), 3, _folder, log, new MemoryPreferenceStore()))
        {
            GameFonts.AddTo(session.World.Fonts);
            var automation = new AutomationRegistry(session.World);
            DemoScene.Build(session.World, automation);
            var script = AutomationScript.Parse("demo.txt", [
                "wait 0.3", $"screenshot {before}", "tap DemoScene/button", "wait 0.1", $"screenshot {after}", "quit",
            ], automation.Commands);
            var runner = ScriptRunner.Attach(script, new ScriptContext(session.Host, automation, manualClock: null));

            session.Host.Run();

            Assert.Null(runner.Failure);
        }

        using var first = SKBitmap.Decode(before);
        using var second = SKBitmap.Decode(after);
        Assert.Equal((450, 799), (first.Width, first.Height));
        Assert.True(DistinctColours(first) > 50, "The screenshot shows more than a few flat colours.");
        var sky = first.GetPixel(225, 150);
        var deepSea = first.GetPixel(30, 780);
        Assert.True(sky.Blue > 200 && sky.Red < 200, $"Sky at the top: {sky}.");
        Assert.True(deepSea.Blue > deepSea.Red && deepSea.Blue < 120, $"Deep sea at the bottom: {deepSea}.");
        // The button's left part, beside its label: green before the tap, orange after.
        var idle = first.GetPixel(140, 730);
        var tapped = second.GetPixel(140, 730);
        Assert.True(idle.Green > idle.Red, $"Idle button: {idle}.");
        Assert.True(tapped.Red > tapped.Green, $"Tapped button: {tapped}.");
        Assert.True(log.Contains("Demo button tapped (1)."));
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 3)
        {
            for (var x = 0; x < bitmap.Width; x += 3)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        return colours.Count;
    }
}
