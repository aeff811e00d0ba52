using System.Diagnostics;
using System.Globalization;
using DeepCast.Engine.Services;
using DeepCast.Store;
using Microsoft.Data.Sqlite;

namespace DeepCast.Bench.Store;

/// <summary>
/// <c>save-ratio [ROUNDS] [--dir DIR] [--only raw|set|grouped|pair [--count N]]</c>: what a durable save
/// costs, against the floor of a bare Microsoft.Data.Sqlite <c>INSERT OR REPLACE</c> (WAL, synchronous=FULL)
/// in a file beside it on the same disk. Each round times, in turn, one raw insert, one
/// <c>CodePlayerPrefs.SetInt</c>, one purchase grouped in one change (coins and level) and the same two
/// writes made one after the other; it prints the median of each and its ratio to the raw insert. With
/// <c>--only</c> it does just that N times (default 200), to be counted under
/// <c>strace -f -c -e trace=fsync,fdatasync</c>.
/// </summary>
public static class SaveRatio
{
    public const string Command = "save-ratio";

    private static readonly string[] Kinds = ["raw", "set", "grouped", "pair"];

    public static int Run(string[] args)
    {
        var rounds = 400;
        string? directory = null;
        string? only = null;
        var count = 200;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--dir":
                    directory = args[++i];
                    break;
                case "--only":
                    only = args[++i];
                    break;
                case "--count":
                    count = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    rounds = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        if (only is not null && !Kinds.Contains(only))
        {
            Console.Error.WriteLine($"--only takes one of {string.Join(", ", Kinds)}, not '{only}'.");
            return 64;
        }
        var folder = directory is null
            ? Directory.CreateTempSubdirectory("deepcast-save-").FullName
            : Directory.CreateDirectory(Path.Combine(directory, "deepcast-save-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture))).FullName;
        try
        {
            using var saves = new Saves(folder);
            if (only is not null)
            {
                for (var i = 0; i < count; i++)
                {
                    saves.Do(only);
                }
                Console.WriteLine($"{only}: {count} done in {folder}");
                return 0;
            }
            Compare(saves, rounds, folder);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Compare(Saves saves, int rounds, string folder)
    {
        var times = Kinds.ToDictionary(k => k, _ => new List<double>());
        // Warm every path (JIT, first pages of the log) before anything counts.
        for (var i = 0; i < 20; i++)
        {
            foreach (var kind in Kinds)
            {
                saves.Do(kind);
            }
        }
        var clock = new Stopwatch();
        for (var round = 0; round < rounds; round++)
        {
            // Interleaved, and in a turning order, so that every kind meets the same load of this shared machine.
            for (var k = 0; k < Kinds.Length; k++)
            {
                var kind = Kinds[(round + k) % Kinds.Length];
                clock.Restart();
                saves.Do(kind);
                clock.Stop();
                times[kind].Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        var raw = Median(times["raw"]);
        Console.WriteLine($"{rounds} rounds in {folder}");
        Console.WriteLine($"{"",-44} {"median ms",10} {"p10",7} {"p90",7} {"× raw",7}");
        foreach (var (kind, label) in new[]
        {
            ("raw", "raw INSERT OR REPLACE (WAL, synchronous=FULL)"),
            ("set", "CodePlayerPrefs.SetInt"),
            ("grouped", "purchase in one change (money + level)"),
            ("pair", "purchase as two single writes"),
        })
        {
            var list = times[kind];
            var median = Median(list);
            Console.WriteLine($"{label,-44} {median,10:0.000} {Percentile(list, 0.1),7:0.000} {Percentile(list, 0.9),7:0.000} {median / raw,7:0.00}");
        }
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(share * (sorted.Count - 1))];
    }

    /// <summary>The game's store and the raw floor, side by side in one folder.</summary>
    private sealed class Saves : IDisposable
    {
        private readonly SqlitePreferenceStore _store;
        private readonly SqliteConnection _raw;
        private readonly SqliteCommand _insert;
        private int _written;

        public Saves(string folder)
        {
            _store = new SqlitePreferenceStore(Path.Combine(folder, "game"));
            BenchWorld.Create(_store, Path.Combine(folder, "game"));
            _raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "raw.db"), Pooling = false }.ToString());
            _raw.Open();
            using (var setup = _raw.CreateCommand())
            {
                setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL);";
                setup.ExecuteNonQuery();
            }
            _insert = _raw.CreateCommand();
            _insert.CommandText = "INSERT OR REPLACE INTO prefs (key, value) VALUES ($key, $value);";
            _insert.Parameters.Add("$key", SqliteType.Text).Value = "Money";
            _insert.Parameters.Add("$value", SqliteType.Text);
            _insert.Prepare();
        }

        public void Do(string kind)
        {
            // A new value every time: a write of the value already stored would still commit, but keep it honest.
            var value = ++_written;
            switch (kind)
            {
                case "raw":
                    _insert.Parameters[1].Value = value.ToString(CultureInfo.InvariantCulture);
                    _insert.ExecuteNonQuery();
                    break;
                case "set":
                    CodePlayerPrefs.SetInt("Money", value);
                    break;
                case "grouped":
                    CodePlayerPrefs.Change(() =>
                    {
                        UserData.SetMoney(value);
                        UserData.SetLengthLevel(value);
                    });
                    break;
                default:
                    UserData.SetMoney(value);
                    UserData.SetLengthLevel(value);
                    break;
            }
        }

        public void Dispose()
        {
            _insert.Dispose();
            _raw.Dispose();
            _store.Dispose();
        }
    }
}
