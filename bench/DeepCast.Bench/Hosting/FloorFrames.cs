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
/// blocks of game frames and bare frames alternate, and each pair gives a game / bare ratio, so the load of
/// a shared machine falls on both sides alike. Prints the median and the spread of the ratios and of both
/// frame times. Needs a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet run -c Release
/// --project bench/DeepCast.Bench -- floor [PAIRS [FRAMES]]</c> (15 pairs of 200-frame blocks by default).
/// </summary>
public static class FloorFrames
{
    public const string Command = "floor";

    private static readonly int[] FishCounts = [DeepCastFrame.GameFishCount, 500, 2000];

    public static int Run(string[] args)
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Console.Error.WriteLine("No display: run this under xvfb-run.");
            return 2;
        }
        var pairs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960 });
        Console.WriteLine($"{pairs} pairs of {frames}-frame blocks, game then bare raylib, frame cap off; medians [spread from least to most].");
        Console.WriteLine($"{"fish",5} {"drawn",6}  {"game ms",-22} {"bare ms",-22} {"game / bare",-28}");
        foreach (var fish in FishCounts)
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
        // Every texture uploaded and every path compiled before the first block.
        RunGame(cast, 2 * frames);
        backend.CaptureLastFrame(bare);
        RunBare(bare, frames);
        GC.Collect();

        var game = new double[pairs];
        var floor = new double[pairs];
        var ratio = new double[pairs];
        var drawn = 0;
        for (var i = 0; i < pairs; i++)
        {
            game[i] = RunGame(cast, frames);
            drawn = Math.Max(drawn, cast.World.DrawList.Count);
            backend.CaptureLastFrame(bare);
            floor[i] = RunBare(bare, frames);
            ratio[i] = game[i] / floor[i];
        }
        Console.WriteLine($"{fish,5} {drawn,6}  {Spread(game, "0.000"),-22} {Spread(floor, "0.000"),-22} {Spread(ratio, "0.00"),-28}");
    }

    /// <summary>Milliseconds per frame of <paramref name="frames"/> game frames.</summary>
    private static double RunGame(DeepCastFrame cast, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            cast.Frame();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    /// <summary>Milliseconds per frame of <paramref name="frames"/> bare frames.</summary>
    private static double RunBare(BareReplay bare, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            bare.Frame();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    private static string Spread(double[] values, string format)
    {
        var sorted = values.Order().ToArray();
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        return $"{median.ToString(format, CultureInfo.InvariantCulture)} [{sorted[0].ToString(format, CultureInfo.InvariantCulture)}–{sorted[^1].ToString(format, CultureInfo.InvariantCulture)}]";
    }
}
