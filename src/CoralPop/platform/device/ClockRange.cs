namespace CoralPop.Platform.Device;

/// <summary>
/// The dates a run's clock may show: far wider than any real clock, and narrow enough that every sum
/// the game makes with them (a frame's step, the lives' refill, a saved time read back) stays a date.
/// Scripts and replays that would move the clock outside are refused before anything runs.
/// </summary>
public static class ClockRange
{
    public static readonly DateTime Earliest = new(1900, 1, 1);
    public static readonly DateTime Latest = new(8000, 1, 1);

    /// <summary>How far a run's clock jumps may move it in all: a thousand years.</summary>
    public const double MostJumpSeconds = 1000 * 365.25 * 24 * 3600;

    public static bool Holds(DateTime time) => time >= Earliest && time <= Latest;

    public static string Dates => $"{Earliest:yyyy-MM-dd} to {Latest:yyyy-MM-dd}";

    /// <summary>What is wrong when the jumps so far add up to more than <see cref="MostJumpSeconds"/>; "" when they do not.</summary>
    public static string TooFar(double jumpedSeconds) =>
        jumpedSeconds <= MostJumpSeconds ? "" : $"the clock lines move the clock {jumpedSeconds:0.###e0} seconds in all, more than the thousand years a run's clock may move";
}
