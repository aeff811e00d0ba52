using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game with the lucky wheel over the main menu, the day's chests shining and their
/// rays turning, updated and drawn into the draw list: with the wheel at rest, and with the wheel turning
/// (one spin that starts over just before it would stop: paying a prize is an event, whose bytes
/// steady-frames reports, not a turning frame).
/// </summary>
[MemoryDiagnoser]
public class LuckyWheelFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;
    private LuckyWheelWindow _wheel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.CreateOnScreen(Step);
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        MainMenuWindow.Show(true);
        _wheel = LuckyWheelWindow.Show();
        _wheel.currentCount = 20;
        _wheel.updateCount();
        for (var i = 0; i < 60; i++)
        {
            _world.Frame(Step);
        }
    }

    [Benchmark(Baseline = true)]
    public int WheelRestingFrame()
    {
        _world.Frame(Step);
        return _world.DrawList.Count;
    }

    [Benchmark]
    public int WheelTurningFrame()
    {
        // One spin: the first call starts it.
        if (!_wheel.isAnim)
        {
            _wheel.goReward();
        }
        var turn = _wheel.wheel.GameObject.GetComponent<LocalRotationTween>()!;
        if (turn.ElapsedTime > turn.Duration - 0.1f)
        {
            // Turned again from the start instead of stopping: the prize would be an event, not a turning frame.
            turn.Restart();
        }
        _world.Frame(Step);
        return _world.DrawList.Count;
    }
}
