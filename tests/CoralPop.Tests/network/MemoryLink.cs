using CoralPop.Platform.Network;

namespace CoralPop.Tests.Network;

/// <summary>
/// One end of a link held in memory: what one end sends, the other polls, in order. Both ends are
/// connected from their first poll. <see cref="Inject"/> puts bytes on the wire as if the peer sent them.
/// </summary>
internal sealed class MemoryLink : IPeerLink
{
    private readonly Queue<LinkEvent> _inbox = new();
    private MemoryLink _other = null!;
    private bool _closed;

    public static (MemoryLink Host, MemoryLink Joiner) Pair()
    {
        var (a, b) = (new MemoryLink(), new MemoryLink());
        (a._other, b._other) = (b, a);
        a._inbox.Enqueue(LinkEvent.Connected("memory joiner"));
        b._inbox.Enqueue(LinkEvent.Connected("memory host"));
        return (a, b);
    }

    public int? RoundTripMs { get; set; } = 0;

    public LinkDrops Drops => default;

    /// <summary>Everything this end sent, in order.</summary>
    public List<byte[]> Sent { get; } = new();

    public void Poll(List<LinkEvent> into)
    {
        while (_inbox.TryDequeue(out var e)) into.Add(e);
    }

    public void Send(ReadOnlySpan<byte> message)
    {
        if (_closed) return;
        Sent.Add(message.ToArray());
        _other.Inject(message.ToArray());
    }

    public void Inject(byte[] message)
    {
        if (!_closed) _inbox.Enqueue(LinkEvent.Received(message));
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (!_other._closed) _other._inbox.Enqueue(LinkEvent.Ended(LinkEnd.Closed));
    }
}
