/*
 * Checks when waiting attack bubbles come down on a board. Fixture builds a ceiling row of five
 * bubbles, starts a round and makes three attack bubbles pending; each test then fires one shot
 * and lets half a second pass. The board is registered in the shared MatchContext, so these tests
 * belong to the collection for match globals.
 */
using System.Numerics;
using CoralPop.Duel;
using CoralPop.Match;
using CoralPop.Tests.Board;

namespace CoralPop.Tests.Duel;

/// <summary>Pending attack bubbles land on the board after its next shot that bursts nothing, in free places next to the ceiling.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class AttackLandingTests
{
    private static (BoardFixture Board, DuelBoard Duel) Fixture()
    {
        var fixture = BoardFixture.World("0 0 2 3 4 - - - - -", "- - - - - - - - -", "- - - - - - - - - -");
        var duel = fixture.Runtime.Objects.Create(DuelBoard.ObjectName).AddComponent<DuelBoard>();
        MatchContext.Current.duel = duel;
        duel.BeginRound(5);
        duel.Play();
        duel.Receive(3);
        return (fixture, duel);
    }

    [Fact]
    public void AShotThatBurstsNothingLandsThePendingNextToTheCeiling()
    {
        var (board, duel) = Fixture();

        board.Shoot(5, 0, 0, new Vector2(0.1f, -0.5f));
        board.RunSeconds(0.5f);

        Assert.Equal(0, duel.Meter.Pending);
        Assert.Equal(3, duel.Landed);
        var rows = board.Render();
        // Five bubbles plus the three that landed make 8 in the ceiling row; the one in the next
        // row is the shot itself.
        Assert.Equal(8, rows[0].Count(c => c != BoardFixture.Empty));
        Assert.Equal(1, rows[1].Count(c => c != BoardFixture.Empty));
    }

    [Fact]
    public void AShotThatBurstsKeepsThePendingWaiting()
    {
        var (board, duel) = Fixture();
        board.Shoot(0, 0, 1, new Vector2(0.1f, -0.5f));
        board.RunSeconds(0.5f);

        // The shot joins the two 0 bubbles and all three burst, leaving 5 - 2 = 3.
        Assert.Equal(3, board.Render()[0].Count(c => c != BoardFixture.Empty));

        Assert.Equal(3, duel.Meter.Pending);
        Assert.Equal(0, duel.Landed);
    }
}
