/*
 * Fires single shots at small boards and checks what follows for the match. Each test lays out a
 * board as text, sets the static match state where it matters, and calls Shoot with the touched
 * cell and the side the shot comes from. What the shot decides at once is read straight away,
 * while effects, falls and scores are read after running some time. State set on LevelManager must
 * come after BoardFixture.World and before the shot it is meant to affect.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Rendering;
using CoralPop.Scenery;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

/// <summary>What a settled shot means for the match: winning, running out of shots, points and effects.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShotResolutionTests
{
    private static readonly Vector2 FromLeft = TraceTests.FromLeft, BelowLeft = TraceTests.BelowLeft;

    /// <summary>
    /// The shot joins the two 0s and bursts them. The stone (7) that stays does not prevent the
    /// win, but a single hanging 1 does.
    /// </summary>
    [Theory]
    [InlineData("7 0 0 - - - - - -", true)]
    [InlineData("7 0 0 - - - - 1 -", false)]
    public void ALevelIsWonWhenOnlyTheCeilingHangsEvenWithStonesLeft(string row, bool won)
    {
        var board = BoardFixture.World("6666666666", row);

        board.Shoot(0, 1, 2, FromLeft);

        Assert.Equal(won ? GameState.GameFinish : GameState.Start, LevelManager.gameState);
    }

    [Theory]
    [InlineData(5, GameState.GameFinish)]
    [InlineData(1, GameState.Start)]
    public void OnAParrotLevelFreeingEveryParrotWinsWhateverElseRemains(int level, GameState state)
    {
        var board = BoardFixture.World(level, shots: 20, "6666666666", "001------", "8---------");
        Assert.Equal(1, PlayingObjectManager.missionCountTotal);

        board.Shoot(0, 1, 1, BelowLeft);

        Assert.Equal(state, LevelManager.gameState);
        Assert.Equal(new[] { "6666666666", "--1------", "----------" }, board.Render());
        if (level == 5) Assert.Equal(1, PlayingObjectManager.missionCount);
    }

    [Fact]
    public void TheLastShotThatDoesNotWinLeadsToTheOfferOfMoreShots()
    {
        var board = BoardFixture.World("6666666666", "0--------");
        // With no balls left, the shot about to be fired counts as the last one.
        LevelManager.currentBalls = 0;
        int routines = board.Runtime.Routines.Count;

        board.Shoot(0, 1, 0, FromLeft);
        board.Runtime.Run(1);

        Assert.Equal(GameState.Start, LevelManager.gameState);
        // The offer is prepared by one extra routine, seen here by count; it has run out again
        // after about 0.65 seconds.
        Assert.Equal(routines + 1, board.Runtime.Routines.Count);
        board.RunSeconds(0.65f);
        Assert.Equal(routines, board.Runtime.Routines.Count);
    }

    [Fact]
    public void TheLastShotThatWinsWinsWithoutTheOffer()
    {
        var board = BoardFixture.World("6666666666", "00-------");
        LevelManager.currentBalls = 0;
        int routines = board.Runtime.Routines.Count;

        board.Shoot(0, 1, 1, FromLeft);
        board.Runtime.Run(1);

        // Straight after a winning shot the state is GameFinish, but one frame later the pop-up is
        // open and the state is Pause.
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.NotNull(CoralPop.Frontend.PopUpMgr.currentPopUpObj);
        Assert.Equal(routines, board.Runtime.Routines.Count);
    }

    [Fact]
    public void RemovedBubblesScoreTenPlusTheBonusOfTheirShot()
    {
        var board = BoardFixture.World("6666666666", "00-111---", "-2--------");

        board.Shoot(0, 1, 1, FromLeft);
        board.RunSeconds(3);
        // Three 0s burst and the 2 below them falls, so four bubbles score 10 plus a bonus of 10
        // each.
        Assert.Equal(4 * 20, LevelManager.score);
        Assert.Equal("000080", LevelManager.scoreTextLabel!.Content);

        board.Shoot(0, 1, 5, FromLeft);
        board.RunSeconds(1);
        Assert.Equal(80, LevelManager.score);
        // A shot that removes nothing adds no points and leaves no bonus, so a bubble is worth 10
        // again.
        Assert.Equal("10", ScoreManagerGame.GetCurrentScore(10));

        board.Shoot(1, 1, 3, BelowLeft);
        board.RunSeconds(1);
        // The shot and the three 1s make four bubbles, and the bonus is again 10, not built up
        // from the first burst.
        Assert.Equal(80 + 4 * 20, LevelManager.score);
    }

    [Fact]
    public void ABurstShowsItsEffectAndScoreWhereTheBubbleWas()
    {
        var board = BoardFixture.World("6666666666", "00-------");
        var bubble = board.Cell(1, 0);
        var position = bubble.GameObject.Position;

        board.Shoot(0, 1, 1, FromLeft);
        board.Runtime.Run(1);

        // The bubble's object is gone after one frame, but its component can still be asked for
        // the effect and the pop-up, which live on until their own time is up.
        Assert.False(bubble.GameObject.Exists());
        var effect = bubble.burstParticleInstance!.GetComponent<ParticleSystem>()!;
        Assert.True(effect.IsPlaying);
        Assert.Equal(SortingLayers.FrontLayer, effect.SortingLayerName);
        Assert.Equal(position, effect.GameObject.Position);
        Assert.Equal(position, bubble.scoreInstance!.Position);
        board.RunSeconds(1.5f);
        Assert.False(effect.GameObject.Exists());
        Assert.False(bubble.scoreInstance.Exists());
    }

    [Fact]
    public void TouchingTheAimingAreaShowsOnEveryPopUpWhatItsBubbleIsWorth()
    {
        var board = BoardFixture.World("6666666666", "00---3---");
        var other = board.Cell(1, 5);

        board.Shoot(0, 1, 1, FromLeft);
        Assert.Equal("10", other.scoreText!.Content);
        // The burst alone leaves the other bubble's text at 10; the new worth is written to it by
        // SetBonus.
        board.Manager.SetBonus();

        Assert.Equal("20", other.scoreText.Content);
    }

    [Fact]
    public void ACutOffBubbleSpinsAsItFallsAndIsRemovedBelowTheBottom()
    {
        var board = BoardFixture.World("6666666666", "00-------", "-1--------");
        var falling = board.Cell(2, 1);

        board.Shoot(0, 1, 1, FromLeft);
        board.RunSeconds(0.5f);

        // The tag goes as soon as the bubble is cut off, so searches by tag no longer find it
        // while its object still falls.
        Assert.Equal(BoardNames.UntaggedTag, falling.GameObject.Tag);
        Assert.True(falling.GetComponent<RotationScript>()!.Enabled);
        Assert.NotEqual(0f, falling.GameObject.LocalRotation);
        board.RunSeconds(3);
        Assert.False(falling.GameObject.Exists());
        // The fallen bubble scores like the three that burst, which makes four times 20.
        Assert.Equal(4 * 20, LevelManager.score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACeilingBubbleNeverBurstsOrFalls(bool fall)
    {
        var board = BoardFixture.World("6666666666");
        var ceiling = board.Cell(0, 4);

        // The argument chooses between falling and bursting, and a ceiling bubble must ignore
        // both. It keeps its tag and gets no pop-up.
        ceiling.BurstMe(fall);
        board.RunSeconds(2);

        Assert.True(ceiling.GameObject.Exists());
        Assert.Equal(BoardNames.PlayingObjectTag, ceiling.GameObject.Tag);
        Assert.Null(ceiling.scoreInstance);
    }

    [Fact]
    public void ASpecialBallAddsNoScoreWhenItIsDestroyed()
    {
        var board = BoardFixture.World("6666666666", "1--------");

        board.Shoot(0, 1, 0, FromLeft, BoardNames.BombBall);
        board.RunSeconds(1);

        // The 20 points are those of the one bubble hit, 10 plus the bonus of 10, so the bomb
        // itself added nothing.
        Assert.Equal(20, LevelManager.score);
    }

    [Fact]
    public void AnArcadeBubbleLandingTooCloseToTheThresholdLineEndsTheMatchWithoutBursting()
    {
        var board = BoardFixture.World("6666666666", "00-------", "----------");
        LevelManager.GameType = LevelManager.GameTypes.ARCADE;
        LevelManager.minimumNumberOfRows = 1;
        board.Runtime.Objects.Find(BoardNames.ThresholdLine)!.Position = new Vector3(0, 3.5f, 0);

        board.Shoot(0, 1, 1, BelowLeft);

        Assert.Equal(GameState.GameOver, LevelManager.gameState);
        // The landed 0 touches two others and would normally burst with them; all three staying
        // shows that the end of the match comes first.
        Assert.Equal(new[] { "6666666666", "00-------", "--0-------" }, board.Render());
    }

    [Fact]
    public void InArcadeModeCutOffBubblesWaitWhileARowIsBeingPlaced()
    {
        var board = BoardFixture.World("6666666666", "00-------", "-1--------");
        LevelManager.GameType = LevelManager.GameTypes.ARCADE;
        LevelManager.minimumNumberOfRows = 1;
        var cutOff = board.Cell(2, 1);
        // This static flag stands for a row being placed. It is held only during the shot and must
        // be cleared again, or the cut-off bubble would go on waiting.
        PlayingObjectGeneration.isBusy = true;

        board.Shoot(0, 1, 1, FromLeft);
        PlayingObjectGeneration.isBusy = false;

        Assert.Equal(BoardNames.PlayingObjectTag, cutOff.GameObject.Tag);
        // Nothing fires again here: the postponed check drops the bubble by itself within 0.12
        // seconds of the flag being cleared.
        board.RunSeconds(0.12f);
        Assert.Equal(BoardNames.UntaggedTag, cutOff.GameObject.Tag);
    }
}
