namespace CoralPop.Duel;

/// <summary>Where a duel stands: a round being counted in, played, just ended, or the duel over.</summary>
public enum DuelPhase
{
    Counting,
    Playing,
    RoundOver,
    Over,
}
