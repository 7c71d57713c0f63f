/*
 * Puts the data directory into one unusable state at a time and checks the exception that opening
 * a SqliteStore gives. Cases pairs the name of a state with a fragment of the expected message,
 * and Prepare builds that state on disk. Snapshot is taken after Prepare and again after the
 * failed open, so any file added, removed or altered by the store shows up. States that need a
 * lock return the connection holding it, which the test disposes when it ends.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;
using Microsoft.Data.Sqlite;

namespace CoralPop.Tests.Platform.Store;

/// <summary>
/// Stores that cannot be opened: each is one sentence naming the path and what to do, and nothing on
/// disk is changed. (Damaged files, which are moved aside, are in <see cref="SqliteStoreTests"/>.)
/// </summary>
public sealed class UnusableStoreTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();

    public void Dispose()
    {
        // The read-only case takes away the write permission that deleting entries needs, so it is
        // given back before the directory is removed.
        foreach (var entry in Directory.EnumerateFileSystemEntries(_directory.Path))
            if (!OperatingSystem.IsWindows() && Directory.Exists(entry)) File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_directory.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _directory.Dispose();
    }

    private string Db => _directory.File("progress.db");

    /// <summary>
    /// The texts are fragments of the message. {db} and {dir} stand for paths known only at run
    /// time and are filled in by the test.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "the store is a folder", "cannot be opened: {db} is a folder; move it away or start the game with --data-dir naming another folder." },
        { "the journal is a folder", "cannot be opened: {db}-wal is a folder; move it away" },
        { "the store is a dangling link", "cannot be opened: {db} is a link to {dir}/gone/progress.db, which does not exist; remove the link" },
        { "the data folder is a file", "cannot be kept: {dir}/data is a file, not a folder; name a folder with --data-dir." },
        { "the store is a link to itself", "cannot be opened: {db} is a link that leads back to itself ({db}); remove the link" },
        { "a table of another layout", "holds a progress table of another layout (name, score); move the file away" },
        { "another program's table only", "holds another program's tables (scores); move the file away" },
        { "progress is a view", "holds a view named progress where the game keeps its table; move the file away" },
        { "locked by another program", "is in use by another program; close the other copy of the game and start again" },
        { "written by another program", "is in use by another program; close the other copy of the game and start again" },
        { "a read-only folder", "cannot be opened or made (is its folder read-only?); make the folder writable" },
        { "a read-only database", "cannot be written (the file or its folder is read-only); make it writable" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void AStoreThatCannotBeOpenedIsOneSentenceAndChangesNothing(string kind, string expected)
    {
        // Root is not held back by permission bits, so the open would succeed and the expected
        // exception would not come.
        Skip.If(kind.StartsWith("a read-only", StringComparison.Ordinal) && (OperatingSystem.IsWindows() || Environment.UserName == "root"),
            "permissions do not stop this user");
        // The check for "link" keeps the folder case running on Windows, since its name begins
        // with the same words.
        Skip.If(kind.StartsWith("the store is a", StringComparison.Ordinal) && kind.Contains("link") && OperatingSystem.IsWindows(), "links need rights on Windows");
        var dataDirectory = _directory.Path;
        // Declared with using so that a lock outlasts both the open and the second snapshot. Only
        // the case with a file as data folder changes dataDirectory.
        using var holder = Prepare(kind, ref dataDirectory);
        var before = Snapshot();

        // Should the open succeed against expectation, Dispose closes the store, so the failing
        // test does not leave the database open.
        var failure = Assert.Throws<StoreUnavailableException>(() => new SqliteStore(dataDirectory, _log).Dispose());

        // The message begins with the database path under the requested folder, even when that
        // folder turns out to be a file.
        Assert.StartsWith($"The saved progress {Path.Combine(dataDirectory, "progress.db")} ", failure.Message);
        Assert.Contains(expected.Replace("{db}", Db).Replace("{dir}", _directory.Path), failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.EndsWith(".", failure.Message);
        Assert.Equal(before, Snapshot());
        // The exception is the only report; the same problem must not be logged as well.
        Assert.Empty(_log.Snapshot());
    }

    /// <summary>Makes the case on disk; what it returns keeps a lock until the test ends.</summary>
    private IDisposable? Prepare(string kind, ref string dataDirectory)
    {
        switch (kind)
        {
            case "the store is a folder": Directory.CreateDirectory(Db); break;
            case "the journal is a folder":
                // The store is closed before the folder is made, because the folder needs the -wal
                // name that an open store's journal can occupy.
                using (var store = new SqliteStore(_directory.Path, _log)) store.SetInt("Coins", 200);
                Directory.CreateDirectory(Db + "-wal");
                break;
            // Neither the target nor its folder exists; a symbolic link can be created all the
            // same.
            case "the store is a dangling link": File.CreateSymbolicLink(Db, _directory.File("gone/progress.db")); break;
            case "the data folder is a file":
                File.WriteAllText(_directory.File("data"), "not a folder");
                dataDirectory = _directory.File("data");
                break;
            case "the store is a link to itself": File.CreateSymbolicLink(Db, Db); break;
            case "a table of another layout": Execute("CREATE TABLE progress (name TEXT, score INTEGER); INSERT INTO progress VALUES ('x', 1);"); break;
            case "another program's table only": Execute("CREATE TABLE scores (name TEXT, score INTEGER); INSERT INTO scores VALUES ('x', 1);"); break;
            // The view has the same column names as the game's table, so the columns alone do not
            // give it away.
            case "progress is a view": Execute("CREATE VIEW progress (key, type, value) AS SELECT 'Coins', 'int', 200;"); break;
            case "locked by another program":
                // Made by hand over a plain connection, so the file keeps SQLite's default
                // rollback journal. In that mode an exclusive transaction shuts out readers as
                // well as writers.
                Execute("CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value);");
                var holder = new SqliteConnection($"Data Source={Db};Pooling=False");
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    command.CommandText = "BEGIN EXCLUSIVE";
                    command.ExecuteNonQuery();
                }
                // The open transaction is the lock. Disposing the connection rolls it back, so
                // nothing from it reaches the file.
                return holder;
            case "written by another program":
                // The game's own journal mode: the other program writes while readers still get in.
                using (var store = new SqliteStore(_directory.Path, _log)) store.SetInt("Coins", 200);
                var writer = new SqliteConnection($"Data Source={Db};Pooling=False");
                writer.Open();
                using (var command = writer.CreateCommand())
                {
                    // With this journal mode an immediate transaction blocks only other writers,
                    // so the store can read the file and must still report it as in use.
                    command.CommandText = "BEGIN IMMEDIATE";
                    command.ExecuteNonQuery();
                }
                return writer;
            case "a read-only folder":
                // Read and execute still allow listing the folder, which Snapshot needs, but no
                // file can be created in it. There is no database yet.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_directory.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case "a read-only database":
                // The store has to be created while writing is allowed; only then is the database
                // file itself made read-only, with its folder left writable.
                using (var store = new SqliteStore(_directory.Path, _log)) store.SetInt("Coins", 200);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Db, UnixFileMode.UserRead);
                break;
        }
        return null;
    }

    private void Execute(string sql)
    {
        // Unpooled, so the file is closed again on return and only the connections that Prepare
        // returns can hold a lock.
        using var connection = new SqliteConnection($"Data Source={Db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every entry under the directory with its bytes (files) or "folder"/"link".</summary>
    private List<string> Snapshot() => Directory.EnumerateFileSystemEntries(_directory.Path, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(path => new FileInfo(path) is { LinkTarget: { } target } ? $"{path} -> {target}"
            : Directory.Exists(path) ? $"{path}/"
            : $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}")
        .ToList();
}
