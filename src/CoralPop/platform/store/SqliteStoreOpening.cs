using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>
/// Opens "progress.db" for <see cref="SqliteStore"/>. A damaged file is moved aside and replaced by a
/// fresh one; anything else that keeps the store from opening (a folder or a dangling or looping link
/// in its place, a folder that cannot be written, a database another program is writing, another
/// program's tables, a table of another layout) is a <see cref="StoreUnavailableException"/> with
/// nothing on disk changed.
/// </summary>
internal static class SqliteStoreOpening
{
    /// <summary>
    /// Primary SQLite result codes, compared with SqliteErrorCode, which carries the primary code
    /// and not the extended one.
    /// </summary>
    private const int SqliteBusy = 5;
    private const int SqliteIoError = 10;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    // At start: long enough to wait out another instance's write, short enough not to look like a hang.
    private const int BusyWaitSeconds = 2;

    // In play a write waits this long for another copy's, then is kept in memory and tried again later.
    private const int WriteWaitMilliseconds = 5;

    // The journal is folded back into the database every this many pages (of 4 KB) and cut back to
    // this many bytes once folded, rather than growing to 4 MB first: a store of some 12 KB then
    // saves on a disk with only a few hundred KB free.
    private const int CheckpointPages = 32;
    private const int JournalLimitBytes = 128 * 1024;

    /// <summary>
    /// Appended to a remedy, so the text before it ends in a space and has no full stop.
    /// </summary>
    private const string ChooseAnother = "or start the game with --data-dir naming another folder";

    private static readonly string[] Columns = ["key", "type", "value"];

    /// <summary>The tables the game keeps in its database; any other belongs to some other program.</summary>
    private static readonly string[] GameTables = ["progress", "ranking"];
    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    /// <summary>Opens the store; <paramref name="movedAside"/> is where a damaged file went, null when none was.</summary>
    public static SqliteConnection Open(string dataDirectory, string path, Log log, out string? movedAside)
    {
        movedAside = null;
        PrepareDirectory(dataDirectory, path);
        CheckPlaces(path);
        try
        {
            return OpenChecked(path);
        }
        catch (Exception damage) when (IsDamage(damage))
        {
            string movedTo;
            try
            {
                movedTo = DamagedStoreFile.MoveAside(path, DateTime.Now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw Unavailable(path, $"is damaged and cannot be moved aside ({e.Message})", "move it away yourself " + ChooseAnother, e);
            }
            var reason = damage.Message.ReplaceLineEndings(" ");
            log.Line($"Saved progress {path} is damaged ({reason}); moved it to {movedTo} and started a fresh store");
            movedAside = movedTo;
            return OpenChecked(path);
        }
    }

    private static void PrepareDirectory(string dataDirectory, string path)
    {
        // CreateDirectory would fail here too, but checking first lets the message say that a file
        // is in the way.
        if (File.Exists(dataDirectory))
            throw Unavailable(path, $"cannot be kept: {dataDirectory} is a file, not a folder", "name a folder with --data-dir");
        try
        {
            // Makes missing parent folders too, and does nothing when the folder already exists.
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Unavailable(path, $"cannot be kept: the folder {dataDirectory} cannot be made ({e.Message})", "name a folder you can write with --data-dir", e);
        }
    }

    private static void CheckPlaces(string path)
    {
        foreach (var place in JournalSuffixes.Select(suffix => path + suffix).Prepend(path))
        {
            if (Directory.Exists(place))
                throw Unavailable(path, $"cannot be opened: {place} is a folder", "move it away " + ChooseAnother);
            var info = new FileInfo(place);
            if (info.LinkTarget == null) continue;
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                throw Unavailable(path, $"cannot be opened: {place} is a link that leads back to itself ({info.LinkTarget})", "remove the link " + ChooseAnother);
            }
            if (target is not { Exists: true })
                throw Unavailable(path, $"cannot be opened: {place} is a link to {info.LinkTarget}, which does not exist", "remove the link " + ChooseAnother);
        }
    }

