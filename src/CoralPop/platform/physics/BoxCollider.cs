using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, scaled with its object but kept upright in the world.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }

    internal override Footprint WorldFootprint()
    {
        var centre = GameObject.TransformPoint(Center);
        var extent = Vector3.Abs(Size * GameObject.LossyScale) / 2f;
        return new Footprint(new Vector2(centre.X, centre.Y), new Vector2(extent.X, extent.Y), 0f);
    }
}
