using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Shooter;

namespace CoralPop.Match;

/// <summary>
/// One match's globals and its managers: what the game's components reach by the static names of
/// <see cref="LevelManager"/>, the board and the launcher. Each run's runtime has its own, made current
/// by that runtime while it runs, so two matches in one process (the duel's two boards) never share one.
/// </summary>
public sealed class MatchContext : IRuntimeScope
{
    /// <summary>The context of the runtime that ran last; until a runtime has one, a context of the process's own.</summary>
    public static MatchContext Current { get; private set; } = new();

    public LevelManager? levelManager;
    public GameState gameState = GameState.Start;
    public LevelManager.GameTypes GameType = LevelManager.GameTypes.ARCADE;
    public int levelNo;
    public int worldNo;
    public PatternType patternType = PatternType.None;
    public int totalNoOfRows = 50;
    public int minimumNumberOfRows = 6;
    public float rowAddingInterval = 10.0f;
    public int NumberOfBalls;
    public int currentBalls;
    public int score;
    public int ReferenceScore;
    public Text? scoreTextLabel;

    public ScoreManagerGame? scoreManagerGame;
    public int bonusCounter;
    public GameObject? thresoldLineTransform;
    public int burstCounter;
    public string currentObjectName = "";
    public int missionCount;
    public int missionCountTotal = -1;
    public PlayingObjectGeneration? playingObjectGeneration;
    public bool generationBusy;
    public ObjectFormationPattern? objectFormationPattern;
    public PlayingObjectManager? sceneBoardManager;
    public PlayingObjectGeneration? sceneGeneration;
    public StrikerManager? sceneStrikerManager;
    public Striker? striker;
    public LevelParser? levelParser;
    public GameObject? currentPopUpObj;
    public ImageBlack.PopUpAction popUpActionImageBlack = ImageBlack.PopUpAction.Idle;
    public TutorialManager? tutorialManager;
    public MissionCounter? missionCounter;
    public BurstEffects? burstEffects;
    public double rowsStartedAt = -1;

    /// <summary>Set on a duel's board: hears each settled shot and what fell, and keeps the rows to its own timer.</summary>
    public IDuelBoard? duel;

    public void Enter() => Current = this;
}
