/*
 * Moves a shape by sampling it at the point shifted back, while its box is shifted forward once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

internal sealed class ShiftedShape(Shape inner, Vector2 by) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => inner.Distance(p - by);
    public override Box Bounds { get; } = inner.Bounds.Shift(by);
}
