/*
 * Turns the point into the rectangle's own axes, folds it into one quadrant and measures to a
 * smaller box grown by the corner radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A rotated rectangle with rounded corners, given by its centre and half size.</summary>
internal sealed class RoundRectShape(Vector2 centre, Vector2 half, float radius, float angleRadians) : Shape
{
    private readonly float _cos = MathF.Cos(angleRadians);
    private readonly float _sin = MathF.Sin(angleRadians);
    /// <summary>
    /// Capped at the shorter half side, so the inner box never gets a negative size through a large
    /// radius.
    /// </summary>
    private readonly float _radius = MathF.Min(radius, MathF.Min(half.X, half.Y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = p - centre;
        var local = new Vector2(MathF.Abs(d.X * _cos + d.Y * _sin), MathF.Abs(-d.X * _sin + d.Y * _cos));
        var q = local - half + new Vector2(_radius);
        // With half (10, 5) and radius 2, local (11, 7) gives q = (3, 4) and distance 5 - 2 = 3.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }

    public override Box Bounds
    {
        get
        {
            float c = MathF.Abs(_cos), s = MathF.Abs(_sin);
            return Box.Around(centre, half.X * c + half.Y * s, half.X * s + half.Y * c);
        }
    }
}
