using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Services;
using DeepCast.Store;

namespace DeepCast.Bench.Store;

/// <summary>One enciphered write (with its flush) and one enciphered read.</summary>
[MemoryDiagnoser]
public class CodePlayerPrefsBenchmarks
{
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        BenchWorld.Create(new MemoryPreferenceStore());
        CodePlayerPrefs.SetInt("Money", 12345);
    }

    [Benchmark]
    public void SetInt() => CodePlayerPrefs.SetInt("Money", ++_value);

    [Benchmark]
    public int GetInt() => CodePlayerPrefs.GetInt("Money", 0);
}
