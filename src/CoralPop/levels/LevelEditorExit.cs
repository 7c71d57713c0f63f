using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Levels;

/// <summary>
/// The editor's way out: its menu button and the back key (Escape, the pad's B) ask whether to leave
/// for the main menu; the back key again, or No, stays. Escape that ends typing in a field is the
/// field's.
/// </summary>
public sealed class LevelEditorExit : Component
{
    /// <summary>The question, hidden until asked.</summary>
    public GameObject? question;

    private bool _typing;

    protected override void Update()
    {
        var input = Runtime.Input;
        bool typing = _typing;
        _typing = Runtime.Ui.FocusedField != null;
        if (typing || _typing || !(input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B))) return;
        if (question is { ActiveSelf: true }) Stay();
        else Ask();
    }

    public void Ask() => question?.SetActive(true);

    public void Stay() => question?.SetActive(false);

    public void Leave() => Runtime.LoadScene(SceneCatalog.Menu);
}
