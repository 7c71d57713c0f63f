using CoralPop.Platform;

namespace CoralPop.Frontend;

/// <summary>
/// Owns the text table and the language of the run: the command line's, else the one chosen last on
/// the settings panel, else the system's when the game speaks it, else English. <see cref="GetText"/>
/// is static so that any component can ask.
/// </summary>
public sealed class LanguageManager : Component
{
    public const string SpanishLanguage = GameLanguages.SpanishCode;
    public const string MissingText = "ID_ERROR";
    public const string MissingKeyLine = "No se encuentra la key en el diccionario: ";
    public const int SpanishIndex = 0;

    /// <summary>Index of the chosen language in each entry, its place in <see cref="GameLanguages.All"/>: 0 Spanish, 1 English, …</summary>
    public static int lang;

    // Id → its text in each language; empty until a manager becomes active.
    private static Dictionary<string, string[]> dict = [];

    // Where a missing id is reported: the log of the runtime that built the table.
    private static Log? log;

    /// <summary>The device's two-letter system language, set when the manager is made.</summary>
    public string SystemLanguage = "";

    /// <summary>The language --lang asked for, which wins over the saved choice; null without one.</summary>
    public string? CommandLineLanguage;

    // At creation, not when first active: a scene load can come between the two.
    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Start()
    {
        lang = GameLanguages.Choose(CommandLineLanguage, Runtime.Store.GetString(GameLanguages.SavedKey), SystemLanguage);
        dict = [];
        fillDict();
        log = Runtime.Log;
    }

    private static void fillDict()
    {
        foreach (var entry in TextTable.Entries) dict.Add(entry.Id, GameLanguages.All.Select(l => l.TextOf(entry)).ToArray());
    }

    /// <summary>
    /// The settings panel's language button: the next of the six languages, saved for later starts; the
    /// scene's translated texts change to it at once.
    /// </summary>
    public void ChooseNextLanguage()
    {
        lang = (lang + 1) % GameLanguages.All.Count;
        Runtime.Store.SetString(GameLanguages.SavedKey, GameLanguages.All[lang].Code);
        foreach (var obj in Runtime.Objects.All)
            if (!obj.IsDestroyed) obj.GetComponent<Translate>()?.Retranslate();
    }

    /// <summary>
    /// The text of <paramref name="id"/> in the run's language; "ID_ERROR" for an id the table lacks,
    /// and also before any table exists.
    /// </summary>
    public static string GetText(string id)
    {
        if (dict.TryGetValue(id, out var texts)) return texts[lang];
        log?.Line(MissingKeyLine + id);
        return MissingText;
    }
}
