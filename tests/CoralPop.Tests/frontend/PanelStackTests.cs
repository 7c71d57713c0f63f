/*
 * Plays whole levels in a headless game by taps, keys and elapsed seconds, and checks which panel
 * is up, whether the overlay shows and whether the match is paused. xUnit builds a new instance,
 * and so a new game, for each case; the constructor fills the store before the test launches a
 * level. The match state and the current pop-up are static, so the class joins the match globals
 * collection.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Shooter;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Frontend;

/// <summary>Panels a player can open just before another one comes of itself: each in turn, never one over another.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class PanelStackTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public PanelStackTests()
    {
        _game.Store.SetString(AdController.NoAdKey, "true");
        // With no fire balls stored, tapping FireBallButton opens the booster shop, which the
        // third case below relies on.
        _game.Store.SetInt(SpecialBallKeys.FireBall, 0);
    }

    public void Dispose() => _game.Dispose();

    private PopUpMgr PopUp(string name) => _game.PopUp(name);

    private bool OverlayShown => _game.Runtime.Objects.FindComponent<ImageBlack>()!.bShow;

    /// <summary>
    /// Level 1's lesson comes half a second after the launcher is ready; a panel the player opened in that
    /// half second keeps the pause, and the lesson follows once it closes.
    /// </summary>
    [Theory]
    [InlineData(GameScenesPanels.SettingsButtonName, PopUpMgr.SettingsPopUpName, GameScenesPanels.CloseButtonName)]
    [InlineData("Escape", GameScenesPanels.LeaveLevelPopUpName, GameScenesPanels.NoButtonName)]
    [InlineData("FireBallButton", ShopPanels.ShopBoostersPopUpName, GameScenesPanels.CloseButtonName)]
    public void TheLessonWaitsForAPanelOpenedJustBeforeIt(string opener, string panel, string closer)
    {
        _game.Launch(new LaunchOptions { Level = 1 });
        // 0.2 seconds falls inside the lesson's half-second delay: the launcher has started, but
        // the lesson is not up yet.
        _game.Seconds(0.2f);
        Assert.True(InGameScriptRefrences.strikerManager!.bStartDone);
        var lesson = PopUp(TutorialManager.TutorialPopUpName);
        Assert.False(lesson.bShow);

        if (opener == "Escape") _game.Runtime.Input.QueueKey(Key.Escape);
        else _game.Tap(opener);
        // Two seconds outlast that delay, so a lesson that did not wait would be showing by now.
        _game.Seconds(2);
        Assert.True(PopUp(panel).bShow);
        Assert.False(lesson.bShow);
        Assert.Equal(panel, PopUpMgr.currentPopUpObj?.Name);
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        _game.Tap(closer);
        _game.Seconds(1);
        Assert.False(PopUp(panel).bShow);
        Assert.True(lesson.bShow);
        // Closing the first panel must not leave play running under the lesson, so the pause has
        // to hold across the change.
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.True(OverlayShown);

        _game.Tap(TutorialManager.PlayButtonName);
        _game.Seconds(0.5f);
        Assert.False(lesson.bShow);
        Assert.False(PopUp(panel).bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.False(OverlayShown);
    }

    [Fact]
    public void TheBackKeyLeavesTheArcadeGameOverOpen()
    {
        _game.Launch(new LaunchOptions { Arcade = true });
        _game.Seconds(1);
        LevelManager.instance!.GameIsOver();
        _game.Seconds(1);
        var over = PopUp(PopUpMgr.LosePopUpArcadeName);
        Assert.True(over.bShow);

        // Escape opens a leave panel during play; here it must neither close the game over nor put
        // the quit panel over it.
        _game.Runtime.Input.QueueKey(Key.Escape);
        _game.Seconds(1);

        Assert.True(over.bShow);
        Assert.False(PopUp(GameScenesPanels.QuitArcadePopUpName).bShow);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.True(OverlayShown);
    }
}
