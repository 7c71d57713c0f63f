using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>The settings panel's language button: it names the run's language in that language and steps to the next of the six.</summary>
public sealed class LanguageButton : Component
{
    public Text? label;

    protected override void Start() => ShowLanguage();

    public void OnPressed()
    {
        Runtime.Objects.FindComponent<LanguageManager>()?.ChooseNextLanguage();
        ShowLanguage();
    }

    private void ShowLanguage()
    {
        if (label != null) label.Content = GameLanguages.All[LanguageManager.lang].Name;
    }
}
