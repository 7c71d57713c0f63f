using System.Numerics;

namespace CoralPop.Board;

/// <summary>
/// Where a fired bubble comes to rest beside the bubble it touched: in the touched bubble's row or the
/// row below, never above, and never within <see cref="WallTolerance"/> of a wall.
/// </summary>
public static class GridSnap
{
    public const float WallTolerance = 0.45f;

    /// <param name="hit">the touched bubble's centre</param>
    /// <param name="self">the fired bubble's centre at the touch</param>
    /// <param name="gap">horizontal spacing of neighbours in a row</param>
    /// <param name="rowGap">vertical spacing of rows</param>
    /// <param name="leftX">x of the wall "Left"</param>
    /// <param name="rightX">x of the wall "Right"</param>
    public static Vector2 Position(Vector2 hit, Vector2 self, float gap, float rowGap, float leftX, float rightX)
    {
        var belowLeft = new Vector2(hit.X - gap / 2, hit.Y - rowGap);
        var belowRight = new Vector2(hit.X + gap / 2, hit.Y - rowGap);
        bool fromLeft = self.X < hit.X;
        bool fromAbove = self.Y > hit.Y;
        if (fromLeft)
            return fromAbove
                ? AwayFrom(leftX, new Vector2(hit.X - gap, hit.Y), belowLeft)
                : AwayFrom(leftX, belowLeft, belowRight);
        return fromAbove
            ? AwayFrom(rightX, new Vector2(hit.X + gap, hit.Y), belowRight)
            : AwayFrom(rightX, belowRight, belowLeft);
    }

    private static Vector2 AwayFrom(float wallX, Vector2 first, Vector2 fallback) =>
        MathF.Abs(first.X - wallX) < WallTolerance ? fallback : first;
}
