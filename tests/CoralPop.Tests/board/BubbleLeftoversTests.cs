/*
 * Counts live burst effects and score pop-ups by name before and after one bubble goes, for three
 * ways of going, and expects exactly one fewer of each.
 */
using CoralPop.Board;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

/// <summary>A bubble's own burst effect and score pop-up never outlive it unused.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class BubbleLeftoversTests
{
    private static int Count(BoardFixture board, string name) =>
        board.Runtime.Objects.All.Count(o => !o.IsDestroyed && o.Name == name);

    [Theory]
    [InlineData("destroyed without its removal step")]
    [InlineData("removed as a special ball")]
    [InlineData("removed normally")]
    public void EffectAndPopUpGoWithTheirBubble(string how)
    {
        var board = BoardFixture.World("6666666666", "0--------");
        board.RunSeconds(0.1f);
        var bubble = board.Cell(1, 0);
        int effects = Count(board, "BurstParticle(Clone)"), popUps = Count(board, "ScorePopUp(Clone)");

        if (how == "destroyed without its removal step") board.Runtime.Objects.Destroy(bubble.GameObject);
        else
        {
            // The flag has to be set before the call, because DestroyPlayingObject is the same for
            // both removal cases and only isBooster tells them apart.
            bubble.isBooster = how == "removed as a special ball";
            bubble.DestroyPlayingObject();
        }
        // Two seconds give an effect or pop-up that did start playing time to finish before the
        // second count.
        board.RunSeconds(2);

        Assert.Equal(effects - 1, Count(board, "BurstParticle(Clone)"));
        Assert.Equal(popUps - 1, Count(board, "ScorePopUp(Clone)"));
    }
}
