/*
 * Checks which colour templates and object names the manager reports for what hangs on the board,
 * and that it answers null when there is no colour or no listing yet.
 */
using CoralPop.Board;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

/// <summary>The colours the launcher may offer: those still hanging on the board.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LauncherColoursTests
{
    [Fact]
    public void EveryColourHangingOnTheBoardGivesItsTemplateOnce()
    {
        // The repeated 0 and 2 give one template each. The stone (7) appears in neither list,
        // while the parrot and ray balls appear among the names only.
        var board = BoardFixture.World("6666666666", "0272890--");

        var templates = board.Manager.GetRemainingObjects();

        Assert.Equal(new[] { "1_b", "3_b" }, templates!.Select(t => t.Name));
        Assert.Equal(new[] { "1_b(Clone)", "3_b(Clone)", "ParrotBall(Clone)", "RayBall(Clone)" }, board.Manager.GetRemainingObjectsNames());
    }

    [Fact]
    public void ABoardOfCeilingAndStonesOffersNoColour()
    {
        var board = BoardFixture.World("6666666666", "777------");

        Assert.Null(board.Manager.GetRemainingObjects());
    }

    [Fact]
    public void BeforeTheBoardIsListedThereIsNoAnswer()
    {
        var manager = TestRuntime.Create().Objects.Create(BoardNames.Manager).AddComponent<PlayingObjectManager>();

        Assert.Null(manager.GetRemainingObjects());
    }
}
