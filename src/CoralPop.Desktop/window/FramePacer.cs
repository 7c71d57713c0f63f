using System.Diagnostics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Keeps the ticks at a steady rate by sleeping until each one is due, instead of spinning on the
/// clock (which costs a tenth of a core on a still screen). A tick that comes more than a whole
/// period late starts the count afresh, so a stall is never followed by a burst of ticks.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly long _period;
    private long _due;
    private long _last;
    private bool _started;

    /// <param name="now">A timestamp in <see cref="Stopwatch.Frequency"/> units per second.</param>
    public FramePacer(double framesPerSecond, Func<long> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
        _period = (long)(Stopwatch.Frequency / framesPerSecond);
    }

    public static FramePacer ForWindow(double framesPerSecond) => new(framesPerSecond, Stopwatch.GetTimestamp, Thread.Sleep);

    /// <summary>Waits until the next tick is due; returns the seconds since the previous tick (0 for the first).</summary>
    public float WaitForNextTick() => Tick(wait: true);

    /// <summary>A tick that does not wait (the first frames, on the way to showing the window); the count goes on from it.</summary>
    public float TickNow() => Tick(wait: false);

    private float Tick(bool wait)
    {
        long now = _now();
        if (!_started || !wait || now - _due > _period)
        {
            _started = true;
            _due = now;
        }
        else if (_due > now)
        {
            _sleep(TimeSpan.FromSeconds((double)(_due - now) / Stopwatch.Frequency));
            now = _now();
        }
        _due += _period;
        float elapsed = _last == 0 ? 0f : (float)((double)(now - _last) / Stopwatch.Frequency);
        _last = now;
        return elapsed;
    }
}
