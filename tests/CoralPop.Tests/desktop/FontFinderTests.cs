/*
 * Checks which font file FontFinder.Find settles on, with and without a requested path, and
 * whether FontCoverage.Missing judges that font's bytes correctly. Tests that need a usable
 * installed font skip themselves when the search finds none, so what runs depends on the machine.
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
        // Only the characters without a glyph come back: ñ, ¿ and the space are not reported. The
        // check rests on the installed font lacking 中.
        Assert.Equal("中", FontCoverage.Missing(font.Data, "ñ中¿ "));
    }

    [Fact]
    public void DataThatIsNoFontHasNoCoverage()
    {
        // Null means the bytes could not be read as a font, which callers must keep apart from "",
        // meaning nothing is missing.
        Assert.Null(FontCoverage.Missing("not a font at all, just some words"u8.ToArray(), "a"));
        Assert.Null(FontCoverage.Missing([], "a"));
    }

    [Theory]
    [InlineData("missing.ttf", "cannot be read")]
    [InlineData("words.ttf", "is not a TrueType or OpenType font")]
    public void AFontAskedForIsRefusedWithWhatToDoInstead(string file, string why)
    {
        using var temp = new TempDirectory();
        // Only words.ttf is written, so the missing.ttf case meets no file at all, while the other
        // meets a readable file that holds no font.
        File.WriteAllText(temp.File("words.ttf"), "just words");
        var font = FontFinder.Find(temp.File(file));
        Assert.False(font.Found);
        Assert.Contains(why, font.Problem);
        Assert.Contains("fonts-dejavu-core", font.Problem);
        Assert.Contains("--font FILE", font.Problem);
    }

    [SkippableFact]
    public void AFontAskedForIsUsedWhenItHasTheLetters()
    {
        var found = FontFinder.Find(requested: null);
        Skip.IfNot(found.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        var asked = FontFinder.Find(found.Path);
        Assert.True(asked.Found);
        Assert.Equal(found.Path, asked.Path);
    }
}
