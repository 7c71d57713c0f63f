using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>
/// A short line across the top of the screen, over every scene: while the store cannot save it says
/// so, and otherwise it shows the last message given to <see cref="ShowFor"/> until its time is up.
/// </summary>
public sealed class PlayerNotice : Component
{
    public static PlayerNotice? instance;

    public GameObject? bar;
    public Text? label;

    private string _messageId = "";
    private double _until;

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    /// <summary>Shows the notice <paramref name="id"/> (see <see cref="NoticeText"/>) for <paramref name="seconds"/>.</summary>
    public void ShowFor(string id, float seconds)
    {
        _messageId = id;
        _until = Runtime.Time.Now + seconds;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Looked up each time: a notice given at the very start comes before the language is known.
        string text = Runtime.Store.SavesFailing ? NoticeText.Get(NoticeText.CannotSave)
            : Runtime.Time.Now < _until ? NoticeText.Get(_messageId)
            : "";
        if (label.Live() is { } shown) shown.Content = text;
        if (bar.Live() is { } back && back.ActiveSelf != (text != "")) back.SetActive(text != "");
    }
}
