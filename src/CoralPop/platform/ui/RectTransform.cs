using System.Numerics;

namespace CoralPop.Platform.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle, in reference pixels: anchors as fractions of the
/// parent, a pivot as a fraction of itself, an offset and a size. The object's local position adds to
/// the offset and its local scale scales it about the pivot, so tweens and animations move UI too.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Runtime.MarkVisualChange(); } }
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Runtime.MarkVisualChange(); } }
    private Vector2 _pivot = new(0.5f, 0.5f);
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Runtime.MarkVisualChange(); } }
    private Vector2 _anchoredPosition;
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Runtime.MarkVisualChange(); } }
    private Vector2 _sizeDelta = new(100, 100);
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Runtime.MarkVisualChange(); } }

    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The size in reference pixels before any scale, given the parent's size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (AnchorMax - AnchorMin) + SizeDelta;
}
