/*
 * Checks where a fired bubble settles beside the one it touched. The table feeds GridSnap.Position
 * directly with plain coordinates, covering the four sides, the ties and the walls. The last test
 * fires a real shot on a board, to show that the same wall rule holds through the landing.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Scenes;

namespace CoralPop.Tests.Board;

[Collection(MatchGlobalsCollection.Name)]
public sealed class GridSnapTests
{
    private const float Gap = GameScenesBoard.ObjectGap;
    private const float Row = GameScenesBoard.ObjectGapY;
    private const float Left = -GameScenesBoard.WallX;
    private const float Right = GameScenesBoard.WallX;

    /// <summary>
    /// The gap is 0.5, so a touched bubble at x -2.25 has its lower left place at -2.5, which is
    /// refused in favour of -2.0 on the lower right. A same-row place at -2.75 is refused too, but
    /// falls back to -2.5, the very place refused in the first case.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // what, touched x and y, fired bubble x and y, expected x and y
        { "from above left: same row, left", 0f, 0f, -0.1f, 0.1f, -Gap, 0f },
        { "from below left: row below, left", 0f, 0f, -0.1f, -0.1f, -Gap / 2, -Row },
        { "from above right: same row, right", 0f, 0f, 0.1f, 0.1f, Gap, 0f },
        { "from below right: row below, right", 0f, 0f, 0.1f, -0.1f, Gap / 2, -Row },
        { "level with the centre counts as below", 0f, 0f, -0.2f, 0f, -Gap / 2, -Row },
        { "in line vertically counts as the right", 0f, 0f, 0f, 0.2f, Gap, 0f },
        { "on the centre: below right", 0f, 0f, 0f, 0f, Gap / 2, -Row },
        { "below left at the left wall: below right instead", -2.25f, 0f, -2.3f, -0.1f, -2.0f, -Row },
        { "below right at the right wall: below left instead", 2.25f, 0f, 2.3f, -0.1f, 2.0f, -Row },
        { "same row beyond the left column: below left", -2.25f, 0f, -2.3f, 0.1f, -2.5f, -Row },
        { "same row beyond the right column: below right", 2.25f, 0f, 2.3f, 0.1f, 2.5f, -Row },
        { "same row onto the left column is allowed", -1.75f, 0f, -1.8f, 0.1f, -2.25f, 0f },
        { "below left onto the left column is allowed", -2.0f, 0f, -2.1f, -0.1f, -2.25f, -Row },
        { "a snap exactly at the tolerance stays", 2.75f - 0.45f - Gap, 0f, 2.0f, 0.1f, 2.75f - 0.45f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SnapsBesideTheTouchedBubble(string what, float hx, float hy, float sx, float sy, float x, float y)
    {
        var snapped = GridSnap.Position(new Vector2(hx, hy), new Vector2(sx, sy), Gap, Row, Left, Right);

        // The tolerance absorbs float rounding in sums such as 2.75 - 0.45 - Gap.
        Assert.True(MathF.Abs(snapped.X - x) < 1e-5f && MathF.Abs(snapped.Y - y) < 1e-5f, $"{what}: got {snapped}");
    }

    /// <summary>
    /// Column 9 is the leftmost of a full row, as columns count from the right, so the bubble ends
    /// in column 8 of the short row.
    /// </summary>
    [Fact]
    public void ALandedBubbleBelowLeftOfTheLeftColumnEndsBelowRightOfIt()
    {
        var board = BoardFixture.World("6666666666");
        board.Shoot(0, line: 0, column: 9, new Vector2(-0.05f, -0.3f));

        Assert.Equal(new[] { "6666666666", "--------0" }, board.Render(2));
    }
}
