namespace CoralPop.Platform.Rendering;

/// <summary>Draws a picture at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Component
{
    private string? _sprite;
    private Color _color = Color.White;
    private string _sortingLayerName = SortingLayers.Default;
    private int _sortingOrder;

    /// <summary>The picture's name; none draws nothing.</summary>
    public string? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; Runtime.MarkVisualChange(); } }
    public Color Color { get => _color; set { if (_color == value) return; _color = value; Runtime.MarkVisualChange(); } }
    public string SortingLayerName { get => _sortingLayerName; set { if (_sortingLayerName == value) return; _sortingLayerName = value; Runtime.MarkVisualChange(); } }
    public int SortingOrder { get => _sortingOrder; set { if (_sortingOrder == value) return; _sortingOrder = value; Runtime.MarkVisualChange(); } }

    /// <summary>Drawn size in world units before the object's scale; zero takes the picture's own size.</summary>
    private System.Numerics.Vector2 _size;
    public System.Numerics.Vector2 Size { get => _size; set { if (_size == value) return; _size = value; Runtime.MarkVisualChange(); } }

    protected override void Awake() => Runtime.Sprites.Register(this);
    protected override void OnDestroy() => Runtime.Sprites.Unregister(this);
}
