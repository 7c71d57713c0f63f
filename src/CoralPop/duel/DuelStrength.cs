namespace CoralPop.Duel;

/// <summary>How well the computer plays a duel.</summary>
public enum DuelStrength
{
    Easy,
    Medium,
    Hard,
}
