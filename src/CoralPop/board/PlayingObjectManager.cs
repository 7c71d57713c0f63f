using System.Numerics;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Shooter;

namespace CoralPop.Board;

/// <summary>
/// The board as a whole. After each landed shot it bursts the selection (or not), drops what no longer
/// hangs from the top row, rebuilds its list of bubbles, keeps a world-mode board in view and asks
/// whether the mission is done or the shots are spent. It also carries out line blasts, names the
/// colours left for the launcher, counts the parrots and refreshes the score pop-ups.
/// </summary>
public sealed class PlayingObjectManager : Component
{
    public enum MissionType
    {
        Normal = 0,
        Animals = 1,
        Fruits = 2,
    }

    private const float FallRetryDelay = 0.1f;
    private const float SecondResetDelay = 0.02f;
    private const float SlideUpSeconds = 1f;
    private const float LongSlideFactor = 0.25f;
    private const float SmallestSlideDown = 0.05f;
    private const float RayBallRowTolerance = 0.1f;
    private const int CeilingBubbleCount = 10;

    public static int burstCounter { get => MatchContext.Current.burstCounter; set => MatchContext.Current.burstCounter = value; }
    public static string currentObjectName { get => MatchContext.Current.currentObjectName; set => MatchContext.Current.currentObjectName = value; }
    public PlayingObject?[] topRowObjects = Array.Empty<PlayingObject?>();
    public float thresholdOffsetWorldMode = 2.0f;
    public PlayingObject[]? allPlayingObjectScripts;
    public List<Template> currentAvailableObjects = new();
    public List<string> currentAvailableObjectsNames = new();
    public GameObject? bottomMostObject;
    public GameObject? topMostObject;
    public GameObject? BottomBoundaryObj;
    public GameObject? TopBoundaryObj;
    public static readonly IReadOnlyList<int> listAnimalLevels = LevelTable.ParrotLevels;
    public static int missionCount { get => MatchContext.Current.missionCount; set => MatchContext.Current.missionCount = value; }
    public static int missionCountTotal { get => MatchContext.Current.missionCountTotal; set => MatchContext.Current.missionCountTotal = value; }
    public bool bRayBall;

    // The board is searched several times a shot: into these, rather than into fresh lists each time.
    private readonly List<GameObject> _found = new();
    private readonly List<PlayingObject> _scripts = new();

    protected override void Awake()
    {
        BottomBoundaryObj = Find(BoardNames.ThresholdLine);
        TopBoundaryObj = Find(BoardNames.Top);
        missionCountTotal = -1;
    }

    protected override void Start()
    {
        burstCounter = 0;
        currentObjectName = "";
    }

    private static bool IsWorldMode => LevelManager.GameType == LevelManager.GameTypes.NORMAL;

    private static PlayingObjectGeneration? Generation => InGameScriptRefrences.playingObjectGeneration.Live();

    /// <summary>Settles one landed shot, after its matching trace.</summary>
    public void CheckForObjectsFall()
    {
        if (AudioManager.instance.Live() is { } audio) audio.PlayFxSound(burstCounter > 2 ? audio.burstSound : audio.hookSound);
        int burst = burstCounter > 2 ? burstCounter : 0;
        var striker = Striker.instance.Live();
        bool special = striker is { multiBall: true } or { bombBall: true } or { fireBall: true };
        ScoreManagerGame.SetBonus(burstCounter > 2 || special);
        if (burstCounter > 2 || bRayBall || special)
        {
            BurstObjects();
            FallDisconnectedObjects();
            bRayBall = false;
        }
        else
        {
            ResetAllObjects();
        }
        if (CheckGameIsFinished()) LevelManager.instance.Live()?.GameIsFinished();
        else CheckGameIsOver();
        MatchContext.Current.duel?.ShotSettled(burst);
    }

    public void BurstObjects()
    {
        UpdatePlayingObjectsList();
        foreach (var bubble in List())
            if (bubble.burst || bubble.burstRayBall) bubble.BurstMe(false);
    }

