using CoralPop.Platform;

namespace CoralPop.Duel;

/// <summary>
/// What a duel's board says over itself: who plays it and its rounds at the top, the attack bubbles
/// waiting for it above its line, and in the middle the count, the round's or the duel's end, or the pause.
/// Each is set only when it changes, and the window draws the board again then.
/// </summary>
public sealed class DuelBanner : Component
{
    private const float TopShare = 0.066f, MiddleShare = 0.42f, MeterShare = 0.72f;

    /// <summary>
    /// Text sizes as shares of the field's height, and the margin either side as a share of its width.
    /// A line of the title, the meter and the middle's headline holds its text; a hint may take two.
    /// </summary>
    public const float TitleSize = 0.024f, BigSize = 0.045f, SmallSize = 0.024f, MeterSize = 0.031f, MarginShare = 0.04f;

    /// <summary>The hint's height in text sizes: room for a side's keys and its gamepad under the count.</summary>
    public const float HintHeight = 6f;

    private static readonly Color Warm = new(1f, 0.62f, 0.2f);
    private static readonly Color Gold = new(1f, 0.88f, 0.3f);

    private string _title = "", _pending = "", _headline = "", _hint = "";

    public string Title => _title;
    public string Headline => _headline;
    public string Hint => _hint;
    public string Pending => _pending;

    public void Show(string title, string pending, string headline, string hint)
    {
        if (title == _title && pending == _pending && headline == _headline && hint == _hint) return;
        (_title, _pending, _headline, _hint) = (title, pending, headline, hint);
        Runtime.MarkVisualChange();
    }

    protected override void OnGUI()
    {
        float w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        var gui = Runtime.Gui;
        float margin = w * MarginShare;
        gui.Label(margin, h * TopShare, w - 2 * margin, h * TitleSize * 1.6f, _title, h * TitleSize);
        if (_pending.Length > 0) gui.Label(margin, h * MeterShare, w - 2 * margin, h * MeterSize * 1.4f, _pending, h * MeterSize, Warm);
        if (_headline.Length > 0) gui.Label(margin, h * MiddleShare, w - 2 * margin, h * BigSize * 1.5f, _headline, h * BigSize, Gold);
        if (_hint.Length > 0) gui.Label(margin, h * MiddleShare + h * BigSize * 1.6f, w - 2 * margin, h * SmallSize * HintHeight, _hint, h * SmallSize);
    }
}
