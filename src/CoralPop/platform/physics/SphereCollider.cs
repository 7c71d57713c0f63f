using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>A ball around <see cref="Center"/> (in the object's own axes); the object's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector3 Center { get; set; }

    internal override Footprint WorldFootprint()
    {
        var obj = GameObject;
        var centre = Center == Vector3.Zero ? obj.Position : obj.TransformPoint(Center);
        var scale = Vector3.Abs(obj.LossyScale);
        float radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Footprint(new Vector2(centre.X, centre.Y), Vector2.Zero, radius);
    }
}
