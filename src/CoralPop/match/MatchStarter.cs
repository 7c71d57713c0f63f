using CoralPop.Board;
using CoralPop.Frontend;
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

    /// <summary>How long the player is told that a level cannot be read.</summary>
    public const float UnreadableNoticeSeconds = 5f;

    /// <summary>
    /// World level <paramref name="levelNumber"/>, read by the scene's level parser. A level without a
    /// single bubble (its file missing or unreadable, its block past the end) could never be won or
    /// lost: it is not started; the player is told so and taken back to the first scene. False then.
    /// </summary>
    public static bool StartWorldLevel(Runtime runtime, int levelNumber)
    {
        var level = LevelTable.For(levelNumber);
        if (!SetWorldLevel(runtime, levelNumber, level.ActualWorld, level.numberBalls, level.refScore))
        {
            runtime.LoadScene(SceneCatalog.StartIndex);
            return false;
        }
        runtime.LoadScene(GameScenes.WorldSceneName);
        return true;
    }

    /// <summary>
    /// The globals of a world level, in the order the world map sets them: the mode, the level read by
    /// the parser (which sets its rows), its shots, reference score and world. The level counts as in
    /// progress only once its match starts: a start panel opened and closed costs nothing. A level
    /// without a single bubble stops after the read, and the player is told that it cannot be played.
    /// False then.
    /// </summary>
    public static bool SetWorldLevel(Runtime runtime, int levelNumber, int world, int shots, int refScore)
    {
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.patternType = PatternType.TextLevel;
        var parser = LevelParser.instance.Live();
        if (parser == null) runtime.Log.Line($"No level parser to read level {levelNumber}; the board stays empty.");
        parser?.LoadTextLevel(levelNumber, world);
        if (LevelManager.totalNoOfRows == 0)
        {
            runtime.Log.Line($"Level {levelNumber} has no bubbles to play; it is not started.");
            NoticeBar.Ensure(runtime).ShowFor(NoticeText.LevelUnreadable, UnreadableNoticeSeconds);
            return false;
        }
        LevelManager.NumberOfBalls = shots;
        LevelManager.ReferenceScore = refScore;
        LevelManager.rowAddingInterval = WorldRowInterval;
        LevelManager.levelNo = levelNumber;
        LevelManager.worldNo = world;
        return true;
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
