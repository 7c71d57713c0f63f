/*
 * Checks how a damaged database is set aside, using small text files in a temporary directory in
 * place of a real database. WriteDatabase lays down the main file and, on request, its "-wal" and
 * "-shm" companions; MoveAside then renames them and returns the new path of the main file. The
 * time is passed in, so the expected name is fixed.
 */
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

public sealed class DamagedStoreFileTests : IDisposable
{
    private static readonly DateTime Found = new(2025, 1, 2, 3, 4, 5);

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void TheDatabaseAndItsJournalFilesMoveToAStampedNameTogether()
    {
        var path = WriteDatabase("db", "journal", "index");

        var movedTo = DamagedStoreFile.MoveAside(path, Found);

        Assert.Equal(_directory.File("progress.db.damaged-20250102-030405"), movedTo);
        Assert.Equal(["db", "journal", "index"], [File.ReadAllText(movedTo), File.ReadAllText(movedTo + "-wal"), File.ReadAllText(movedTo + "-shm")]);
        // Three files in all means that nothing stayed behind under the old names and no extra
        // copies were made.
        Assert.Equal(3, Directory.GetFiles(_directory.Path).Length);
    }

    [Fact]
    public void ASecondDamageInTheSameSecondKeepsTheFirst()
    {
        var first = DamagedStoreFile.MoveAside(WriteDatabase("first"), Found);

        var second = DamagedStoreFile.MoveAside(WriteDatabase("second"), Found);

        // The stamp counts whole seconds, so both moves ask for the same name; the later one gets
        // "-2" instead of overwriting the earlier file.
        Assert.Equal(first + "-2", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    private string WriteDatabase(string content, string? journal = null, string? index = null)
    {
        var path = _directory.File("progress.db");
        File.WriteAllText(path, content);
        if (journal is not null) File.WriteAllText(path + "-wal", journal);
        if (index is not null) File.WriteAllText(path + "-shm", index);
        return path;
    }
}
