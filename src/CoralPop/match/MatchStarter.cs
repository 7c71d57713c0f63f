using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Progress;
using CoralPop.Scenes;

namespace CoralPop.Match;

/// <summary>
/// Starts a match the way the menus do: fills the match globals, has the level parser read a world
/// level, and loads the game scene. The world map's level button and the arcade-mode button call it,
/// and so does the command line.
/// </summary>
public static class MatchStarter
{
    public const string PlayingKey = LivesManager.PlayingKey;
    private const float WorldRowInterval = 1.0f;
    private const int ArcadeRows = 12;
    private const int ArcadeMinimumRows = 4;
    private const float ArcadeRowInterval = 8.0f;

    /// <summary>World level <paramref name="levelNumber"/>, read by the scene's level parser.</summary>
    public static void StartWorldLevel(Runtime runtime, int levelNumber)
    {
        var level = LevelTable.For(levelNumber);
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.patternType = PatternType.TextLevel;
        var parser = LevelParser.instance.Live();
        if (parser == null) runtime.Log.Line($"No level parser to read level {levelNumber}; the board stays empty.");
        parser?.LoadTextLevel(levelNumber, level.ActualWorld);
        LevelManager.NumberOfBalls = level.numberBalls;
        LevelManager.ReferenceScore = level.refScore;
        LevelManager.rowAddingInterval = WorldRowInterval;
        LevelManager.levelNo = levelNumber;
        LevelManager.worldNo = level.ActualWorld;
        runtime.Store.SetInt(PlayingKey, 1);
        runtime.LoadScene(GameScenes.WorldSceneName);
    }

    public static void StartArcade(Runtime runtime)
    {
        LevelManager.GameType = LevelManager.GameTypes.ARCADE;
        LevelManager.patternType = PatternType.None;
        LevelManager.totalNoOfRows = ArcadeRows;
        LevelManager.minimumNumberOfRows = ArcadeMinimumRows;
        LevelManager.rowAddingInterval = ArcadeRowInterval;
        LevelManager.levelNo = 1;
        runtime.LoadScene(GameScenes.ArcadeSceneName);
    }
}
