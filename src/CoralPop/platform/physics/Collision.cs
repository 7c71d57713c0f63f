using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>A new contact, reported to the moving body's components.</summary>
public sealed class Collision
{
    public Collision(GameObject other, Collider collider, Vector3 point, Vector3 normal)
    {
        GameObject = other;
        Collider = collider;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other object.</summary>
    public GameObject GameObject { get; }
    public Collider Collider { get; }
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward the body.</summary>
    public Vector3 Normal { get; }
}
