/*
 * Starts single levels in a MatchRig, waits until the launcher is ready, then steps counted frames
 * and reads the tutorial panel, parrot counter, badge and background from the scene. Start builds
 * the usual rig; the test about won levels builds its own to pass in a filled store. One test
 * needs no rig and only checks that the tutorial tables agree. Game state, launcher and counts are
 * read through static members, so the class sits in the match globals collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Match;

/// <summary>What a world level tells the player at its start: the tutorial, the parrot counter, the level's number and world.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LessonTests
{
    /// <summary>
    /// Counted in frames, the unit of the rig's waits: 5 * Second gives the launcher at most 300
    /// frames to get ready.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// The language is fixed because the tests compare English sentences, and the seed so that each
    /// run starts alike.
    /// </summary>
    private static MatchRig Start(int level) => new(new LaunchOptions { Level = level, Language = "en", Seed = 1 });

    /// <summary>
    /// The pattern is also false while strikerManager is null, so this can be polled from the first
    /// frame on.
    /// </summary>
    private static bool LauncherReady() => InGameScriptRefrences.strikerManager is { bStartDone: true };

    private static PopUpMgr TutorialPanel(MatchRig rig) => rig.Runtime.Objects.Find(TutorialManager.TutorialPopUpName)!.GetComponent<PopUpMgr>()!;

    [Theory]
    [InlineData(1, SpriteNames.TutorialAimAndShoot, "Click to shoot, aim with the mouse")]
    [InlineData(10, SpriteNames.TutorialMulticolour, "Use the Multicolor bubble to combine the match with any color")]
    [InlineData(41, SpriteNames.TutorialLineBlast, "Touch the Line Blast to remove all the bubbles on that line")]
    public void ATutorialLevelShowsItsLessonHalfASecondAfterTheLauncherIsReadyAndPausesUntilClosed(int level, string sprite, string sentence)
    {
        using var rig = Start(level);
        Assert.True(rig.RunUntil(LauncherReady, 5 * Second));
        // 60 / 2 - 3 is 27 frames, after which the panel must still be closed; the next wait
        // allows ten more, which pins the opening to around frame 30.
        rig.Frames(Second / 2 - 3);
        Assert.False(TutorialPanel(rig).bShow);

        Assert.True(rig.RunUntil(() => TutorialPanel(rig).bShow, 10));
        rig.Frames(2);
        Assert.Equal(sprite, rig.Runtime.Objects.Find(GameScenesLessons.TutorialImageName)!.GetComponent<Image>()!.Sprite);
        Assert.Equal(sentence, rig.Runtime.Objects.Find(GameScenesLessons.TutorialTextName)!.GetComponent<Text>()!.Content);
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        // The lesson stays open for another 60 frames before the button is looked up, so it is the
        // click that closes it, not time running out.
        rig.Frames(Second);
        Assert.True(rig.Runtime.Ui.TryFindTapPoint(TutorialManager.PlayButtonName, out var play));
        rig.Runtime.Input.QueuePointer(PointerAction.Press, play);
        rig.Runtime.Input.QueuePointer(PointerAction.Release, play);
        rig.Frames(3);
        Assert.False(TutorialPanel(rig).bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(42)]
    public void OtherLevelsShowNoTutorial(int level)
    {
        using var rig = Start(level);
        Assert.True(rig.RunUntil(LauncherReady, 5 * Second));
        // Two seconds is four times the lesson's half-second delay, long enough for a wrongly
        // opened panel to show.
        rig.Frames(2 * Second);
        Assert.False(TutorialPanel(rig).bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
    }

    /// <summary>
    /// A lesson shows while the highest level won is below its own: level 5 with 4 won opens it,
    /// with 9 won it does not. Equality counts as won, as 41 with 41 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 9, false)]
    [InlineData(41, 40, true)]
    [InlineData(41, 41, false)]
    public void ALessonOpensOnlyUntilItsLevelIsWon(int level, int highestWon, bool shown)
    {
        // The progress has to be in the store before the rig is built around it.
        var store = new MemoryStore();
        store.SetInt(LevelManager.LevelKey, highestWon);
        using var rig = new MatchRig(new LaunchOptions { Level = level, Language = "en", Seed = 1 }, store);
        Assert.True(rig.RunUntil(LauncherReady, 5 * Second));

        rig.Frames(2 * Second);

        Assert.Equal(shown, TutorialPanel(rig).bShow);
        Assert.Equal(shown ? GameState.Pause : GameState.Start, LevelManager.gameState);
    }

    [Fact]
    public void EachTutorialLevelShowsTheLessonItsLevelTeaches()
    {
        var manager = new TutorialManager { tutorialSprites = [.. SpriteNames.Tutorials] };
        Assert.Equal(TutorialManager.Levels.Count, manager.tutorialSprites.Length);
        for (int k = 0; k < TutorialManager.Levels.Count; k++)
        {
            // Entry k must match in both lists. Lesson values start one above the sprite index, so
            // value 1 picks sprite 0, and a level whose lesson had value 0 would throw here.
            var lesson = LevelTable.For(TutorialManager.Levels[k]).Tutorial;
            Assert.Equal(SpriteNames.Tutorials[(int)lesson - 1], manager.tutorialSprites[k]);
            Assert.Contains(TextTable.Entries, e => e.Id == "id_" + manager.tutorialSprites[k]);
            // A desktop sentence is optional, but one that is listed must have its text entry.
            if (TutorialManager.DesktopSentences.TryGetValue(manager.tutorialSprites[k], out var desktop))
                Assert.Contains(TextTable.Entries, e => e.Id == desktop);
        }
    }

    [Fact]
    public void AParrotLevelCountsItsFreedParrotsFromTheStart()
    {
        using var rig = Start(6);
        Assert.True(rig.RunUntil(LauncherReady, 5 * Second));
        var counter = MissionCounter.instance!;
        Assert.True(counter.imgMission!.Enabled);
        Assert.True(counter.textMission!.Enabled);
        Assert.Equal("0/" + PlayingObjectManager.missionCountTotal, counter.textMission.Content);
        // Without this a level with no parrots would pass the check above with "0/0".
        Assert.True(PlayingObjectManager.missionCountTotal > 0);

        // The counts are static, so they can be set by hand; the label is compared after
        // SetCounter has rewritten it.
        PlayingObjectManager.missionCount = 2;
        PlayingObjectManager.missionCountTotal = 5;
        counter.SetCounter();
        Assert.Equal("2/5", counter.textMission.Content);
    }

    [Fact]
    public void ACeilingLevelHidesTheCounterAndNamesItsNumberAndWorld()
    {
        using var rig = Start(16);
        Assert.True(rig.RunUntil(LauncherReady, 5 * Second));
        var counter = MissionCounter.instance!;
        Assert.False(counter.imgMission!.Enabled);
        Assert.False(counter.textMission!.Enabled);
        // An explicit refresh must leave the text empty too, not only the disabled label.
        counter.SetCounter();
        Assert.Equal("", counter.textMission.Content);

        var badge = rig.Runtime.Objects.FindComponent<LevelNumber>()!;
        Assert.Equal("16", badge.GetComponent<Text>()!.Content);
        var background = rig.Runtime.Objects.FindComponent<BackgroundImage>()!;
        Assert.Equal(SpriteNames.WorldBackground(2), background.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
