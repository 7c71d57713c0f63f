using System.Collections;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Shooter;

/// <summary>
/// The launcher queue: the current bubble resting in the launcher and the next one waiting beside it.
/// World-mode colours come from those still hanging on the board, arcade colours from all six; a
/// bubble whose colour has gone from the board is replaced before it can be fired. It turns a released
/// touch into a shot, finishes swaps, and places the threshold line just above the launcher.
/// </summary>
public sealed class StrikerManager : Component
{
    public const string StrikerName = "Striker";
    public const string CurrentPositionName = "Current Striker Position";
    public const string NextPositionName = "Next Striker Position";
    public const float ThresholdAboveLauncher = 0.6f;
    public const float SlideSeconds = 0.4f;
    public const float TutorialDelay = 0.5f;
    public const float SwapSeconds = 0.22f;

    /// <summary>How far the two swapping bubbles bow out of the straight line between their places.</summary>
    private const float SwapBow = 0.35f;

    // Level 4 teaches the swap: its first two bubbles are of one fixed colour.
    private const int SwapLessonLevel = 4;
    private const int SwapLessonShots = 25;
    private const int SwapLessonColour = 4;

    public GameObject? striker;
    public Striker? strikerScript;
    public GameObject? currentStrikerPosition;
    public GameObject? nextStrikerPosition;
    public GameObject? currentStrikerObject;
    public GameObject? nextStrikerObject;
    public GameObject? thresoldLineTransform;
    public int currentStrikerBallID;
    public bool isSwap;
    public bool isFirstObject = true;
    public List<Template>? remainingObjects;
    public InputScript? inputScript;
    public bool bStartDone;

    private static bool IsWorldMode => LevelManager.GameType == LevelManager.GameTypes.NORMAL;

    private static PlayingObjectManager? Board => InGameScriptRefrences.playingObjectManager.Live();

    private Vector3 LauncherPosition => currentStrikerPosition.Live()?.Position ?? Vector3.Zero;

    protected override void Start()
    {
        bStartDone = false;
        StartCoroutine(StartWhenBoardIsBuilt());
    }

    private IEnumerator StartWhenBoardIsBuilt()
    {
        while (LevelManager.instance.Live() is { totalNumberOfRowsLeft: > 0 }) yield return null;
        isSwap = false;
        thresoldLineTransform = Find(BoardNames.ThresholdLine);
        striker = Find(StrikerName);
        strikerScript = striker?.GetComponent<Striker>();
        currentStrikerPosition = Find(CurrentPositionName);
        nextStrikerPosition = Find(NextPositionName);
        Board?.ResetAllObjects();
        Board?.GetMissionCountTotal();
        // The parrot counter reads 0 of the level's parrots from the start, not only after the first shot.
        if (PlayingObjectManager.GetLevelMission() == PlayingObjectManager.MissionType.Animals) Board?.AllAnimalsAreFree();
        GenerateNextStriker();
        UpdateThresoldPosition();
        GenerateStriker();
        bStartDone = true;
        if (TutorialManager.instance.Live() is not { } tutorials) yield break;
        yield return new WaitForSeconds(TutorialDelay);
        // A panel opened meanwhile (the pause, the way out, a shop) keeps the screen: the lesson follows it.
        while (Runtime.Tweens.Count > 0 || !PlayRuns) yield return null;
        tutorials.ShowTutorial();
    }

    /// <summary>No panel is open and the match runs: one shown this frame pauses only at its end.</summary>
    private static bool PlayRuns => LevelManager.gameState == GameState.Start && PopUpMgr.currentPopUpObj.Live() == null;

    /// <summary>The threshold line keeps its x and depth and stands just above the launcher.</summary>
    public void UpdateThresoldPosition()
    {
        if (thresoldLineTransform.Live() is not { } line) return;
        var at = line.Position;
        line.Position = new Vector3(at.X, LauncherPosition.Y + ThresholdAboveLauncher, at.Z);
    }

    /// <summary>The next bubble becomes current and a new next bubble is made; nothing when no shots are left.</summary>
    public void GenerateStriker()
    {
        if (IsWorldMode && LevelManager.currentBalls <= 0)
        {
            currentStrikerObject = null;
            return;
        }
        if (striker.Live() is { } holder) holder.Position = LauncherPosition;
        TakeNextIntoLauncher();
        GenerateNextStriker();
        CheckCurrentStrikerColor();
        inputScript.Live()?.CheckColor();
        SaveBallsID();
    }

    /// <summary>Finishes a swap: the projectile has recorded the current colour, destroyed that bubble and set <see cref="isFirstObject"/>.</summary>
    public void GenerateSwapStriker()
    {
        if (striker.Live() is not { } holder || currentStrikerPosition.Live() == null) return;
        isSwap = true;
        holder.Position = LauncherPosition;
        TakeNextIntoLauncher();
        GenerateNextStriker();
        inputScript.Live()?.CheckColor();
        SwapAlongArcs();
    }