    public void FallDisconnectedObjects()
    {
        if (!IsWorldMode && PlayingObjectGeneration.isBusy) Invoke(nameof(FallDisconnectedObjects), FallRetryDelay);
        else _FallDisconnectedObjects();
    }

    public void _FallDisconnectedObjects()
    {
        var list = List();
        foreach (var bubble in list) bubble.isConnected = false;
        foreach (var top in topRowObjects) top.Live()?.TraceForConnection();
        int fell = 0;
        foreach (var bubble in list)
        {
            if (bubble.isConnected) continue;
            bool hung = !bubble.isDestroyed && !bubble.burst;
            bubble.BurstMe(true);
            if (hung && bubble.isDestroyed) fell++;
        }
        MatchContext.Current.duel?.Fell(fell);
        Invoke(nameof(ResetAllObjects), SecondResetDelay);
        ResetAllObjects();
    }

    /// <summary>
    /// Lists the board anew. While the match is paused the list stays as it is, except for the landing of
    /// a shot fired before a panel opened: the projectile stays busy until its landing has settled, and
    /// that landing must burst, score and drop what it hit like any other.
    /// </summary>
    public void UpdatePlayingObjectsList()
    {
        if (LevelManager.gameState == GameState.Pause && Striker.instance.Live() is not { isBusy: true }) return;
        Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag, _found);
        bottomMostObject = topMostObject = null;
        foreach (var obj in _found)
        {
            if (obj.GetComponent<PlayingObject>() is not { } bubble) continue;
            _scripts.Add(bubble);
            if (bottomMostObject == null || obj.Position.Y < bottomMostObject.Position.Y) bottomMostObject = obj;
            if (topMostObject == null || obj.Position.Y > topMostObject.Position.Y) topMostObject = obj;
        }
        _found.Clear();
        allPlayingObjectScripts = _scripts.ToArray();
        _scripts.Clear();
        Generation?.CheckForMinRowCount(bottomMostObject);
        if (IsWorldMode) CheckMovePlayingObjects();
    }

    public void ResetAllObjects()
    {
        burstCounter = 0;
        currentObjectName = "";
        UpdatePlayingObjectsList();
        foreach (var bubble in List())
        {
            bubble.isTracedForConnection = false;
            bubble.isTraced = false;
            bubble.burst = false;
            if (!IsWorldMode) bubble.RefreshAdjacentObjectList();
        }
    }

    /// <summary>
    /// Slides a world-mode board so its lowest bubble stays clear of the threshold line and no row hides
    /// above the top. The latest look at the board decides: one shot looks up to three times (before the
    /// burst, with the landed bubble still low, after the fall, and once the fallen are gone), so a move
    /// still running from an earlier look is stopped where it stands first.
    /// </summary>
    public void CheckMovePlayingObjects()
    {
        var generation = Generation;
        if (bottomMostObject.Live() is not { } bottom || topMostObject.Live() is not { } top || generation == null) return;
        if (BottomBoundaryObj.Live() is not { } line || TopBoundaryObj.Live() is not { } topEdge) return;
        Runtime.Tweens.Stop(generation.GameObject);
        float lowest = bottom.Position.Y, highest = top.Position.Y;
        float floor = line.Position.Y + thresholdOffsetWorldMode;
        float boardY = generation.GameObject.Position.Y;
        float d = MathF.Abs(lowest - floor);
        if (lowest < floor)
        {
            SlideTo(generation, boardY + d, d > 1 ? d * LongSlideFactor * generation.fallDownTime : SlideUpSeconds);
            return;
        }
        float hidden = highest - topEdge.Position.Y;
        if (hidden <= 0) return;
        if (d > hidden) SlideTo(generation, boardY - hidden, generation.fallDownTime);
        else if (d > SmallestSlideDown) SlideTo(generation, boardY - d, generation.fallDownTime);
    }

    private void SlideTo(PlayingObjectGeneration generation, float y, float seconds)
    {
        var at = generation.GameObject.Position;
        Runtime.Tweens.MoveTo(generation.GameObject, new Vector3(at.X, y, at.Z), seconds);
    }

    public static MissionType GetLevelMission() =>
        listAnimalLevels.Contains(LevelManager.levelNo) ? MissionType.Animals : MissionType.Normal;

    public bool CheckGameIsFinished()
    {
        if (!IsWorldMode) return false;
        return GetLevelMission() switch
        {
            MissionType.Normal => CheckRemainingObjects() && LevelManager.instance.Live()?.totalNumberOfRowsLeft == 0,
            MissionType.Animals => AllAnimalsAreFree(),
            _ => false,
        };
    }

    /// <summary>Out of shots in world mode: the offer of more shots follows shortly.</summary>
    public void CheckGameIsOver()
    {
        if (IsWorldMode && LevelManager.currentBalls == 0 && LevelManager.instance.Live() is { } match)
            StartCoroutine(match.Finishing());
    }

    /// <summary>True when nothing but the ten ceiling bubbles hangs; stones do not count.</summary>
    public bool CheckRemainingObjects()
    {
        int hanging = 0;
        foreach (var bubble in List())
            if (bubble.isConnected && bubble.Name != BoardNames.StoneBubble && bubble.Name != BoardNames.FireBall) hanging++;
        return hanging == CeilingBubbleCount;
    }

    public void GetMissionCountTotal()
    {
        if (missionCountTotal < 0) missionCountTotal = List().Count(b => b.Name == BoardNames.ParrotBubble);
    }

    public bool AllAnimalsAreFree()
    {
        int hanging = List().Count(b => b.Name == BoardNames.ParrotBubble && b.isConnected);
        missionCount = missionCountTotal - hanging;
        MissionCounter.instance.Live()?.SetCounter();
        return missionCount == missionCountTotal;
    }

    /// <summary>One template per colour still connected on the board, or none.</summary>
    public List<Template>? GetRemainingObjects()
    {
        if (allPlayingObjectScripts == null) return null;
        currentAvailableObjectsNames = new List<string>();
        currentAvailableObjects = new List<Template>();
        Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag, _found);
        foreach (var obj in _found)
        {
            string name = obj.Name;
            if (currentAvailableObjectsNames.Contains(name) || name == BoardNames.CeilingBubble || name == BoardNames.StoneBubble) continue;
            if (obj.GetComponent<PlayingObject>() is not { isConnected: true }) continue;
            currentAvailableObjectsNames.Add(name);
            GetObjectReference(name);
        }
        _found.Clear();
        return currentAvailableObjects.Count > 0 ? currentAvailableObjects : null;
    }

    public List<string> GetRemainingObjectsNames() => currentAvailableObjectsNames;

    /// <summary>Adds the colour templates whose three-character name begins <paramref name="name"/>.</summary>
    public void GetObjectReference(string name)
    {
        if (Generation is not { } generation) return;
        string prefix = name.Length > 3 ? name[..3] : name;
        foreach (var template in generation.playingObjectsPrefabs)
            if (template.Name == prefix) currentAvailableObjects.Add(template);
    }

    /// <summary>Selects every listed bubble of the row at <paramref name="y_pos"/>; they burst with the rest.</summary>
    public void DestroyPlayingObjsRayBall(float y_pos)
    {
        bRayBall = true;
        BurstEffects.instance.Live()?.Beam(y_pos);
        foreach (var bubble in List())
        {
            if (!bubble.Exists() || MathF.Abs(bubble.GameObject.Position.Y - y_pos) >= RayBallRowTolerance) continue;
            bubble.burstRayBall = true;
            bubble.isTraced = true;
            burstCounter++;
        }
    }

    /// <summary>Every pop-up, the launcher's bubbles included, shows what its bubble is worth now.</summary>
    public void SetBonus()
    {
        foreach (var bubble in List()) bubble.SetNextBonus();
        Striker.instance.Live()?.currentStrikerObject.Live()?.GetComponent<PlayingObject>()?.SetNextBonus();
        InGameScriptRefrences.strikerManager.Live()?.nextStrikerObject.Live()?.GetComponent<PlayingObject>()?.SetNextBonus();
    }

    private IReadOnlyList<PlayingObject> List() => allPlayingObjectScripts ?? Array.Empty<PlayingObject>();
}
