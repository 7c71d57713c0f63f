using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>What colour a filled shape takes at each pixel, premultiplied by its alpha (r·a, g·a, b·a, a).</summary>
internal abstract class Paint
{
    public abstract Vector4 At(Vector2 p);

    public static Vector4 Premultiplied(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    public static implicit operator Paint(Color colour) => new SolidPaint(colour);
}
