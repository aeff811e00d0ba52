using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game with the lucky wheel over the main menu, the day's chests shining and their
/// rays turning, updated and drawn into the draw list: with the wheel at rest, with the wheel turning (one
/// spin that starts over just before it would stop, so no frame pays a prize), and spin after spin (a new
/// spin as soon as one settles, its prize paid and saved: the spins' events spread over their frames). A
/// cash prize's notice is closed at once, as the player closes it before the next spin: left open, every
/// cash prize would stack one more window over the wheel and each frame would draw them all.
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

    [Benchmark]
    public int SpinAfterSpinFrame()
    {
        if (CashGetTipWindow.Instance is not null)
        {
            CashGetTipWindow.Close();
        }
        if (!_wheel.isAnim)
        {
            _wheel.goReward();
        }
        _world.Frame(Step);
        return _world.DrawList.Count;
    }
}
