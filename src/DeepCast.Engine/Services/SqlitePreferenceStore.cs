using DeepCast.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace DeepCast.Engine.Services;

/// <summary>
/// Preferences in <c>prefs.db</c> in the data directory: table <c>prefs(key, value)</c>, WAL journal and
/// <c>synchronous=FULL</c>, so every set is its own committed transaction, on disk before the call returns.
/// Several processes may share the file: a busy one waits for the other instead of failing. Use it from
/// the main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "prefs.db";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _has;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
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
            // Outside an explicit transaction each statement commits on its own, which is exactly one
            // transaction per set; with synchronous=FULL the commit syncs the WAL before it returns.
            // Preparing checks the table's shape too, so a file with another prefs table fails here.
            _get = Prepare("SELECT value FROM prefs WHERE key = $key;", withValue: false);
            _set = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;", withValue: true);
            _has = Prepare("SELECT 1 FROM prefs WHERE key = $key;", withValue: false);
            _delete = Prepare("DELETE FROM prefs WHERE key = $key;", withValue: false);
            _deleteAll = _connection.CreateCommand();
            _deleteAll.CommandText = "DELETE FROM prefs;";
            _checkpoint = _connection.CreateCommand();
            _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the store; when the file is not a readable database of ours (a torn copy, another program's
    /// file), it is moved aside as <c>prefs.db.damaged-&lt;time&gt;</c> — kept, never deleted — the fault is
    /// logged, and a fresh store is opened, so the game starts instead of failing on its own save.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened at all (not a file, no access, locked by
    /// another process for too long); it is left as it is, since nothing says its contents are bad.</exception>
    public static SqlitePreferenceStore OpenOrRecover(string dataDirectory, IEngineLog log, DateTimeOffset now)
    {
        try
        {
            return new SqlitePreferenceStore(dataDirectory);
        }
        catch (SqliteException ex) when (!IsDamage(ex))
        {
            throw new IOException($"{Path.Combine(dataDirectory, FileName)} cannot be opened: {ex.Message}", ex);
        }
        catch (SqliteException ex)
        {
            var damaged = Path.Combine(dataDirectory, $"{FileName}.damaged-{now.UtcDateTime:yyyyMMddTHHmmssZ}");
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                var file = Path.Combine(dataDirectory, FileName + suffix);
                if (File.Exists(file))
                {
                    File.Move(file, damaged + suffix, overwrite: true);
                }
            }
            log.Error($"The saved game in {FileName} could not be read ({ex.Message}); it was kept as {Path.GetFileName(damaged)} and a new one started.");
            return new SqlitePreferenceStore(dataDirectory);
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run(_get, key) as string ?? defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _set.Parameters[0].Value = key;
        _set.Parameters[1].Value = value;
        _set.ExecuteNonQuery();
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run(_has, key) is not null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _delete.Parameters[0].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.ExecuteNonQuery();
    }

    /// <summary>
    /// Every set is already durable; this folds the write-ahead log into the database file so the file
    /// alone holds everything (another process reading at the same time may leave part of it for later).
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _checkpoint.ExecuteNonQuery();
    }

    /// <summary>Closes the database file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var command in new[] { _get, _set, _has, _delete, _deleteAll, _checkpoint })
        {
            command.Dispose();
        }
        _connection.Dispose();
    }

    private object? Run(SqliteCommand command, string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        command.Parameters[0].Value = key;
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, bool withValue)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        if (withValue)
        {
            command.Parameters.Add("$value", SqliteType.Text);
        }
        command.Prepare();
        return command;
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

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
