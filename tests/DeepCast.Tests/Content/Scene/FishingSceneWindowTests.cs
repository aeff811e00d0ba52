/*
 * Drives the game scene through one cast in a raylib window and checks some pixels of what it
 * drew. The test binds the game's statics to a world on that window, sets the player's levels,
 * builds the scene and advances it with FrameFor and FrameUntil, while Steer moves the hook. Shot
 * saves and reloads a picture at each stage, and IsSky, IsWater and Differs judge the reloaded
 * pixels. Waits are measured in the world's time, and a stage not reached within its limit fails
 * the test.
 */
using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Randomness;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using SkiaSharp;
using Xunit;

namespace DeepCast.Tests.Content.Scene;

/// <summary>
/// Plays a cast in a real window and keeps screenshots of its moments in a temporary folder
/// (deepcast-fishing under the system temp directory) for a person to look at.
/// </summary>
public sealed class FishingSceneWindowTests
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "deepcast-fishing")).FullName;

    [Fact]
    public void A_cast_in_the_window_shows_the_boat_the_deep_the_catch_and_the_fish_flying_out()
    {
        // Claimed before the window opens and, as usings dispose in reverse order, released only
        // after the backend is disposed.
        using var display = TestDisplay.Claim();
        using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960 });
        var world = NewWorld(backend);
        GameStatics.Bind(world, GameHarness.ShippedSettings);
        // The levels must be in place before the first frames stock the sea.
        UserData.SetLengthLevel(12);
        UserData.SetStrengthLevel(5);
        UserData.SetHookType(1);
        GameScene.Build(world, GameHarness.ShippedSettings);
        var host = new GameHost(backend, world);
        var player = GamePlay.Instance!.GetPlayer();
        // The first frame opens the loading screen; the cast is watched without it over the scene.
        FrameFor(host, 0.05);
        LoadingWindow.Close();

        FrameFor(host, 1.2);
        var rest = Shot(backend, "rest");
        player.Throw();
        Assert.True(FrameUntil(host, () => player.Stage == CastStage.Sinking && player.length > 9000), "the hook sank");
        var deep = Shot(backend, "deep");
        // Steer returns true in any stage, so it runs after each frame and the catch alone decides
        // when to stop.
        Assert.True(FrameUntil(host, () => Steer(player) && player.beCaughtFishes.Count > 0, 20), "a fish was caught");
        FrameFor(host, 0.25);
        var caught = Shot(backend, "catch");
        Assert.True(FrameUntil(host, () => Steer(player) && player.Stage == CastStage.Surfacing, 40), "the catch surfaced");
        FrameFor(host, 0.45);
        var flying = Shot(backend, "flyout");

        Assert.True(IsSky(rest.GetPixel(rest.Width / 2, 20)), "sky above the boat");
        Assert.True(IsWater(deep.GetPixel(5, deep.Height / 2)), "open water beside the hook");
        Assert.True(Differs(rest, flying), "the catch shows above the boat");
        Assert.Equal(0, world.FaultCount);
        rest.Dispose();
        deep.Dispose();
        caught.Dispose();
        flying.Dispose();
    }

    private static World NewWorld(RaylibBackend backend)
    {
        var mainThread = new MainThreadQueue();
        // The seed is fixed but the clock is the system's, so frame times can vary between runs;
        // the test therefore waits for stages, not frame counts.
        return new World(new EngineServices
        {
            Clock = TimeProvider.System,
            Rng = new Rng(11),
            Log = new MemoryLog(),
            Preferences = new MemoryPreferenceStore(),
            App = new ApplicationFacts(() => backend.Clipboard, text => backend.Clipboard = text),
            Http = new OfflineHttpClient(mainThread),
            Audio = backend.Audio,
            DataDirectory = Folder,
            MainThread = mainThread,
            Fonts = GameFonts.CreateLibrary(),
        });
    }

    /// <summary>While the hook rises, steers it under the nearest free fish above it, as a player would; always true.</summary>
    private static bool Steer(Player player)
    {
        if (player.Stage != CastStage.Rising)
        {
            return true;
        }
        var hook = player.GetHookPosition();
        Fish? best = null;
        foreach (var fish in GamePlay.Instance!.fishMgr.freedomFishes)
        {
            var p = fish.Transform.Position;
            // Fish less than 20 units below the hook still count, and the lowest is taken: with
            // the hook at -500, fish at -530, -510 and -450 give -510.
            if (p.Y > hook.Y - 20 && (best is null || p.Y < best.Transform.Position.Y))
            {
                best = fish;
            }
        }
        if (best is not null && player.line.GetLineState() == LineState.Drag)
        {
            player.targetX = Math.Clamp(best.Transform.Position.X, -Player.SteerLimit, Player.SteerLimit);
            player.line.DragToX(player.targetX);
        }
        return true;
    }

    private static void FrameFor(GameHost host, double seconds)
    {
        var end = host.World.Time.Time + seconds;
        while (host.World.Time.Time < end)
        {
            host.Frame();
        }
    }

    /// <summary>
    /// Tests the condition only after a frame has run, so the state it sees is fresh; false means
    /// the time ran out first.
    /// </summary>
    private static bool FrameUntil(GameHost host, Func<bool> done, double seconds = 10)
    {
        var end = host.World.Time.Time + seconds;
        while (host.World.Time.Time < end)
        {
            host.Frame();
            if (done())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Names are fixed, so a later run replaces the pictures; the caller disposes the returned
    /// bitmap.
    /// </summary>
    private static SKBitmap Shot(RaylibBackend backend, string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        Assert.True(backend.SaveScreenshot(path), $"screenshot {name}");
        return SKBitmap.Decode(path);
    }

    private static bool IsSky(SKColor c) => c.Blue > 200 && c.Red < c.Blue;

    /// <summary>
    /// Blue must lead red by more than 60: (20, 90, 160) passes, (120, 150, 170) does not.
    /// </summary>
    private static bool IsWater(SKColor c) => c.Blue > c.Red + 60 && c.Blue > c.Green;

    private static bool Differs(SKBitmap a, SKBitmap b)
    {
        // Samples each fourth pixel of the upper half, so both pictures need the same size. At 540
        // × 960 that is 135 × 120 = 16,200 samples, of which more than 200, about 1.2%, must
        // differ.
        var differing = 0;
        for (var y = 0; y < a.Height / 2; y += 4)
        {
            for (var x = 0; x < a.Width; x += 4)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    differing++;
                }
            }
        }
        return differing > 200;
    }
}
