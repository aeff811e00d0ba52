using BenchmarkDotNet.Attributes;
using DeepCast.App;

namespace DeepCast.Bench.App;

/// <summary>One frame's scheduler work: the per-frame pass and the timed pass over N functions of each kind.</summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private AppMain _driver = null!;
    private int _calls;

    [Params(10, 100)]
    public int Functions { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_, _driver) = BenchWorld.Create();
        for (var i = 0; i < Functions; i++)
        {
            AppMain.AddUpdateFunc(() => _calls++);
            // Half of the timed functions are due every pass, half wait.
            AppMain.AddInvokeFunc(i % 2 == 0 ? 0f : 3600f, () => _calls++, 0);
        }
        Dispatch();
    }

    [Benchmark]
    public void Dispatch()
    {
        _driver._HandleUpdateFuncs();
        _driver._HandleInvokeFuncs();
    }
}
