namespace CoralPop.Duel;

/// <summary>Who plays the second board: the computer, or a second player on the same machine.</summary>
public enum DuelOpponent
{
    Computer,
    Local,
}