    /// <summary>The two bubbles change places along opposite arcs rather than jumping.</summary>
    private void SwapAlongArcs()
    {
        var nextPlace = nextStrikerPosition.Live()?.Position ?? Vector3.Zero;
        if (currentStrikerObject.Live() is { } current)
        {
            current.Position = nextPlace;
            Runtime.Tweens.ArcTo(current, LauncherPosition, SwapBow, SwapSeconds);
        }
        if (nextStrikerObject.Live() is { } next)
        {
            next.Position = LauncherPosition;
            Runtime.Tweens.ArcTo(next, nextPlace, SwapBow, SwapSeconds);
        }
    }

    private void TakeNextIntoLauncher()
    {
        currentStrikerObject = nextStrikerObject;
        if (currentStrikerObject.Live() is { } bubble && striker.Live() is { } holder)
        {
            OwnAxes.SetParentKeepingLook(bubble, holder);
            if (isFirstObject) bubble.LocalPosition = Vector3.Zero;
        }
        isFirstObject = false;
        if (strikerScript.Live() is { } projectile) projectile.currentStrikerObject = currentStrikerObject;
    }

    /// <summary>Makes the next bubble at the next position; in world mode none while fewer than 2 shots are left.</summary>
    public void GenerateNextStriker()
    {
        var prefabs = InGameScriptRefrences.playingObjectGeneration.Live()?.playingObjectsPrefabs;
        Template? template = null;
        if (prefabs != null)
        {
            if (!IsWorldMode || isSwap)
                template = prefabs[isSwap ? currentStrikerBallID : Runtime.Random.Range(0, BubbleKinds.ColourCount)];
            else
                template = WorldModeNext(prefabs);
        }
        nextStrikerObject = template == null ? null : MakeBubble(template, nextStrikerPosition.Live()?.Position ?? Vector3.Zero);
        isSwap = false;
        if (!isFirstObject) SaveBallsID();
    }

    /// <summary>Each colour still on the board is equally likely, however many of its bubbles remain.</summary>
    private Template? WorldModeNext(List<Template> prefabs)
    {
        remainingObjects = Board?.GetRemainingObjects();
        if (LevelManager.currentBalls < 2) return null;
        if (remainingObjects == null) return prefabs[0];
        var drawn = remainingObjects[Runtime.Random.Range(0, remainingObjects.Count)];
        return LevelManager.levelNo == SwapLessonLevel && LevelManager.currentBalls == SwapLessonShots ? prefabs[SwapLessonColour] : drawn;
    }

    private GameObject MakeBubble(Template template, Vector3 position)
    {
        var bubble = Instantiate(template, position);
        bubble.Tag = BoardNames.StrikerTag;
        var collider = bubble.GetComponent<SphereCollider>();
        if (collider != null) collider.Enabled = false;
        return bubble;
    }

    /// <summary>Records the colour index of the current bubble, read from the digit its name begins with.</summary>
    public void SaveBallsID()
    {
        if (currentStrikerObject.Live() is { Name: [>= '1' and <= '9', ..] } bubble) currentStrikerBallID = bubble.Name[0] - '1';
    }

    /// <summary>Replaces the current and the next bubble when their colour is no longer on the board.</summary>
    public void CheckCurrentStrikerColor()
    {
        if (remainingObjects is not [{ }, ..] || LevelManager.currentBalls <= 0 || Board is not { } board) return;
        var names = board.currentAvailableObjectsNames;
        var fresh = board.GetRemainingObjects();
        remainingObjects = fresh;
        if (names.Count == 0 || fresh == null) return;
        if (currentStrikerObject.Live() is not { } current || !names.Contains(current.Name))
        {
            if (currentStrikerObject.Live() is { } gone) Destroy(gone);
            currentStrikerObject = MakeBubble(fresh[0], LauncherPosition);
            if (striker.Live() is { } holder) OwnAxes.SetParentKeepingLook(currentStrikerObject, holder);
            if (strikerScript.Live() is { } projectile) projectile.currentStrikerObject = currentStrikerObject;
        }
        if (LevelManager.currentBalls >= 2 && (nextStrikerObject.Live() is not { } next || !names.Contains(next.Name)))
        {
            if (nextStrikerObject.Live() is { } gone) Destroy(gone);
            nextStrikerObject = MakeBubble(fresh[0], nextStrikerPosition.Live()?.Position ?? Vector3.Zero);
        }
    }

    /// <summary>Fires the current bubble toward <paramref name="touchedPosition"/>, unless the shot is refused.</summary>
    public void Shoot(Vector3 touchedPosition)
    {
        if (strikerScript.Live() is not { } projectile || projectile.isBusy || Runtime.Tweens.Count > 1) return;
        if (thresoldLineTransform.Live() is { } line && touchedPosition.Y < line.Position.Y) return;
        if (LevelManager.instance.Live() is { } match && !match.running()) return;
        if (AudioManager.instance.Live() is { } audio) audio.PlayFxSound(audio.shootingSound);
        var n = Vector3.Normalize(touchedPosition - LauncherPosition);
        projectile.Shoot(new Vector3(-n.X, n.Y, 0));
        if (nextStrikerObject.Live() is { } next) Runtime.Tweens.MoveTo(next, LauncherPosition, SlideSeconds);
    }

    /// <summary>Puts the current bubble on the launcher position.</summary>
    public void FixStrikerPosition()
    {
        if (currentStrikerObject.Live() is { } bubble) bubble.Position = LauncherPosition;
    }
}
