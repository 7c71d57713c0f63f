using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Match;

/// <summary>
/// The match controller. Its static fields are the match globals: they outlive the scenes, so the
/// world map and the mode buttons fill them before a game scene loads.
/// </summary>
public sealed class LevelManager : Component
{
    public enum GameTypes
    {
        ARCADE = 0,
        NORMAL = 1,
    }

    public static LevelManager? instance;
    public static GameState gameState = GameState.Start;
    public static GameTypes GameType = GameTypes.ARCADE;
    public static int levelNo;
    public static int worldNo;
    public static PatternType patternType = PatternType.None;
    public static int totalNoOfRows = 50;
    public static int minimumNumberOfRows = 6;
    public static float rowAddingInterval = 10.0f;
    public static int NumberOfBalls;
    public static int currentBalls;
    public static int score;
    public static int ReferenceScore;
    public static Text? scoreTextLabel;

    /// <summary>Puts every global back to its value at program start (each test starts from there).</summary>
    public static void ResetGlobals()
    {
        instance = null;
        gameState = GameState.Start;
        GameType = GameTypes.ARCADE;
        levelNo = 0;
        worldNo = 0;
        patternType = PatternType.None;
        totalNoOfRows = 50;
        minimumNumberOfRows = 6;
        rowAddingInterval = 10.0f;
        NumberOfBalls = 0;
        currentBalls = 0;
        score = 0;
        ReferenceScore = 0;
        scoreTextLabel = null;
    }

    /// <summary>The globals by name, for the state dump.</summary>
    public static IEnumerable<(string Name, object? Value)> Globals()
    {
        yield return (nameof(gameState), gameState);
        yield return (nameof(GameType), GameType);
        yield return (nameof(levelNo), levelNo);
        yield return (nameof(worldNo), worldNo);
        yield return (nameof(patternType), patternType);
        yield return (nameof(totalNoOfRows), totalNoOfRows);
        yield return (nameof(minimumNumberOfRows), minimumNumberOfRows);
        yield return (nameof(rowAddingInterval), rowAddingInterval);
        yield return (nameof(NumberOfBalls), NumberOfBalls);
        yield return (nameof(currentBalls), currentBalls);
        yield return (nameof(score), score);
        yield return (nameof(ReferenceScore), ReferenceScore);
    }
}
