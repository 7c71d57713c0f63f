namespace CoralPop.Duel;

/// <summary>Who plays the other board: the computer, a second player on the same machine, or one on another.</summary>
public enum DuelOpponent
{
    Computer,
    Local,
    Network,
}
