namespace CoralPop.Duel;

/// <summary>Who plays one board of a duel.</summary>
public enum SideKind
{
    Computer,
    Player,
    Network,
}
