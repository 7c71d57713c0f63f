/*
 * Checks saving picture bytes under a free name, finding the pictures folder on Linux, and opening
 * a folder. PictureSaver receives its folder as a delegate, so tests point it into a temporary
 * directory, and its launcher as another, so no file manager starts. Failures come back as false
 * with a sentence in the out parameter.
 */
using System.Diagnostics;
using CoralPop.Platform.Device;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Device;

/// <summary>Pictures for the player: into the pictures folder's own folder, never over an earlier one, and a folder that cannot be written said so.</summary>
public sealed class PictureSaverTests : IDisposable
{
    /// <summary>
    /// A few bytes are enough, because the tests only compare what lands on disk.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
    private readonly TempDirectory _temp = new();

    public void Dispose()
    {
        // One test takes write permission from a folder. Unix needs it to delete a folder's
        // entries, so it is given back before the temporary directory is removed. SetUnixFileMode
        // is not supported on Windows.
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.EnumerateDirectories(_temp.Path, "*", SearchOption.AllDirectories))
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _temp.Dispose();
    }

    [Fact]
    public void AMissingFolderIsMadeAndAnEarlierPictureIsNeverReplaced()
    {
        var saver = new PictureSaver(() => _temp.File("Pictures/CoralPop"));

        Assert.True(saver.TrySave(Png, "level-12", out var first, out _));
        Assert.True(saver.TrySave(Png, "level-12", out var second, out _));

        Assert.Equal(_temp.File("Pictures/CoralPop/level-12.png"), first);
        // A taken name gets a number before the extension, starting at 2.
        Assert.Equal(_temp.File("Pictures/CoralPop/level-12-2.png"), second);
        Assert.Equal(Png, File.ReadAllBytes(second));
        Assert.Equal(2, Directory.GetFiles(_temp.File("Pictures/CoralPop")).Length);
    }

    [SkippableTheory]
    [InlineData("a file in the folder's place")]
    [InlineData("a read-only folder")]
    public void AFolderThatCannotBeWrittenIsSaidAndNothingIsLeft(string kind)
    {
        Skip.If(kind == "a read-only folder" && (OperatingSystem.IsWindows() || Environment.UserName == "root"), "read-only folders do not stop root or need ACLs on Windows");
        string folder = _temp.File("Pictures/CoralPop");
        Directory.CreateDirectory(_temp.File("Pictures"));
        if (kind == "a read-only folder" && !OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            File.WriteAllText(folder, "not a folder");
        }
        var saver = new PictureSaver(() => folder);

        Assert.False(saver.TrySave(Png, "arcade", out _, out var problem));

        Assert.StartsWith($"{folder} cannot be written (", problem);
        // Only files are counted, not the folder itself. In the read-only case there must be none;
        // in the other case the one file is the obstacle the test wrote, so a partial picture
        // would make either count too high.
        Assert.Equal(kind == "a read-only folder" ? 0 : 1, Directory.GetFileSystemEntries(_temp.File("Pictures"), "*", SearchOption.AllDirectories).Count(File.Exists));
    }

    /// <summary>
    /// The answer is used only if it is an absolute path other than the home folder, with its
    /// trailing newline trimmed. Null, empty, relative or home itself falls back to Pictures under
    /// home.
    /// </summary>
    [SkippableTheory]
    [InlineData("/home/ana/Bilder\n", "/home/ana/Bilder/CoralPop")]
    [InlineData("HOME", "HOME/Pictures/CoralPop")]
    [InlineData("", "HOME/Pictures/CoralPop")]
    [InlineData(null, "HOME/Pictures/CoralPop")]
    [InlineData("relative/dir", "HOME/Pictures/CoralPop")]
    public void OnLinuxTheDesktopsPicturesFolderIsUsedWhenItNamesOne(string? answer, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // HOME is a placeholder replaced in both the answer and the expectation, so the cases hold
        // for any user.
        Assert.Equal(expected.Replace("HOME", home), PicturesFolder.Find(() => answer?.Replace("HOME", home)));
    }

    [Fact]
    public void TheFolderOpensInTheFileManager()
    {
        var launched = new List<ProcessStartInfo>();
        var saver = new PictureSaver(() => _temp.Path, launched.Add);

        Assert.True(saver.OpenFolder(_temp.Path));

        var opener = Assert.Single(launched);
        Assert.Equal([_temp.Path], opener.ArgumentList);
    }
}
