using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>The shape moved outward by a distance (inward when negative); growing a polygon rounds its corners.</summary>
internal sealed class GrownShape(Shape inner, float by) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => inner.Distance(p) - by;
    public override Box Bounds { get; } = inner.Bounds.Inflate(MathF.Max(by, 0f));
}
