namespace CoralPop.Platform.Rendering;

/// <summary>Every sprite renderer, handed to the host in drawing order.</summary>
public sealed class SpriteRegistry
{
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<SpriteRenderer> _drawList = new();
    private static readonly Comparison<SpriteRenderer> Order = static (a, b) =>
    {
        int layer = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
        if (layer != 0) return layer;
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.GameObject.CreationOrder.CompareTo(b.GameObject.CreationOrder);
    };

    private readonly HashSet<string> _expected = new();

    /// <summary>
    /// Pictures sprites will show later (an animation's frames, a pose): a host prepares them with the
    /// next pictures it draws, so they are ready before their first frame.
    /// </summary>
    public void Expect(IEnumerable<string> pictures) => _expected.UnionWith(pictures);

    /// <summary>The pictures expected since the last call, handed over once.</summary>
    public IReadOnlyCollection<string> TakeExpected()
    {
        if (_expected.Count == 0) return [];
        var taken = _expected.ToArray();
        _expected.Clear();
        return taken;
    }

    internal void Register(SpriteRenderer renderer) => _renderers.Add(renderer);
    internal void Unregister(SpriteRenderer renderer) => _renderers.RemoveReference(renderer);

    /// <summary>Visible renderers, back to front: sorting layer, then order in layer, then creation.</summary>
    public IReadOnlyList<SpriteRenderer> DrawList()
    {
        _drawList.Clear();
        foreach (var r in _renderers)
            if (r.IsActiveAndEnabled && r.Sprite != null) _drawList.Add(r);
        _drawList.Sort(Order);
        return _drawList;
    }
}
