using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>Replaces the text id a scene text is authored with (such as "id_settings") by its text in the run's language.</summary>
public sealed class Translate : Component
{
    private string? _id;

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        _id = text.Content;
        text.Content = LanguageManager.GetText(_id);
    }

    /// <summary>The language changed: the text it was authored with, in the new language.</summary>
    public void Retranslate()
    {
        var text = GetComponent<Text>();
        if (text != null && _id != null) text.Content = LanguageManager.GetText(_id);
    }
}
