/*
 * Opens stores whose layout differs from the current one and checks both outcomes, upgrade and
 * refusal. Every test starts from a copy of the fixture database, and Sql reads or alters that
 * copy over its own connection while no store is open. The upgrade test then opens the store
 * twice, while the refusal tests compare the file's bytes before and after the attempt.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;
using Microsoft.Data.Sqlite;

namespace CoralPop.Tests.Platform.Store;

/// <summary>
/// A store written before the ranking existed (the fixture was made by that build: a progress table
/// alone, layout 0) is brought to the current layout once, keeping every key; a store of a newer
/// layout, or with a ranking table of another layout, is refused untouched.
/// </summary>
public sealed class StoreSchemaTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    private string Database => _directory.File("progress.db");

    /// <summary>
    /// Copy does not overwrite, so this must run before anything else creates the database in the
    /// directory.
    /// </summary>
    private void CopyFixture() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "platform", "store", "fixtures", "progress-without-ranking.db"), Database);

    [Fact]
    public void AStoreWithoutTheRankingGainsItOnceAndKeepsEveryKey()
    {
        CopyFixture();
        // Confirms the starting point: with any other layout number the upgrade below would not be
        // tested.
        Assert.Equal(0, Sql<long>("PRAGMA user_version"));

        using (var store = new SqliteStore(_directory.Path, new Log()))
        {
            // The entries come in ordinal key order, with capitals before small letters, so
            // savedTime is last. Music must come back as a float, not an int.
            Assert.Equal(
                [new("Coins", 245), new("Highscore", 4810), new("Level", 12), new("Music", 1f), new("SCORE_11", 2350), new("STARS_11", 3), new("savedTime", "2026-12-01 18:30:00")],
                store.Entries());
            Assert.Empty(store.Ranking.Top("arcade"));
            Assert.True(store.Ranking.Add(new RankingRow("arcade", "Ana", 4810, new DateTime(2026, 12, 2, 9, 0, 0))));
        }
        Assert.Equal(StoreSchema.Current, Sql<long>("PRAGMA user_version"));

        // This open meets a store already at the current layout; the row added earlier shows that
        // the ranking was not created afresh.
        using var reopened = new SqliteStore(_directory.Path, new Log());
        Assert.Equal(["Ana"], reopened.Ranking.Top("arcade").Select(r => r.Name));
        Assert.Equal(12, reopened.GetInt("Level"));
    }

    [Theory]
    [InlineData("PRAGMA user_version = 2", "was written by a newer version of the game")]
    [InlineData("CREATE TABLE ranking (who TEXT, points INTEGER)", "holds a ranking table of another layout (who, points)")]
    public void AStoreOfAnotherLayoutIsRefusedUntouched(string change, string expected)
    {
        CopyFixture();
        Sql<long>(change);
        // Taken after the change, so the comparison covers only what the refused open does to the
        // file.
        var before = File.ReadAllBytes(Database);

        var refusal = Assert.Throws<StoreUnavailableException>(() => new SqliteStore(_directory.Path, new Log()));

        Assert.Contains(expected, refusal.Message);
        Assert.Equal(before, File.ReadAllBytes(Database));
    }

    private T Sql<T>(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Statements that return no row, such as CREATE TABLE, give null here and so the default
        // value. SQLite integers arrive as long.
        return command.ExecuteScalar() is T value ? value : default!;
    }
}
