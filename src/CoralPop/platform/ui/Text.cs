namespace CoralPop.Platform.UI;

/// <summary>A line or block of text, sized in reference pixels.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 36;

    public Text() => RaycastTarget = false;

    public string Content { get => _content; set { if (_content == value) return; _content = value ?? ""; Runtime.MarkVisualChange(); } }
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Runtime.MarkVisualChange(); } }
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    public TextAnchor Alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; Runtime.MarkVisualChange(); } }

    /// <summary>A dark rim that keeps light text readable on busy backgrounds; none when null.</summary>
    private Color? _outlineColor;
    public Color? OutlineColor { get => _outlineColor; set { if (_outlineColor == value) return; _outlineColor = value; Runtime.MarkVisualChange(); } }
}
