namespace CoralPop.Platform.UI;

/// <summary>Something a canvas draws. A raycast target takes pointer presses and hides what lies under it.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color { get => _color; set { if (_color == value) return; _color = value; Runtime.MarkVisualChange(); } }
    public bool RaycastTarget = true;
}
