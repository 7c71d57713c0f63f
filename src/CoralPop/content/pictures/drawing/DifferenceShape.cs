using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>The first shape with the second cut out of it.</summary>
internal sealed class DifferenceShape(Shape kept, Shape cut) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(kept.Distance(p), -cut.Distance(p));
    public override Box Bounds => kept.Bounds;
}
