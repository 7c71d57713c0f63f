namespace CoralPop.Platform.Physics;

/// <summary>
/// A shape that ray casts and moving bodies can hit; it takes the layer of its object. It counts only while
/// it is enabled and its object is active in the hierarchy and not destroyed.
/// </summary>
public abstract class Collider : Component
{
    public int Layer => GameObject.Layer;

    internal bool Counts => IsActiveAndEnabled;

    /// <summary>The shape where it stands now, in the board plane.</summary>
    internal abstract Footprint WorldFootprint();

    protected override void Awake() => Runtime.Physics.Register(this);
    protected override void OnDestroy() => Runtime.Physics.Unregister(this);
}
