using System.Diagnostics;
using CoralPop.Network;
using CoralPop.Platform.Network;

namespace CoralPop.Tests.Network;

/// <summary>
/// A link that tells a <see cref="LinkTimeline"/> everything it hands over and sends, what each
/// message is, and when its side went a while without polling it.
/// </summary>
internal sealed class RecordingLink(IPeerLink link, string side, LinkTimeline timeline) : IPeerLink
{
    /// <summary>A gap between polls this long is worth a line: the game's frame loop was held up.</summary>
    private const double LongGapSeconds = 0.2;

    private readonly Stopwatch _sincePoll = new();

    public int? RoundTripMs => link.RoundTripMs;

    public LinkDrops Drops => link.Drops;

    public void Poll(List<LinkEvent> into)
    {
        if (_sincePoll.IsRunning && _sincePoll.Elapsed.TotalSeconds >= LongGapSeconds)
            timeline.Add(side, $"polls again after {_sincePoll.Elapsed.TotalSeconds:0.00} s");
        _sincePoll.Restart();
        int first = into.Count;
        link.Poll(into);
        for (int i = first; i < into.Count; i++) timeline.Add(side, Describe(into[i]));
    }

    public void Send(ReadOnlySpan<byte> message)
    {
        timeline.Add(side, "sends " + Name(message));
        link.Send(message);
    }

    public void Dispose()
    {
        timeline.Add(side, "closes its link");
        link.Dispose();
    }

    private static string Describe(LinkEvent e) => e.Kind switch
    {
        LinkEventKind.Connected => $"connected to {e.From}",
        LinkEventKind.Message => "receives " + Name(e.Message),
        LinkEventKind.Ended => $"link ended ({e.End})",
        _ => $"turned away {e.From}",
    };

    private static string Name(ReadOnlySpan<byte> message) => NetCodec.Decode(message, DuelPair.Limits, out var drop) switch
    {
        HelloMessage h => $"hello from {h.Name}, version {h.GameVersion}",
        TermsMessage t => $"terms: seed {t.Seed}, {t.Rounds} rounds, delay {t.InputDelay}",
        InputMessage i => $"input {i.Frame}",
        CheckMessage c => $"check {c.Frame}",
        _ => $"{message.Length} bytes that do not read ({drop})",
    };
}
