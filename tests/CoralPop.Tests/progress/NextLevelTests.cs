/*
 * Checks the way from a won match over the map into the next one. Won prepares a store, starts a
 * match and ends it as a win, and returns the rig once the Next button can be tapped; the caller
 * disposes it. Both tests then tap Next and give the game two seconds to reach the map before they
 * look at the open panel or press a key. The level number and the open panel are read from statics
 * shared by the whole process.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Progress;

/// <summary>From a win to the next level: Next opens the map on the next level's start panel, and Enter plays it.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class NextLevelTests
{
    /// <summary>
    /// Counted in frames, the unit Frames takes.
    /// </summary>
    private const int Second = 60;

    public static TheoryData<int, int, string?> Wins => new()
    {
        // level won, lives, the panel open on the map afterwards (none past the last level)
        { 11, 5, WorldMenuPanels.LevelStartPopUpName },
        { 40, 3, WorldMenuPanels.LevelStartPopUpName },
        { 11, 0, WorldMenuPanels.NoLivesPopUpName },
        { 70, 5, null },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void NextOpensTheNextLevelsStartPanelOnTheMap(int level, int lives, string? panel)
    {
        using var rig = Won(level, lives);

        rig.Tap(GameScenesPanels.NextButtonName);
        rig.Frames(2 * Second);

        Assert.Equal(SceneCatalog.WorldMenu, rig.Runtime.ActiveSceneName);
        Assert.Equal(panel, PopUpMgr.currentPopUpObj.Live()?.Name);
        // Without lives or past level 70 no start panel opens, so there is no caption or level
        // button to compare.
        if (panel != WorldMenuPanels.LevelStartPopUpName) return;
        Assert.Equal(level + 1, LevelManager.levelNo);
        var caption = rig.Runtime.Objects.Find(WorldMenuPanels.LevelStartPopUpName)!.FindChild("Ribbon")!.FindChild("Title")!.GetComponent<Text>()!;
        Assert.Equal("LEVEL " + (level + 1), caption.Content);
        // Map buttons are named by level number, and the scroll must be the negated Y of the
        // button: after level 11 the map rests on button 12.
        var button = rig.Runtime.Objects.Find((level + 1).ToString())!.GetComponent<RectTransform>()!;
        Assert.Equal(-button.AnchoredPosition.Y, rig.Runtime.Objects.FindComponent<MapScroller>()!.Scroll, 0.5f);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("the pad's A")]
    public void NextThenEnterPlaysTheNextLevel(string key)
    {
        using var rig = Won(11, 5);
        rig.Tap(GameScenesPanels.NextButtonName);
        rig.Frames(2 * Second);

        if (key == "Enter") rig.Runtime.Input.QueueKey(Key.Enter);
        else rig.Runtime.Input.QueuePad(PadButton.A, true);
        rig.Frames(3);

        Assert.Equal(GameScenes.WorldSceneName, rig.Runtime.ActiveSceneName);
        Assert.Equal(12, LevelManager.levelNo);
    }

    private static MatchRig Won(int level, int lives)
    {
        var store = new MemoryStore();
        // The key holds the last level won, so 10 is stored to play level 11.
        store.SetInt(LevelManager.LevelKey, level - 1);
        store.SetInt(LivesManager.LivesKey, lives);
        store.SetString(AdController.NoAdKey, "true");
        var rig = new MatchRig(new LaunchOptions { Level = level, Language = "en", Seed = 1 }, store);
        Assert.True(rig.RunUntil(() => LevelManager.instance?.bStartFinished == true && InGameScriptRefrences.strikerManager is { bStartDone: true }, 5 * Second));
        rig.Frames(Second);
        // Ends the match directly as a win instead of playing it; the button turns active only
        // some time later, hence the wait.
        LevelManager.instance!.GameIsFinished();
        var next = rig.Runtime.Objects.Find(PopUpMgr.WinPopUpName)!.GetComponent<PopUpMgr>()!.buttonNext!;
        Assert.True(rig.RunUntil(() => next.ActiveInHierarchy, 10 * Second));
        return rig;
    }
}
