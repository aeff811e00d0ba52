/*
 * Times a write and a read of one key in a SQLite store, kept in a temporary directory that setup
 * creates and cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Services;

namespace DeepCast.Bench.Services;

/// <summary>One preference set (a committed, synced transaction) and one get on the SQLite store.</summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private string _directory = string.Empty;
    private SqlitePreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("deepcast-bench-").FullName;
        _store = new SqlitePreferenceStore(_directory);
        _store.SetString("gold", "12345");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, since a database file still open can block removing its
        // directory.
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// The counter's low bit alternates the value, 12346 on the first call and 12345 on the second,
    /// so each write changes what is stored.
    /// </summary>
    [Benchmark]
    public void Set() => _store.SetString("gold", (++_counter & 1) == 0 ? "12345" : "12346");

    [Benchmark]
    public string Get() => _store.GetString("gold", "0");
}
