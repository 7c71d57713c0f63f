/*
 * Checks how a match is launched: the globals it sets, the scene it switches to and what happens
 * when a level cannot be read. The constructor resets the globals and registers the real world and
 * arcade scenes plus an empty first scene to fall back to. Tests for world levels also need a
 * parser, because StartWorldLevel loads the level through it before deciding. A frame is run after
 * each launch before the active scene is checked.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform.UI;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Scenes;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

[Collection(MatchGlobalsCollection.Name)]
public sealed class MatchStarterTests
{
    private readonly Runtime _runtime;

    public MatchStarterTests()
    {
        LevelManager.ResetGlobals();
        _runtime = TestRuntime.Create();
        _runtime.AddScene(GameScenes.World());
        _runtime.AddScene(GameScenes.Arcade());
        _runtime.AddScene(new SceneDefinition(FirstSceneName, SceneCatalog.StartIndex, _ => { }));
    }

    private const string FirstSceneName = "first scene";

    /// <summary>
    /// Two ways to end up without bubbles: a file that does not exist, and a level past the 70
    /// blocks of the packaged one. The level table would clamp 71 to 70, yet the launch must refuse
    /// it and not quietly play level 70.
    /// </summary>
    [Theory]
    [InlineData("no such levels.txt", 3)]
    [InlineData("data/levels.txt", 71)]
    public void ALevelWithoutBubblesIsNotStartedThePlayerIsToldAndGoesBackToTheFirstScene(string file, int level)
    {
        var parser = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        parser.levelFilePath = Path.Combine(AppContext.BaseDirectory, file);
        _runtime.Run(1);

        Assert.False(MatchStarter.StartWorldLevel(_runtime, level));
        _runtime.Run(1);

        Assert.Equal(FirstSceneName, _runtime.ActiveSceneName);
        // The playing mark must not be written for a refused level; a successful launch stores 1
        // there.
        Assert.False(_runtime.Store.HasKey(MatchStarter.PlayingKey));
        Assert.Equal($"Level {level} has no bubbles to play; it is not started.", _runtime.Log.Snapshot()[^1]);
        var notice = _runtime.Objects.Find(NoticeBar.LabelName)!.GetComponent<Text>()!;
        Assert.Equal(NoticeText.Get(NoticeText.LevelUnreadable), notice.Content);
        // Converts the notice time to frames at 60 a second, plus one so that the time has surely
        // run out when the label is checked.
        _runtime.Run((int)(MatchStarter.UnreadableNoticeSeconds * 60) + 1);
        Assert.Equal("", notice.Content);
    }

    [Fact]
    public void AnArcadeMatchAfterAWorldLevelKeepsOnlyTheWorld()
    {
        // Leftovers of a world level. The arcade launch has to replace the mode, pattern and level
        // number, since the globals are static and outlive the scene, while world 3 is kept.
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.patternType = PatternType.TextLevel;
        LevelManager.levelNo = 23;
        LevelManager.worldNo = 3;

        MatchStarter.StartArcade(_runtime);
        _runtime.Run(1);

        Assert.Equal(LevelManager.GameTypes.ARCADE, LevelManager.GameType);
        Assert.Equal(PatternType.None, LevelManager.patternType);
        Assert.Equal(1, LevelManager.levelNo);
        Assert.Equal(3, LevelManager.worldNo);
        Assert.Equal(12, LevelManager.totalNoOfRows);
        Assert.Equal(4, LevelManager.minimumNumberOfRows);
        // Read after the first frame of the scene, so the arcade row settings also have to survive
        // the level manager's start step.
        Assert.Equal(8.0f, LevelManager.rowAddingInterval);
        Assert.Equal(GameScenes.ArcadeSceneName, _runtime.ActiveSceneName);
    }

    [Fact]
    public void AWorldLevelIsReadAndPlayedWithItsShotsAndReferenceScore()
    {
        var parser = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        parser.levelFilePath = Path.Combine(AppContext.BaseDirectory, "data", "levels.txt");

        Assert.True(MatchStarter.StartWorldLevel(_runtime, 12));
        _runtime.Run(1);

        var level = LevelTable.For(12);
        Assert.Equal(LevelManager.GameTypes.NORMAL, LevelManager.GameType);
        Assert.Equal(PatternType.TextLevel, LevelManager.patternType);
        Assert.Equal(12, LevelManager.levelNo);
        Assert.Equal(level.ActualWorld, LevelManager.worldNo);
        Assert.Equal(level.numberBalls, LevelManager.NumberOfBalls);
        Assert.Equal(level.refScore, LevelManager.ReferenceScore);
        Assert.Equal(1.0f, LevelManager.rowAddingInterval);
        // The minimum of 30 rows comes from loading the level, which shows that the parser ran as
        // part of the launch.
        Assert.Equal(LevelRows.Count, LevelManager.minimumNumberOfRows);
        Assert.Equal(1, _runtime.Store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal(GameScenes.WorldSceneName, _runtime.ActiveSceneName);
        // The scene change must keep the parser that was created beforehand, and the new scene
        // must not put another in its place.
        Assert.Same(parser, LevelParser.instance);
    }
}
