using System.Diagnostics;
using System.Globalization;
using DeepCast.Bench.Fishing;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Raylib.Native;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// The game's deepest scene (length level 100, the hook near its greatest depth, the sea stocked with 110,
/// 500 and 2,000 fish) in a real 540 × 960 window with the frame-rate cap off, against bare raylib painting
/// the game's own last frame (the same textures, corners, colours and scissor boxes) into the same window:
/// blocks of game frames and bare frames alternate (game first in one pair, bare first in the next, so a
/// load that rises or falls weighs on both sides alike), and each pair gives a game / bare ratio of the
/// frame times. Prints the median ratio with its middle half and its whole spread, the median frame times,
/// and the ratio of the CPU time the process spent (its own thread and the rasteriser's), which the other
/// programs of a shared machine disturb less. Needs a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24
/// -noreset" dotnet run -c Release --project bench/DeepCast.Bench -- floor [PAIRS [FRAMES [FISH]]]</c> (15 pairs
/// of 200-frame blocks by default; FISH is a comma-separated list of the seas to play, all three by default).
/// </summary>
public static class FloorFrames
{
    public const string Command = "floor";

    private const int MaxWarmUpBlocks = 100;
    private const int QuietBlocks = 5;

    private static readonly int[] DefaultFishCounts = [DeepCastFrame.GameFishCount, 500, 2000];

    private readonly record struct Block(double WallMs, double CpuMs);

    public static int Run(string[] args)
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Console.Error.WriteLine("No display: run this under xvfb-run.");
            return 2;
        }
        var pairs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        var fishCounts = args.Length > 2 ? args[2].Split(',').Select(f => int.Parse(f, CultureInfo.InvariantCulture)).ToArray() : DefaultFishCounts;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960 });
        Console.WriteLine($"{pairs} pairs of {frames}-frame blocks, game and bare raylib in turn, frame cap off.");
        Console.WriteLine("Medians; game / bare also [middle half] (whole spread).");
        Console.WriteLine($"{"fish",5} {"drawn",6} {"game ms",8} {"bare ms",8}  {"game / bare",-28} {"CPU game / bare",-28}");
        foreach (var fish in fishCounts)
        {
            Measure(backend, fish, pairs, frames);
        }
        return 0;
    }

    private static void Measure(RaylibBackend backend, int fish, int pairs, int frames)
    {
        var cast = DeepCastFrame.Start(new GameHost(backend, BenchWorld.Unbuilt(backend.Audio, 3)), fish);
        backend.SetTargetFrameRate(0);
        var bare = new BareReplay();
        // Every picture uploaded and every path compiled before the first block, and blocks played until a few
        // in a row send nothing up: a glyph page that gains a glyph (a digit not yet shown at one of the sizes a
        // popping price passes through) is sent up again whole.
        ScenePictures.Prepare(backend, cast.World);
        RunGame(cast, 2 * frames);
        for (int i = 0, quiet = 0; i < MaxWarmUpBlocks && quiet < QuietBlocks; i++)
        {
            var sent = backend.PictureUploads;
            RunGame(cast, frames);
            quiet = backend.PictureUploads == sent ? quiet + 1 : 0;
        }
        backend.CaptureLastFrame(bare);
        RunBare(bare, frames);
        GC.Collect();
        var uploads = backend.PictureUploads;

        var game = new Block[pairs];
        var floor = new Block[pairs];
        var drawn = 0;
        for (var i = 0; i < pairs; i++)
        {
            if (i % 2 == 0)
            {
                game[i] = RunGame(cast, frames);
                backend.CaptureLastFrame(bare);
                floor[i] = RunBare(bare, frames);
            }
            else
            {
                backend.CaptureLastFrame(bare);
                floor[i] = RunBare(bare, frames);
                game[i] = RunGame(cast, frames);
            }
            drawn = Math.Max(drawn, cast.World.DrawList.Count);
        }
        var wall = game.Zip(floor, (g, b) => g.WallMs / b.WallMs).Order().ToArray();
        var cpu = game.Zip(floor, (g, b) => g.CpuMs / b.CpuMs).Order().ToArray();
        var gameMs = game.Select(g => g.WallMs).Order().ToArray();
        var bareMs = floor.Select(b => b.WallMs).Order().ToArray();
        Console.WriteLine($"{fish,5} {drawn,6} {Median(gameMs),8:0.000} {Median(bareMs),8:0.000}  {Spread(wall),-28} {Spread(cpu),-28}");
        if (backend.PictureUploads != uploads)
        {
            // A glyph page that gained glyphs (a price not seen before) goes up again; rare, but it is in the figures.
            Console.WriteLine($"      {backend.PictureUploads - uploads} pictures went up to the GPU during the timed blocks.");
        }
    }

    private static Block RunGame(DeepCastFrame cast, int frames) => Time(frames, () => cast.Frame());

    private static Block RunBare(BareReplay bare, int frames) => Time(frames, bare.Frame);

    /// <summary>Milliseconds of wall time and of the process's CPU time per frame over <paramref name="frames"/> frames.</summary>
    private static Block Time(int frames, Action frame)
    {
        var cpu = Environment.CpuUsage.TotalTime;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Block(wall / frames, (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / frames);
    }

    private static double Median(double[] sorted) => Quantile(sorted, 0.5);

    /// <summary>The value a share <paramref name="q"/> of the sorted values lies below, between neighbours.</summary>
    private static double Quantile(double[] sorted, double q)
    {
        var at = q * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    private static string Spread(double[] sorted)
        => string.Create(CultureInfo.InvariantCulture, $"{Median(sorted):0.00} [{Quantile(sorted, 0.25):0.00}–{Quantile(sorted, 0.75):0.00}] ({sorted[0]:0.00}–{sorted[^1]:0.00})");
}
