namespace CoralPop.Duel;

/// <summary>
/// One board's attack bubbles: every bubble a shot makes fall, and every burst bubble beyond the third,
/// is an attack. A shot's attacks first cancel the board's own pending ones, one for one; the rest go to
/// the other board. What is pending lands after the board's next shot that bursts nothing.
/// </summary>
public sealed class AttackMeter
{
    public const int FreeBurst = 3;

    public int Pending { get; private set; }

    /// <summary>The attacks a burst of <paramref name="burst"/> bubbles makes (none for a burst of three or less).</summary>
    public static int FromBurst(int burst) => Math.Max(0, burst - FreeBurst);

    /// <summary>Attacks this board made: returns how many of them go to the other board.</summary>
    public int Spend(int attacks)
    {
        int cancelled = Math.Min(Pending, attacks);
        Pending -= cancelled;
        return attacks - cancelled;
    }

    public void Receive(int attacks) => Pending += attacks;

    /// <summary>A shot burst nothing: all that is pending lands now; returns how many.</summary>
    public int Land()
    {
        int landing = Pending;
        Pending = 0;
        return landing;
    }
}
