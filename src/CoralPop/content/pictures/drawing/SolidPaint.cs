/*
 * Premultiplies the colour once at construction, then returns that same value for every pixel,
 * ignoring position.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

internal sealed class SolidPaint(Color colour) : Paint
{
    public Vector4 Colour { get; } = Premultiplied(colour);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Vector4 At(Vector2 p) => Colour;
}
