using System.Numerics;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// A region described by its signed distance in pixels: negative inside, positive outside.
/// Coverage comes from the distance at each pixel centre, which gives smooth edges without supersampling.
/// Every shape's distance changes by at most one pixel per pixel moved; the canvas relies on that to
/// skip whole blocks far from the edge.
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>Everything inside lies within this box.</summary>
    public abstract Box Bounds { get; }

    public Shape Or(Shape other) => new UnionShape(this, other);
    public Shape And(Shape other) => new IntersectionShape(this, other);
    public Shape Minus(Shape other) => new DifferenceShape(this, other);
    public Shape Shift(float dx, float dy) => new ShiftedShape(this, new Vector2(dx, dy));
    public Shape Grow(float by) => new GrownShape(this, by);
    public Shape Outline(float width) => new OutlineShape(this, width);
}
