using System.Text.Json;
using CoralPop.Duel;

namespace CoralPop.Hosting;

/// <summary>
/// The dump's "network": null without a network duel; else this side's role, both names, the state
/// and why it ended, the input delay, the frames played, the stalls and the longest, the link's last
/// measured round trip, what was dropped, and the boards' checksum after the last frame.
/// </summary>
public static class NetworkDump
{
    public static void Write(Utf8JsonWriter w, NetworkDuel? network)
    {
        if (network == null)
        {
            w.WriteNull("network");
            return;
        }
        var link = network.Link;
        w.WriteStartObject("network");
        w.WriteString("role", link.IsHost ? "host" : "join");
        w.WriteString("peer", link.Peer?.Name);
        w.WriteString("state", link.State.ToString().ToLowerInvariant());
        w.WriteString("end", link.End.ToString().ToLowerInvariant());
        w.WriteString("refusal", link.Refusal?.Sentence);
        if (link.Lockstep is { } lockstep)
        {
            w.WriteNumber("inputDelay", lockstep.InputDelay);
            w.WriteNumber("frames", lockstep.Frame);
            w.WriteNumber("stalls", lockstep.Stalls);
            w.WriteNumber("longestStallMs", Math.Round(lockstep.LongestStall * 1000));
        }
        if (link.RoundTripMs is int roundTrip) w.WriteNumber("roundTripMs", roundTrip);
        else w.WriteNull("roundTripMs");
        var drops = link.Drops;
        w.WriteNumber("dropped", drops.Link.Total + drops.Malformed + drops.Oversized + drops.OutOfRange);
        if (network.Match != null) w.WriteNumber("checksum", network.Checksum());
        w.WriteEndObject();
    }
}
