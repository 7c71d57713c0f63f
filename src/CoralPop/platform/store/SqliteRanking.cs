using CoralPop.Platform.Device;
using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>
/// The ranking in the "ranking" table of "progress.db", on the store's own connection. An addition is
/// one write transaction, taken before it reads the tenth row, so two copies of the game adding at
/// once still leave exactly the ten best.
/// </summary>
internal sealed class SqliteRanking : IRankingTable, IDisposable
{
    // Equal scores: the earlier time first, then the row written first.
    private const string Order = "ORDER BY score DESC, time ASC, rowid ASC";

    private readonly object _gate;
    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _top;
    private readonly SqliteCommand _insert;
    private readonly SqliteCommand _trim;

    public SqliteRanking(SqliteConnection connection, object gate, string path)
    {
        _connection = connection;
        _gate = gate;
        _path = path;
        _top = Prepare($"SELECT name, score, time FROM ranking WHERE mode = $mode {Order} LIMIT {RankingOrder.Size}", "$mode");
        _insert = Prepare("INSERT INTO ranking (mode, name, score, time) VALUES ($mode, $name, $score, $time)", "$mode", "$name", "$score", "$time");
        _trim = Prepare($"DELETE FROM ranking WHERE mode = $mode AND rowid NOT IN (SELECT rowid FROM ranking WHERE mode = $mode {Order} LIMIT {RankingOrder.Size})", "$mode");
    }

    public IReadOnlyList<RankingRow> Top(string mode)
    {
        lock (_gate) return Guarded(() => ReadTop(mode));
    }

    public bool Add(RankingRow row)
    {
        lock (_gate)
        {
            return Guarded(() =>
            {
                using var transaction = _connection.BeginTransaction(deferred: false);
                foreach (var command in (SqliteCommand[])[_top, _insert, _trim]) command.Transaction = transaction;
                try
                {
                    if (!RankingOrder.Enters(ReadTop(row.Mode), row.Score)) return false;
                    Run(_insert, row.Mode, row.Name, row.Score, ClockText.Format(row.Time));
                    Run(_trim, row.Mode);
                    transaction.Commit();
                    return true;
                }
                finally
                {
                    foreach (var command in (SqliteCommand[])[_top, _insert, _trim]) command.Transaction = null;
                }
            });
        }
    }

    public void Dispose()
    {
        _top.Dispose();
        _insert.Dispose();
        _trim.Dispose();
    }

    // A hand-edited row that is not a name, a whole score and a time is passed over.
    private List<RankingRow> ReadTop(string mode)
    {
        _top.Parameters[0].Value = mode;
        var rows = new List<RankingRow>();
        using var reader = _top.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string name && reader.GetValue(1) is long score && score is >= int.MinValue and <= int.MaxValue
                && reader.GetValue(2) is string time && ClockText.TryParse(time, out var when))
                rows.Add(new RankingRow(mode, name, (int)score, when));
        }
        return rows;
    }

    private static void Run(SqliteCommand command, params object[] values)
    {
        for (int i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }

    private T Guarded<T>(Func<T> access)
    {
        try
        {
            return access();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException($"Saved ranking {_path}: {e.Message.ReplaceLineEndings(" ").TrimEnd('.')}", e);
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
}
