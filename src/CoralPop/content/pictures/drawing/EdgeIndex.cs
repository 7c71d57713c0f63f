using System.Numerics;
using System.Runtime.CompilerServices;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// Speeds up distances to a many-sided polygon. The plane around it is cut into square cells; each cell
/// keeps only the edges that can be nearest to some point in it (found once, the first time the cell is
/// asked), and each horizontal band keeps the edges that span it, which decide inside or outside.
/// Answers are exactly those of scanning every edge.
/// </summary>
internal sealed class EdgeIndex
{
    private const float Cell = 8f;
    private const float Margin = 48f;

    private readonly Vector2[] _points;
    private readonly Vector2 _origin;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[]?[] _nearest;
    private readonly int[][] _spanning;

    public EdgeIndex(Vector2[] points, Box bounds)
    {
        _points = points;
        _origin = new Vector2(bounds.MinX - Margin, bounds.MinY - Margin);
        _columns = (int)MathF.Ceiling((bounds.MaxX - bounds.MinX + 2f * Margin) / Cell);
        _rows = (int)MathF.Ceiling((bounds.MaxY - bounds.MinY + 2f * Margin) / Cell);
        _nearest = new int[]?[_columns * _rows];
        _spanning = new int[_rows][];
        for (int row = 0; row < _rows; row++) _spanning[row] = Spanning(_origin.Y + row * Cell, _origin.Y + (row + 1) * Cell);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryDistance(Vector2 p, out float distance)
    {
        var local = (p - _origin) / Cell;
        int column = (int)MathF.Floor(local.X), row = (int)MathF.Floor(local.Y);
        if (column < 0 || row < 0 || column >= _columns || row >= _rows)
        {
            distance = 0f;
            return false;
        }
        var near = _nearest[row * _columns + column] ??= Nearest(column, row);
        float best = float.MaxValue;
        foreach (int i in near) best = MathF.Min(best, PolygonShape.EdgeDistanceSquared(p, _points[i], _points[Previous(i)]));
        bool inside = false;
        foreach (int i in _spanning[row]) if (PolygonShape.Crosses(p, _points[i], _points[Previous(i)])) inside = !inside;
        distance = inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
        return true;
    }

    private int Previous(int i) => i == 0 ? _points.Length - 1 : i - 1;

    /// <summary>Every point of the cell lies within (nearest from the centre + half diagonal) of some edge, so no edge farther than that plus another half diagonal from the centre can be nearest.</summary>
    private int[] Nearest(int column, int row)
    {
        var centre = _origin + new Vector2((column + 0.5f) * Cell, (row + 0.5f) * Cell);
        var distances = new float[_points.Length];
        float best = float.MaxValue;
        for (int i = 0; i < _points.Length; i++)
        {
            distances[i] = MathF.Sqrt(PolygonShape.EdgeDistanceSquared(centre, _points[i], _points[Previous(i)]));
            best = MathF.Min(best, distances[i]);
        }
        float reach = best + Cell * MathF.Sqrt(2f) + 0.01f;
        return [.. Enumerable.Range(0, _points.Length).Where(i => distances[i] <= reach)];
    }

    private int[] Spanning(float top, float bottom) =>
        [.. Enumerable.Range(0, _points.Length).Where(i =>
            MathF.Max(_points[i].Y, _points[Previous(i)].Y) >= top && MathF.Min(_points[i].Y, _points[Previous(i)].Y) <= bottom)];
}
