/*
 * Builds world and arcade boards on a test runtime and checks how many rows they get, when new
 * ones come and how far the board moves. World boards come from BoardFixture; most arcade tests
 * begin with StartArcade, which clears the static match globals, starts a match and runs three
 * frames. Time passes only through runtime.Run, counted at 60 frames a second, so waits are
 * written as seconds times 60. Rows are read back by grouping the tagged bubbles by height.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Scenes;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

[Collection(MatchGlobalsCollection.Name)]
public sealed class RowGenerationTests
{
    private const float RowGap = GameScenesBoard.ObjectGapY;

    [Fact]
    public void AWorldLevelOfThirtyRowsIsBuiltInOneFrameTopRowFull()
    {
        var lines = Enumerable.Range(0, 30)
            .Select(l => l == 0 ? "6666666666" : BoardFixture.IsFullLine(l) ? "0123450123" : "501234501").ToArray();
        var board = BoardFixture.World(lines);

        var rendered = board.Render(30);
        Assert.Equal(lines, rendered);
        Assert.Equal(15, rendered.Count(l => l.Length == 10));
        Assert.Equal(15, rendered.Count(l => l.Length == 9));
        Assert.Equal(10, board.Manager.topRowObjects.Length);
        Assert.All(board.Manager.topRowObjects, b => Assert.Equal(BoardNames.CeilingBubble, b!.Name));
        Assert.Equal(0, board.Match.totalNumberOfRowsLeft);
    }

    /// <summary>
    /// Starts the match by hand because StartArcade has already run three frames when it returns,
    /// and this test must see the first frame that holds bubbles.
    /// </summary>
    [Fact]
    public void TheStartingRowsAppearTogetherInOneFrame()
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        runtime.AddScene(GameScenes.Arcade());
        MatchStarter.StartArcade(runtime);

        int bubbles = 0;
        // Stops at the first frame with any bubble, so the count of 57 below is reached only if
        // all six rows arrive in that same frame.
        for (int frame = 0; frame < 5 && bubbles == 0; frame++)
        {
            runtime.Run(1);
            bubbles = Bubbles(runtime).Length;
        }

        Assert.Equal(3 * 9 + 3 * 10, bubbles);
        // No tween is running: the starting rows are put in place without a slide.
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void AnArcadeBoardStartsWithSixRowsShortAndFullFromTheBottomUp()
    {
        var runtime = StartArcade();

        Assert.Equal(new[] { 9, 10, 9, 10, 9, 10 }, RowLengths(runtime));
        var generator = InGameScriptRefrences.playingObjectGeneration!;
        Assert.Equal(10, generator.numberOfObjectsInARow);
        // The board sits one row gap lower for each row made, so six rows put it six gaps below
        // the generation height.
        Assert.Equal(generator.objectGenerationHeight - 6 * RowGap, generator.GameObject.Position.Y, 4);
    }

    [Fact]
    public void ALaterArcadeRowSlidesTheBoardDownOverFallDownTime()
    {
        var runtime = StartArcade();
        var generator = InGameScriptRefrences.playingObjectGeneration!;

        int frames = 0;
        while (runtime.Tweens.Count == 0 && frames++ < 10 * 60) runtime.Run(1);
        double started = runtime.Time.Now;
        // Counts the frames until the slide is over; the limit of 120 makes a slide that never
        // ends fail the range check instead of hanging. About 30 frames is half a second.
        int sliding = 0;
        while (runtime.Tweens.Count > 0 && sliding++ < 120) runtime.Run(1);

        Assert.InRange(started, 8f, 8.1f);
        Assert.InRange(sliding, 29, 31);
        // Lengths run from the lowest row up, so the new row of nine, added at the top, is the
        // last entry.
        Assert.Equal(new[] { 9, 10, 9, 10, 9, 10, 9 }, RowLengths(runtime));
        Assert.Equal(generator.objectGenerationHeight - 7 * RowGap, generator.GameObject.Position.Y, 4);
    }

    [Fact]
    public void AnArcadeBoardLeftWithFewerThanFourRowsGetsARowAtOnce()
    {
        var runtime = StartArcade();
        var bubbles = Bubbles(runtime).OrderBy(b => b.GameObject.Position.Y).ToArray();
        // The 28 lowest bubbles are the bottom three rows, which leaves rows of 10, 9 and 10, one
        // short of four.
        foreach (var bubble in bubbles.Take(9 + 10 + 9)) bubble.BurstMe(false);

        InGameScriptRefrences.playingObjectManager!.ResetAllObjects();

        // No frame runs between the reset and this count, so the fourth row has to be made inside
        // ResetAllObjects.
        Assert.Equal(4, RowLengths(runtime).Length);
    }

    [Fact]
    public void APauseStopsNewRowsAndTheTimerResumesAfterIt()
    {
        var runtime = StartArcade();
        // An arcade pause lasts only while one of its panels is open.
        var settings = runtime.Objects.Find(CoralPop.Frontend.PopUpMgr.SettingsPopUpName)!.GetComponent<CoralPop.Frontend.PopUpMgr>()!;
        settings.ShowPopUp();
        runtime.Run(9 * 60);
        // Unpaused, a seventh row would have come at about 8 seconds. The paused 9 seconds do not
        // count: 4 seconds after closing the panel there are still six rows, and 8 seconds after
        // it there are seven.
        Assert.Equal(6, RowLengths(runtime).Length);

        settings.HidePopUp();
        runtime.Run(4 * 60);
        Assert.Equal(6, RowLengths(runtime).Length);
        runtime.Run(4 * 60);
        Assert.Equal(7, RowLengths(runtime).Length);
    }

    [Fact]
    public void TheArcadeMatchEndsOnceWhenTheClusterReachesTheThresholdLine()
    {
        var runtime = StartArcade();
        // With the line moved here the six starting rows stay clear of it, and the match ends only
        // once the seventh row, due at about 8 seconds, has pushed the board down.
        runtime.Objects.Find(BoardNames.ThresholdLine)!.Position = new Vector3(0, 1.0f, 0);
        LevelManager.score = 150;

        runtime.Run(7 * 60);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        runtime.Run(2 * 60);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.Equal("LosePopUpArcade", CoralPop.Frontend.PopUpMgr.currentPopUpObj?.Name);
        Assert.Equal(150, runtime.Store.GetInt(LevelManager.HighscoreKey));

        // A second ending would store the higher score of 300, so a stored 150 shows that the
        // match ended once.
        LevelManager.score = 300;
        runtime.Run(9 * 60);
        Assert.Equal(150, runtime.Store.GetInt(LevelManager.HighscoreKey));
    }

    /// <summary>
    /// The globals are static and outlive a runtime, so they are cleared before the new one is
    /// made.
    /// </summary>
    private static Runtime StartArcade()
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        runtime.AddScene(GameScenes.Arcade());
        MatchStarter.StartArcade(runtime);
        runtime.Run(3);
        return runtime;
    }

    private static PlayingObject[] Bubbles(Runtime runtime) =>
        runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Select(o => o.GetComponent<PlayingObject>()!).ToArray();

    /// <summary>Bubbles per row, lowest row first.</summary>
    private static int[] RowLengths(Runtime runtime) =>
        Bubbles(runtime).GroupBy(b => MathF.Round(b.GameObject.Position.Y * 100))
            .OrderBy(g => g.Key).Select(g => g.Count()).ToArray();
}
