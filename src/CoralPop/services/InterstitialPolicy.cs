using CoralPop.Platform.Services;

namespace CoralPop.Services;

/// <summary>
/// Whether an interstitial the player did not ask for (at a level's end, on an arcade retry) may show
/// now, within the run's caps: not while the player is new, not within a few minutes of play after
/// the last ad of any kind, and not at the level end after one that had an ad.
/// </summary>
public sealed class InterstitialPolicy(InterstitialCaps caps)
{
    private double _lastAdAt;
    private int _quietEnds = int.MaxValue;

    public InterstitialCaps Caps { get; } = caps;

    /// <summary>
    /// Why no interstitial may show at this end, or null when one may: <paramref name="levelEnded"/> is
    /// the world level that ended (0 for an arcade match), <paramref name="highestWon"/> the highest level
    /// won, <paramref name="now"/> the seconds of play so far.
    /// </summary>
    public string? HeldBack(int levelEnded, int highestWon, double now)
    {
        if (Math.Max(levelEnded, highestWon) <= Caps.FreeLevels) return $"the player is within the first {Caps.FreeLevels} levels";
        if (now - _lastAdAt < Caps.MinimumSeconds) return $"the last ad was less than {Caps.MinimumSeconds} s of play ago";
        if (_quietEnds < Caps.QuietEndsBetween) return "the level end before had one";
        return null;
    }

    /// <summary>A level end went by, with an interstitial or without.</summary>
    public void EndPassed(bool withAd) => _quietEnds = withAd ? 0 : _quietEnds == int.MaxValue ? _quietEnds : _quietEnds + 1;

    /// <summary>An ad of any kind showed at <paramref name="now"/> seconds of play.</summary>
    public void AdShown(double now) => _lastAdAt = now;
}
