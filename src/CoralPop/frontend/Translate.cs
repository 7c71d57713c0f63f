using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>Replaces the text id a scene text is authored with (such as "id_settings") by its text in the run's language.</summary>
public sealed class Translate : Component
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = LanguageManager.GetText(text.Content);
    }
}
