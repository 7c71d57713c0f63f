using System.Collections;
using System.Numerics;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Tweens;

namespace CoralPop.Board;

/// <summary>
/// Builds the board row by row under its own object, so moving that object moves the whole board.
/// At the start it lays out every starting row at once (the level's 30 rows, or the arcade rows);
/// in arcade mode it then pushes a random row in at the top on a timer and whenever the board has
/// become too short, and checks after each row whether the cluster has reached the threshold line.
/// Each row goes one row gap above the last in the object's space while the object moves down by
/// one row gap, so the newest row always appears at the same height.
/// </summary>
public sealed class PlayingObjectGeneration : Component
{
    private const int FullRow = 10;
    private const int LastShortRowColumn = 8;
    private const float StartingSeconds = 2f;
    private const float GameOverCheckDelay = 0.5f;
    private const float SlowFall = 0.5f;
    private const float QuickFall = 0.2f;
    private const int TallEnoughRows = 6;

    public static PlayingObjectGeneration? instance { get => MatchContext.Current.playingObjectGeneration; set => MatchContext.Current.playingObjectGeneration = value; }
    public int numberOfObjectsInARow = 9;
    public float objectGap;
    public float objectGapY;
    public List<Template> playingObjectsPrefabs = new();
    public float rowGap;
    public float startingXPos = 2.5f;
    public float currentYPos;
    public GameObject? thresoldLineTransform;
    public static bool isBusy { get => MatchContext.Current.generationBusy; set => MatchContext.Current.generationBusy = value; }
    public float rowStartingPos;
    public float objectGenerationHeight;
    public bool isStarting = true;
    public const float thresholdOffsetGameOver = 0.6f;
    public int rowCounter;
    public int numberOfRowsGenerated;
    public float fallDownTime;

    private static bool IsWorldMode => LevelManager.GameType == LevelManager.GameTypes.NORMAL;

    protected override void Awake() => instance = this;

    protected override void Start() => StartCoroutine(BuildStartingRows());

    private IEnumerator BuildStartingRows()
    {
        while (LevelManager.instance.Live() is not { bStartFinished: true }) yield return null;
        numberOfObjectsInARow = FullRow;
        objectGenerationHeight = GameObject.Position.Y - (IsWorldMode ? 0 : objectGapY);
        rowStartingPos = startingXPos;
        isBusy = false;
        thresoldLineTransform = Find(BoardNames.ThresholdLine);
        rowGap = objectGapY;
        AddRow();
        Invoke(nameof(FalsenIsStarting), StartingSeconds);
        if (IsWorldMode) yield break;
        InvokeRepeating(nameof(AddRow), LevelManager.rowAddingInterval, LevelManager.rowAddingInterval);
        RowWarning.rowsStartedAt = Runtime.Time.Now;
    }

    /// <summary>Places the next row, or every starting row still to build; nothing while the match is paused.</summary>
    public void AddRow()
    {
        var match = LevelManager.instance.Live();
        if (IsWorldMode && (match == null || match.totalNumberOfRowsLeft == 0)) return;
        if (LevelManager.gameState != GameState.Pause)
        {
            PlaceRow(match);
            if (match is { totalNumberOfRowsLeft: > 0 }) AddRow();
        }
        if (!IsWorldMode) Invoke(nameof(CheckForGameOverArcade), GameOverCheckDelay);
    }

    private void PlaceRow(LevelManager? match)
    {
        if (!IsWorldMode) numberOfObjectsInARow = 9 + numberOfRowsGenerated % 2;
        isBusy = true;
        var row = new PlayingObject?[numberOfObjectsInARow];
        if (InGameScriptRefrences.playingObjectManager.Live() is { } manager) manager.topRowObjects = row;
        float x0 = rowStartingPos == startingXPos ? startingXPos - objectGap / 2 : startingXPos;
        rowStartingPos = x0;
        numberOfRowsGenerated++;
        for (int c = 0; c < numberOfObjectsInARow; c++)
            row[c] = PlaceObject(c, x0 - c * objectGap);
        isBusy = false;
        Runtime.Tweens.DefaultEase = Ease.Linear;
        currentYPos = rowGap * numberOfRowsGenerated;

        // The board keeps the x it was placed at in the scene, which centres it between the walls.
        var target = new Vector3(GameObject.Position.X, objectGenerationHeight - currentYPos, 0);
        if (IsWorldMode || match is { totalNumberOfRowsLeft: > 0 }) GameObject.Position = target;
        else Runtime.Tweens.MoveTo(GameObject, target, fallDownTime);

        rowCounter++;
        fallDownTime = rowCounter >= LevelManager.minimumNumberOfRows || !isStarting ? SlowFall : QuickFall;
        if (match is { totalNumberOfRowsLeft: > 0 }) match.totalNumberOfRowsLeft--;
    }

    private PlayingObject? PlaceObject(int column, float x)
    {
        int kind = Runtime.Random.Range(0, BubbleKinds.ColourCount);
        var parser = LevelParser.instance.Live();
        if (IsWorldMode && parser != null && (rowCounter % 2 == 1 || column <= LastShortRowColumn))
            kind = parser.GetBallColor(rowCounter, column);
        var pattern = ObjectFormationPattern.instance.Live();
        if (pattern != null && !pattern.ShouldAddObject(column, rowCounter)) return null;
        var obj = Instantiate(playingObjectsPrefabs[kind], Vector3.Zero, GameObject);
        obj.LocalPosition = new Vector3(x, currentYPos, 0);
        var bubble = obj.GetComponent<PlayingObject>();
        bubble?.RefreshAdjacentObjectList();
        return bubble;
    }

    /// <summary>Measures the board's height in rows and tops up a board that has become too short.</summary>
    public void CheckForMinRowCount(GameObject? bottomMostObject)
    {
        rowCounter = bottomMostObject == null
            ? 0
            : GameRandom.RoundToInt((objectGenerationHeight - bottomMostObject.Position.Y) / rowGap);
        // A duel's board may be cleared: that wins its round.
        if (rowCounter < Math.Min(TallEnoughRows, LevelManager.minimumNumberOfRows) && MatchContext.Current.duel == null) AddRow();
    }

    /// <summary>Arcade: a bubble too close to the threshold line ends the match and the board rises one row.</summary>
    public void CheckForGameOverArcade()
    {
        if (thresoldLineTransform.Live() is not { } line) return;
        float limit = line.Position.Y + thresholdOffsetGameOver;
        foreach (var obj in Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag))
        {
            if (obj.Position.Y >= limit) continue;
            LevelManager.instance.Live()?.GameIsOver();
            Runtime.Tweens.MoveBy(GameObject, new Vector3(0, rowGap, 0), fallDownTime);
            return;
        }
    }

    public void FalsenIsStarting() => isStarting = false;

    public int GetObjectCount() => playingObjectsPrefabs.Count;
}
