using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// A stroked circular arc with round ends. Angles are in radians measured as on screen (y down),
/// so a positive sweep turns clockwise.
/// </summary>
internal sealed class ArcShape(Vector2 centre, float radius, float start, float sweep, float halfWidth) : Shape
{
    private readonly Vector2 _first = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
    private readonly Vector2 _last = centre + radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = p - centre;
        float turned = MathF.Atan2(d.Y, d.X) - start;
        turned -= MathF.Tau * MathF.Floor(turned / MathF.Tau);
        if (turned <= sweep) return MathF.Abs(d.Length() - radius) - halfWidth;
        return MathF.Min(Vector2.Distance(p, _first), Vector2.Distance(p, _last)) - halfWidth;
    }

    public override Box Bounds { get; } = Box.Around(centre, radius + halfWidth, radius + halfWidth);
}
