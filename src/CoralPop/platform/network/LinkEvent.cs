namespace CoralPop.Platform.Network;

/// <summary>One thing that happened on a link: the peer came, a message from it, or the link ended (and why).</summary>
public readonly record struct LinkEvent(LinkEventKind Kind, byte[]? Message = null, LinkEnd End = LinkEnd.None, string? From = null)
{
    public static LinkEvent Connected(string from) => new(LinkEventKind.Connected, From: from);

    public static LinkEvent Received(byte[] message) => new(LinkEventKind.Message, message);

    public static LinkEvent Ended(LinkEnd end) => new(LinkEventKind.Ended, End: end);

    /// <summary>A host that already has its peer turned someone else away.</summary>
    public static LinkEvent TurnedAway(string from) => new(LinkEventKind.TurnedAway, From: from);
}
