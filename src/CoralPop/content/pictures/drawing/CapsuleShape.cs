/*
 * Gives the signed distance to a thick line by finding the nearest point on its centre segment and
 * taking off the radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A line segment drawn with a width and round ends.</summary>
internal sealed class CapsuleShape(Vector2 from, Vector2 to, float radius) : Shape
{
    private readonly Vector2 _along = to - from;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var w = p - from;
        float lengthSquared = _along.LengthSquared();
        // Clamping to the segment's ends is what rounds the caps; coinciding ends take h = 0,
        // giving a circle instead of 0/0.
        float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(w, _along) / lengthSquared, 0f, 1f) : 0f;
        return (w - _along * h).Length() - radius;
    }

    public override Box Bounds { get; } = new Box(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)).Inflate(radius);
}
