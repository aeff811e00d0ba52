using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.UI.Effects;

namespace DeepCast.Bench.UI;

/// <summary>A steady frame of the game scene with 100 looping UI effects chaining their tweens (pulses, blinks, bobs, shakes).</summary>
[MemoryDiagnoser]
public class UIEffectBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _) = BenchWorld.Create();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject(_world, $"effect{i}");
            switch (i % 4)
            {
                case 0: go.AddComponent<ScaleEffectFunction>(); break;
                case 1: go.AddComponent<BlinkEffectFunction>(); break;
                case 2: go.AddComponent<LeftArrowEffectFunction>(); break;
                default: go.AddComponent<RandomShakeEffectFunction>(); break;
            }
        }
        // A few rounds of every chain, so each tween kind already sits on its object.
        for (var i = 0; i < 600; i++)
        {
            _world.Frame(Step);
        }
    }

    [Benchmark]
    public void FrameWithLoopingEffects() => _world.Frame(Step);
}
