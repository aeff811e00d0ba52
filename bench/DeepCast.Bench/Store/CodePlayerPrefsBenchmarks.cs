/*
 * Times an integer write and read through the static CodePlayerPrefs, once over memory and once
 * over SQLite. Building the bench world in setup binds the game's statics to the chosen store, so
 * it must precede the first CodePlayerPrefs call.
 */
using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Services;
using DeepCast.Store;

namespace DeepCast.Bench.Store;

/// <summary>One enciphered write (a committed, synced SQLite transaction) and one enciphered read.</summary>
[MemoryDiagnoser]
public class CodePlayerPrefsBenchmarks
{
    private string _directory = string.Empty;
    private SqlitePreferenceStore _store = null!;
    private int _value;

    [Params("memory", "sqlite")]
    public string Storage { get; set; } = "memory";

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("deepcast-bench-").FullName;
        // Opened in the memory case too, where the world does not use it but Cleanup still
        // disposes it.
        _store = new SqlitePreferenceStore(_directory);
        BenchWorld.Create(Storage == "sqlite" ? _store : new MemoryPreferenceStore(), _directory);
        CodePlayerPrefs.SetInt("Money", 12345);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// Incrementing first makes consecutive writes differ: 1, then 2, after the seeded 12345.
    /// </summary>
    [Benchmark]
    public void SetInt() => CodePlayerPrefs.SetInt("Money", ++_value);

    [Benchmark]
    public int GetInt() => CodePlayerPrefs.GetInt("Money", 0);
}
