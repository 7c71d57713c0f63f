using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>
/// The player's progress in "progress.db" in the data directory. Every set, and every group of
/// changes, is its own committed transaction (WAL journal, synchronous FULL), so a killed process
/// loses nothing already set and never leaves half a group. A damaged file is moved aside with one
/// log line and a fresh store is started; a store that cannot be opened at all is a
/// <see cref="StoreUnavailableException"/>, and a read or write that fails a <see cref="StoreWriteException"/>,
/// as is every use while the journal's "-shm" file cannot be written (<see cref="SharedMemoryCheck"/>).
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    internal const string FileName = "progress.db";
    private const int SqliteFull = 13;

    // One connection and its reused commands: SQLite objects must not be used from two threads at once.
    private readonly object _gate = new();
    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _selectAll;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteRanking _ranking;
    private readonly SharedMemoryCheck _sharedMemory;

    public SqliteStore(string dataDirectory, Log log)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _sharedMemory = new SharedMemoryCheck(_path);
        _connection = SqliteStoreOpening.Open(dataDirectory, _path, log, out var movedAside);
        MovedAside = movedAside;
        _select = Prepare("SELECT type, value FROM progress WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT OR REPLACE INTO progress (key, type, value) VALUES ($key, $type, $value)",
            "$key", "$type", "$value");
        _selectAll = Prepare("SELECT key, type, value FROM progress");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
        _ranking = new SqliteRanking(this);
    }

    public IRankingTable Ranking => _ranking;

    /// <summary>Where a damaged store found at opening was moved; null when the store opened as it was.</summary>
    public string? MovedAside { get; }

    public bool HasKey(string key) => Guarded(() => TryRead(key, out _));

    public int GetInt(string key) => StoredValue.AsInt(Read(key));

    public float GetFloat(string key) => StoredValue.AsFloat(Read(key));

    public string GetString(string key) => StoredValue.AsString(Read(key));

    public void SetInt(string key, int value) => Apply(new StoreChanges().SetInt(key, value));

    public void SetFloat(string key, float value) => Apply(new StoreChanges().SetFloat(key, value));

    public void SetString(string key, string value) => Apply(new StoreChanges().SetString(key, value));

    /// <summary>
    /// One write transaction, taken before the first read, so a raise, an addition or a spend works
    /// from what no other connection can change until the commit. Taking it waits only a few
    /// milliseconds for another copy's write (SQLite's own busy wait, not the driver's, which counts
    /// in whole seconds); a store still busy then is a <see cref="StoreWriteException"/>.
    /// </summary>
    public bool Apply(StoreChanges changes)
    {
        if (changes.IsEmpty) return true;
        return InWriteTransaction(() => changes.ApplyTo(key => TryRead(key, out var value) ? value : null, Write));
    }

    /// <summary>The work of <see cref="Apply"/> and of the ranking's additions: one write transaction, committed once the work returns.</summary>
    internal T InWriteTransaction<T>(Func<T> work)
    {
        lock (_gate)
        {
            return Guarded(() =>
            {
                Execute("BEGIN IMMEDIATE");
                try
                {
                    var result = work();
                    Execute("COMMIT");
                    return result;
                }
                catch (Exception e)
                {
                    // A failed commit may already have rolled back; otherwise the write is undone here.
                    if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) SQLitePCL.raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
                    // A full disk: folding the journal back lets the next try reuse its space instead of growing it.
                    if (e is SqliteException { SqliteErrorCode: SqliteFull }) SQLitePCL.raw.sqlite3_exec(_connection.Handle, "PRAGMA wal_checkpoint(PASSIVE)");
                    throw;
                }
            });
        }
    }

    /// <summary>A read on the store's connection, one at a time, its failure a <see cref="StoreWriteException"/>.</summary>
    internal T Reading<T>(Func<T> read)
    {
        lock (_gate) return Guarded(read);
    }

    /// <summary>Sets are already durable; this folds the journal back into the database file.</summary>
    public void Save()
    {
        lock (_gate) Guarded(() => _checkpoint.ExecuteNonQuery());
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var entries = new List<KeyValuePair<string, object>>();
        lock (_gate)
        {
            Guarded(() =>
            {
                using var reader = _selectAll.ExecuteReader();
                while (reader.Read())
                {
                    // A hand-edited row without a text key names nothing the game could ask for.
                    if (reader.GetValue(0) is string key && StoredType.Decode(reader, 1) is { } value) entries.Add(new(key, value));
                }
                return true;
            });
        }
        // Sorted here rather than in SQL so every store orders keys the same way.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _select.Dispose();
            _upsert.Dispose();
            _selectAll.Dispose();
            _checkpoint.Dispose();
            _ranking.Dispose();
            if (_sharedMemory.Problem() == null)
            {
                _connection.Dispose();
                return;
            }
            // Closing folds the journal back through the -shm's mapping, which would end the process now:
            // the connection is left open for the process's end to close, with everything confirmed already
            // committed to the files.
            GC.SuppressFinalize(_connection);
            if (_connection.Handle is { } handle) GC.SuppressFinalize(handle);
        }
    }

    private object? Read(string key) => Guarded(() => TryRead(key, out var value) ? value : null);

    private bool TryRead(string key, out object? value)
    {
        lock (_gate)
        {
            _select.Parameters[0].Value = key;
            using var reader = _select.ExecuteReader();
            // A row whose value cannot be read (a hand-edited type or NULL) counts as missing.
            value = reader.Read() ? StoredType.Decode(reader, 0) : null;
            return value != null;
        }
    }

    // SQLite has no NaN: it is kept as NULL and read back as NaN.
    private void Write(string key, object value)
    {
        var (type, stored) = value switch
        {
            int i => (StoredType.Int, (object)i),
            float f => (StoredType.Float, float.IsNaN(f) ? DBNull.Value : (double)f),
            _ => (StoredType.String, value),
        };
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = type;
        _upsert.Parameters[2].Value = stored;
        _upsert.ExecuteNonQuery();
    }

    private T Guarded<T>(Func<T> access)
    {
        if (_sharedMemory.Problem() is { } problem) throw new StoreWriteException($"Saved progress {_path}: {problem}");
        try
        {
            return access();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException($"Saved progress {_path}: {e.Message.ReplaceLineEndings(" ").TrimEnd('.')}", e);
        }
    }

    private void Execute(string sql)
    {
        var code = SQLitePCL.raw.sqlite3_exec(_connection.Handle, sql);
        if (code != SQLitePCL.raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(code, _connection.Handle);
    }

    internal SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
