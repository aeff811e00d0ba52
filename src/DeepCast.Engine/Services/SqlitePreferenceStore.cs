using System.Collections.Immutable;
using DeepCast.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace DeepCast.Engine.Services;

/// <summary>
/// Preferences in <c>prefs.db</c> in the data directory: table <c>prefs(key, value)</c>, WAL journal and
/// <c>synchronous=FULL</c>, so each commit is on disk before it returns, with one sync of the log. The
/// entries are read once when the store opens; a commit writes its changes as one transaction. The log
/// is folded into the file when the store closes and, in between, by SQLite's own automatic checkpoints.
/// Use it from the main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore, IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "prefs.db";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string ProbeKey = "\u0001write-probe";

    private static readonly ImmutableArray<string> FileSuffixes = ["", "-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private bool _disposed;

    /// <summary>Opens (and creates when missing) the store in <paramref name="dataDirectory"/>, creating the directory too.</summary>
    public SqlitePreferenceStore(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its one connection for its lifetime; a pool would only keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = 10,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        try
        {
            // A statement waits up to 5 s for another process's write instead of failing. It comes first:
            // switching to WAL needs a lock another process may hold.
            Execute("PRAGMA busy_timeout = 5000;");
            Execute("PRAGMA journal_mode = WAL;");
            Execute("PRAGMA synchronous = FULL;");
            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL);");
            VerifyIntegrity();
            LoadEntries();
            // Preparing checks the table's shape too, so a file with another prefs table fails here.
            _set = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;", withValue: true);
            _delete = Prepare("DELETE FROM prefs WHERE key = $key;", withValue: false);
            // IMMEDIATE takes the write lock at the start, so a busy file waits here rather than failing halfway.
            _begin = Prepare("BEGIN IMMEDIATE;");
            _commit = Prepare("COMMIT;");
            _rollback = Prepare("ROLLBACK;");
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the store; when the file is not a readable database of ours (a torn copy, another program's
    /// file), it is moved aside as <c>prefs.db.damaged-&lt;time&gt;</c> (with a number added when a copy of
    /// that name is kept already) — kept, never deleted or overwritten — the fault is logged, and a fresh
    /// store is opened, so the game starts instead of failing on its own save. An empty file holds no game
    /// to lose: it starts a fresh one, and the log says so.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened at all (not a file, no access, locked by
    /// another process for too long); it is left as it is, since nothing says its contents are bad.</exception>
    public static SqlitePreferenceStore OpenOrRecover(string dataDirectory, IEngineLog log, DateTimeOffset now)
    {
        var file = new FileInfo(Path.Combine(dataDirectory, FileName));
        if (file.Exists && file.Length == 0)
        {
            log.Warning($"The saved game in {FileName} was empty (0 bytes); a new one started.");
        }
        try
        {
            return new SqlitePreferenceStore(dataDirectory);
        }
        catch (SqliteException ex) when (!IsDamage(ex))
        {
            throw new IOException($"{file.FullName} cannot be opened: {ex.Message}", ex);
        }
        catch (SqliteException ex)
        {
            var kept = KeepAside(dataDirectory, now);
            log.Error($"The saved game in {FileName} could not be read ({ex.Message}); it was kept as {kept} and a new one started.");
            return new SqlitePreferenceStore(dataDirectory);
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Checks, before the store opens, that <paramref name="dataDirectory"/> takes a new file with data in it
    /// (not read-only, not full) and that the database's files there can be written. Opening a read-only
    /// database would leave SQLite's shared-memory file read-only as well, which would keep the save
    /// read-only after the player has mended the file.
    /// </summary>
    /// <exception cref="IOException">The directory or a file of the store cannot be written; the message says which.</exception>
    public static void ProbeWritable(string dataDirectory)
    {
        var probe = Path.Combine(dataDirectory, FileName + ".probe");
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // A page's worth: a full disk still takes an empty file.
                stream.Write(new byte[4096]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            throw new IOException($"{dataDirectory} takes no new file ({ex.Message})", ex);
        }
        foreach (var suffix in FileSuffixes)
        {
            var file = Path.Combine(dataDirectory, FileName + suffix);
            if (!File.Exists(file))
            {
                continue;
            }
            try
            {
                // Opened for writing and closed again: nothing in it changes.
                using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{Path.GetFileName(file)} cannot be written ({ex.Message})", ex);
            }
        }
    }

    /// <summary>
    /// Commits a write and takes it out again, so a file that opens but cannot be written (read-only, on a
    /// full disk) is found before the game starts rather than at its first save.
    /// </summary>
    /// <exception cref="IOException">The write failed; the message says why.</exception>
    public void ProbeWrite()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var value in new[] { "probe", null })
        {
            try
            {
                Run(ProbeKey, value);
            }
            catch (SqliteException ex)
            {
                throw new IOException(ex.Message, ex);
            }
        }
    }

    /// <summary>Closes the database file, folding the write-ahead log into it.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var command in new[] { _set, _delete, _begin, _commit, _rollback })
        {
            command.Dispose();
        }
        try
        {
            _connection.Dispose();
        }
        catch (SqliteException)
        {
            // The last checkpoint failed (a full disk): the log keeps what it holds for the next open.
        }
    }

    protected override void Write(IReadOnlyDictionary<string, string?> changes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            if (changes.Count == 1)
            {
                // Outside an explicit transaction a statement is a transaction of its own.
                foreach (var (key, value) in changes)
                {
                    Run(key, value);
                }
                return;
            }
            _begin.ExecuteNonQuery();
            try
            {
                foreach (var (key, value) in changes)
                {
                    Run(key, value);
                }
                _commit.ExecuteNonQuery();
            }
            catch
            {
                RollBack();
                throw;
            }
        }
        catch (SqliteException ex)
        {
            throw new IOException(ex.Message, ex);
        }
    }

    private void Run(string key, string? value)
    {
        if (value is null)
        {
            _delete.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _set.Parameters[0].Value = key;
        _set.Parameters[1].Value = value;
        _set.ExecuteNonQuery();
    }

    private void RollBack()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite already rolled the transaction back itself (it does on a full disk, for one).
        }
    }

    private void LoadEntries()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            Load(reader.GetString(0), reader.GetString(1));
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A probe file that cannot go is empty or small; the next probe replaces it.
        }
    }

    // Moves the database and its log files aside under the first name no earlier copy has taken.
    private static string KeepAside(string dataDirectory, DateTimeOffset now)
    {
        var stem = $"{FileName}.damaged-{now.UtcDateTime:yyyyMMddTHHmmssZ}";
        var name = stem;
        for (var n = 2; FileSuffixes.Any(s => Path.Exists(Path.Combine(dataDirectory, name + s))); n++)
        {
            name = $"{stem}.{n}";
        }
        foreach (var suffix in FileSuffixes)
        {
            var file = Path.Combine(dataDirectory, FileName + suffix);
            if (File.Exists(file))
            {
                File.Move(file, Path.Combine(dataDirectory, name + suffix), overwrite: false);
            }
        }
        return name;
    }

    // Only contents that are not a database of this shape count as damage. A file that cannot be opened, or
    // one another process holds, may be a good save: moving it aside would lose it.
    private static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase;

    private void VerifyIntegrity()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        if (command.ExecuteScalar() is not "ok")
        {
            throw new SqliteException($"{FileName} failed its integrity check", SqliteCorrupt);
        }
    }

    private SqliteCommand Prepare(string sql, bool withValue)
    {
        var command = Prepare(sql);
        command.Parameters.Add("$key", SqliteType.Text);
        if (withValue)
        {
            command.Parameters.Add("$value", SqliteType.Text);
        }
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
