/*
 * Checks the slide that ResetAllObjects starts when the board's height calls for one.
 * BoardFixture.World already makes that call, so a fresh board may have a tween pending; the tests
 * then run frames until the slide is over and measure the highest or lowest bubble. Positions are
 * in world space, where the slide shows.
 */
using CoralPop.Board;
using CoralPop.Scenes;

namespace CoralPop.Tests.Board;

/// <summary>A world-mode board keeps its lowest bubble 2.0 above the threshold line and comes down as it is cleared.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class BoardSlideTests
{
    private const float Floor = GameScenesBoard.ThresholdY + 2.0f;

    private static BoardFixture TallBoard(string? bottomLine = null) => BoardFixture.World(Enumerable.Range(0, 20)
        .Select(l => l == 0 ? "6666666666" : l == 19 && bottomLine != null ? bottomLine : BoardFixture.IsFullLine(l) ? "0123450123" : "501234501").ToArray());

    [Fact]
    public void AtTheStartABoardReachingTooLowSlidesUpUntilItsLowestBubbleIsOnTheFloor()
    {
        var board = TallBoard();

        Assert.True(board.Runtime.Tweens.Count > 0);
        board.RunSeconds(1.1f);

        Assert.Equal(Floor, board.Manager.bottomMostObject!.Position.Y, 4);
        Assert.Equal(Floor, Lowest(board), 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void AsTheBottomIsClearedTheBoardComesDownUntilTheFloorOrTheTop(int clearedLines)
    {
        var board = TallBoard();
        board.RunSeconds(1.1f);
        for (int line = 20 - clearedLines; line < 20; line++)
            for (int column = 0; column < (BoardFixture.IsFullLine(line) ? 10 : 9); column++)
                board.Cell(line, column).BurstMe(false);

        // Lists the remaining bubbles anew, from which the new lowest one and the slide follow.
        board.Manager.ResetAllObjects();
        board.RunSeconds(1.1f);

        float top = Highest(board);
        // With 18 lines left the floor still sets the height; with 12 the top row reaches TopY
        // first and stops the descent.
        if (clearedLines == 2) Assert.Equal(Floor, Lowest(board), 4);
        else Assert.Equal(GameScenesBoard.TopY, top, 4);
    }

    [Fact]
    public void AShotThatLandsBelowTheFloorAndBurstsLeavesTheBoardOnTheFloor()
    {
        var board = TallBoard(bottomLine: "001234501");
        board.RunSeconds(1.1f);

        // The landed bubble first reaches below the floor; once it has burst, the bottom line is lowest again.
        board.Shoot(0, 19, 1, TraceTests.BelowLeft);
        // The shot of colour 0 joins the two 0s at columns 0 and 1, and the three are gone from
        // the board before any frame runs.
        Assert.Equal("--1234501", board.Render()[19]);
        board.RunSeconds(3);

        // No tween may be left over, or the height measured next would still be changing.
        Assert.Equal(0, board.Runtime.Tweens.Count);
        Assert.Equal(Floor, Lowest(board), 4);
    }

    [Fact]
    public void ABoardThatFitsStaysWhereItIs()
    {
        var board = BoardFixture.World("6666666666", "000000000");

        // World has already listed the board, so a count of zero means that no slide was started.
        Assert.Equal(0, board.Runtime.Tweens.Count);
    }

    private static float Lowest(BoardFixture board) =>
        board.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Min(o => o.Position.Y);

    private static float Highest(BoardFixture board) =>
        board.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Max(o => o.Position.Y);
}
