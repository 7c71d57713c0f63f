using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>
/// The player's progress in "progress.db" in the data directory. Every set is its own committed
/// transaction (WAL journal, synchronous FULL), so a killed process loses nothing already set.
/// A damaged file is moved aside with one log line and a fresh store is started.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    internal const string FileName = "progress.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // One connection and its reused commands: SQLite objects must not be used from two threads at once.
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _selectAll;
    private readonly SqliteCommand _checkpoint;

    public SqliteStore(string dataDirectory, Log log)
    {
        Directory.CreateDirectory(dataDirectory);
        _connection = OpenOrReplaceDamaged(Path.Combine(dataDirectory, FileName), log);
        _select = Prepare("SELECT type, value FROM progress WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT OR REPLACE INTO progress (key, type, value) VALUES ($key, $type, $value)",
            "$key", "$type", "$value");
        _selectAll = Prepare("SELECT key, type, value FROM progress");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
    }

    public bool HasKey(string key) => TryRead(key, out _);

    public int GetInt(string key) => StoredValue.AsInt(Read(key));

    public float GetFloat(string key) => StoredValue.AsFloat(Read(key));

    public string GetString(string key) => StoredValue.AsString(Read(key));

    public void SetInt(string key, int value) => Write(key, StoredType.Int, value);

    // SQLite has no NaN: it is kept as NULL and read back as NaN.
    public void SetFloat(string key, float value) =>
        Write(key, StoredType.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value) => Write(key, StoredType.String, value);

    /// <summary>Sets are already durable; this folds the journal back into the database file.</summary>
    public void Save()
    {
        lock (_gate) _checkpoint.ExecuteNonQuery();
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var entries = new List<KeyValuePair<string, object>>();
        lock (_gate)
        {
            using var reader = _selectAll.ExecuteReader();
            while (reader.Read())
            {
                if (StoredType.Decode(reader, 1) is { } value) entries.Add(new(reader.GetString(0), value));
            }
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
            _connection.Dispose();
        }
    }

    private object? Read(string key) => TryRead(key, out var value) ? value : null;

    private bool TryRead(string key, out object? value)
    {
        lock (_gate)
        {
            _select.Parameters[0].Value = key;
            using var reader = _select.ExecuteReader();
            var found = reader.Read();
            value = found ? StoredType.Decode(reader, 0) : null;
            return found;
        }
    }

    private void Write(string key, string type, object value)
    {
        lock (_gate)
        {
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = type;
            _upsert.Parameters[2].Value = value;
            _upsert.ExecuteNonQuery();
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private static SqliteConnection OpenOrReplaceDamaged(string path, Log log)
    {
        try
        {
            return Open(path);
        }
        catch (Exception damage) when (IsDamage(damage))
        {
            var movedTo = DamagedStoreFile.MoveAside(path, DateTime.Now);
            var reason = damage.Message.ReplaceLineEndings(" ");
            log.Line($"Saved progress {path} is damaged ({reason}); moved it to {movedTo} and started a fresh store");
            return Open(path);
        }
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing the store really closes the file.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var check = Scalar(connection, "PRAGMA integrity_check(1)");
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
