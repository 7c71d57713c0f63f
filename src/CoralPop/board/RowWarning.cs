using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;

namespace CoralPop.Board;

/// <summary>
/// Arcade: a band of chevrons under the top beam blinks in the last seconds before the next timed row
/// pushes in, and flashes twice as any row arrives, so a row added at once because the board ran short
/// announces itself too. It rests unseen otherwise and changes the picture only when one of those starts or stops.
/// </summary>
public sealed class RowWarning : Component
{
    public const float WarningSeconds = 2f;
    public const string BlinkState = "Blink";
    public const string RestState = "Rest";
    public const string ArriveState = "Arrive";

    public Animator? blink;

    private bool _warning;
    private int _rowsSeen = -1;

    /// <summary>Game time at which the timed rows began, or below zero before they begin.</summary>
    public static double rowsStartedAt { get => MatchContext.Current.rowsStartedAt; set => MatchContext.Current.rowsStartedAt = value; }

    public static AnimatorController Clips() =>
        new AnimatorController(RestState, new AnimationClip(RestState, 0f) { Alpha = Curve.Constant(0f) })
            .State(BlinkState, new AnimationClip(BlinkState, 0.5f, loop: true) { Alpha = new Curve((0f, 0.25f), (0.25f, 1f), (0.5f, 0.25f)) })
            .State(ArriveState, new AnimationClip(ArriveState, 0.6f) { Alpha = new Curve((0f, 1f), (0.15f, 0.3f), (0.3f, 1f), (0.6f, 0f)) })
            .WhenDone(ArriveState, RestState);

    protected override void Awake() => rowsStartedAt = -1f;

    protected override void Update()
    {
        bool warning = Coming();
        if (RowArrived() && !warning)
        {
            _warning = false;
            blink.Live()?.Play(ArriveState);
            return;
        }
        if (warning == _warning) return;
        _warning = warning;
        blink.Live()?.Play(warning ? BlinkState : RestState);
    }

    /// <summary>True when a row was placed since the last frame, the starting rows left out.</summary>
    private bool RowArrived()
    {
        if (rowsStartedAt < 0f || PlayingObjectGeneration.instance.Live() is not { } generator) return false;
        int rows = generator.numberOfRowsGenerated;
        bool arrived = _rowsSeen >= 0 && rows > _rowsSeen;
        _rowsSeen = rows;
        return arrived;
    }

    private bool Coming()
    {
        float interval = LevelManager.rowAddingInterval;
        if (LevelManager.GameType != LevelManager.GameTypes.ARCADE || rowsStartedAt < 0f || interval <= 0f) return false;
        if (LevelManager.gameState == GameState.Pause) return false;
        float since = (float)(Runtime.Time.Now - rowsStartedAt);
        float untilNext = interval - since % interval;
        return untilNext <= WarningSeconds;
    }
}
