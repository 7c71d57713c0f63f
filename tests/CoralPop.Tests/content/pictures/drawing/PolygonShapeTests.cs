/*
 * Checks the polygon's signed distance in two ways: against a plain scan of all edges over a grid
 * of points, and against a square whose distances are easy to work out. The stars have 6 and 80
 * edges, so both a small and a large outline are compared with the same reference.
 */
using System.Numerics;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Tests.Content.Pictures.Drawing;

public sealed class PolygonShapeTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Distances_match_a_scan_of_every_edge(int pointsOfStar)
    {
        var points = Star(pointsOfStar);
        var polygon = new PolygonShape(points);
        // The star spans at most 2 to 98 on either axis, so the grid also samples points well
        // outside it.
        for (float y = -10f; y <= 110f; y += 1.7f)
            for (float x = -10f; x <= 110f; x += 1.3f)
            {
                var p = new Vector2(x, y);
                Assert.Equal(Reference(points, p), polygon.Distance(p), 0.001f);
            }
    }

    [Fact]
    public void A_polygon_is_negative_inside_and_positive_outside()
    {
        var square = new PolygonShape([new(0f, 0f), new(10f, 0f), new(10f, 10f), new(0f, 10f)]);
        Assert.Equal(-5f, square.Distance(new Vector2(5f, 5f)), 0.001f);
        Assert.Equal(3f, square.Distance(new Vector2(13f, 5f)), 0.001f);
        // The nearest point is the corner (10, 10), 3 across and 4 along, which gives 5.
        Assert.Equal(5f, square.Distance(new Vector2(13f, 14f)), 0.001f);
    }

    private static Vector2[] Star(int points)
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            // Even vertices lie on the outer radius and odd ones on the inner, so a star of n
            // points has 2n vertices.
            float a = i * MathF.PI / points, r = i % 2 == 0 ? 48f : 22f;
            star[i] = new Vector2(50f + r * MathF.Cos(a), 50f + r * MathF.Sin(a));
        }
        return star;
    }

    /// <summary>The plain definition: the nearest edge gives the size, the even-odd rule the sign.</summary>
    private static float Reference(Vector2[] v, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last vertex, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            // Projects p onto the edge's line and clamps to its ends, so a point beyond an end
            // measures to that vertex. Neighbouring vertices must differ, or the division is by
            // zero.
            float t = Math.Clamp(Vector2.Dot(p - v[i], e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, v[i] + e * t));
            // Counts the edges that a ray towards larger X crosses; an odd count means inside. The
            // first test is true only when the ends lie on different sides of p.Y, which also
            // keeps horizontal edges out of the division.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < v[i].X + (p.Y - v[i].Y) / (v[j].Y - v[i].Y) * e.X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
