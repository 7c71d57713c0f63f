namespace CoralPop.Platform.Device;

/// <summary>
/// A clock that moves only when told: the headless host advances it with game time,
/// and a script can jump it forward (or back, like a device clock set back).
/// </summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime _start;

    // Summed as seconds and turned into ticks once, so many small frame steps do not drift.
    private double _elapsedSeconds;

    public ManualClock(DateTime start) => _start = start;

    public DateTime Now => _start.AddTicks((long)Math.Round(_elapsedSeconds * TimeSpan.TicksPerSecond));

    public void Advance(double seconds) => _elapsedSeconds += seconds;
}
