/*
 * Joins two shapes by taking the smaller distance, so a point inside either is negative; the box
 * covers both.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
    public override Box Bounds { get; } = a.Bounds.Union(b.Bounds);
}
