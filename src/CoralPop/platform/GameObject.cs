using System.Numerics;

namespace CoralPop.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, a place in the hierarchy, a transform in the board plane
/// and a list of components. Destruction takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private string _name;
    private bool _activeSelf = true;

    // Kept up to date for the whole subtree whenever an object is shown, hidden or moved to another
    // parent: every per-frame call, physics step and draw asks it of hundreds of objects.
    private bool _activeInHierarchy = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    // World transform, worked out on demand and kept until this object or an ancestor moves:
    // ray casts and drawing read it many times per frame.
    private bool _worldValid;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale;
    private float _alpha = 1f;

    internal GameObject(Runtime runtime, string name, long creationOrder)
    {
        Runtime = runtime;
        _name = name;
        CreationOrder = creationOrder;
    }

    public Runtime Runtime { get; }
    internal long CreationOrder { get; }
    internal bool Awoken { get; set; }
    internal bool DestroyRequested { get; set; }

    public string Name { get => _name; set { _name = value; Runtime.MarkVisualChange(); } }
    public string Tag { get; set; } = DefaultTag;

    private int _layer;
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    /// <summary>False once the destroy has taken effect: a reference left from a closed scene is empty.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool SurvivesSceneLoad { get; private set; }

    public void DontDestroyOnLoad()
    {
        SetParent(null);
        SurvivesSceneLoad = true;
    }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // Copies to walk while the calls made on the way add or remove components and children.
    internal ListSnapshot<Component> ComponentsSnapshot() => new(_components);
    internal ListSnapshot<GameObject> ChildrenSnapshot() => new(_children);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    private void RefreshActiveInHierarchy()
    {
        bool active = _activeSelf && (Parent == null || Parent._activeInHierarchy);
        if (active == _activeInHierarchy) return;
        _activeInHierarchy = active;
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy();
    }

    /// <summary>Multiplies the alpha of everything drawn by this object and its children.</summary>
    public float Alpha { get => _alpha; set { if (value == _alpha) return; _alpha = value; Runtime.MarkVisualChange(); } }

    /// <summary>False: the widgets of this object and its children click nothing, though they still draw and stand in the pointer's way.</summary>
    public bool TakesClicks { get; set; } = true;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this, !wasActive);
        Runtime.MarkVisualChange();
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"\"{Name}\" cannot be parented under itself");
        Vector3 world = Position;
        float worldRotation = Rotation;
        bool wasActive = ActiveInHierarchy;
        Parent?._children.RemoveReference(this);
        Parent = parent;
        parent?._children.Add(this);
        RefreshActiveInHierarchy();
        Invalidate();
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
        if (wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this, !wasActive);
        Runtime.MarkVisualChange();
    }

    private bool IsDescendantOf(GameObject other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public Vector3 LocalPosition { get => _localPosition; set { if (value == _localPosition) return; _localPosition = value; TransformChanged(); } }

    /// <summary>Rotation about the axis out of the screen, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { if (value == _localRotation) return; _localRotation = value; TransformChanged(); } }

    public Vector3 LocalScale { get => _localScale; set { if (value == _localScale) return; _localScale = value; TransformChanged(); } }

    private void TransformChanged()
    {
        Invalidate();
        Runtime.MarkVisualChange();
    }

    private void Invalidate()
    {
        if (!_worldValid) return;
        _worldValid = false;
        for (int i = 0; i < _children.Count; i++) _children[i].Invalidate();
    }

    private void EnsureWorld()
    {
        if (_worldValid) return;
        if (Parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            Parent.EnsureWorld();
            _worldScale = Parent._worldScale * _localScale;
            _worldRotation = Parent._worldRotation + _localRotation;
            _worldPosition = Parent._worldPosition + Rotate(_localPosition * Parent._worldScale, Parent._worldRotation);
        }
        _worldValid = true;
    }

    public float Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale { get { EnsureWorld(); return _worldScale; } }

    public Vector3 Position
    {
        get { EnsureWorld(); return _worldPosition; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(scaled, Rotation);
        return Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = Rotate(world - Position, -Rotation);
        var scale = LossyScale;
        return new Vector3(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y), Divide(offset.Z, scale.Z));
    }

    public void Translate(Vector3 delta) => Position += delta;

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    internal static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        float rad = degrees * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.DestroyRequested) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.DestroyRequested).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in _children) if (child.Name == name) return child;
        return null;
    }

    internal void RemoveComponent(Component component) => _components.RemoveReference(component);

    internal void DetachFromParent()
    {
        Parent?._children.RemoveReference(this);
        Parent = null;
        RefreshActiveInHierarchy();
        Invalidate();
    }

    public override string ToString() => Name;
}
