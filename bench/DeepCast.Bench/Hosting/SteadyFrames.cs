using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using DeepCast.App;
using DeepCast.Bench.Fishing;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// Headless frames of the game's steady states, each with and without a rewarded video on screen: the
/// sinking and the rising of a deep cast (rising at 110, 500 and 2,000 fish), the main menu at rest, the
/// lucky wheel turning and the rank board scrolling. Each runs the given number of frames after a warm-up
/// and prints the time of a frame and of its world and UI render passes, the bytes it
/// allocated and the gen-0 collections over the run; then the bytes of whole casts with their collect.
/// <c>dotnet run -c Release --project bench/DeepCast.Bench -- steady-frames [FRAMES [NAME]]</c>: FRAMES defaults to 20000; NAME picks the scenarios whose name contains it.
/// </summary>
public static class SteadyFrames
{
    public const string Command = "steady-frames";

    private const int WarmUpFrames = 600;

    private sealed record Scenario(string Name, Func<HeadlessHost, Action> Start);

    /// <summary>Stamps the time before the world's render pass, between it and the UI's, and after the UI's.</summary>
    private sealed class RenderStamps
    {
        private readonly Stopwatch _clock;
        private double _began;
        private double _between;

        public RenderStamps(World world, Stopwatch clock)
        {
            _clock = clock;
            world.AddRenderPass(new Stamp(int.MinValue, () => _began = _clock.Elapsed.TotalMilliseconds));
            world.AddRenderPass(new Stamp(50, () =>
            {
                _between = _clock.Elapsed.TotalMilliseconds;
                WorldPass += _between - _began;
            }));
            world.AddRenderPass(new Stamp(int.MaxValue, () => UIPass += _clock.Elapsed.TotalMilliseconds - _between));
        }

        public double WorldPass { get; set; }

        public double UIPass { get; set; }

        private sealed class Stamp(int order, Action stamp) : IRenderPass
        {
            public int Order => order;

            public void Render(DrawList list) => stamp();
        }
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20000;
        var only = args.Length > 1 ? args[1] : null;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        Scenario[] scenarios =
        [
            Cast(CastStage.Sinking, DeepCastFrame.GameFishCount),
            Cast(CastStage.Rising, DeepCastFrame.GameFishCount),
            Cast(CastStage.Rising, 500),
            Cast(CastStage.Rising, 2000),
            new("main menu at rest", MenuAtRest),
            new("lucky wheel turning", WheelTurning),
            new("rank board scrolling", RankBoardScrolling),
        ];
        Console.WriteLine($"{frames} frames after {WarmUpFrames} of warm-up; time, bytes and gen-0 collections of the whole run.");
        Console.WriteLine($"{"scenario",-34} {"advert",-6} {"ms/frame",9} {"world ms",9} {"UI ms",9} {"B/frame",9} {"bytes",10} {"gen0",5}");
        foreach (var scenario in scenarios.Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)))
        {
            foreach (var advert in new[] { false, true })
            {
                Measure(scenario, advert, frames);
            }
        }
        if (only is null || "whole cast".Contains(only, StringComparison.Ordinal))
        {
            WholeCasts();
        }
        return 0;
    }

    private static Scenario Cast(CastStage stage, int fish)
        => new($"cast {stage.ToString().ToLowerInvariant()}, {fish} fish", host =>
        {
            var cast = DeepCastFrame.Start(host.Host, fish, stage);
            return cast.Frame;
        });

    private static Action MenuAtRest(HeadlessHost host)
    {
        BenchGame.StartAtMenu(host.Host);
        return () => host.Step();
    }

    private static Action WheelTurning(HeadlessHost host)
    {
        BenchGame.StartAtMenu(host.Host);
        var wheel = LuckyWheelWindow.Show();
        wheel.currentCount = 20;
        wheel.updateCount();
        return () =>
        {
            // The player closes a cash prize's notice before the next spin.
            if (CashGetTipWindow.Instance is not null)
            {
                CashGetTipWindow.Close();
            }
            if (!wheel.isAnim)
            {
                wheel.goReward();
            }
            host.Step();
        };
    }

    private static Action RankBoardScrolling(HeadlessHost host)
    {
        BenchGame.StartAtMenu(host.Host);
        CashUtil.setUserCash(10f);
        var board = CashRankWindow.Show();
        host.Step(30);
        UIScrollView list = board.svt!._sview!;
        const float step = 30f;
        var start = list.Transform.LocalPosition.Y;
        var end = start + 100 * 100 - DeepCast.Content.Layouts.CashRankWindowLayout.ListHeight;
        var direction = 1f;
        return () =>
        {
            var y = list.Transform.LocalPosition.Y;
            if ((direction > 0 && y + step > end) || (direction < 0 && y - step < start))
            {
                direction = -direction;
            }
            list.MoveRelative(new Vector2(0, step * direction));
            host.Step();
        };
    }

    private static void Measure(Scenario scenario, bool advert, int frames)
    {
        var host = BenchGame.Headless();
        var clock = Stopwatch.StartNew();
        var stamps = new RenderStamps(host.World, clock);
        var frame = scenario.Start(host);
        if (advert)
        {
            ADWrap.ShowVideo(null, "bench");
            if (!ADWrap.IsAdOnScreen)
            {
                host.Step(2);
            }
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }
        if (advert && !ADWrap.IsAdOnScreen)
        {
            throw new InvalidOperationException($"No advert is on screen in '{scenario.Name}'.");
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        stamps.WorldPass = stamps.UIPass = 0;
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var began = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        var elapsed = clock.Elapsed.TotalMilliseconds - began;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var gen0 = GC.CollectionCount(0) - collections;
        Console.WriteLine($"{scenario.Name,-34} {(advert ? "video" : "none"),-6} {elapsed / frames,9:0.000} {stamps.WorldPass / frames,9:0.000} {stamps.UIPass / frames,9:0.000} {bytes / (double)frames,9:0.##} {bytes,10} {gen0,5}");
    }

    /// <summary>
    /// Whole casts at length level 20 that end when the strength's 10 fish hang on the hook (or at the turn),
    /// from the throw to the menu back at rest after the plain collect; an interstitial that comes up on the
    /// way is closed as soon as it can be.
    /// </summary>
    private static void WholeCasts()
    {
        var host = BenchGame.Headless();
        var platform = new DesktopPlatform(host.World, BuildSettings.FromBuild());
        var menu = BenchGame.StartAtMenu(host.Host, () =>
        {
            UserData.SetLengthLevel(20);
            UserData.SetStrengthLevel(10);
        }, platform);
        for (var cast = 1; cast <= 4; cast++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = host.World.Time.FrameCount;
            menu.OnThrowBtnDown();
            host.RunUntil(() =>
            {
                platform.Ads.Close();
                return MainMenuWindow.Instance is { } m && m.collectNormal.ActiveInHierarchy;
            }, 60 * 600, "the collect button");
            menu = MainMenuWindow.Instance!;
            var caught = menu.fishes.Count;
            menu.OnCollectBtnDown();
            host.Step(120);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"whole cast {cast} ({caught} fish, {host.World.Time.FrameCount - start} frames, throw to menu at rest): {bytes / 1024.0:0.0} KB, {GC.CollectionCount(0) - collections} gen-0 collections");
        }
    }
}
