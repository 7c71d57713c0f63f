namespace CoralPop.Platform.Network;

/// <summary>Why a link ended.</summary>
public enum LinkEnd
{
    None,
    /// <summary>The peer closed its side.</summary>
    Closed,
    /// <summary>Nothing came from the peer for the link's timeout (a killed game, a pulled cable).</summary>
    Silent,
    /// <summary>The host answered that it already has its other player.</summary>
    Full,
    /// <summary>No host answered at that address.</summary>
    Unreachable,
}
