using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// The cash rank board open over the game scene on a 640 × 1136 viewport, for 600 frames (ten seconds):
/// still, and scrolled 30 units a frame from end to end and back, which makes the pool of ten rows wrap
/// and bind a new leader about every third frame. The difference is what scrolling and binding cost.
/// </summary>
[MemoryDiagnoser]
public class RankBoardScrollBench
{
    private const int Frames = 600;
    private const float Step = 30f;

    private World _world = null!;
    private UIScrollView _list = null!;
    private float _start;
    private float _end;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        (_world, var driver) = BenchWorld.Create();
        GameFonts.AddTo(_world.Fonts);
        _world.Screen.Resize(640, 1136);
        Run(5);
        BenchGame.LeaveOutAutoInterstitial(driver);
        CashUtil.setUserCash(10f);
        var board = CashRankWindow.Show();
        Run(30);
        _list = board.svt!._sview!;
        _start = _list.Transform.LocalPosition.Y;
        _end = _start + 100 * 100 - DeepCast.Content.Layouts.CashRankWindowLayout.ListHeight;
        // Once over the whole list, so every row's texts and pictures have been made once.
        for (var i = 0; i < 2 * (int)((_end - _start) / Step) + 2; i++)
        {
            ScrollFrame();
        }
    }

    [Benchmark(Baseline = true)]
    public void Still600Frames() => Run(Frames);

    [Benchmark]
    public void Scrolled600Frames()
    {
        for (var i = 0; i < Frames; i++)
        {
            ScrollFrame();
        }
    }

    private void ScrollFrame()
    {
        var y = _list.Transform.LocalPosition.Y;
        if ((_direction > 0 && y + Step > _end) || (_direction < 0 && y - Step < _start))
        {
            _direction = -_direction;
        }
        _list.MoveRelative(new Vector2(0, Step * _direction));
        _world.Frame(1f / 60f);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(1f / 60f);
        }
    }
}
