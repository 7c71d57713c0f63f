/*
 * Checks the match controller: what its start step makes of the static globals, how shots are
 * counted, and how the match pauses, is lost or is won. The constructor resets those globals for
 * each test case. Controller then sets the mode and shots, creates the component from a template
 * and runs one frame, so a test receives a controller that has already started. Values a test
 * wants the start step to see must therefore be set before that call.
 */
using System.Numerics;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelManagerTests
{
    private readonly Runtime _runtime;

    public LevelManagerTests()
    {
        LevelManager.ResetGlobals();
        _runtime = TestRuntime.Create();
    }

    private LevelManager Controller(LevelManager.GameTypes mode, int shots = 0, Animator? counter = null)
    {
        // Both globals have to be in place before the frame below, because the start step copies
        // the number of shots into currentBalls for a world level.
        LevelManager.GameType = mode;
        LevelManager.NumberOfBalls = shots;
        var template = new Template("Level Manager", root => root.AddComponent<LevelManager>().BallCounter = counter?.GameObject);
        var controller = _runtime.Objects.Instantiate(template, Vector3.Zero).GetComponent<LevelManager>()!;
        _runtime.Run(1);
        return controller;
    }

    /// <summary>
    /// A small stand-alone animator that moves from Idle to Few on the warning trigger. Both clips
    /// loop, so the current state tells whether the trigger has arrived.
    /// </summary>
    private Animator ShotCounter()
    {
        var template = new Template("Ball Counter", root => root.AddComponent<Animator>().Controller =
            new AnimatorController("Idle", new AnimationClip("Idle", 1, loop: true))
                .State("Few", new AnimationClip("Few", 1, loop: true))
                .OnTrigger(LevelManager.FewBallsTrigger, "Few"));
        return _runtime.Objects.Instantiate(template, Vector3.Zero).GetComponent<Animator>()!;
    }

    [Fact]
    public void TheStartStepCompletesTheGlobalsOfAWorldLevel()
    {
        // These are leftovers as from an earlier match. The start step must clear the pause and
        // the score, turn the interval of 0.2 into 1.0, and take over the 30 rows.
        LevelManager.gameState = GameState.Pause;
        LevelManager.rowAddingInterval = 0.2f;
        LevelManager.minimumNumberOfRows = 30;
        LevelManager.score = 500;
        var label = _runtime.Objects.Create(LevelManager.ScoreLabelName).AddComponent<Text>();

        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 20);

        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.Equal(1.0f, LevelManager.rowAddingInterval);
        Assert.Equal(30, controller.totalNumberOfRowsLeft);
        Assert.Equal(20, LevelManager.currentBalls);
        Assert.Equal(0, LevelManager.score);
        Assert.Same(label, LevelManager.scoreTextLabel);
        Assert.True(controller.bStartFinished);
    }

    /// <summary>
    /// Arcade ignores the 20 shots offered and keeps the 7 already set. A minimum of 0 rows is
    /// raised to 1.
    /// </summary>
    [Fact]
    public void AnArcadeMatchStartsWithSixRowsAndLeavesTheShotsAlone()
    {
        LevelManager.currentBalls = 7;
        LevelManager.minimumNumberOfRows = 0;

        var controller = Controller(LevelManager.GameTypes.ARCADE, shots: 20);

        Assert.Equal(6, controller.totalNumberOfRowsLeft);
        Assert.Equal(7, LevelManager.currentBalls);
        Assert.Equal(1, LevelManager.minimumNumberOfRows);
    }

    [Fact]
    public void TheFewShotsWarningComesOnceWhenFiveShotsAreLeft()
    {
        var counter = ShotCounter();
        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 20, counter);

        var states = new List<string>();
        for (int shot = 1; shot <= 16; shot++)
        {
            controller.BallLaunched();
            _runtime.Run(1);
            states.Add(counter.CurrentState);
        }

        Assert.Equal(4, LevelManager.currentBalls);
        // Shot 14 leaves 6 and the counter stays idle; shot 15 leaves 5 and triggers the warning,
        // which still shows after shot 16.
        Assert.Equal(Enumerable.Repeat("Idle", 14).Concat(new[] { "Few", "Few" }), states);
    }

    /// <summary>
    /// The count stops at zero and does not go negative.
    /// </summary>
    [Fact]
    public void AShotWithNoneLeftCountsNothing()
    {
        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 0);

        controller.BallLaunched();

        Assert.Equal(0, LevelManager.currentBalls);
    }

    [Fact]
    public void TwoGameOversInOneFrameRecordTheBestScoreOnce()
    {
        var controller = Controller(LevelManager.GameTypes.ARCADE);
        LevelManager.score = 120;

        controller.GameIsOver();
        // The raised score makes a second recording visible: the store would hold 240 if the
        // repeated call were not ignored.
        LevelManager.score = 240;
        controller.GameIsOver();

        Assert.Equal(GameState.GameOver, LevelManager.gameState);
        Assert.Equal(120, _runtime.Store.GetInt(LevelManager.HighscoreKey));
        Assert.False(controller.running());
    }

    /// <summary>
    /// Covers an equal, a lower and a higher score; the store changes just for the higher one.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(99, 100, 100)]
    [InlineData(101, 100, 101)]
    public void TheArcadeBestScoreOnlyImproves(int score, int stored, int expected)
    {
        _runtime.Store.SetInt(LevelManager.HighscoreKey, stored);
        var controller = Controller(LevelManager.GameTypes.ARCADE);
        LevelManager.score = score;

        controller.GameIsOver();

        Assert.Equal(expected, _runtime.Store.GetInt(LevelManager.HighscoreKey));
    }

    /// <summary>
    /// A win overrides a loss already declared, so the order of the two calls matters:
    /// GameIsFinished does not stop at the GameOver state.
    /// </summary>
    [Fact]
    public void WinningRightAfterLosingStillWins()
    {
        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 3);

        controller.GameIsOver();
        controller.GameIsFinished();

        Assert.Equal(GameState.GameFinish, LevelManager.gameState);
        Assert.False(controller.running());
    }

    [Fact]
    public void APauseButtonPressedTwiceReturnsToPlay()
    {
        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 3);

        controller.pauseCtrl();
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        controller.pauseCtrl();

        Assert.Equal(GameState.Start, LevelManager.gameState);
        // Each press logs the state it leaves, so the entries read Start and then Pause although
        // the match ends up in Start.
        Assert.Equal(new[] { "Start", "Pause" }, _runtime.Log.Snapshot().TakeLast(2));
    }

    [Fact]
    public void TheOfferOfMoreShotsComesSixTenthsOfASecondLater()
    {
        var controller = Controller(LevelManager.GameTypes.NORMAL, shots: 3);
        var routine = controller.StartCoroutine(controller.Finishing());

        // At 60 frames a second, 0.6 seconds is 36 frames: the routine must still be waiting after
        // 35 and be done after 37.
        _runtime.Run(35);
        Assert.False(routine.IsDone);
        _runtime.Run(2);
        Assert.True(routine.IsDone);
    }
}
