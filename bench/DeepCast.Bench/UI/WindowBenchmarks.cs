using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Screens;

namespace DeepCast.Bench.UI;

/// <summary>
/// Opening the dialog from its layout over the game scene and closing it again: two frames, so its
/// object tree is built, shown, drawn, closed and destroyed.
/// </summary>
[MemoryDiagnoser]
public class WindowBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.CreateOnScreen(Step);
        OpenAndCloseDialog();
    }

    [Benchmark]
    public void OpenAndCloseDialog()
    {
        var dialog = DialogWindow.Show("是否退出游戏?", null, null);
        _world.Frame(Step);
        dialog.Close();
        _world.Frame(Step);
    }
}
