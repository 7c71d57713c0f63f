/*
 * Holds the edges of a rectangle and derives new ones from it without changing the old.
 * Canvas.Fill inflates a shape's box and clips it to the canvas to get the pixel range it loops
 * over.
 */
using System.Numerics;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>An axis-aligned box in pixel space; shapes use it to limit the pixels they visit.</summary>
internal readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Box Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    public static Box Of(IReadOnlyList<Vector2> points)
    {
        // Starting inside out lets the first point set all four edges; an empty list returns this
        // inverted box.
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in points) box = new Box(MathF.Min(box.MinX, p.X), MathF.Min(box.MinY, p.Y), MathF.Max(box.MaxX, p.X), MathF.Max(box.MaxY, p.Y));
        return box;
    }

    public Box Inflate(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Box Union(Box other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that do not meet give a minimum above the maximum: 0 to 10 with 20 to 30 yields 20 to
    /// 10.
    /// </summary>
    public Box Intersect(Box other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public Box Shift(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);
}
