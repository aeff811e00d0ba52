/*
 * Builds two separate headless worlds, one for component tweens and one for motions, so each
 * benchmark advances only its own kind. Setup alternates alpha and position tweens in the first
 * world, and a looping move and a looping sequence in the second. It steps both worlds once they
 * are filled, and each benchmark then advances its world by a single 1/60 second frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweening;

namespace DeepCast.Bench.Tweening;

/// <summary>One world frame with 1,000 running component tweens, and one with 1,000 running motions; allocations per frame.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private const int Count = 1000;
    private HeadlessHost _tweens = null!;
    private HeadlessHost _motions = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweens = HeadlessHost.Create();
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject(_tweens.World, "tweened");
            go.AddComponent<SpriteRenderer>();
            // Long runs, so every tween is still playing in every measured frame.
            (i % 2 == 0 ? (Tween)AlphaTween.Begin(go, 1e6f, 0f) : LocalPositionTween.Begin(go, 1e6f, new Vector3(10f, 0f, 0f))).Ease(LinearEasing.Instance);
        }
        _motions = HeadlessHost.Create();
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject(_motions.World, "moved").Transform;
            if (i % 2 == 0)
            {
                t.MoveTo(new Vector3(10f, 5f, 0f), 1f).Loop(-1);
            }
            else
            {
                // One round takes 0.5 + 0.25 + 0.5 = 1.25 seconds, or 75 frames at 1/60 second, so
                // the sequence must loop to keep running throughout the measurement.
                MotionRunner.Of(_motions.World).NewSequence().Append(t.ScaleTo(2f, 0.5f)).AppendInterval(0.25f).Append(t.RotateTo(new Vector3(0f, 0f, 720f), 0.5f, RotationMode.FullAngle)).Loop(-1);
            }
        }
        _tweens.Step(2);
        _motions.Step(2);
    }

    [Benchmark]
    public void ComponentTweensFrame() => _tweens.World.Frame(1f / 60f);

    [Benchmark]
    public void MotionsFrame() => _motions.World.Frame(1f / 60f);
}
