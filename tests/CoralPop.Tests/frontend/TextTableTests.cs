/*
 * Checks the shape of the text tables rather than their wording: distinct, filled-in entries in
 * the main table, the same set of ids in each translation, outer spaces kept, and only characters
 * from the font's required set. The theories get language codes from GameLanguages and look the
 * language up again by IndexOf.
 */
using CoralPop.Frontend;

namespace CoralPop.Tests.Frontend;

public sealed class TextTableTests
{
    private const char NoBreakSpace = '\u00A0';

    // What the game's font must draw: printable ASCII, the line break, the no-break space and the six languages' letters and marks.
    private static bool FontMustHave(char c) => c is '\n' or NoBreakSpace || c is >= ' ' and <= '~' || GameLanguages.Letters.Contains(c);

    public static TheoryData<string> Languages => new(GameLanguages.All.Select(l => l.Code));

    /// <summary>
    /// Languages without a Table are left out, since there is no id set of theirs to compare.
    /// </summary>
    public static TheoryData<string> TranslatedLanguages => new(GameLanguages.All.Where(l => l.Table != null).Select(l => l.Code));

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
        // Comparing with the last eleven fails both for a tutorial text elsewhere and for another
        // text among them.
        Assert.Equal(TextTable.Entries.TakeLast(11), tutorials);
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void EveryLanguageHasEveryTextIdAndNoOther(string code)
    {
        var table = GameLanguages.All[GameLanguages.IndexOf(code)].Table!;
        var ids = TextTable.Entries.Concat(NoticeText.Entries).Select(e => e.Id).ToHashSet();
        // Two differences instead of one equality: the first lists ids the translation lacks, the
        // second ids it has in excess.
        Assert.Equal([], ids.Except(table.Keys).Order());
        Assert.Equal([], table.Keys.Except(ids).Order());
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void ATranslationKeepsTheSpacesCallersJoinTo(string code)
    {
        var language = GameLanguages.All[GameLanguages.IndexOf(code)];
        Assert.All(TextTable.Entries.Concat(NoticeText.Entries), e =>
        {
            string text = language.TextOf(e);
            Assert.False(string.IsNullOrWhiteSpace(text), e.Id);
            // Compares a pair of flags: "Score: " gives (False, True), so its translation must
            // end, and not start, with a space.
            Assert.True((e.English.StartsWith(' '), e.English.EndsWith(' ')) == (text.StartsWith(' '), text.EndsWith(' ')), $"{e.Id}: \"{text}\"");
        });
    }

    [Fact]
    public void EveryCharacterOfEveryTextIsOneTheFontMustHave()
    {
        var outside = TextTable.Characters.Where(c => !FontMustHave(c)).ToArray();
        Assert.True(outside.Length == 0, $"characters the font is not required to have: {new string(outside)}");
    }
}
