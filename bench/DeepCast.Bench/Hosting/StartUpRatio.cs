using System.Diagnostics;
using System.Globalization;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// <c>startup-ratio [PAIRS] [GAME]</c> (under xvfb-run): the time from process start to the first drawn
/// frame, the peak memory over the first two seconds and the memory still resident near their end (once the
/// start's passing work is over), of the game (by default the release's Linux build,
/// artifacts/publish/linux-x64/DeepCast) against a bare Raylib-cs program opening the same window and
/// drawing one frame. Runs interleaved pairs (the machine is shared, so each pair meets the same load) and
/// prints each pair and the median and spread of the ratios. When a sound server answers, the game opens the
/// sound output, so each round also runs the bare window opening it too: the game is then compared with both,
/// like with like first.
/// </summary>
public static class StartUpRatio
{
    public const string Command = "startup-ratio";
    private const string Marker = "First frame shown";
    private const string SoundMarker = "Sound output open";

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
        // The bare window tells whether a sound server answers; the game then opens one too.
        var withSound = RunBare(bare, sound: true).Sound;
        Console.WriteLine(withSound
            ? "A sound server answers: the game plays sound; compared with the bare window opening sound (\"sound\") and without (\"silent\")."
            : "No sound server answers: the game and the bare window run silent.");
        var rows = new List<Row>();
        Console.WriteLine(withSound
            ? $"{"round",5} {"game s",8} {"sound s",8} {"silent s",8} {"ratios",11}   {"game MB",8} {"sound MB",8} {"silent MB",9} {"ratios",11}   {"settled",11}"
            : $"{"pair",5} {"game s",8} {"bare s",8} {"ratio",6}   {"game MB",8} {"bare MB",8} {"ratio",6}   {"settled",7}");
        for (var round = 0; round < pairs; round++)
        {
            // Each program goes first in turn, so none always starts on a warmer disk cache.
            Func<Sample>[] runs = withSound
                ? [() => RunGame(game), () => RunBare(bare, sound: true), () => RunBare(bare, sound: false)]
                : [() => RunGame(game), () => RunBare(bare, sound: false)];
            var samples = new Sample[runs.Length];
            for (var i = 0; i < runs.Length; i++)
            {
                var which = (round + i) % runs.Length;
                samples[which] = runs[which]();
            }
            var row = new Row(samples[0], samples[1], withSound ? samples[2] : samples[1]);
            rows.Add(row);
            var (g, s, b) = (row.Game, row.Like, row.Silent);
            Console.WriteLine(withSound
                ? $"{round + 1,5} {g.Seconds,8:0.000} {s.Seconds,8:0.000} {b.Seconds,8:0.000} {g.Seconds / s.Seconds,5:0.00} {g.Seconds / b.Seconds,5:0.00}   {Mb(g.PeakKilobytes),8:0.0} {Mb(s.PeakKilobytes),8:0.0} {Mb(b.PeakKilobytes),9:0.0} {Ratio(g.PeakKilobytes, s.PeakKilobytes),5:0.00} {Ratio(g.PeakKilobytes, b.PeakKilobytes),5:0.00}   {Ratio(g.SettledKilobytes, s.SettledKilobytes),5:0.00} {Ratio(g.SettledKilobytes, b.SettledKilobytes),5:0.00}"
                : $"{round + 1,5} {g.Seconds,8:0.000} {b.Seconds,8:0.000} {g.Seconds / b.Seconds,6:0.00}   {Mb(g.PeakKilobytes),8:0.0} {Mb(b.PeakKilobytes),8:0.0} {Ratio(g.PeakKilobytes, b.PeakKilobytes),6:0.00}   {Ratio(g.SettledKilobytes, b.SettledKilobytes),7:0.00}");
        }
        if (withSound)
        {
            Summary("first frame, with sound against the bare window with sound", rows.Select(r => r.Game.Seconds / r.Like.Seconds));
            Summary("first frame, with sound against the silent bare window", rows.Select(r => r.Game.Seconds / r.Silent.Seconds));
            Summary("peak memory, with sound against the bare window with sound", rows.Select(r => Ratio(r.Game.PeakKilobytes, r.Like.PeakKilobytes)));
            Summary("peak memory, with sound against the silent bare window", rows.Select(r => Ratio(r.Game.PeakKilobytes, r.Silent.PeakKilobytes)));
            Summary($"resident {Settled.TotalSeconds:0.0} s after the first frame, with sound against the bare window with sound", rows.Select(r => Ratio(r.Game.SettledKilobytes, r.Like.SettledKilobytes)));
        }
        else
        {
            Summary("first frame", rows.Select(r => r.Game.Seconds / r.Silent.Seconds));
            Summary("peak memory", rows.Select(r => Ratio(r.Game.PeakKilobytes, r.Silent.PeakKilobytes)));
            Summary($"resident {Settled.TotalSeconds:0.0} s after the first frame", rows.Select(r => Ratio(r.Game.SettledKilobytes, r.Silent.SettledKilobytes)));
        }
        return 0;

        void Summary(string what, IEnumerable<double> ratios)
        {
            var values = ratios.ToList();
            Console.WriteLine($"{what}: median {Median(values):0.00}× (spread {values.Min():0.00}–{values.Max():0.00}, {values.Count} rounds)");
        }
    }

    private static double Mb(long kilobytes) => kilobytes / 1024.0;

    private static double Ratio(long game, long bare) => (double)game / bare;

    /// <summary>One round: the game, the bare window as the game runs (with sound when the game has it) and the silent bare window.</summary>
    private readonly record struct Row(Sample Game, Sample Like, Sample Silent);

    // Both programs quit some 2 s after their first frame; this is before either starts to close its window.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1.8);

    private readonly record struct Sample(double Seconds, long PeakKilobytes, long SettledKilobytes, bool Sound);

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

    private static Sample RunBare(string bare, bool sound)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(bare);
        start.ArgumentList.Add("2");
        if (sound)
        {
            start.ArgumentList.Add("--sound");
        }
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
        var sound = false;
        void Read(object? sender, DataReceivedEventArgs line)
        {
            if (line.Data?.Contains(Marker, StringComparison.Ordinal) == true)
            {
                shown ??= clock.Elapsed.TotalSeconds;
            }
            sound |= line.Data?.Contains(SoundMarker, StringComparison.Ordinal) == true;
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
        return new Sample(shown ?? throw new InvalidOperationException($"{start.FileName} never said '{Marker}' (exit code {process.ExitCode})."), peak, settled, sound);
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
