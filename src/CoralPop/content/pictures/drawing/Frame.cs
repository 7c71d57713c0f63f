using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// A painter's own coordinates placed on a canvas: an origin, a scale (pixels per design unit) and a turn.
/// Every figure is drawn in its own tidy units and placed wherever it is needed, at any size.
/// Angles are in degrees, clockwise on screen.
/// </summary>
internal readonly struct Frame
{
    private readonly Vector2 _origin;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _flip;

    public Frame(Vector2 origin, float scale, float angle = 0f, bool mirrored = false)
    {
        _origin = origin;
        Scale = scale;
        Angle = angle;
        _flip = mirrored ? -1f : 1f;
        _cos = MathF.Cos(angle * MathF.PI / 180f);
        _sin = MathF.Sin(angle * MathF.PI / 180f);
    }

    /// <summary>Design units of 1 over the whole width, the origin at the centre.</summary>
    public static Frame Centred(Canvas canvas, float halfWidth) =>
        new(new Vector2(canvas.Width / 2f, canvas.Height / 2f), canvas.Width / (2f * halfWidth));

    public float Scale { get; }
    public float Angle { get; }

    public Vector2 P(float x, float y)
    {
        x *= _flip;
        return _origin + Scale * new Vector2(x * _cos - y * _sin, x * _sin + y * _cos);
    }

    public float L(float length) => length * Scale;

    /// <summary>A frame for a part placed at (x, y) of this one, scaled and turned further.</summary>
    public Frame Sub(float x, float y, float scale, float angle = 0f) => new(P(x, y), Scale * scale, Angle + _flip * angle, _flip < 0f);

    /// <summary>The same frame mirrored left to right about its origin.</summary>
    public Frame Mirrored() => new(_origin, Scale, Angle, _flip > 0f);

    public Shape Circle(float x, float y, float r) => new CircleShape(P(x, y), L(r));

    public Shape Ellipse(float x, float y, float rx, float ry, float angle = 0f) =>
        new EllipseShape(P(x, y), new Vector2(L(rx), L(ry)), Radians(Angle + _flip * angle));

    /// <summary>A rectangle by its centre and size, with rounded corners.</summary>
    public Shape Rect(float x, float y, float width, float height, float radius = 0f, float angle = 0f) =>
        new RoundRectShape(P(x, y), new Vector2(L(width / 2f), L(height / 2f)), L(radius), Radians(Angle + _flip * angle));

    public Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    public Shape Line(float x1, float y1, float x2, float y2, float width) => new CapsuleShape(P(x1, y1), P(x2, y2), L(width / 2f));

    /// <summary>An arc stroke from <paramref name="start"/> turning clockwise by <paramref name="sweep"/> degrees.</summary>
    public Shape Arc(float x, float y, float r, float start, float sweep, float width)
    {
        float first = _flip > 0f ? start : 180f - start - sweep;
        return new ArcShape(P(x, y), L(r), Radians(Angle + first), Radians(sweep), L(width / 2f));
    }

    public Paint Linear(float x1, float y1, float x2, float y2, params (float at, Color colour)[] stops) =>
        new LinearPaint(P(x1, y1), P(x2, y2), new Gradient(stops));

    public Paint Radial(float x, float y, float r, params (float at, Color colour)[] stops) =>
        new RadialPaint(P(x, y), new Vector2(L(r)), new Gradient(stops));

    public Paint Radial(float x, float y, float rx, float ry, params (float at, Color colour)[] stops) =>
        new RadialPaint(P(x, y), new Vector2(L(rx), L(ry)), new Gradient(stops));

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
