namespace CoralPop.Frontend;

/// <summary>
/// The six languages, in the order the settings panel's language button steps through them. A
/// language's place here is its index in <see cref="LanguageManager.lang"/>: Spanish 0 and English 1 as
/// the text table has always had them.
/// </summary>
public static class GameLanguages
{
    public const string SpanishCode = "es";
    public const int English = 1;

    /// <summary>The saved key of the language last chosen on the settings panel.</summary>
    public const string SavedKey = "Language";

    /// <summary>The letters and marks beyond printable ASCII that the six languages write with.</summary>
    public const string Letters = "ÁÉÍÓÚÜÑáéíóúüñ¿¡" + "ÀÂÇÈÊËÎÏÔÙÛàâçèêëîïôùû" + "ÄÖäöß" + "ÃÕãõ" + "ÌÒìò";

    public static IReadOnlyList<GameLanguage> All { get; } =
    [
        new(SpanishCode, "Español"),
        new("en", "English"),
        new("fr", "Français", FrenchTexts.Table),
        new("de", "Deutsch", GermanTexts.Table),
        new("pt", "Português", PortugueseTexts.Table),
        new("it", "Italiano", ItalianTexts.Table),
    ];

    /// <summary>The codes --lang takes, as its help and its refusal name them.</summary>
    public static string Codes { get; } = string.Join("|", All.Select(l => l.Code));

    /// <summary>The index of the language with this code, or -1 when the game does not speak it.</summary>
    public static int IndexOf(string? code)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Code == code) return i;
        return -1;
    }

    /// <summary>
    /// The language of a run: the command line's, else the one last chosen on the settings panel, else
    /// the system's when the game speaks it, else English.
    /// </summary>
    public static int Choose(string? commandLine, string saved, string system)
    {
        foreach (string? code in (string?[])[commandLine, saved, system])
        {
            int index = IndexOf(code);
            if (index >= 0) return index;
        }
        return English;
    }
}
