using CoralPop.Platform;

namespace CoralPop.Frontend;

/// <summary>
/// Owns the text table and the language of the run: Spanish on a Spanish device, English everywhere
/// else, fixed until the next start. <see cref="GetText"/> is static so that any component can ask.
/// </summary>
public sealed class LanguageManager : Component
{
    public const string SpanishLanguage = "es";
    public const string MissingText = "ID_ERROR";
    public const string MissingKeyLine = "No se encuentra la key en el diccionario: ";
    public const int SpanishIndex = 0;
    private const int EnglishIndex = 1;

    /// <summary>Index of the chosen language in each entry: 0 Spanish, 1 English.</summary>
    public static int lang;

    // Id → [Spanish, English]; empty until a manager becomes active.
    private static Dictionary<string, string[]> dict = [];

    // Where a missing id is reported: the log of the runtime that built the table.
    private static Log? log;

    /// <summary>The device's two-letter system language, set when the manager is made.</summary>
    public string SystemLanguage = "";

    // At creation, not when first active: a scene load can come between the two.
    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Start()
    {
        lang = SystemLanguage == SpanishLanguage ? SpanishIndex : EnglishIndex;
        dict = [];
        fillDict();
        log = Runtime.Log;
    }

    private static void fillDict()
    {
        foreach (var entry in TextTable.Entries) dict.Add(entry.Id, [entry.Spanish, entry.English]);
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
