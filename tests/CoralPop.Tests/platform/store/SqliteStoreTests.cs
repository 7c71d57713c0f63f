/*
 * Exercises SqliteStore against real database files: values across reopening, two stores on one
 * file, grouped changes, hand-edited rows, a locked database and damaged files. Where a test needs
 * a state the store would not produce itself, it opens a second plain connection to progress.db or
 * rewrites the file's bytes. These connections turn pooling off, so closing them really releases
 * the file. The shared log shows whether the store opened quietly or reported something.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;
using Microsoft.Data.Sqlite;

namespace CoralPop.Tests.Platform.Store;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = new SqliteStore(_directory.Path, _log))
        {
            store.SetInt("Lives", 4);
            store.SetFloat("seconds", 99.5f);
            store.SetString("savedTime", "2025-06-01 10:00:00");
            store.SetInt("Lives", 3);
            store.Save();
        }

        using var reopened = new SqliteStore(_directory.Path, _log);
        Assert.Equal(3, reopened.GetInt("Lives"));
        Assert.Equal(99.5f, reopened.GetFloat("seconds"));
        Assert.Equal("2025-06-01 10:00:00", reopened.GetString("savedTime"));
        // Lives was set twice, and the second value replaces the first instead of adding a row.
        Assert.Equal(3, reopened.Entries().Count);
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void ASecondStoreOnTheSameFileSeesEverySetAtOnce()
    {
        using var writer = new SqliteStore(_directory.Path, _log);
        // Both stores are open before the write, so the reader cannot pass by having loaded the
        // value when it was opened.
        using var reader = new SqliteStore(_directory.Path, _log);

        writer.SetInt("Coins", 235);

        Assert.Equal(235, reader.GetInt("Coins"));
    }

    [Fact]
    public void TwoInstancesThatBothReadBeforeEitherWritesCannotLowerABest()
    {
        using var first = new SqliteStore(_directory.Path, _log);
        using var second = new SqliteStore(_directory.Path, _log);
        // Both instances have now seen 0. If Apply decided on such an earlier read, the second
        // would take 800 for a new best and overwrite 900.
        Assert.Equal(0, first.GetInt("SCORE_7"));
        Assert.Equal(0, second.GetInt("SCORE_7"));

        first.Apply(WinOfLevel7(score: 900, stars: 3));
        second.Apply(WinOfLevel7(score: 800, stars: 2));

        Assert.Equal(900, second.GetInt("SCORE_7"));
        // The stars are tied to the score in WinOfLevel7, so a score that is not raised must leave
        // the 3 stars alone as well.
        Assert.Equal(3, second.GetInt("STARS_7"));
        Assert.Equal(7, first.GetInt("Level"));
    }

    [Fact]
    public void AGroupThatFailsHalfWayLeavesNoneOfItsKeys()
    {
        using var store = new SqliteStore(_directory.Path, _log);
        store.SetInt("Level", 6);
        // WinOfLevel7 lists Level after the score and stars, so the refusal concerns a key in the
        // middle of the group rather than its first.
        FailWritesOf("Level");

        var failure = Assert.Throws<StoreWriteException>(() => store.Apply(WinOfLevel7(score: 900, stars: 3)));

        Assert.Contains(_directory.File("progress.db"), failure.Message);
        Assert.False(store.HasKey("SCORE_7"));
        Assert.False(store.HasKey("STARS_7"));
        Assert.False(store.HasKey("bPlaying"));
        Assert.Equal(6, store.GetInt("Level"));
    }

    /// <summary>
    /// The number is what GetInt must return. 0 also marks a row that counts as missing, while
    /// values outside the int range are clamped to the nearest limit.
    /// </summary>
    public static TheoryData<string, string, int> HandEditedRows => new()
    {
        { "a row without a key", "INSERT INTO progress VALUES (NULL, 'int', 7)", 0 },
        { "a row without a type", TableWithoutConstraints + "INSERT INTO progress VALUES ('Lives', NULL, 3)", 0 },
        { "a type the game never writes", "INSERT INTO progress VALUES ('Lives', 'bool', 1)", 0 },
        { "an int without a value", "INSERT INTO progress VALUES ('Lives', 'int', NULL)", 0 },
        { "coins past the int range", "INSERT INTO progress VALUES ('Coins', 'int', 9999999999999)", int.MaxValue },
        { "coins below it", "INSERT INTO progress VALUES ('Coins', 'int', -9999999999999)", int.MinValue },
    };

    // A table made by hand, with the game's columns but not its NOT NULL.
    private const string TableWithoutConstraints = """
        ALTER TABLE progress RENAME TO kept;
        CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT, value);
        INSERT INTO progress SELECT * FROM kept;
        DROP TABLE kept;
        """;

    /// <summary>Rows a person wrote by hand: the store reads what it can and passes over the rest.</summary>
    [Theory]
    [MemberData(nameof(HandEditedRows))]
    public void AHandEditedRowReadsAsWhatItCanMeanOrAsMissing(string kind, string insert, int expected)
    {
        // Creates the table with one good row and closes the store, so the edit is made on a file
        // that is not open. The Level row must still be listed later.
        using (var store = new SqliteStore(_directory.Path, _log)) store.SetInt("Level", 4);
        Execute(insert);

        using var reopened = new SqliteStore(_directory.Path, _log);

        var key = insert.Contains("'Coins'") ? "Coins" : "Lives";
        // Assert.True is used instead of Assert.Equal so that a failure names the kind of row.
        Assert.True(expected == reopened.GetInt(key), kind);
        // HasKey and Entries must agree with GetInt: a row that cannot be read is missing in all
        // three.
        Assert.Equal(expected != 0, reopened.HasKey(key));
        var keys = reopened.Entries().Select(entry => entry.Key).ToArray();
        Assert.Equal(expected != 0 ? new[] { key, "Level" } : ["Level"], keys);
        // An unreadable row must not block its key; a later set has to replace it.
        reopened.SetInt(key, 5);
        Assert.Equal(5, reopened.GetInt(key));
    }

    [Fact]
    public void AWriteWhileAnotherProgramWritesGivesUpWithinMillisecondsNotSeconds()
    {
        using var store = new SqliteStore(_directory.Path, _log);
        store.SetInt("Coins", 200);
        using var other = new SqliteConnection($"Data Source={_directory.File("progress.db")};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // IMMEDIATE takes the write lock at once, without any write. It is held until the
            // connection is disposed at the end of the test.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Throws<StoreWriteException>(() => store.SetInt("Coins", 235));

        // A frame's worth, with room for a loaded machine; the wait was two seconds.
        Assert.True(clock.ElapsedMilliseconds < 300, $"the write waited {clock.ElapsedMilliseconds} ms");
        // The refused write left the old value, and reading works even while the other connection
        // still holds the write lock.
        Assert.Equal(200, store.GetInt("Coins"));
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_directory.File("progress.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static StoreChanges WinOfLevel7(int score, int stars) => new StoreChanges()
        .RaiseInt("SCORE_7", score, ("STARS_7", stars))
        .RaiseInt("Level", 7)
        .SetInt("bPlaying", 0);

    /// <summary>A second connection makes the database refuse every write of one key, as a full disk would.</summary>
    private void FailWritesOf(string key)
    {
        // ABORT undoes only the statement that fired the trigger and leaves the transaction open,
        // so the earlier keys of the group disappear only if the store rolls back itself. The
        // insert and delete triggers also refuse a write that replaces a row.
        Execute($"""
            CREATE TRIGGER refuse_insert BEFORE INSERT ON progress WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
            CREATE TRIGGER refuse_delete BEFORE DELETE ON progress WHEN OLD.key = '{key}' BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
            """);
    }

    public static TheoryData<string> Damages => new() { "not a database", "damaged pages" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        var path = _directory.File("progress.db");
        var damagedBytes = damage == "not a database" ? WriteNotADatabase(path) : WriteDamagedPages(path);

        using var store = new SqliteStore(_directory.Path, _log);

        Assert.Empty(store.Entries());
        store.SetInt("Coins", 200);
        Assert.Equal(200, store.GetInt("Coins"));
        // The moved database may have companion files with the suffixes -wal and -shm. They are
        // left out, so exactly one main file must remain.
        var movedTo = Assert.Single(
            Directory.GetFiles(_directory.Path, "progress.db.damaged-*"),
            file => !file.EndsWith("-wal") && !file.EndsWith("-shm"));
        // The damaged file is kept byte for byte, so whatever can still be recovered from it is
        // not lost.
        Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
        var line = Assert.Single(_log.Snapshot());
        Assert.Contains(path, line);
        Assert.Contains(movedTo, line);
        Assert.DoesNotContain('\n', line);
    }

    private static byte[] WriteNotADatabase(string path)
    {
        var bytes = "Lives=5\nCoins=200\n"u8.ToArray();
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>A real store with enough keys for several pages, its later pages then overwritten.</summary>
    private byte[] WriteDamagedPages(string path)
    {
        using (var store = new SqliteStore(_directory.Path, _log))
        {
            // 2000 values of 40 characters are at least 80,000 bytes, well beyond the part that is
            // left intact below.
            for (var n = 0; n < 2000; n++) store.SetString($"SCORE_{n}", new string('x', 40));
        }
        var bytes = File.ReadAllBytes(path);
        // The first 8192 bytes, including the file header, stay as they were, so the file still
        // looks like a database at its start. After that every seventh byte is overwritten.
        for (var n = 4096 * 2; n < bytes.Length; n += 7) bytes[n] = 0xA5;
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
