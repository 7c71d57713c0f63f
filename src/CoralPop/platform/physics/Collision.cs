using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>A new contact, reported to the moving body's components.</summary>
public sealed class Collision
{
    public Collision(GameObject other, Collider collider, Vector3 point, Vector3 normal)
    {
        gameObject = other;
        this.collider = collider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other object.</summary>
    public GameObject gameObject { get; }
    public Collider collider { get; }
    public Vector3 point { get; }

    /// <summary>Unit normal pointing from the other collider toward the body.</summary>
    public Vector3 normal { get; }
}
