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
/// lucky wheel turning (the frames in which a spin starts or pays are events, counted apart) and the rank
/// board scrolling. Each runs FRAMES steady frames after a warm-up and prints the time of a frame and of its
/// world and UI render passes, the bytes allocated and the gen-0 collections over the run; then what the
/// events allocate: whole casts with their collect, the wheel's prizes, the interstitial asked every 150 s.
/// <c>dotnet run -c Release --project bench/DeepCast.Bench -- steady-frames [FRAMES [NAME]] [--list]</c>:
/// FRAMES defaults to 20000; NAME picks the scenarios whose name contains it; --list names the first steady
/// frames that allocated.
/// </summary>
public static class SteadyFrames
{
    public const string Command = "steady-frames";

    /// <summary>
    /// The warm-up lasts until this many frames in a row allocated nothing (and at least as long): pools
    /// grow to their working size, glyphs are drawn and code is optimised the first times they are needed.
    /// </summary>
    private const int QuietFrames = 3000;

    private const int MaxWarmUpFrames = 60000;

    /// <summary>A steady state: <see cref="Start"/> brings a game there and returns its frame, which says whether it was a steady one.</summary>
    private sealed record Scenario(string Name, Func<HeadlessHost, Func<bool>> Start);

    public static int Run(string[] args)
    {
        var list = args.Contains("--list");
        var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var frames = plain.Length > 0 ? int.Parse(plain[0], CultureInfo.InvariantCulture) : 20000;
        var only = plain.Length > 1 ? plain[1] : null;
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
        Console.WriteLine($"{frames} steady frames after a warm-up that ends with {QuietFrames} frames in a row without an allocation (at most {MaxWarmUpFrames});");
        Console.WriteLine("time per frame, bytes and gen-0 collections of the whole run.");
        Console.WriteLine($"{"scenario",-34} {"advert",-6} {"warm-up",7} {"ms/frame",9} {"world ms",9} {"UI ms",9} {"B/frame",9} {"bytes",10} {"gen0",5}");
        foreach (var scenario in scenarios.Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)))
        {
            foreach (var advert in new[] { false, true })
            {
                Measure(scenario, advert, frames, list);
            }
        }
        if (only is null || "events".Contains(only, StringComparison.Ordinal))
        {
            Events();
        }
        return 0;
    }

    private static Scenario Cast(CastStage stage, int fish)
        => new($"cast {stage.ToString().ToLowerInvariant()}, {fish} fish", host =>
        {
            var cast = DeepCastFrame.Start(host.Host, fish, stage);
            return () =>
            {
                cast.Frame();
                return true;
            };
        });

    private static Func<bool> MenuAtRest(HeadlessHost host)
    {
        BenchGame.StartAtMenu(host.Host);
        return () =>
        {
            host.Step();
            return true;
        };
    }

    private static Func<bool> WheelTurning(HeadlessHost host)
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
            var starts = !wheel.isAnim;
            if (starts)
            {
                wheel.goReward();
            }
            host.Step();
            return !starts && wheel.isAnim;
        };
    }

    private static Func<bool> RankBoardScrolling(HeadlessHost host)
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
            return true;
        };
    }

    private static void Measure(Scenario scenario, bool advert, int frames, bool list)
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
        var warmUp = 0;
        for (var quiet = 0; quiet < QuietFrames && warmUp < MaxWarmUpFrames; warmUp++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            frame();
            quiet = GC.GetAllocatedBytesForCurrentThread() == allocated ? quiet + 1 : 0;
        }
        if (advert != ADWrap.IsAdOnScreen)
        {
            throw new InvalidOperationException($"In '{scenario.Name}' an advert is {(advert ? "not " : "")}on screen.");
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var collections = GC.CollectionCount(0);
        long bytes = 0;
        double elapsed = 0, world = 0, ui = 0;
        var listed = 0;
        for (var counted = 0; counted < frames;)
        {
            var (worldBefore, uiBefore) = (stamps.WorldPass, stamps.UIPass);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var began = clock.Elapsed.TotalMilliseconds;
            var steady = frame();
            var took = clock.Elapsed.TotalMilliseconds - began;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (!steady)
            {
                continue;
            }
            counted++;
            bytes += allocated;
            elapsed += took;
            world += stamps.WorldPass - worldBefore;
            ui += stamps.UIPass - uiBefore;
            if (list && allocated > 0 && listed++ < 20)
            {
                Console.WriteLine($"  steady frame {counted} allocated {allocated} B");
            }
        }
        var gen0 = GC.CollectionCount(0) - collections;
        Console.WriteLine($"{scenario.Name,-34} {(advert ? "video" : "none"),-6} {warmUp,7} {elapsed / frames,9:0.000} {world / frames,9:0.000} {ui / frames,9:0.000} {bytes / (double)frames,9:0.##} {bytes,10} {gen0,5}");
    }

    /// <summary>What the game's events allocate: whole casts, the wheel's spins and prizes, the interstitial asked every 150 s.</summary>
    private static void Events()
    {
        WholeCasts();
        WheelSpins();
        AutoInterstitial();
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

    /// <summary>Ten spins of the lucky wheel from the tap to the prize paid, a cash prize's notice closed at once.</summary>
    private static void WheelSpins()
    {
        var host = BenchGame.Headless();
        var spin = WheelTurning(host);
        while (!spin())
        {
        }
        var wheel = LuckyWheelWindow.Instance!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var spins = 0; spins < 10;)
        {
            var wasTurning = wheel.isAnim;
            spin();
            if (wasTurning && !wheel.isAnim)
            {
                spins++;
            }
        }
        Console.WriteLine($"lucky wheel: {(GC.GetAllocatedBytesForCurrentThread() - before) / 10.0 / 1024:0.0} KB a spin with its prize");
    }

    /// <summary>The interstitial the game asks for every 150 s, with the next second of frames (it shows one when it has one).</summary>
    private static void AutoInterstitial()
    {
        var host = BenchGame.Headless();
        BenchGame.StartAtMenu(host.Host);
        host.Step(600);
        ADWrap.ClearFullPageInterval();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ADWrap.ShowFullPage("auto", false);
        host.Step(60);
        Console.WriteLine($"interstitial asked every 150 s: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1024.0:0.0} KB with the second after it (an advert {(ADWrap.IsAdOnScreen ? "came up" : "did not come up")})");
    }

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

        public double WorldPass { get; private set; }

        public double UIPass { get; private set; }

        private sealed class Stamp(int order, Action stamp) : IRenderPass
        {
            public int Order => order;

            public void Render(DrawList list) => stamp();
        }
    }
}
