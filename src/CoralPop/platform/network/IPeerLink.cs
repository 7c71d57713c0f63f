namespace CoralPop.Platform.Network;

/// <summary>
/// One reliable, ordered link to one other player, hosted or joined. Nothing arrives behind the
/// caller's back: what happened since the last <see cref="Poll"/> is handed over there, on the
/// caller's thread. Datagrams that are not the peer's never reach the caller; the link counts them.
/// </summary>
public interface IPeerLink : IDisposable
{
    /// <summary>Appends, in order, what happened on the link since the last call.</summary>
    void Poll(List<LinkEvent> into);

    /// <summary>Sends one message to the peer; before the peer is connected, or after it left, nothing.</summary>
    void Send(ReadOnlySpan<byte> message);

    /// <summary>The round trip to the peer in milliseconds, once measured.</summary>
    int? RoundTripMs { get; }

    /// <summary>Datagrams that came from somewhere other than the peer, or were too long to be a message.</summary>
    LinkDrops Drops { get; }
}
