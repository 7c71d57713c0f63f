namespace CoralPop.Platform.UI;

/// <summary>A line or block of text, sized in reference pixels.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 36;

    public Text() => RaycastTarget = false;

    public string Content { get => _content; set { _content = value ?? ""; Runtime.MarkVisualChange(); } }
    public float FontSize { get => _fontSize; set { _fontSize = value; Runtime.MarkVisualChange(); } }
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>A dark rim that keeps light text readable on busy backgrounds; none when null.</summary>
    public Color? OutlineColor;
}
