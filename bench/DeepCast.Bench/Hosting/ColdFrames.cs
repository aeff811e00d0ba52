using System.Diagnostics;
using System.Globalization;
using DeepCast.Bench.Fishing;
using DeepCast.Fishing;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// The deep cast's headless frame with the caches emptied before each frame, as in a window, where the
/// rasteriser's threads and the frame's copy run between two frames and leave the scene cold. Each frame is
/// preceded by a walk that writes every cache line of a buffer larger than the last-level cache; only the
/// frame itself is timed. Prints the median and the middle half of FRAMES frames, rising at 110 and 2,000 fish.
/// <c>dotnet run -c Release --project bench/DeepCast.Bench -- cold-frames [FRAMES]</c> (1,000).
/// </summary>
public static class ColdFrames
{
    public const string Command = "cold-frames";

    private const int EvictionBytes = 96 << 20;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var eviction = new byte[EvictionBytes];
        Console.WriteLine($"{frames} rising frames of the deep cast, each after writing {EvictionBytes >> 20} MB; µs per frame");
        Console.WriteLine($"{"fish",6} {"warm median",12} {"cold median",12} {"cold middle half",18}");
        foreach (var fish in new[] { DeepCastFrame.GameFishCount, 2000 })
        {
            var cast = DeepCastFrame.Start(BenchGame.Headless().Host, fish, CastStage.Rising);
            for (var i = 0; i < 5000; i++)
            {
                cast.Frame();
            }
            var warm = Time(cast, frames, null);
            var cold = Time(cast, frames, eviction);
            Console.WriteLine($"{fish,6} {warm[frames / 2],12:0.0} {cold[frames / 2],12:0.0} {$"{cold[frames / 4]:0.0}–{cold[3 * frames / 4]:0.0}",18}");
        }
        return 0;
    }

    /// <summary>
    /// A deep cast rising with <paramref name="fish"/> fish, warmed up, as a timer of blocks: given a number of
    /// frames and whether to empty the caches before each, it plays them and returns their median in µs (for
    /// a driver that plays two builds side by side in one process).
    /// </summary>
    public static Func<int, bool, double> Prepare(int fish)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var cast = DeepCastFrame.Start(BenchGame.Headless().Host, fish, CastStage.Rising);
        for (var i = 0; i < 5000; i++)
        {
            cast.Frame();
        }
        var eviction = new byte[EvictionBytes];
        return (frames, cold) => Time(cast, frames, cold ? eviction : null)[frames / 2];
    }

    private static double[] Time(DeepCastFrame cast, int frames, byte[]? eviction)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            if (eviction is not null)
            {
                Evict(eviction, i);
            }
            var began = Stopwatch.GetTimestamp();
            cast.Frame();
            times[i] = Stopwatch.GetElapsedTime(began).TotalMicroseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Evict(byte[] buffer, int frame)
    {
        for (var i = 0; i < buffer.Length; i += 64)
        {
            buffer[i] = (byte)frame;
        }
    }
}
