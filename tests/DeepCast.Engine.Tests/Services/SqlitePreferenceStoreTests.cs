/*
 * Checks the SQLite preference store against real files, each test in its own temporary directory.
 * The tests write through the store and then look at the result from outside it: by reopening the
 * store, through a raw connection to the same file, or from child processes that write or are
 * killed. They cover exact round trips, recovery from damaged files, grouped writes as one
 * transaction, and durability. The raw helpers at the end bypass the store, so they see what the
 * file holds and not what the store keeps pending.
 */
using DeepCast.Engine.Services;
using Microsoft.Data.Sqlite;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class SqlitePreferenceStoreTests
{
    /// <summary>
    /// The cases hold text that is easily lost on the way to the file: an empty value, which must
    /// not read as missing, quotes and SQL that must stay data, characters outside ASCII, and a NUL
    /// in the middle of a value.
    /// </summary>
    [Theory]
    [InlineData("plain", "value")]
    [InlineData("empty", "")]
    [InlineData("it's; DROP TABLE prefs; --", "x' OR '1'='1")]
    [InlineData("unicode 钓鱼", "🐟 ünïcødé\n\ttabs")]
    [InlineData("nul", "a\0b")]
    public void Values_round_trip_exactly_and_survive_reopening(string key, string value)
    {
        using var dir = new TempDirectory();
        using (var store = new SqlitePreferenceStore(dir.Path))
        {
            store.SetString(key, value);
            Assert.Equal(value, store.GetString(key, "default"));
        }
        // The first store is disposed by now, so this value can only come from the file.
        using var reopened = new SqlitePreferenceStore(dir.Path);
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key, "default"));
        Assert.Equal(1, CountRows(dir.Path));
    }

    /// <summary>
    /// The first text lacks the SQLite signature. The second starts with the full 16-byte
    /// signature, so a check of that alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just text")]
    [InlineData("SQLite format 3\0 but torn right after the header")]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_opens(string contents)
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, SqlitePreferenceStore.FileName);
        File.WriteAllText(file, contents + new string('x', 4096));
        var log = new DeepCast.Engine.Logging.MemoryLog();

        // The passed time names the kept copy: 2026-01-02 03:04:05 UTC becomes 20260102T030405Z.
        using var store = SqlitePreferenceStore.OpenOrRecover(dir.Path, log, new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k", ""));
        var kept = Path.Combine(dir.Path, "prefs.db.damaged-20260102T030405Z");
        Assert.StartsWith(contents[..10], File.ReadAllText(kept));
        Assert.True(log.Contains("could not be read"));
    }

    [Fact]
    public void Damages_within_one_second_keep_every_copy_and_an_empty_file_starts_afresh_with_a_note()
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, SqlitePreferenceStore.FileName);
        var log = new DeepCast.Engine.Logging.MemoryLog();
        var now = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);
        foreach (var copy in new[] { "first", "second", "third" })
        {
            File.WriteAllText(file, copy + new string('x', 4096));
            // Adding 100 ms stays within the same second, so all three copies get the same time
            // stamp and need the suffixes .2 and .3 to stay apart. Disposing releases the fresh
            // database, which the next pass overwrites with damaged text.
            SqlitePreferenceStore.OpenOrRecover(dir.Path, log, now.AddMilliseconds(100)).Dispose();
        }
        Assert.Equal("first", File.ReadAllText(Path.Combine(dir.Path, "prefs.db.damaged-20260102T030405Z"))[..5]);
        Assert.Equal("second", File.ReadAllText(Path.Combine(dir.Path, "prefs.db.damaged-20260102T030405Z.2"))[..6]);
        Assert.Equal("third", File.ReadAllText(Path.Combine(dir.Path, "prefs.db.damaged-20260102T030405Z.3"))[..5]);

        File.Delete(file);
        // SQLite accepts a file of 0 bytes as a new database, so opening it raises no error; the
        // log note is what tells the user that a save was empty.
        File.WriteAllBytes(file, []);
        log.Clear();
        using var store = SqlitePreferenceStore.OpenOrRecover(dir.Path, log, now);
        store.SetString("k", "v");
        Assert.True(log.Contains("was empty (0 bytes); a new one started"));
        // Still the three copies from above: an empty file holds nothing to keep and is not set
        // aside.
        Assert.Equal(3, Directory.GetFiles(dir.Path, "prefs.db.damaged-*").Length);
    }

    [Fact]
    public void A_group_of_writes_is_one_transaction_so_a_refused_one_leaves_the_file_as_it_was()
    {
        using var dir = new TempDirectory();
        using (var setup = new SqlitePreferenceStore(dir.Path))
        {
            setup.SetString("money", "100");
        }
        using (var raw = OpenRaw(dir.Path))
        {
            using var command = raw.CreateCommand();
            // The trigger aborts only an insert of the key level, so money alone would have gone
            // through. That makes a half-written group visible in the file.
            command.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'level' BEGIN SELECT RAISE(ABORT, 'no room'); END;";
            command.ExecuteNonQuery();
        }
        using var store = new SqlitePreferenceStore(dir.Path);

        using (var scope = store.BeginScope())
        {
            store.SetString("money", "0");
            store.SetString("level", "4");
            scope.Complete();
        }

        Assert.Contains("no room", store.Unsaved!.Reason);
        // The store goes on answering with the refused 0 while the file still holds 100, since the
        // whole transaction was undone.
        Assert.Equal("0", store.GetString("money", ""));
        Assert.Equal("100", ReadRaw(dir.Path, "money"));
        Assert.Equal(1, CountRows(dir.Path));
    }

    [Fact]
    public void The_write_probe_leaves_nothing_behind()
    {
        using var dir = new TempDirectory();
        using var store = new SqlitePreferenceStore(dir.Path);

        store.ProbeWrite();

        Assert.Equal(0, CountRows(dir.Path));
        // The probe's key starts with a control character; neither the row count in the file nor
        // the store may show it afterwards.
        Assert.False(store.HasKey("\u0001write-probe"));
    }

    [Fact]
    public void A_database_with_another_prefs_table_is_kept_aside_and_a_fresh_store_opens()
    {
        using var dir = new TempDirectory();
        using (var foreign = OpenRaw(dir.Path))
        {
            using var command = foreign.CreateCommand();
            // A valid SQLite file whose prefs table lacks the key and value columns, so the file
            // opens but cannot serve as a store.
            command.CommandText = "CREATE TABLE prefs (id INTEGER); INSERT INTO prefs VALUES (7);";
            command.ExecuteNonQuery();
        }
        var log = new DeepCast.Engine.Logging.MemoryLog();

        using var store = SqlitePreferenceStore.OpenOrRecover(dir.Path, log, new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

        store.SetString("k", "v");
        // The other table already had one row, so a count of 1 after one set shows a new table;
        // adding to the old one would have given 2.
        Assert.Equal(1, CountRows(dir.Path));
        Assert.True(File.Exists(Path.Combine(dir.Path, "prefs.db.damaged-20260102T030405Z")));
        Assert.True(log.Contains("could not be read"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_at_all_is_left_in_place_and_reported_not_replaced()
    {
        using var dir = new TempDirectory();
        var blocked = Path.Combine(dir.Path, SqlitePreferenceStore.FileName);
        // A folder at the database's path cannot be opened as a file. The folder inside it makes
        // any removal or replacement show up below.
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));
        var log = new DeepCast.Engine.Logging.MemoryLog();

        var error = Assert.Throws<IOException>(() => SqlitePreferenceStore.OpenOrRecover(dir.Path, log, DateTimeOffset.UnixEpoch));

        Assert.Contains("prefs.db cannot be opened", error.Message);
        Assert.True(Directory.Exists(Path.Combine(blocked, "inside")));
        // The blocked path is the only entry, so neither a kept copy nor a fresh database was
        // made.
        Assert.Equal([blocked], Directory.GetFileSystemEntries(dir.Path));
        Assert.False(log.Contains("could not be read"));
    }

    [Fact]
    public void Defaults_overwrites_and_deletes()
    {
        using var dir = new TempDirectory();
        using var store = new SqlitePreferenceStore(dir.Path);
        Assert.False(store.HasKey("a"));
        Assert.Equal("fallback", store.GetString("a", "fallback"));

        store.SetString("a", "1");
        // A second set of the same key must replace the value; key is the primary key, so a plain
        // second insert would fail.
        store.SetString("a", "2");
        store.SetString("b", "3");
        Assert.Equal("2", store.GetString("a", "fallback"));

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal("fallback", store.GetString("a", "fallback"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        // Nothing is pending here, and Save must simply return.
        store.Save();
    }

    [Fact]
    public void The_file_uses_the_documented_table_and_a_write_ahead_log()
    {
        using var dir = new TempDirectory();
        using var store = new SqlitePreferenceStore(dir.Path);
        store.SetString("k", "v");

        // Opened while the store is still open: a second connection must be able to read the
        // committed value at the same time. The journal mode is recorded in the file, so this
        // connection reports what the store set.
        using var connection = OpenRaw(dir.Path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
        command.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'prefs';";
        // Compared as exact text, so even a change of spacing or column order in the store's
        // CREATE statement fails here.
        Assert.Equal("CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL)", command.ExecuteScalar());
        command.CommandText = "SELECT value FROM prefs WHERE key = 'k';";
        Assert.Equal("v", command.ExecuteScalar());
    }

    [Fact]
    public void A_value_survives_killing_the_process_right_after_its_set_returned()
    {
        using var dir = new TempDirectory();
        using (var child = ChildProcess.Start("prefs-set", dir.Path, "coins", "1250"))
        {
            // Waiting for this line puts the kill after the child's report. The child then gets no
            // chance to close its store, so the value must already be in the file.
            Assert.Equal("set", child.ReadLine());
            child.Kill();
        }
        using var store = new SqlitePreferenceStore(dir.Path);
        Assert.Equal("1250", store.GetString("coins", "lost"));
    }

    [Fact]
    public void Two_processes_writing_different_keys_to_one_directory_lose_neither()
    {
        const int Count = 150;
        using var dir = new TempDirectory();
        using var first = ChildProcess.Start("prefs-write", dir.Path, "a", Count.ToString());
        using var second = ChildProcess.Start("prefs-write", dir.Path, "b", Count.ToString());
        // Both children must report ready before either is told to go, so that their writes
        // overlap instead of running one after the other.
        Assert.Equal("ready", first.ReadLine());
        Assert.Equal("ready", second.ReadLine());
        first.WriteLine("go");
        second.WriteLine("go");
        Assert.Equal("done", first.ReadLine());
        Assert.Equal("done", second.ReadLine());
        Assert.Equal(0, first.WaitForExit().ExitCode);
        Assert.Equal(0, second.WaitForExit().ExitCode);

        using var store = new SqlitePreferenceStore(dir.Path);
        for (var i = 0; i < Count; i++)
        {
            Assert.Equal(i.ToString(), store.GetString($"a{i}", "lost"));
            Assert.Equal(i.ToString(), store.GetString($"b{i}", "lost"));
        }
        // With 150 keys from each child, a0 to a149 and b0 to b149, the table must hold exactly
        // 300 rows.
        Assert.Equal(2 * Count, CountRows(dir.Path));
    }

    /// <summary>
    /// Reads a value straight from the file, or null when the key has no row.
    /// </summary>
    private static string? ReadRaw(string dataDirectory, string key)
    {
        using var connection = OpenRaw(dataDirectory);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// COUNT(*) yields one row even for an empty table, and SQLite integers arrive as long, so the
    /// cast holds as long as the prefs table exists.
    /// </summary>
    private static long CountRows(string dataDirectory)
    {
        using var connection = OpenRaw(dataDirectory);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM prefs;";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Opens a connection that the caller must dispose. Without pooling, disposing really closes
    /// the file, so no idle handle gets in the way of replacing the database or deleting the
    /// directory. The default open mode creates a missing file, which the test with the other prefs
    /// table relies on.
    /// </summary>
    private static SqliteConnection OpenRaw(string dataDirectory)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, SqlitePreferenceStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
