/*
 * Checks rules that the text table must keep as a whole: distinct ids with one prefix, both
 * languages filled in, the tutorial texts last, and no character beyond a fixed set. The table is
 * read directly, without a runtime or a language manager.
 */
using CoralPop.Frontend;

namespace CoralPop.Tests.Frontend;

public sealed class TextTableTests
{
    // What the game's font must draw: printable ASCII, the line break and the Spanish letters and marks.
    private const string SpanishLetters = "ÁÉÍÓÚÜÑáéíóúüñ¿¡";

    /// <summary>
    /// The range from blank to '~' is ASCII 32 to 126, so a tab or a curly quote fails.
    /// </summary>
    private static bool FontMustHave(char c) => c == '\n' || c is >= ' ' and <= '~' || SpanishLetters.Contains(c);

    [Fact]
    public void TheTableHasDistinctIdsInBothLanguages()
    {
        var entries = TextTable.Entries;
        Assert.Equal(TextTableContentTests.Texts.Count, entries.Count);
        Assert.Equal(entries.Count, entries.Select(e => e.Id).Distinct(StringComparer.Ordinal).Count());
        Assert.All(entries, e =>
        {
            Assert.StartsWith("id_", e.Id, StringComparison.Ordinal);
            Assert.False(string.IsNullOrEmpty(e.Spanish), e.Id);
            Assert.False(string.IsNullOrEmpty(e.English), e.Id);
        });
        Assert.Equal(("id_play", "id_tutorial_bola_rayo"), (entries[0].Id, entries[^1].Id));
    }

    [Fact]
    public void TheElevenTutorialTextsCloseTheTable()
    {
        var tutorials = TextTable.Entries.Where(e => e.Id.StartsWith("id_tutorial_", StringComparison.Ordinal));
        // Fails when a tutorial text stands earlier, and also when there are not exactly eleven.
        Assert.Equal(TextTable.Entries.TakeLast(11), tutorials);
    }

    [Fact]
    public void EveryCharacterOfEveryTextIsOneTheFontMustHave()
    {
        var outside = TextTable.Characters.Where(c => !FontMustHave(c)).ToArray();
        Assert.True(outside.Length == 0, $"characters the font is not required to have: {new string(outside)}");
    }
}
