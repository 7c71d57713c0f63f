using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>
/// The layout version of "progress.db", kept in SQLite's user_version. A store of an older layout is
/// brought up to date once, in one transaction, when it is opened; one written by a newer game is
/// refused rather than changed under it.
/// </summary>
internal static class StoreSchema
{
    /// <summary>0: the progress table alone. 1: and the ranking table.</summary>
    public const int Current = 1;

    private static readonly string[] RankingColumns = ["mode", "name", "score", "time"];

    /// <summary>Why the store cannot be used, read before anything is written to it; null when it can.</summary>
    public static string? Refusal(SqliteConnection connection)
    {
        long version = Version(connection);
        if (version > Current) return $"was written by a newer version of the game (layout {version}; this one knows up to {Current})";
        var ranking = Columns(connection, "ranking");
        if (ranking.Count > 0 && !ranking.SequenceEqual(RankingColumns))
            return $"holds a ranking table of another layout ({string.Join(", ", ranking)})";
        return null;
    }

    /// <summary>Brings a store the game can use to the current layout, in one transaction; at it already, nothing happens.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        if (Version(connection) == Current) return;
        using var transaction = connection.BeginTransaction(deferred: false);
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS ranking (mode TEXT NOT NULL, name TEXT NOT NULL, score INTEGER NOT NULL, time TEXT NOT NULL)");
        Execute(connection, transaction, $"PRAGMA user_version = {Current}");
        transaction.Commit();
    }

    private static long Version(SqliteConnection connection) => (long)Scalar(connection, "PRAGMA user_version")!;

    private static List<string> Columns(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        var names = new List<string>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
