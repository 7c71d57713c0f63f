using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A gradient running from one point (t = 0) to another (t = 1).</summary>
internal sealed class LinearPaint(Vector2 from, Vector2 to, Gradient gradient) : Paint
{
    private readonly Vector2 _step = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => gradient.Sample(Vector2.Dot(p - from, _step));
}
