using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>What colour a filled shape takes at each pixel.</summary>
internal abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color colour) => new SolidPaint(colour);
}
