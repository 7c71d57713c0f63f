namespace CoralPop.Duel;

/// <summary>A network duel's side of the link: the host picks the seed and the rounds and plays the left board.</summary>
public enum NetRole
{
    Host,
    Join,
}
