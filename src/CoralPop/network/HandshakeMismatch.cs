namespace CoralPop.Network;

/// <summary>What differs between two games that cannot play together.</summary>
public enum HandshakeMismatch
{
    Protocol,
    GameVersion,
    Levels,
}
