using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;

namespace CoralPop.Board;

/// <summary>
/// Arcade: a band of chevrons under the top beam blinks in the last seconds before the next timed row
/// pushes in, and rests unseen otherwise. It changes the picture only when it starts or stops blinking.
/// </summary>
public sealed class RowWarning : Component
{
    public const float WarningSeconds = 2f;
    public const string BlinkState = "Blink";
    public const string RestState = "Rest";

    public Animator? blink;

    private bool _warning;

    /// <summary>Game time at which the timed rows began, or below zero before they begin.</summary>
    public static float rowsStartedAt = -1f;

    public static AnimatorController Clips() =>
        new AnimatorController(RestState, new AnimationClip(RestState, 0f) { Alpha = Curve.Constant(0f) })
            .State(BlinkState, new AnimationClip(BlinkState, 0.5f, loop: true) { Alpha = new Curve((0f, 0.25f), (0.25f, 1f), (0.5f, 0.25f)) });

    protected override void Awake() => rowsStartedAt = -1f;

    protected override void Update()
    {
        bool warning = Coming();
        if (warning == _warning) return;
        _warning = warning;
        blink.Live()?.Play(warning ? BlinkState : RestState);
    }

    private bool Coming()
    {
        float interval = LevelManager.rowAddingInterval;
        if (LevelManager.GameType != LevelManager.GameTypes.ARCADE || rowsStartedAt < 0f || interval <= 0f) return false;
        if (LevelManager.gameState == GameState.Pause) return false;
        float since = Runtime.Time.Now - rowsStartedAt;
        float untilNext = interval - since % interval;
        return untilNext <= WarningSeconds;
    }
}
