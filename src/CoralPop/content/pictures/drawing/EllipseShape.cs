using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A rotated ellipse; the distance is a close approximation, exact enough for edges and soft falloff.</summary>
internal sealed class EllipseShape(Vector2 centre, Vector2 radii, float angleRadians) : Shape
{
    private readonly float _cos = MathF.Cos(angleRadians);
    private readonly float _sin = MathF.Sin(angleRadians);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = p - centre;
        var local = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
        float k1 = (local / (radii * radii)).Length();
        if (k1 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float k0 = (local / radii).Length();
        return k0 * (k0 - 1f) / k1;
    }

    public override Box Bounds
    {
        get
        {
            float hw = MathF.Sqrt(radii.X * radii.X * _cos * _cos + radii.Y * radii.Y * _sin * _sin);
            float hh = MathF.Sqrt(radii.X * radii.X * _sin * _sin + radii.Y * radii.Y * _cos * _cos);
            return Box.Around(centre, hw, hh);
        }
    }
}
