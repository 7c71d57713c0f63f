/*
 * Measures distance from the centre less the radius, so it is negative inside, and works out the
 * box once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

internal sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
    public override Box Bounds { get; } = Box.Around(centre, radius, radius);
}
