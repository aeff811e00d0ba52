using System.Diagnostics;
using System.Globalization;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// <c>startup-ratio [PAIRS] [GAME]</c> (under xvfb-run): the time from process start to the first drawn
/// frame, the peak memory over the first two seconds and the memory still resident near their end (once the
/// start's passing work is over), of the game (by default the release's Linux build,
/// artifacts/publish/linux-x64/DeepCast) against a bare Raylib-cs program opening the same window and
/// drawing one frame. Runs interleaved pairs (the machine is shared, so each pair meets the same load) and
/// prints each pair and the median and spread of the ratios.
/// </summary>
public static class StartUpRatio
{
    public const string Command = "startup-ratio";
    private const string Marker = "First frame shown";

    public static int Run(string[] args)
    {
        var pairs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 12;
        var game = args.Length > 1 ? args[1] : Path.Combine(RepositoryRoot(), "artifacts", "publish", "linux-x64", "DeepCast");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"No game at {game}: run tools/release linux-x64 first, or name the program.");
            return 1;
        }
        var bare = Path.Combine(AppContext.BaseDirectory, "DeepCast.BareWindow.dll");
        var times = new List<double>();
        var memories = new List<double>();
        var settled = new List<double>();
        Console.WriteLine($"{"pair",4} {"game s",8} {"bare s",8} {"ratio",6}   {"game MB",8} {"bare MB",8} {"ratio",6}   {"settled",7}");
        for (var pair = 0; pair < pairs; pair++)
        {
            // Alternate who goes first, so neither always starts on a warmer disk cache.
            var (g, b) = pair % 2 == 0 ? (RunGame(game), RunBare(bare)) : Swap(RunBare(bare), RunGame(game));
            times.Add(g.Seconds / b.Seconds);
            memories.Add((double)g.PeakKilobytes / b.PeakKilobytes);
            settled.Add((double)g.SettledKilobytes / b.SettledKilobytes);
            Console.WriteLine($"{pair + 1,4} {g.Seconds,8:0.000} {b.Seconds,8:0.000} {times[^1],6:0.00}   {g.PeakKilobytes / 1024.0,8:0.0} {b.PeakKilobytes / 1024.0,8:0.0} {memories[^1],6:0.00}   {settled[^1],7:0.00}");
        }
        Console.WriteLine($"first frame: median {Median(times):0.00}× the bare window (spread {times.Min():0.00}–{times.Max():0.00}, {pairs} pairs)");
        Console.WriteLine($"peak memory: median {Median(memories):0.00}× the bare window (spread {memories.Min():0.00}–{memories.Max():0.00})");
        Console.WriteLine($"resident {Settled.TotalSeconds:0.0} s after the first frame: median {Median(settled):0.00}× the bare window (spread {settled.Min():0.00}–{settled.Max():0.00})");
        return 0;

        static (Sample Game, Sample Bare) Swap(Sample bareRun, Sample gameRun) => (gameRun, bareRun);
    }

    // Both programs quit some 2 s after their first frame; this is before either starts to close its window.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1.8);

    private readonly record struct Sample(double Seconds, long PeakKilobytes, long SettledKilobytes);

    private static Sample RunGame(string game)
    {
        var data = Directory.CreateTempSubdirectory("deepcast-startup-").FullName;
        try
        {
            var script = Path.Combine(data, "quit.txt");
            File.WriteAllLines(script, ["wait 2", "quit"]);
            var start = new ProcessStartInfo(game);
            foreach (var argument in new[] { "--script", script, "--data-dir", Path.Combine(data, "d"), "--config-url", "http://127.0.0.1:9/cc.txt" })
            {
                start.ArgumentList.Add(argument);
            }
            return Measure(start);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Sample RunBare(string bare)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(bare);
        start.ArgumentList.Add("2");
        return Measure(start);
    }

    private static Sample Measure(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        double? shown = null;
        void Read(object? sender, DataReceivedEventArgs line)
        {
            if (line.Data?.Contains(Marker, StringComparison.Ordinal) == true)
            {
                shown ??= clock.Elapsed.TotalSeconds;
            }
        }
        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        long settled = 0;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, Kilobytes(process.Id, "VmHWM:"));
            if (shown is { } at && clock.Elapsed.TotalSeconds - at < Settled.TotalSeconds)
            {
                settled = Kilobytes(process.Id, "VmRSS:");
            }
        }
        process.WaitForExit();
        return new Sample(shown ?? throw new InvalidOperationException($"{start.FileName} never said '{Marker}' (exit code {process.ExitCode})."), peak, settled);
    }

    // A line of the kernel's account of the process's memory: VmHWM, the high-water mark of its resident memory; VmRSS, what is resident now.
    private static long Kilobytes(int pid, string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string RepositoryRoot()
    {
        var folder = AppContext.BaseDirectory;
        while (folder is not null && !File.Exists(Path.Combine(folder, "DeepCast.sln")))
        {
            folder = Path.GetDirectoryName(folder);
        }
        return folder ?? Environment.CurrentDirectory;
    }
}
