namespace CoralPop.Platform.Physics;

/// <summary>A shape that ray casts and moving bodies can hit; it takes the layer of its object.</summary>
public abstract class Collider : Component
{
    protected override void Awake() => Runtime.Physics.Register(this);
    protected override void OnDestroy() => Runtime.Physics.Unregister(this);
}
