namespace CoralPop.Network;

/// <summary>What two games must share to play one duel frame for frame.</summary>
public static class Handshake
{
    /// <summary>Raised whenever a message's layout or meaning changes.</summary>
    public const int Protocol = 1;

    /// <summary>The first difference, in the order a player can best act on it; null when the two may play.</summary>
    public static HandshakeRefusal? Compare(HelloMessage mine, HelloMessage theirs)
    {
        if (mine.Protocol != theirs.Protocol)
            return new(HandshakeMismatch.Protocol, mine.Protocol.ToString(), theirs.Protocol.ToString());
        if (mine.GameVersion != theirs.GameVersion)
            return new(HandshakeMismatch.GameVersion, mine.GameVersion, theirs.GameVersion);
        if (mine.LevelsHash != theirs.LevelsHash)
            return new(HandshakeMismatch.Levels, mine.LevelsHash, theirs.LevelsHash);
        return null;
    }
}
