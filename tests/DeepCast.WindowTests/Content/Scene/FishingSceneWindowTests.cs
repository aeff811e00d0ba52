/*
 * Plays one cast from rest to the flying catch in a real window and checks a few pixels of the
 * screenshots on the way. The steps share one game and the player returned by the first, and each
 * starts from the cast stage the previous one reached, so they can't be reordered. The helpers run
 * frames against the game's own clock, and Steer plays the part of the player's finger on the way
 * up.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Store;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Content.Scene;

/// <summary>
/// Plays a cast in a real window and keeps screenshots of its moments in a temporary folder
/// (deepcast-fishing under the system temp directory) for a person to look at.
/// </summary>
public sealed class FishingSceneWindowTests
{
    [Fact]
    public void A_cast_in_the_window_shows_the_boat_the_deep_the_catch_and_the_fish_flying_out()
    {
        using var game = WindowGame.Open("deepcast-fishing", seed: 11, new LaunchOptions { WindowWidth = 540, WindowHeight = 960 });
        var world = game.World;
        var host = game.Host;
        var steps = new Scenario();
        var player = steps.Step("the boat rests under the sky", () =>
        {
            game.BeginRun();
            UserData.SetLengthLevel(12);
            UserData.SetStrengthLevel(5);
            UserData.SetHookType(1);
            game.BuildScene();
            var player = GamePlay.Instance!.GetPlayer();
            // The first frame opens the loading screen; the cast is watched without it over the scene.
            FrameFor(host, 0.05);
            LoadingWindow.Close();
            // The menu needs these frames to replace the loading screen in the picture, which the
            // last step reads back as its reference.
            FrameFor(host, 1.2);
            using var rest = game.Shot("rest.png");
            Assert.True(IsSky(rest.GetPixel(rest.Width / 2, 20)), "sky above the boat");
            return player;
        });
        steps.Step("the hook sinks deep into open water", () =>
        {
            player.Throw();
            // Waiting for depth as well as for the stage keeps the shot away from the surface,
            // where sky or boat could reach the sampled pixel.
            Assert.True(FrameUntil(host, () => player.Stage == CastStage.Sinking && player.length > 9000), "the hook sank");
            using var deep = game.Shot("deep.png");
            Assert.True(IsWater(deep.GetPixel(5, deep.Height / 2)), "open water beside the hook");
        });
        steps.Step("a fish is caught on the way up", () =>
        {
            // Steer comes first in the condition so that it runs after every frame; it returns
            // true, which leaves the result to the catch count.
            Assert.True(FrameUntil(host, () => Steer(player) && player.beCaughtFishes.Count > 0, 20), "a fish was caught");
            FrameFor(host, 0.25);
            game.Shot("catch.png").Dispose();
        });
        steps.Step("the catch flies out above the boat", () =>
        {
            Assert.True(FrameUntil(host, () => Steer(player) && player.Stage == CastStage.Surfacing, 40), "the catch surfaced");
            FrameFor(host, 0.45);
            using var flying = game.Shot("flyout.png");
            using var rest = SKBitmap.Decode(game.ShotPath("rest.png"));
            Assert.True(Differs(rest, flying), "the catch shows above the boat");
            Assert.Equal(0, world.FaultCount);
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
            // Keeps the lowest fish that is no more than 20 below the hook. With the hook at -500,
            // a fish at -515 beats one at -450, and one at -530 is passed over.
            if (p.Y > hook.Y - 20 && (best is null || p.Y < best.Transform.Position.Y))
            {
                best = fish;
            }
        }
        // With no fish in reach, or with the line in another state than Drag, the last target
        // stays as it was.
        if (best is not null && player.line.GetLineState() == LineState.Drag)
        {
            player.targetX = Math.Clamp(best.Transform.Position.X, -Player.SteerLimit, Player.SteerLimit);
            player.line.DragToX(player.targetX);
        }
        return true;
    }

    private static void FrameFor(GameHost host, double seconds)
    {
        // The end is set in game time, so the number of frames run depends on how far each one
        // moves the world's clock.
        var end = host.World.Time.Time + seconds;
        while (host.World.Time.Time < end)
        {
            host.Frame();
        }
    }

    private static bool FrameUntil(GameHost host, Func<bool> done, double seconds = 10)
    {
        // The condition is tested only after a frame has run, and running out of game time gives
        // false, which the callers turn into a failed assertion.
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

    private static bool IsSky(SKColor c) => c.Blue > 200 && c.Red < c.Blue;

    private static bool IsWater(SKColor c) => c.Blue > c.Red + 60 && c.Blue > c.Green;

    private static bool Differs(SKBitmap a, SKBitmap b)
    {
        var differing = 0;
        // Samples every fourth pixel of the upper half, where the catch flies. At 540 by 960 that
        // is 135 by 120, or 16,200 samples, of which more than 200 must differ.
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
