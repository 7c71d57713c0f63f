using System.Numerics;

namespace CoralPop.Board;

/// <summary>
/// Where a new score label goes: at the burst, inside the field, and below any label still showing that
/// its box would overlap. Labels rise at one speed, so labels placed apart stay apart.
/// </summary>
public static class ScoreLabelLayout
{
    public const float FieldHalfWidth = 2.55f;
    public const float HighestCentre = 4.3f;
    private const float Gap = 0.03f;

    /// <summary>The centre for a label of <paramref name="size"/> wanted at <paramref name="wanted"/>, given the boxes (centre, size) showing.</summary>
    public static Vector2 Place(Vector2 wanted, Vector2 size, IReadOnlyList<(Vector2 Centre, Vector2 Size)> showing)
    {
        float halfWidth = size.X / 2f;
        var at = new Vector2(
            Math.Clamp(wanted.X, -FieldHalfWidth + halfWidth, FieldHalfWidth - halfWidth),
            MathF.Min(wanted.Y, HighestCentre));
        for (int tries = 0; tries <= showing.Count; tries++)
        {
            bool moved = false;
            foreach (var (centre, other) in showing)
            {
                if (!Overlap(at, size, centre, other)) continue;
                at.Y = centre.Y - (other.Y + size.Y) / 2f - Gap;
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    public static bool Overlap(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize) =>
        MathF.Abs(a.X - b.X) < (aSize.X + bSize.X) / 2f && MathF.Abs(a.Y - b.Y) < (aSize.Y + bSize.Y) / 2f;
}
