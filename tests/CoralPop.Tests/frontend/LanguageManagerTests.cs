/*
 * Checks how LanguageManager chooses between Spanish and English and how it looks up texts by id.
 * WithLanguage starts a runtime holding only a manager, tells it the device's language and runs
 * one frame; the tests then call the static GetText and read the runtime's log, where failed
 * lookups appear. The chosen language is static, so the class belongs to the collection that does
 * not run in parallel.
 */
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

[Collection(FrontendStaticsCollection.Name)]
public sealed class LanguageManagerTests
{
    private static Runtime WithLanguage(string systemLanguage)
    {
        var runtime = TestRuntime.Create();
        // The language has to be set before the first frame runs, so that the manager's choice is
        // based on it.
        runtime.Objects.Create("Language Manager").AddComponent<LanguageManager>().SystemLanguage = systemLanguage;
        runtime.Run(1);
        return runtime;
    }

    /// <summary>
    /// 0 stands for Spanish and 1 for English, which is also the fallback for a language the game
    /// does not have.
    /// </summary>
    [Theory]
    [InlineData("es", 0)]
    [InlineData("en", 1)]
    [InlineData("fr", 1)]
    [InlineData("", 1)]
    public void SpanishDevicesGetSpanishAndEveryOtherEnglish(string systemLanguage, int lang)
    {
        WithLanguage(systemLanguage);
        Assert.Equal(lang, LanguageManager.lang);
    }

    /// <summary>
    /// Ids differ by letter case: in Spanish id_play gives "JUGAR", but id_PLAY gives "MUNDOS".
    /// Spaces at either end of a text belong to it, because other text is joined on there.
    /// </summary>
    [Theory]
    [InlineData("es", "id_yes", "SI")]
    [InlineData("fr", "id_yes", "YES")]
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
        // A failed lookup writes to the log, so an empty log shows that the id was really found.
        Assert.Empty(runtime.Log.Snapshot());
    }

    /// <summary>
    /// Ids must match exactly: another letter case or a trailing space is a miss and is not
    /// corrected.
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
    public void EveryIdOfTheTableIsFoundInBothLanguages()
    {
        // Pairs each language with the column of the table its texts must come from.
        foreach (var (language, text) in new (string, Func<TextEntry, string>)[] { ("es", e => e.Spanish), ("en", e => e.English) })
        {
            WithLanguage(language);
            Assert.All(TextTable.Entries, e => Assert.Equal(text(e), LanguageManager.GetText(e.Id)));
        }
    }

    [Fact]
    public void TheManagerSurvivesSceneLoads()
    {
        var runtime = WithLanguage("es");
        // The next scene builds nothing, so a manager found after the load must have been carried
        // over and not made again.
        runtime.AddScene(new SceneDefinition("Next", 3, _ => { }));
        runtime.LoadScene("Next");
        runtime.Run(1);
        Assert.NotNull(runtime.Objects.FindComponent<LanguageManager>());
    }
}
