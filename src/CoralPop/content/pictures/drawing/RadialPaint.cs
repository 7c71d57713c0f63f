using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A gradient from a centre (t = 0) out to an elliptical rim (t = 1).</summary>
internal sealed class RadialPaint(Vector2 centre, Vector2 radii, Gradient gradient) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => gradient.Sample(((p - centre) / radii).Length());
}
