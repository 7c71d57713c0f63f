/*
 * Checks the search for a usable font and the test of which characters a font has. FontFinder.Find
 * looks through the machine when given null and tries one file when given a path; its answer says
 * whether a font was found, or what the problem is. FontCoverage.Missing returns the characters a
 * font lacks. Tests that need an installed font skip themselves where none is found.
 */
using CoralPop.Desktop.Window;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Desktop;

public class FontFinderTests
{
    [SkippableFact]
    public void TheFontFoundHasEveryLetterTheGameNeeds()
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        Assert.True(File.Exists(font.Path));
        Assert.Equal("", FontCoverage.Missing(font.Data, FontFinder.RequiredCharacters));
    }

    [SkippableFact]
    public void CoverageNamesTheCharactersAFontLacks()
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        // The font has the Spanish letters, so just the Chinese character is left over; the space
        // is not reported. This relies on the font found having no Chinese glyphs.
        Assert.Equal("中", FontCoverage.Missing(font.Data, "ñ中¿ "));
    }

    /// <summary>fontconfig's answer is read past the pipe's own stream: all of it, as UTF-8, however long.</summary>
    [SkippableFact]
    public void AChildsAnswerIsReadWhole()
    {
        Skip.If(OperatingSystem.IsWindows(), "no printf here");
        // The length is more than a usual 64 KB pipe buffer holds, so the child cannot finish
        // until someone reads. The accented letters take two bytes each and show a wrong decoding.
        string answer = "/usr/share/fonts/ñandú/" + new string('x', 100_000) + ".ttf";
        var start = new System.Diagnostics.ProcessStartInfo("printf", ["%s", answer]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = System.Diagnostics.Process.Start(start)!;

        // Reading comes before WaitForExit: the other way round, the child would block on a full
        // pipe and the wait would not end.
        Assert.Equal(answer, FontFinder.ReadToEnd(process.StandardOutput));
        process.WaitForExit();
    }

    [Fact]
    public void DataThatIsNoFontHasNoCoverage()
    {
        // Null means the data is no font, which differs from an empty string, where nothing is
        // missing.
        Assert.Null(FontCoverage.Missing("not a font at all, just some words"u8.ToArray(), "a"));
        Assert.Null(FontCoverage.Missing([], "a"));
    }

    [Theory]
    [InlineData("missing.ttf", "cannot be read")]
    [InlineData("words.ttf", "is not a TrueType or OpenType font")]
    public void AFontAskedForIsRefusedWithWhatToDoInstead(string file, string why)
    {
        using var temp = new TempDirectory();
        // Only words.ttf is written, so missing.ttf names a file that does not exist.
        File.WriteAllText(temp.File("words.ttf"), "just words");
        var font = FontFinder.Find(temp.File(file));
        Assert.False(font.Found);
        Assert.Contains(why, font.Problem);
        Assert.Contains("fonts-dejavu-core", font.Problem);
        Assert.Contains("--font FILE", font.Problem);
    }

    /// <summary>
    /// Attributes need constants, so {dir} stands for the temporary folder and is replaced in both
    /// the request and the expected message.
    /// </summary>
    [SkippableTheory]
    [InlineData("/dev/zero", "cannot be read: /dev/zero is not a regular file (a pipe or a device cannot be read)")]
    [InlineData("{dir}/pipe.ttf", "cannot be read: {dir}/pipe.ttf is not a regular file (a pipe or a device cannot be read)")]
    [InlineData("{dir}/huge.ttf", "cannot be read: {dir}/huge.ttf is larger than 64 MB;")]
    [InlineData("{dir}", "cannot be read: {dir} is a folder, not a file")]
    public void AFontThatIsNoRegularFileOfASaneSizeIsRefusedAtOnce(string file, string why)
    {
        Skip.If(OperatingSystem.IsWindows() && file != "{dir}", "Unix paths and files");
        using var temp = new TempDirectory();
        // SetLength makes the file one byte too large without writing its content, and the inner
        // using closes it before the search opens it.
        using (var huge = File.Create(temp.File("huge.ttf"))) huge.SetLength(FontFinder.SizeLimit + 1);
        if (!OperatingSystem.IsWindows()) MakeFifo(temp.File("pipe.ttf"));

        // A pipe no one writes to would block the read for ever, and /dev/zero fill the memory.
        var search = Task.Run(() => FontFinder.Find(file.Replace("{dir}", temp.Path)));

        // Wait returns false when the time runs out, so a blocked read fails the test instead of
        // hanging the run.
        Assert.True(search.Wait(TimeSpan.FromSeconds(30)), "the font was read as if it could end");
        Assert.False(search.Result.Found);
        Assert.Contains($"the font {file.Replace("{dir}", temp.Path)} {why.Replace("{dir}", temp.Path)}", search.Result.Problem);
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // The pipe must exist before the search starts, or the case would test a missing file.
        mkfifo.WaitForExit();
    }

    [SkippableFact]
    public void AFontAskedForIsUsedWhenItHasTheLetters()
    {
        var found = FontFinder.Find(requested: null);
        Skip.IfNot(found.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        // Feeds the path found by the search back in as a request, which must lead to the same
        // file.
        var asked = FontFinder.Find(found.Path);
        Assert.True(asked.Found);
        Assert.Equal(found.Path, asked.Path);
    }
}
