using BenchmarkDotNet.Attributes;
using DeepCast.App;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.App;

/// <summary>
/// What a forwarded static costs: the bound run, a current window, a class's per-run state and a read of
/// the store, each against a plain field read of the same object (the floor). A steady frame reads the run
/// two or three times.
/// </summary>
[MemoryDiagnoser]
public class GameRunBenchmarks
{
    private GameRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchWorld.Create();
        _run = GameRun.Current;
        MainMenuWindow.Show(true);
    }

    [Benchmark(Baseline = true)]
    public object FieldRead() => _run;

    [Benchmark]
    public object BoundRun() => GameRun.Current;

    [Benchmark]
    public object? CurrentWindow() => MainMenuWindow.Instance;

    [Benchmark]
    public object PerRunState() => BackKeyManager.callbacks;

    [Benchmark]
    public int StoreRead() => UserData.GetMoney();
}
