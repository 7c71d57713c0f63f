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

    private readonly SqliteStore _store;
    private readonly SqliteCommand _top;
    private readonly SqliteCommand _insert;
    private readonly SqliteCommand _trim;

    public SqliteRanking(SqliteStore store)
    {
        _store = store;
        _top = store.Prepare($"SELECT name, score, time FROM ranking WHERE mode = $mode {Order} LIMIT {RankingOrder.Size}", "$mode");
        _insert = store.Prepare("INSERT INTO ranking (mode, name, score, time) VALUES ($mode, $name, $score, $time)", "$mode", "$name", "$score", "$time");
        _trim = store.Prepare($"DELETE FROM ranking WHERE mode = $mode AND rowid NOT IN (SELECT rowid FROM ranking WHERE mode = $mode {Order} LIMIT {RankingOrder.Size})", "$mode");
    }

    public IReadOnlyList<RankingRow> Top(string mode) => _store.Reading(() => ReadTop(mode));

    public bool Add(RankingRow row) => _store.InWriteTransaction(() =>
    {
        if (!RankingOrder.Enters(ReadTop(row.Mode), row.Score)) return false;
        Run(_insert, row.Mode, row.Name, row.Score, ClockText.Format(row.Time));
        Run(_trim, row.Mode);
        return true;
    });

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
}
