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
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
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

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Multiplies the alpha of everything drawn by this object and its children.</summary>
    public float Alpha { get => _alpha; set { _alpha = value; Runtime.MarkVisualChange(); } }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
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
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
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

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Runtime.MarkVisualChange(); } }

    /// <summary>Rotation about the axis out of the screen, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Runtime.MarkVisualChange(); } }

    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Runtime.MarkVisualChange(); } }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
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

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
