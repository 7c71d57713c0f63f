/*
 * Checks that a text whose content is an id shows that id's text once a Translate component has
 * run beside it, and ID_ERROR when the id is empty or unknown. One scene makes the language
 * manager, a second one the label.
 */
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

[Collection(FrontendStaticsCollection.Name)]
public sealed class TranslateTests
{
    [Theory]
    [InlineData("es", "id_settings", "AJUSTES")]
    [InlineData("en", "id_settings", "SETTINGS")]
    [InlineData("es", "id_score", "Puntuación: ")]
    [InlineData("en", "", "ID_ERROR")]
    [InlineData("en", "Settings", "ID_ERROR")]
    public void ASceneTextAuthoredWithAnIdShowsItsText(string systemLanguage, string authored, string shown)
    {
        var runtime = TestRuntime.Create();
        Text? text = null;
        runtime.AddScene(new SceneDefinition("Start", 0, rt =>
            rt.Objects.Create("Language Manager").AddComponent<LanguageManager>().SystemLanguage = systemLanguage));
        runtime.AddScene(new SceneDefinition("03 Menu", 3, rt =>
        {
            var obj = rt.Objects.Create("Label");
            text = obj.AddComponent<Text>();
            text.Content = authored;
            obj.AddComponent<Translate>();
        }));
        // The first scene gets a frame of its own, so the language is settled before the label's
        // scene loads.
        runtime.LoadScene(0);
        runtime.Run(1);
        runtime.LoadScene("03 Menu");
        runtime.Run(1);
        Assert.Equal(shown, text!.Content);
    }
}
