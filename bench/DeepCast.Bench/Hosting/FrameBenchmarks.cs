using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;

namespace DeepCast.Bench.Hosting;

/// <summary>Whole frames through the headless host: the loop alone, and with a thousand busy components.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _busy = null!;

    private sealed class Drifter : Component
    {
        private float _phase;

        protected override void Update()
        {
            _phase += World.Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = HeadlessHost.Create();
        _busy = HeadlessHost.Create();
        var root = new GameObject(_busy.World, "root");
        for (var i = 0; i < 1000; i++)
        {
            root.CreateChild($"drifter{i}").AddComponent<Drifter>();
        }
        // Let starts run and lists reach their working size.
        _empty.Step(10);
        _busy.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void Frame1000Components() => _busy.Step();
}
