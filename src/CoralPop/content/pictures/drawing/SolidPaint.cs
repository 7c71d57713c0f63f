using System.Numerics;
using System.Runtime.CompilerServices;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

internal sealed class SolidPaint(Color colour) : Paint
{
    public Color Colour { get; } = colour;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => Colour;
}
