/*
 * Fires single shots at small text boards and compares the whole board afterwards. Each table row
 * holds the rows before, the shot and the rows expected after; the theory builds a world from the
 * first, shoots, and renders the result back into the same characters. A wrong landing cell, burst
 * or fall therefore shows up as a differing string. A separate fact checks the score and the
 * striker's flag, which the rendered rows do not show. The score is read through a static member,
 * and xUnit does not run classes of one collection in parallel with each other.
 */
using System.Numerics;
using CoralPop.Board;

namespace CoralPop.Tests.Board;

/// <summary>Whole shots on small boards: what the landed bubble's trace selects, what bursts and what falls.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class TraceTests
{
    /// <summary>Where the fired bubble's centre was, from the centre of the bubble it touched.</summary>
    public static readonly Vector2 FromLeft = new(-0.3f, 0.1f), BelowLeft = new(-0.1f, -0.3f), BelowRight = new(0.1f, -0.3f);

    public sealed record Shot(int Kind, int Line, int Column, Vector2 Offset, string? Special = null);

    /// <summary>
    /// Rows alternate between ten and nine cells, and '-' is an empty cell. The untouched top row
    /// of sixes holds up the rest. In the two bomb cases the ball lands in column 3: a 9 in column
    /// 1 is within reach and takes the far 3 in column 7 with it, while a 9 in column 0 is not, so
    /// only the 1 and the 2 go.
    /// </summary>
    public static TheoryData<string, string[], Shot, string[]> Shots => new()
    {
        {
            "three of a colour burst; the ceiling stays",
            new[] { "6666666666", "00-------" }, new Shot(0, 1, 1, FromLeft),
            new[] { "6666666666", "---------" }
        },
        {
            "two of a colour stay",
            new[] { "6666666666", "0--------" }, new Shot(0, 1, 0, FromLeft),
            new[] { "6666666666", "00-------" }
        },
        {
            "a bubble hanging only from the burst group falls",
            new[] { "6666666666", "00-------", "-1--------" }, new Shot(0, 1, 1, FromLeft),
            new[] { "6666666666", "---------", "----------" }
        },
        {
            "a stone does not join the group",
            new[] { "6666666666", "070------" }, new Shot(0, 1, 2, FromLeft),
            new[] { "6666666666", "0700-----" }
        },
        {
            "a plain shot beside a line blast of any colour clears its row and what hangs from it",
            new[] { "6666666666", "91234----", "---5------" }, new Shot(0, 1, 0, BelowLeft),
            new[] { "6666666666", "---------", "----------" }
        },
        {
            "a line blast two steps from a plain shot stays",
            new[] { "6666666666", "90-------" }, new Shot(0, 1, 1, FromLeft),
            new[] { "6666666666", "900------" }
        },
        {
            "a multicolour ball bursts every group it touches but not a stone",
            new[] { "6666666666", "4711-----", "00--------" }, new Shot(0, 1, 2, BelowRight, BoardNames.MultiBall),
            new[] { "6666666666", "47-------", "----------" }
        },
        {
            "a bomb ball bursts a stone beside it",
            new[] { "6666666666", "7--------" }, new Shot(0, 1, 0, FromLeft, BoardNames.BombBall),
            new[] { "6666666666", "---------" }
        },
        {
            "a bomb ball sets off a line blast two steps away",
            new[] { "6666666666", "192----3-" }, new Shot(0, 1, 2, FromLeft, BoardNames.BombBall),
            new[] { "6666666666", "---------" }
        },
        {
            "a bomb ball leaves a line blast three steps away",
            new[] { "6666666666", "912----3-" }, new Shot(0, 1, 2, FromLeft, BoardNames.BombBall),
            new[] { "6666666666", "9------3-" }
        },
        {
            "a fire ball that comes to rest bursts only itself",
            new[] { "6666666666", "00-------" }, new Shot(0, 1, 1, FromLeft, BoardNames.FireBall),
            new[] { "6666666666", "00-------" }
        },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotLeavesTheBoard(string what, string[] before, Shot shot, string[] after)
    {
        var board = BoardFixture.World(before);

        board.Shoot(shot.Kind, shot.Line, shot.Column, shot.Offset, shot.Special);

        // Compares row by row, including the number of rows, so rows emptied by a burst must still
        // be rendered. The message carries the case's description and the actual rows.
        Assert.True(after.SequenceEqual(board.Render()), $"{what}: got {string.Join(" / ", board.Render())}");
    }

    [Fact]
    public void ASpecialBallBurstsItsSelectionWithFewerThanThreeAndTheBonusGrows()
    {
        var board = BoardFixture.World("6666666666", "7--------");

        // The ball and the stone make a selection of only two, one fewer than a plain shot needs
        // to burst.
        board.Shoot(0, 1, 0, FromLeft, BoardNames.BombBall);

        Assert.Equal("20", CoralPop.Match.ScoreManagerGame.GetCurrentScore(10));
        Assert.False(board.Striker.bombBall);
    }
}