    /// <summary>
    /// InvalidDataException is how OpenChecked reports a failed integrity check.
    /// StoreUnavailableException matches neither case, so a file refused for its layout or for
    /// being read-only is never moved aside.
    /// </summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static SqliteConnection OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing the store really closes the file.
            Pooling = false,
            DefaultTimeout = BusyWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Before the first read: reading a journalled database makes its -wal and -shm files.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw Unavailable(path, "cannot be written (the file or its folder is read-only)", "make it writable " + ChooseAnother);
            var check = Scalar(connection, "PRAGMA integrity_check(1)");
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            CheckLayout(connection, path);
            if (StoreSchema.Refusal(connection) is string refused) throw Unavailable(path, refused, "move the file away " + ChooseAnother);
            // Another program in the middle of a write would make every write of ours wait or fail.
            Scalar(connection, "BEGIN IMMEDIATE");
            Scalar(connection, "ROLLBACK");
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
            Scalar(connection, $"PRAGMA journal_size_limit = {JournalLimitBytes}");
            Scalar(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value)");
            StoreSchema.Migrate(connection);
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, WriteWaitMilliseconds);
            return connection;
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            connection.Dispose();
            throw e.SqliteErrorCode switch
            {
                SqliteBusy or SqliteLocked => Unavailable(path, "is in use by another program", "close the other copy of the game and start again " + ChooseAnother, e),
                SqliteFull => Unavailable(path, "cannot be opened because the disk is full", "free some space and start again", e),
                SqliteIoError => Unavailable(path, "cannot be opened: the disk refused to read or write it (is it full?)", "free some space and start again " + ChooseAnother, e),
                SqliteCantOpen => Unavailable(path, "cannot be opened or made (is its folder read-only?)", "make the folder writable " + ChooseAnother, e),
                SqliteReadOnly => Unavailable(path, "cannot be written (the file or its folder is read-only)", "make it writable " + ChooseAnother, e),
                _ => Unavailable(path, $"cannot be opened ({e.Message.ReplaceLineEndings(" ")})", "check that the folder can be written " + ChooseAnother, e),
            };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Another program's tables, a "progress" that is not a table, or a "progress" table of another
    /// layout: the file belongs to some other program and is not ours to change.
    /// </summary>
    private static void CheckLayout(SqliteConnection connection, string path)
    {
        var foreign = new List<string>();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type, name FROM sqlite_schema WHERE type IN ('table', 'view') AND substr(name, 1, 7) <> 'sqlite_' ORDER BY name";
            using var reader = schema.ExecuteReader();
            while (reader.Read())
            {
                var (type, name) = (reader.GetString(0), reader.GetString(1));
                if (name == "progress" && type != "table")
                    throw Unavailable(path, $"holds a {type} named progress where the game keeps its table", "move the file away " + ChooseAnother);
                if (!GameTables.Contains(name)) foreign.Add(name);
            }
        }
        if (foreign.Count > 0)
            throw Unavailable(path, $"holds another program's tables ({string.Join(", ", foreign)})", "move the file away " + ChooseAnother);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('progress') ORDER BY cid";
        var names = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) names.Add(reader.GetString(0));
        }
        if (names.Count > 0 && !names.SequenceEqual(Columns))
            throw Unavailable(path, $"holds a progress table of another layout ({string.Join(", ", names)})", "move the file away " + ChooseAnother);
    }

    /// <summary>
    /// Adds the semicolon and the final full stop itself, so neither problem nor remedy should end
    /// with one.
    /// </summary>
    private static StoreUnavailableException Unavailable(string path, string problem, string remedy, Exception? cause = null) =>
        new($"The saved progress {path} {problem}; {remedy}.", cause);

    /// <summary>
    /// First column of the first row as text, or null when the statement returns no row, as CREATE
    /// TABLE does.
    /// </summary>
    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
