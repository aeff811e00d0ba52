using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Hosting;

namespace DeepCast.Bench.Fishing;

/// <summary>A whole headless frame deep in a cast at length level 100: every update and the draw list, no pixels.</summary>
[MemoryDiagnoser]
public class CastFrameBenchmarks
{
    private DeepCastFrame _cast = null!;

    [GlobalSetup]
    public void Setup()
    {
        var headless = HeadlessHost.Create(new HeadlessOptions { Width = 640, Height = 1136 });
        _cast = DeepCastFrame.Start(headless.Host);
        for (var i = 0; i < 120; i++)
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
