/*
 * Exercises the pop-up logic against a small runtime: showing and hiding a pop-up, the request
 * this leaves for the dimming overlay, and the pause of the match. Show and hide set the pop-up's
 * own flag, the current pop-up and the overlay request at once, whereas the match state changes
 * only at the end of a frame. Tests therefore assert either straight after a call or after running
 * frames, and that choice is part of what they check. The current pop-up, the overlay request and
 * the match state are static, so tests share them.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Platform;
using static CoralPop.Frontend.ImageBlack;

namespace CoralPop.Tests.Frontend;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps classes that join it from
/// changing the static match state under each other.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class PopUpMgrTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the globals are reset and
    /// one frame is run before every case.
    /// </summary>
    private readonly PopUpRig _rig = new();

    [Fact]
    public void ShowingTwiceShowsOnceAndLeavesTheCurrentPopUpAlone()
    {
        var a = _rig.Add("Panel A", withSound: true);
        var b = _rig.Add("Panel B");

        a.ShowPopUp();
        b.ShowPopUp();
        // If the repeated show were not ignored, A would become current again and its sound would
        // play a second time.
        a.ShowPopUp();
        _rig.Runtime.Run(1);

        Assert.True(a.bShow);
        Assert.Same(b.GameObject, PopUpMgr.currentPopUpObj);
        Assert.Equal(1, _rig.PlaysOf(a));
        Assert.Equal(PopUpClips.ShowState, a.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void HidingAPopUpThatIsNotTheCurrentOneStillClearsIt()
    {
        var a = _rig.Add("Panel A");
        var b = _rig.Add("Panel B");
        a.ShowPopUp();
        b.ShowPopUp();

        a.HidePopUp();

        // The current pop-up is cleared even though B is still up, so a null here does not mean
        // that no pop-up is shown.
        Assert.Null(PopUpMgr.currentPopUpObj);
        Assert.True(b.bShow);
        Assert.False(a.bShow);
    }

    [Fact]
    public void HidingAPopUpThatIsNotShownChangesNothing()
    {
        var a = _rig.Add("Panel A");
        var b = _rig.Add("Panel B");
        b.ShowPopUp();
        // This frame lets the overlay take B's show request, returning it to Idle, and lets the
        // match pause. A stray request or resume caused by hiding A would then be visible.
        _rig.Runtime.Run(1);

        a.HidePopUp();
        _rig.Runtime.Run(1);

        Assert.Same(b.GameObject, PopUpMgr.currentPopUpObj);
        Assert.Equal(PopUpAction.Idle, popUpActionImageBlack);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
    }

    /// <summary>
    /// No frame runs between the calls and the assert, so the request is read before the overlay
    /// can take it. Showing the win or lose pop-up requests nothing, but hiding it requests OnHide.
    /// After a character pop-up is hidden the request is still OnShow, so the overlay is not told
    /// to leave.
    /// </summary>
    [Theory]
    [InlineData(PopUpMgr.SettingsPopUpName, false, PopUpAction.OnShow)]
    [InlineData(PopUpMgr.MoreBubblesPopupName, false, PopUpAction.OnShow)]
    [InlineData(PopUpMgr.WinPopUpName, false, PopUpAction.Idle)]
    [InlineData(PopUpMgr.LosePopUpName, false, PopUpAction.Idle)]
    [InlineData(PopUpMgr.WinPopUpName, true, PopUpAction.OnHide)]
    [InlineData(PopUpMgr.LosePopUpName, true, PopUpAction.OnHide)]
    [InlineData(PopUpMgr.SettingsPopUpName, true, PopUpAction.OnHide)]
    [InlineData(PopUpMgr.WinCharacterPopUpName, true, PopUpAction.OnShow)]
    [InlineData(PopUpMgr.LoseCharacterPopUpName, true, PopUpAction.OnShow)]
    public void ShowsAndHidesLeaveTheirRequestForTheOverlay(string name, bool thenHide, PopUpAction request)
    {
        var popUp = _rig.Add(name);

        popUp.ShowPopUp();
        if (thenHide) popUp.HidePopUp();

        Assert.Equal(request, popUpActionImageBlack);
    }

    public static TheoryData<string, bool, GameState, GameState> PauseCases => new()
    {
        // pop-up, hidden again a frame later, state before, state after the frames
        { PopUpMgr.SettingsPopUpName, false, GameState.Start, GameState.Pause },
        { PopUpMgr.SettingsPopUpName, true, GameState.Start, GameState.Start },
        { PopUpMgr.WinPopUpName, false, GameState.GameFinish, GameState.Pause },
        { PopUpMgr.LosePopUpArcadeName, false, GameState.GameOver, GameState.Pause },
        { PopUpMgr.WinCharacterPopUpName, true, GameState.GameFinish, GameState.Pause },
        { PopUpMgr.LoseCharacterPopUpName, true, GameState.GameOver, GameState.Pause },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void TheMatchStateFollowsOneFrameEndLate(string name, bool thenHide, GameState before, GameState after)
    {
        var popUp = _rig.Add(name);
        LevelManager.gameState = before;
        // Building the rig and adding the pop-up have already run frames that the probe recorded,
        // and the assert below expects exactly two entries.
        _rig.Probe.Seen.Clear();

        popUp.ShowPopUp();
        _rig.Runtime.Run(1);
        if (thenHide) popUp.HidePopUp();
        _rig.Runtime.Run(1);

        // The probe sees the old state during the frame of the show and Pause only in the next
        // one. For settings shown and then hidden it sees Start, Pause, and the state is back at
        // Start only after the second frame. Hiding a character pop-up leaves the match paused.
        Assert.Equal(new[] { before, GameState.Pause }, _rig.Probe.Seen);
        Assert.Equal(after, LevelManager.gameState);
    }

    [Fact]
    public void SwitchingFromOnePopUpToAnotherKeepsTheOverlayAndEndsTheFramePaused()
    {
        var a = _rig.Add("Panel A");
        var b = _rig.Add("Panel B");
        a.ShowPopUp();
        // Gives the overlay time to reach its shown state, so that the states collected below can
        // all be compared with it.
        _rig.Runtime.Run(30);
        var overlay = _rig.Overlay.GetComponent<Animator>()!;

        // Both calls fall in one frame, with the show last, so its request and its pause must win
        // over those of the hide.
        a.HidePopUp();
        b.ShowPopUp();
        var states = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            _rig.Runtime.Run(1);
            states.Add(overlay.CurrentState);
        }

        Assert.True(_rig.Overlay.bShow);
        // Checking every frame, not only the last, catches an overlay that starts to hide and then
        // comes back.
        Assert.All(states, s => Assert.Equal(PopUpClips.ShowState, s));
        Assert.Equal(GameState.Pause, LevelManager.gameState);
    }

    [Fact]
    public void APopUpShownAndHiddenInOneFrameEndsHiddenWithPlayRunning()
    {
        var a = _rig.Add("Panel A");

        a.ShowPopUp();
        a.HidePopUp();
        // Enough frames for the animations to finish, so the zero scale is the resting one and not
        // a value passed on the way.
        _rig.Runtime.Run(60);

        Assert.False(a.bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.Equal(PopUpClips.HiddenState, a.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0f, a.GameObject.LocalScale.X);
    }

    [Fact]
    public void InAMenuSceneShowingAndHidingChangesNoMatchState()
    {
        var menu = new PopUpRig(inMatch: false);
        var a = menu.Add("Panel A");
        // Set after the rig is built, because its constructor resets the match globals. GameOver
        // is neither Pause nor Start, so a write of either would show.
        LevelManager.gameState = GameState.GameOver;

        a.ShowPopUp();
        menu.Runtime.Run(1);
        Assert.Equal(GameState.GameOver, LevelManager.gameState);
        a.HidePopUp();
        menu.Runtime.Run(1);

        Assert.Equal(GameState.GameOver, LevelManager.gameState);
    }

    /// <summary>
    /// The start is logged during the show call itself, so no frame is needed before counting.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void APopUpWithASoundPlaysItOnShowWhenSoundsAreOn(bool withSound, bool soundsOn, int plays)
    {
        var a = _rig.Add("Panel A", withSound);
        _rig.Audio.bSoundsOn = soundsOn;

        a.ShowPopUp();

        Assert.Equal(plays, _rig.PlaysOf(a));
    }

    /// <summary>
    /// With no launcher, settings opens at once; with one, settings and ranking are refused until
    /// its start is done. The offer of more bubbles is not held back. A refused show leaves the
    /// overlay request at Idle as well.
    /// </summary>
    [Theory]
    [InlineData(PopUpMgr.SettingsPopUpName, false, false, true)]
    [InlineData(PopUpMgr.SettingsPopUpName, true, false, false)]
    [InlineData(PopUpMgr.SettingsPopUpName, true, true, true)]
    [InlineData(PopUpMgr.RankingPopUpArcadeName, true, false, false)]
    [InlineData(PopUpMgr.MoreBubblesPopupName, true, false, true)]
    public void SettingsAndRankingWaitForTheLauncherToStart(string name, bool launcher, bool started, bool shown)
    {
        var popUp = _rig.Add(name);
        if (launcher)
        {
            InGameScriptRefrences.strikerManager = _rig.Runtime.Objects.Create("Striker Manager").AddComponent<StrikerManager>();
            // The frame runs before the flag is set, so nothing the component does in that frame
            // can overwrite the value under test.
            _rig.Runtime.Run(1);
            InGameScriptRefrences.strikerManager.bStartDone = started;
        }

        popUp.ShowPopUp();

        Assert.Equal(shown, popUp.bShow);
        Assert.Equal(shown ? PopUpAction.OnShow : PopUpAction.Idle, popUpActionImageBlack);
    }

    [Theory]
    [InlineData(1, 1, SceneCatalog.WorldGame)]
    [InlineData(0, 7, SceneCatalog.WorldMenu)]
    public void RetryingAWorldLevelStartsItsMatchInProgressOrLoadsTheMapWithoutLives(int lives, int playing, string scene)
    {
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        _rig.Runtime.AddScene(GameScenes.World());
        _rig.Runtime.AddScene(new SceneDefinition(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, _ => { }));
        // Seven is a marker: with a life left the retry replaces it with 1, and without lives it
        // must still be 7, which proves that no match was started.
        _rig.Runtime.Store.SetInt(MatchStarter.PlayingKey, 7);
        LivesManager.lives = lives;
        var lose = _rig.Add(PopUpMgr.LosePopUpName);

        lose.RetryLevel();
        _rig.Runtime.Run(3);

        Assert.Equal(playing, _rig.Runtime.Store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal(scene, _rig.Runtime.ActiveSceneName);
    }

    [Fact]
    public void GoingToTheWorldMapEndsTheLevelInProgressAndStaysWhileThereIsNoMap()
    {
        var win = _rig.Add(PopUpMgr.WinPopUpName);
        _rig.Runtime.Store.SetInt(MatchStarter.PlayingKey, 1);
        string scene = _rig.Runtime.ActiveSceneName;

        // The rig has no world map scene, so the load cannot succeed: the level in progress is
        // still ended, the scene stays, and the log names the missing scene.
        win.GoToWorlds();
        _rig.Runtime.Run(1);

        Assert.Equal(0, _rig.Runtime.Store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal(scene, _rig.Runtime.ActiveSceneName);
        Assert.Contains(_rig.Runtime.Log.Snapshot(), line => line.Contains(AudioManager.WorldMapScene));
    }

    [Fact]
    public void DecliningMoreShotsLosesTheMatchEvenWhenPaused()
    {
        var offer = _rig.Add(PopUpMgr.MoreBubblesPopupName);
        var lose = _rig.Add(PopUpMgr.LoseCharacterPopUpName);
        _rig.Match!.moreBubblesPop = offer;
        _rig.Match.losePop = lose;
        var decline = _rig.Runtime.Objects.Create("Decline").AddComponent<CloseMoreBubblesPop>();
        decline.moreBubblesPop = offer;
        offer.ShowPopUp();
        _rig.Runtime.Run(1);
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        decline.closeMoreBubblesPop();

        // The loss takes effect at once although the match was paused by the offer. The lose
        // pop-up shown by the same call pauses it again at the end of the next frame.
        Assert.Equal(GameState.GameOver, LevelManager.gameState);
        Assert.False(offer.bShow);
        Assert.True(lose.bShow);
        Assert.Equal(PopUpAction.OnShow, popUpActionImageBlack);
        _rig.Runtime.Run(1);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
    }
}
