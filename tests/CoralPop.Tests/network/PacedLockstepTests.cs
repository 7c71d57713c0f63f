using System.Diagnostics;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Network;
using Xunit.Abstractions;

namespace CoralPop.Tests.Network;

/// <summary>
/// Two sides each taking a frame every 1/60 s of real time, as windows do, through a relay that
/// delays the round trip: the round trip is measured, the input delay follows from it, and the game
/// seldom waits. Prints the delay and the stalls for each network.
/// </summary>
[Collection(WallClockCollection.Name)]
public class PacedLockstepTests(ITestOutputHelper output)
{
    private const int Frames = 150;

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(150)]
    public void TheInputDelayCoversTheRoundTrip(int roundTripMs)
    {
        var clock = Stopwatch.StartNew();
        double Now() => clock.Elapsed.TotalSeconds;
        var options = new LinkOptions { ListenAddress = "127.0.0.1" };
        var hostLink = LiteNetLink.Host(0, options);
        using var relay = new LossyRelay(hostLink.LocalPort, roundTripMs, 0);
        var (hostLog, joinerLog, timeline) = (new Log(), new Log(), new LinkTimeline());
        timeline.Follow("host", hostLog);
        timeline.Follow("joiner", joinerLog);
        using var host = NetDuel.Host(new RecordingLink(hostLink, "host", timeline), DuelPair.Hello("Ana"), 3, 1, DuelPair.Limits, hostLog);
        using var joiner = NetDuel.Join(new RecordingLink(LiteNetLink.Join(new PeerAddress("127.0.0.1", relay.Port), options), "joiner", timeline),
            DuelPair.Hello("Bo"), DuelPair.Limits, joinerLog);
        var pair = new DuelPair(host, joiner);

        double next = Now(), deadline = Now() + 2.0 * Frames / 60 + 5;
        while ((pair.Host.Frames.Count < Frames || pair.Joiner.Frames.Count < Frames) && Now() < deadline)
        {
            if (Now() < next)
            {
                Thread.Yield();
                continue;
            }
            next += 1.0 / 60;
            pair.Host.Step(Now());
            pair.Joiner.Step(Now());
        }

        Assert.True(pair.Host.Frames.Count >= Frames && pair.Joiner.Frames.Count >= Frames,
            timeline.Story($"the host took {pair.Host.Frames.Count} frames, the joiner {pair.Joiner.Frames.Count}, by the deadline"));
        Assert.Equal(pair.Host.Frames.Take(Frames), pair.Joiner.Frames.Take(Frames));
        foreach (var side in new[] { host, joiner })
        {
            var l = side.Lockstep!;
            output.WriteLine($"round trip {roundTripMs} ms (measured {hostLink.RoundTripMs} ms): {(side.IsHost ? "host" : "joiner")} delay {l.InputDelay} frames, "
                             + $"{l.Stalls} stalls over {Frames} frames, {l.StalledSeconds * 1000:0} ms in all, longest {l.LongestStall * 1000:0} ms");
            // Wall-clock figures on a shared machine: only what a busy processor cannot spoil is held to.
            Assert.True(l.Stalls <= 10, timeline.Story($"{l.Stalls} stalls"));
        }
        Assert.InRange(hostLink.RoundTripMs ?? -1, roundTripMs - 5, roundTripMs + 60);
        Assert.Equal(Lockstep.DelayFor(hostLink.RoundTripMs), host.Lockstep!.InputDelay);
    }
}
