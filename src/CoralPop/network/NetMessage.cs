namespace CoralPop.Network;

/// <summary>Everything a peer may send: the handshake (hello, the host's terms), frame inputs and checksums.</summary>
public abstract record NetMessage;
