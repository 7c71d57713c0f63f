using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Scenery;

/// <summary>
/// Idle life of a game scene (a glint on the bubbles, the crab's blink, moving water): runs of picture
/// changes now and then, played only while the match is in play. Every idle animation changes its
/// picture on the same clock, <see cref="StepSeconds"/> apart on game time, so together they redraw
/// the window at most that often, and only their small parts of it; between runs nothing changes and
/// the waiting costs one comparison a frame. Each draws from a random stream of its own, so the game's
/// draws, and with them replays and seeded runs, stay as they are. Runs start a drawn while after the
/// last one started: two animations with the same seed and range start theirs together, and share
/// their redraws.
/// </summary>
public abstract class IdleAnimation : Component
{
    public const float StepSeconds = 1f / 6f;

    /// <summary>Seconds from the start of one run to the start of the next, drawn anew each time.</summary>
    public float everyMin = 3f;
    public float everyMax = 6f;
    public int seed;

    private GameRandom _random = new(0);
    private long _due, _nextRun;
    private double _dueTime = double.MaxValue;
    private bool _running;

    protected GameRandom Random => _random;

    protected override void Start()
    {
        _random = new GameRandom(seed);
        _due = _nextRun = (long)(Runtime.Time.Now / StepSeconds);
        WaitForNextRun();
    }

    protected override void Update()
    {
        if (Runtime.Time.Now < _dueTime) return;
        if (LevelManager.gameState != GameState.Start)
        {
            if (_running) Halt();
            _running = false;
        }
        else _running = _running ? Advance() : Begin();
        if (_running) Due(_due + 1);
        else WaitForNextRun();
    }

    /// <summary>Starts a run with its first picture; false when there is nothing to play now.</summary>
    protected abstract bool Begin();

    /// <summary>Shows the run's next picture; false once the run is over and the resting look is back.</summary>
    protected abstract bool Advance();

    /// <summary>Play stopped in the middle of a run: back to the resting look.</summary>
    protected abstract void Halt();

    private void WaitForNextRun()
    {
        while (_nextRun <= _due) _nextRun += Math.Max(1, (int)MathF.Round(_random.Range(everyMin, everyMax) / StepSeconds));
        Due(_nextRun);
    }

    private void Due(long step)
    {
        // A frame longer than a step (a stall) moves the clock on, never back.
        _due = Math.Max(step, (long)(Runtime.Time.Now / StepSeconds) + 1);
        _dueTime = _due * StepSeconds;
    }
}
