namespace CoralPop.Frontend;

/// <summary>
/// The game's own short notices, in the run's language, kept beside the text table of the menus and
/// panels: they tell the player about trouble on this machine, not about play.
/// </summary>
public static class NoticeText
{
    public const string CannotSave = "id_cannotsave";
    public const string LevelUnreadable = "id_levelunreadable";
    public const string StoreDamaged = "id_storedamaged";

    public static IReadOnlyList<TextEntry> Entries { get; } =
    [
        new(CannotSave, "No se puede guardar el progreso ahora mismo", "Progress cannot be saved right now"),
        new(LevelUnreadable, "Este nivel no se puede leer", "This level cannot be read"),
        new(StoreDamaged, "El progreso estaba dañado: empieza de nuevo", "Saved progress was damaged: starting anew"),
    ];

    private static readonly Dictionary<string, TextEntry> ById = Entries.ToDictionary(entry => entry.Id);

    public static string Get(string id) => GameLanguages.All[LanguageManager.lang].TextOf(ById[id]);
}
