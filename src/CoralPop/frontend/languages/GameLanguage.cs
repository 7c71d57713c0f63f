namespace CoralPop.Frontend;

/// <summary>
/// One language the game speaks: its two-letter code, its own name (what the language button shows),
/// and, for all but Spanish and English, which the text table holds itself, its table of texts by id.
/// </summary>
public sealed record GameLanguage(string Code, string Name, IReadOnlyDictionary<string, string>? Table = null)
{
    /// <summary>The entry's text in this language; an id the table lacks shows its English text.</summary>
    public string TextOf(TextEntry entry)
    {
        if (Table == null) return Code == GameLanguages.SpanishCode ? entry.Spanish : entry.English;
        return Table.TryGetValue(entry.Id, out var text) ? text : entry.English;
    }
}
