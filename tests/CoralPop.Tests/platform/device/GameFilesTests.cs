/*
 * Checks where GameFiles looks for packaged and player files, and how it reads and writes text.
 * Every test works on real files in its own temporary directory, which Dispose removes. Failures
 * are expected as a false or null result plus a single log line naming the path, not as an
 * exception.
 */
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Device;

public sealed class GameFilesTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void PackagedFilesSitBesideTheExecutableAndOverridesWin()
    {
        var packaged = new GameFiles(_log, dataDirectory: _directory.Path);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), packaged.PackagedDirectory);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data", "levels.txt"), packaged.LevelFilePath);

        var overridden = new GameFiles(_log, _directory.File("save"), _directory.File("mine.txt"));
        Assert.Equal(_directory.File("save"), overridden.DataDirectory);
        // Nothing in the test creates "save", so GameFiles has to make the data directory itself.
        Assert.True(Directory.Exists(overridden.DataDirectory));
        Assert.Equal(_directory.File("mine.txt"), overridden.LevelFilePath);
        Assert.Empty(_log.Snapshot());
    }

    /// <summary>
    /// The folder beside the executable is also the answer when no data folder exists: with false,
    /// false nothing is created, yet "app/data" is expected.
    /// </summary>
    [Theory]
    [InlineData(true, false, "app/data")]
    [InlineData(false, true, "Contents/Resources/data")]
    [InlineData(true, true, "app/data")]
    [InlineData(false, false, "app/data")]
    public void APackagedDataFolderInAMacOSBundleIsFoundInItsResources(bool beside, bool inResources, string expected)
    {
        // The executable's folder is "app" for the plain layout and "Contents/MacOS" for the bundle's.
        var executable = _directory.File(inResources ? "Contents/MacOS" : "app");
        // With both flags set the executable moves back to "app", while the Resources folder is
        // still created under "Contents".
        if (inResources && beside) executable = _directory.File("app");
        Directory.CreateDirectory(executable);
        if (beside) Directory.CreateDirectory(Path.Combine(executable, "data"));
        if (inResources) Directory.CreateDirectory(_directory.File("Contents/Resources/data"));

        var found = GameFiles.PackagedDataIn(executable);

        // Both sides are normalised, so a result that climbs with ".." or mixes separators still
        // compares equal.
        Assert.Equal(Path.GetFullPath(_directory.File(expected)), Path.GetFullPath(found));
    }

    [Fact]
    public void WrittenTextReadsBackAndReplacesTheOldFileWithoutLeftovers()
    {
        var files = new GameFiles(_log, _directory.Path);
        var path = _directory.File("levels.txt");
        // The old text is longer than the new, so overwriting in place without truncating would
        // leave a tail and fail the read-back.
        File.WriteAllText(path, "old level block that is longer than the new one");

        Assert.True(files.WriteText(path, "nivel 1\nñ\n"));

        Assert.Equal("nivel 1\nñ\n", files.ReadText(path));
        // Only the target may remain; a temporary file left by the write would show up here.
        Assert.Equal([path], Directory.GetFiles(_directory.Path));
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileWholeAndSaysSo()
    {
        var files = new GameFiles(_log, _directory.Path);
        var path = _directory.File("levels.txt");
        File.WriteAllText(path, "old");
        // A directory occupying the ".tmp" name makes the write fail before the target is touched.
        // The test depends on that suffix, so a change to it in GameFiles must be made here too.
        Directory.CreateDirectory(path + ".tmp");

        Assert.False(files.WriteText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Contains(path, Assert.Single(_log.Snapshot()));
    }

    [Fact]
    public void WritingIntoAMissingFolderFailsWithALogLine()
    {
        var path = _directory.File(Path.Combine("missing", "levels.txt"));

        Assert.False(new GameFiles(_log, _directory.Path).WriteText(path, "text"));

        Assert.Contains(path, Assert.Single(_log.Snapshot()));
        // WriteText must not create the missing parent folder as a side effect.
        Assert.False(Directory.Exists(_directory.File("missing")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrUnreadableFileReadsAsNullWithOneLogLine(bool folderInTheWay)
    {
        var path = _directory.File("levels.txt");
        // A directory at the path makes the read fail differently from a missing file, yet the
        // caller must see the same null and one log line.
        if (folderInTheWay) Directory.CreateDirectory(path);

        Assert.Null(new GameFiles(_log, _directory.Path).ReadText(path));

        Assert.Contains(path, Assert.Single(_log.Snapshot()));
    }
}
