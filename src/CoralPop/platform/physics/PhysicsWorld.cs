namespace CoralPop.Platform.Physics;

/// <summary>Ray casts and contacts in the board plane.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    /// <summary>One physics step: integrates the bodies and reports new contacts.</summary>
    internal void Step(float dt) { }
}
