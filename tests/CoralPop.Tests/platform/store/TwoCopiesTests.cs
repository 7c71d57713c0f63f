using CoralPop.Platform;
using CoralPop.Platform.Store;
using Microsoft.Data.Sqlite;

namespace CoralPop.Tests.Platform.Store;

/// <summary>Two copies of the game on one data directory: a group of changes reads only what no other copy can change before it commits.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void AGroupDoesNotDecideOnAValueAnotherCopyIsChanging()
    {
        using var store = new SqliteStore(_directory.Path, new Log());
        store.SetInt("Coins", 3);
        using var other = new SqliteConnection($"Data Source={_directory.File(SqliteStore.FileName)};Pooling=False");
        other.Open();
        Execute(other, "BEGIN IMMEDIATE");
        Execute(other, "UPDATE progress SET value = 10 WHERE key = 'Coins'");

        // Reading first, a spend of 5 would be refused on the 3 about to become 10: it has to wait for the other copy instead.
        Assert.Throws<StoreWriteException>(() => store.Apply(new StoreChanges().SpendInt("Coins", 5)));

        Execute(other, "COMMIT");
        Assert.True(store.Apply(new StoreChanges().SpendInt("Coins", 5)));
        Assert.Equal(5, store.GetInt("Coins"));
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
