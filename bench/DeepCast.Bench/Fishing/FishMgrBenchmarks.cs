using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;

namespace DeepCast.Bench.Fishing;

/// <summary>The hook check of every rising frame, walking all 110 fish of length level 100 without a touch.</summary>
[MemoryDiagnoser]
public class FishMgrBenchmarks
{
    private FishMgr _fishMgr = null!;
    private Vector3 _hook;

    [GlobalSetup]
    public void Setup()
    {
        var headless = HeadlessHost.Create();
        DeepCastFrame.Start(headless.Host);
        _fishMgr = GamePlay.Instance!.fishMgr;
        _fishMgr.CreateCashFish();
        _fishMgr.CreateChestFish();
        // Above the water: no fish is near, so every free fish is tested.
        _hook = new Vector3(0, 5000, 13);
    }

    [Benchmark]
    public Fish? CheckHook110Fish() => _fishMgr.CheckHook(_hook);
}
