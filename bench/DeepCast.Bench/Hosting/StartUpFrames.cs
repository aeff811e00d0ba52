using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;
using DeepCast.Hosting;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// The first seconds of the game in a real window, frame by frame: prints the longest frames after the
/// first (the one that opens the window) and how each split into waiting for the window, the game's
/// update and render, and painting (where a picture drawn for the first time shows up), with the time
/// the main thread spent compiling code run for the first time or paused for garbage collection, and
/// what it allocated. A single run of a few seconds is what a player sees at start, which a repeated
/// benchmark cannot show. Needs a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet
/// run -c Release --project bench/DeepCast.Bench -- startup-frames [seconds] [--no-warm-up]</c>.
/// </summary>
public static class StartUpFrames
{
    public const string Command = "startup-frames";

    private sealed class Stamp(Stopwatch clock) : IRenderPass
    {
        public double At { get; private set; }

        // After every other pass: the world's update and render are done.
        public int Order => int.MaxValue;

        public void Render(DrawList list) => At = clock.Elapsed.TotalMilliseconds;
    }

    private readonly record struct FrameTime(int Index, double At, double Total, double Wait, double Game, double Paint, double Jit, double Collecting, long Allocated);

    public static int Run(string[] args)
    {
        if (!DesktopDisplay.IsAvailable())
        {
            Console.Error.WriteLine("No display: run this under xvfb-run.");
            return 2;
        }
        var seconds = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => double.Parse(a, CultureInfo.InvariantCulture)).DefaultIfEmpty(10).First();
        var warmUp = !args.Contains("--no-warm-up");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var data = Directory.CreateTempSubdirectory("deepcast-startup-").FullName;
        var log = new MemoryLog();
        using var session = GameSession.Windowed(new LaunchOptions { WindowWidth = 450, WindowHeight = 800 }, 5, data, log, new MemoryPreferenceStore());
        GameFonts.AddTo(session.World.Fonts);
        using var run = GameContent.Build(session.World, new GameOptions(), new AutomationRegistry(session.World), warmUp);

        var clock = Stopwatch.StartNew();
        var stamp = new Stamp(clock);
        session.World.AddRenderPass(stamp);
        double polled = 0, before = 0;
        session.Host.InputPolled += _ => polled = clock.Elapsed.TotalMilliseconds;
        session.Host.BeforeFrame += _ => before = clock.Elapsed.TotalMilliseconds;
        var frames = new List<FrameTime>();
        while (clock.Elapsed.TotalSeconds < seconds && session.Host.IsRunning)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var jit = JitInfo.GetCompilationTime(currentThread: true);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var paused = GC.GetTotalPauseDuration();
            session.Host.Frame();
            var end = clock.Elapsed.TotalMilliseconds;
            var jitted = (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
            frames.Add(new FrameTime(frames.Count, start / 1000, end - start, polled - start, stamp.At - before, end - stamp.At, jitted, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated));
        }

        Console.WriteLine($"{(warmUp ? "With" : "Without")} the warm-up: {frames.Count} frames in {seconds:0.#} s; the first (the window opens) {frames[0].Total:0} ms.");
        var rest = frames.Skip(1).ToList();
        Console.WriteLine($"Frames over 25 ms: {rest.Count(f => f.Total > 25)}, over 50 ms: {rest.Count(f => f.Total > 50)}. Longest:");
        foreach (var f in rest.OrderByDescending(f => f.Total).Take(6))
        {
            Console.WriteLine($"  #{f.Index} at {f.At:0.00} s: {f.Total:0.0} ms (waiting for the window {f.Wait:0.0}, update and render {f.Game:0.0}, painting {f.Paint:0.0}; compiling code {f.Jit:0.0}, collecting garbage {f.Collecting:0.0}, {f.Allocated / 1024.0:0} KB allocated)");
        }
        Console.WriteLine($"Longest painting after the first frame: {rest.Max(f => f.Paint):0.0} ms; longest update and render: {rest.Max(f => f.Game):0.0} ms.");
        foreach (var (_, message) in log.Lines.Where(l => l.Message.Contains("ahead", StringComparison.Ordinal)))
        {
            Console.WriteLine($"  log: {message}");
        }
        return 0;
    }
}
