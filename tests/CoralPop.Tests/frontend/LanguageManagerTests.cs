/*
 * Checks which language the game picks and what text it then gives. WithLanguage builds a test
 * runtime with a LanguageManager, feeds it the system's, the command line's and the saved
 * language, and runs one frame so that the choice is made. The tests then read the result from the
 * manager's static members, LanguageManager.lang and GetText, which the next manager overwrites.
 * That shared state is why the class belongs to a collection that does not run in parallel, and
 * why each test makes its own runtime before reading.
 */
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

[Collection(FrontendStaticsCollection.Name)]
public sealed class LanguageManagerTests
{
    /// <summary>
    /// The three sources must be in place before the frame runs, since the tests read the choice
    /// right after it. A null saved value leaves the key unwritten, while "" is written as an empty
    /// choice.
    /// </summary>
    private static Runtime WithLanguage(string systemLanguage, string? commandLine = null, string? saved = null)
    {
        var runtime = TestRuntime.Create();
        if (saved != null) runtime.Store.SetString(GameLanguages.SavedKey, saved);
        var manager = runtime.Objects.Create("Language Manager").AddComponent<LanguageManager>();
        manager.SystemLanguage = systemLanguage;
        manager.CommandLineLanguage = commandLine;
        runtime.Run(1);
        return runtime;
    }

    /// <summary>
    /// The numbers are the game's own language indexes. "ja" and "" match none of the six and fall
    /// back to 1, English.
    /// </summary>
    [Theory]
    [InlineData("es", 0)]
    [InlineData("en", 1)]
    [InlineData("fr", 2)]
    [InlineData("de", 3)]
    [InlineData("pt", 4)]
    [InlineData("it", 5)]
    [InlineData("ja", 1)]
    [InlineData("", 1)]
    public void TheSystemsLanguageIsSpokenWhenTheGameHasItElseEnglish(string systemLanguage, int lang)
    {
        WithLanguage(systemLanguage);
        Assert.Equal(lang, LanguageManager.lang);
    }

    /// <summary>
    /// A source that names no known language is passed over, not taken as English: saved "xx" with
    /// system "fr" gives 2. With saved "" and system "ja" nothing matches, so the result is 1.
    /// </summary>
    [Theory]
    [InlineData(null, "de", "fr", 3)]
    [InlineData("it", "de", "fr", 5)]
    [InlineData(null, "xx", "fr", 2)]
    [InlineData(null, "", "ja", 1)]
    public void TheCommandLineWinsOverTheSavedChoiceWhichWinsOverTheSystem(string? commandLine, string saved, string system, int lang)
    {
        WithLanguage(system, commandLine, saved);
        Assert.Equal(lang, LanguageManager.lang);
    }

    [Fact]
    public void TheLanguageButtonStepsThroughTheSixSavesEachAndRetranslatesTheScene()
    {
        var runtime = WithLanguage("es");
        var label = runtime.Objects.Create("Label");
        var text = label.AddComponent<Text>();
        // The label starts with an id as its text, and the frame after Translate is added lets it
        // take part before the first change.
        text.Content = "id_yes";
        label.AddComponent<Translate>();
        runtime.Run(1);
        var manager = runtime.Objects.FindComponent<LanguageManager>()!;
        var seen = new List<(string Saved, string Shown)>();
        // Six changes starting from Spanish must come back to Spanish. No frame runs between the
        // change and the reading, so both the saved code and the label have to be updated within
        // the call.
        for (int i = 0; i < 6; i++)
        {
            manager.ChooseNextLanguage();
            seen.Add((runtime.Store.GetString(GameLanguages.SavedKey), text.Content));
        }
        Assert.Equal([("en", "YES"), ("fr", "OUI"), ("de", "JA"), ("pt", "SIM"), ("it", "SÌ"), ("es", "SI")], seen);
    }

    /// <summary>
    /// Ids are case-sensitive: "id_play" and "id_PLAY" are different entries. Spaces belong to the
    /// text, such as the leading one in "id_needs_life" and the no-break space before the French
    /// colon, so trimming the table would fail here.
    /// </summary>
    [Theory]
    [InlineData("es", "id_yes", "SI")]
    [InlineData("ja", "id_yes", "YES")]
    [InlineData("fr", "id_yes", "OUI")]
    [InlineData("de", "id_PLAY", "WELTEN")]
    [InlineData("pt", "id_no", "NÃO")]
    [InlineData("it", "id_yes", "SÌ")]
    [InlineData("fr", "id_score", "Score\u00A0: ")]
    [InlineData("de", "id_needs_life", " braucht ein Leben!")]
    [InlineData("es", "id_play", "JUGAR")]
    [InlineData("es", "id_PLAY", "MUNDOS")]
    [InlineData("en", "id_PLAY", "WORLDS")]
    [InlineData("es", "id_score", "Puntuación: ")]
    [InlineData("en", "id_score", "Score: ")]
    [InlineData("es", "id_needs_life", " necesita una vida!")]
    [InlineData("es", "id_quit", "¿SALIR DEL JUEGO?")]
    [InlineData("es", "id_facebook_connected", "Te has conectado a Facebook.\nTodos tus progresos se guardarán en tu cuenta.")]
    [InlineData("en", "id_facebook_connected", "Successfully connected to Facebook. All progress is now saved to your account.")]
    [InlineData("es", "id_tutorial_bola_rayo", "Toca la Bola Rayo para petar todas las bolas de la línea")]
    public void LookupGivesTheTextInTheRunsLanguage(string systemLanguage, string id, string expected)
    {
        var runtime = WithLanguage(systemLanguage);
        Assert.Equal(expected, LanguageManager.GetText(id));
        Assert.Empty(runtime.Log.Snapshot());
    }

    /// <summary>
    /// The near misses show that an id is neither trimmed nor matched without regard to case:
    /// "id_Play" and "id_play " both fail although "id_play" exists.
    /// </summary>
    [Theory]
    [InlineData("id_Play")]
    [InlineData("id_play ")]
    [InlineData("")]
    public void AnIdNotInTheTableGivesIdErrorAndLogsIt(string id)
    {
        var runtime = WithLanguage("es");
        Assert.Equal("ID_ERROR", LanguageManager.GetText(id));
        Assert.Equal(["No se encuentra la key en el diccionario: " + id], runtime.Log.Snapshot());
    }

    [Fact]
    public void EveryIdOfTheTableIsFoundInEveryLanguage()
    {
        // The expected text comes from the table itself, so an added entry or language is covered
        // without a new row. The empty log shows that no lookup fell back to ID_ERROR.
        foreach (var language in GameLanguages.All)
        {
            var runtime = WithLanguage(language.Code);
            Assert.All(TextTable.Entries, e => Assert.Equal(language.TextOf(e), LanguageManager.GetText(e.Id)));
            Assert.Empty(runtime.Log.Snapshot());
        }
    }

    [Fact]
    public void TheManagerSurvivesSceneLoads()
    {
        var runtime = WithLanguage("es");
        // The next scene is empty, so a manager found after the load can only be the one made
        // before it.
        runtime.AddScene(new SceneDefinition("Next", 3, _ => { }));
        runtime.LoadScene("Next");
        runtime.Run(1);
        Assert.NotNull(runtime.Objects.FindComponent<LanguageManager>());
    }
}
