/*
 * Turns each point into the ellipse's own axes, walks to the nearest outline point in one
 * quadrant, then signs the distance by an inside test.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// A rotated ellipse with the true distance to its outline, found by a few steps of an iteration that
/// walks the nearest point along the quarter ellipse (trigonometry-free, converges in three steps).
/// </summary>
internal sealed class EllipseShape(Vector2 centre, Vector2 radii, float angleRadians) : Shape
{
    private const int Steps = 3;

    private readonly float _cos = MathF.Cos(angleRadians);
    private readonly float _sin = MathF.Sin(angleRadians);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = p - centre;
        // Undoes the turn, then folds the point into the positive quadrant, since all four
        // quarters are mirror images.
        float px = MathF.Abs(d.X * _cos + d.Y * _sin), py = MathF.Abs(-d.X * _sin + d.Y * _cos);
        float a = radii.X, b = radii.Y;
        float tx = 0.70710678f, ty = 0.70710678f;
        for (int i = 0; i < Steps; i++)
        {
            float x = a * tx, y = b * ty;
            // Centre of curvature of the outline at the current guess; near there the ellipse
            // resembles a circle of radius r about it.
            float ex = (a * a - b * b) * tx * tx * tx / a, ey = (b * b - a * a) * ty * ty * ty / b;
            float r = MathF.Sqrt((x - ex) * (x - ex) + (y - ey) * (y - ey));
            float qx = px - ex, qy = py - ey;
            float q = MathF.Max(MathF.Sqrt(qx * qx + qy * qy), 1e-6f);
            // Goes from that centre towards the point by r and divides by the radii to get the
            // next guess; the clamp keeps it in the quadrant.
            tx = Math.Clamp((qx * r / q + ex) / a, 0f, 1f);
            ty = Math.Clamp((qy * r / q + ey) / b, 0f, 1f);
            float t = MathF.Max(MathF.Sqrt(tx * tx + ty * ty), 1e-6f);
            tx /= t;
            ty /= t;
        }
        float distance = MathF.Sqrt((px - a * tx) * (px - a * tx) + (py - b * ty) * (py - b * ty));
        return (px / a) * (px / a) + (py / b) * (py / b) < 1f ? -distance : distance;
    }

    public override Box Bounds
    {
        get
        {
            // Half extents of the turned ellipse: radii 4 and 2 give 4 by 2 unturned, 2 by 4 at 90
            // degrees.
            float hw = MathF.Sqrt(radii.X * radii.X * _cos * _cos + radii.Y * radii.Y * _sin * _sin);
            float hh = MathF.Sqrt(radii.X * radii.X * _sin * _sin + radii.Y * radii.Y * _cos * _cos);
            return Box.Around(centre, hw, hh);
        }
    }
}
