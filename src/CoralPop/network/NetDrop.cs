namespace CoralPop.Network;

/// <summary>Why a message from the peer was dropped unread.</summary>
public enum NetDrop
{
    /// <summary>Not a message of the protocol, or not one the peer may send at this point.</summary>
    Malformed,
    Oversized,
    /// <summary>Well formed, but nothing a player or a game could send: an angle past the band, an unknown button, a frame out of turn.</summary>
    OutOfRange,
}
