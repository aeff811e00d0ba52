using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;

namespace DeepCast.Bench.Fishing;

/// <summary>
/// A whole headless frame of the deepest cast (see <see cref="DeepCastFrame"/>), sinking or rising, with 110
/// (the game's), 500 and 2,000 fish in the sea: every update and the draw list, no pixels.
/// </summary>
[MemoryDiagnoser]
public class CastFrameBenchmarks
{
    private DeepCastFrame _cast = null!;

    [Params(DeepCastFrame.GameFishCount, 500, 2000)]
    public int Fish { get; set; }

    [Params(CastStage.Rising, CastStage.Sinking)]
    public CastStage Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var headless = HeadlessHost.Create(new HeadlessOptions { Width = 640, Height = 1136 });
        _cast = DeepCastFrame.Start(headless.Host, Fish, Stage);
        // Pools and glyphs at their working size before BenchmarkDotNet's own warm-up.
        for (var i = 0; i < 3000; i++)
        {
            _cast.Frame();
        }
    }

    [Benchmark]
    public int CastFrameHeadless()
    {
        _cast.Frame();
        return _cast.World.DrawList.Count;
    }
}
