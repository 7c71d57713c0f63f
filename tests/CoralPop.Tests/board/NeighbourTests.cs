/*
 * Checks the six neighbour slots of a bubble on a board with a short row between two full ones:
 * which are filled, whom they hold, and that a burst empties the links to it.
 */
namespace CoralPop.Tests.Board;

[Collection(MatchGlobalsCollection.Name)]
public sealed class NeighbourTests
{
    private readonly BoardFixture _board = BoardFixture.World(
        "6666666666",
        "000000000",
        "0000000000");

    /// <summary>
    /// Bubble (2, 0) has nothing below it and no column before it, which leaves slot 2 above and
    /// slot 3 beside it.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 2, 3 })]
    [InlineData(2, 9, new[] { 0, 1 })]
    [InlineData(1, 4, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(0, 0, new[] { 3, 4 })]
    [InlineData(1, 0, new[] { 1, 2, 3, 4, 5 })]
    public void OnlyTheSlotsFacingABubbleAreFilled(int line, int column, int[] filled)
    {
        var bubble = _board.Cell(line, column);

        var slots = Enumerable.Range(0, 6).Where(k => bubble.adjacentPlayingObjects[k] != null);
        Assert.Equal(filled, slots);
    }

    [Theory]
    [InlineData(1, 4, 0, 1, 3)]
    [InlineData(1, 4, 1, 0, 4)]
    [InlineData(1, 4, 2, 0, 5)]
    [InlineData(1, 4, 3, 1, 5)]
    [InlineData(1, 4, 4, 2, 5)]
    [InlineData(1, 4, 5, 2, 4)]
    public void EachSlotHoldsTheNeighbourInItsDirectionWhichListsItBack(int line, int column, int slot, int otherLine, int otherColumn)
    {
        var bubble = _board.Cell(line, column);
        var neighbour = _board.Cell(otherLine, otherColumn);

        Assert.Same(neighbour, bubble.adjacentPlayingObjects[slot]);
        // Opposite directions lie three slots apart: slot 4 here is answered by slot 1 there, as
        // (4 + 3) % 6 = 1.
        Assert.Same(bubble, neighbour.adjacentPlayingObjects[(slot + 3) % 6]);
    }

    [Fact]
    public void ABubbleThatBurstsIsNoLongerListedByItsNeighbours()
    {
        var bubble = _board.Cell(1, 4);
        // Copied before the burst, which may change the bubble's own slots. Cell (1, 4) has all
        // six filled, so no entry is null.
        var neighbours = bubble.adjacentPlayingObjects.ToArray();

        bubble.BurstMe(false);

        Assert.All(neighbours, n => Assert.DoesNotContain(bubble, n!.adjacentPlayingObjects));
    }
}
