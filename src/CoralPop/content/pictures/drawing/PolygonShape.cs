using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>A closed polygon (even-odd inside), with the exact distance to its nearest edge.</summary>
internal sealed class PolygonShape : Shape
{
    /// <summary>Below this many edges a plain scan is as quick as any index.</summary>
    private const int IndexedFrom = 12;

    private readonly Vector2[] _points;
    private readonly EdgeIndex? _index;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        _points = [.. points];
        Bounds = Box.Of(_points);
        if (_points.Length >= IndexedFrom) _index = new EdgeIndex(_points, Bounds);
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        if (_index is not null && _index.TryDistance(p, out float indexed)) return indexed;
        var v = _points;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            best = MathF.Min(best, EdgeDistanceSquared(p, v[i], v[j]));
            if (Crosses(p, v[i], v[j])) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>Squared distance from p to the edge from a to b.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EdgeDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var w = p - a;
        float span = Vector2.Dot(e, e);
        var off = span > 0f ? w - e * Math.Clamp(Vector2.Dot(w, e) / span, 0f, 1f) : w;
        return off.LengthSquared();
    }

    /// <summary>Whether the edge from a to b crosses the horizontal ray from p toward +x (half-open, so shared corners count once).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Crosses(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var w = p - a;
        bool above = p.Y >= a.Y, below = p.Y < b.Y, left = e.X * w.Y > e.Y * w.X;
        return (above && below && left) || (!above && !below && !left);
    }
}
