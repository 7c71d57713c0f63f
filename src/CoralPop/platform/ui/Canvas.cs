namespace CoralPop.Platform.UI;

/// <summary>
/// The root of a UI tree, laid out in the reference resolution and scaled uniformly to the screen.
/// A world-space canvas is centred on its object's world position instead.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    private int _sortingOrder;
    public int SortingOrder { get => _sortingOrder; set { _sortingOrder = value; Runtime.MarkVisualChange(); } }
    public bool WorldSpace;

    /// <summary>World units per reference pixel, for a world-space canvas.</summary>
    public float WorldUnitsPerPixel = 0.01f;

    public float ScaleFactor => Runtime.Screen.Height / ReferenceHeight;

    protected override void Awake() => Runtime.Ui.Register(this);
    protected override void OnDestroy() => Runtime.Ui.Unregister(this);
}
