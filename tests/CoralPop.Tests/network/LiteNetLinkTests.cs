/*
 * Plays whole duels between two LiteNetLink peers in one process and checks agreement, refusal,
 * stray traffic, a third player and lost peers. Open wires up both sides, with a LossyRelay
 * between them when a test needs a bad or breakable network. DuelPair.Run then steps both sides by
 * turns until a frame count, an end or a deadline. Nothing moves in a duel unless its side is
 * polled, so tests that wait for something keep stepping the sides they want alive. Frame counts
 * given to Run are totals since the duel began.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Network;

namespace CoralPop.Tests.Network;

/// <summary>
/// Duels over real sockets on the loopback address alone, driven by polling against a deadline on the
/// real clock (the network's own time cannot be simulated). A failing check tells what both links and
/// logs did (<see cref="LinkTimeline"/>).
/// </summary>
public class LiteNetLinkTests
{
    private static readonly LinkOptions Loopback = new() { ListenAddress = "127.0.0.1" };
    /// <summary>
    /// xUnit makes a new instance for each test case, so the clock starts near zero in each;
    /// deadlines and the times given to Poll both come from it.
    /// </summary>
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private double Now() => _clock.Elapsed.TotalSeconds;

    private sealed record Loop(DuelPair Pair, LiteNetLink HostLink, Log HostLog, Log JoinerLog, LossyRelay? Relay, LinkTimeline Timeline) : IDisposable
    {
        public string Story(string what) => Timeline.Story(what);

        /// <summary>
        /// Both duels go first, while the relay is still there to carry what they send on closing.
        /// </summary>
        public void Dispose()
        {
            Pair.Host.Duel.Dispose();
            Pair.Joiner.Duel.Dispose();
            Relay?.Dispose();
        }
    }

    /// <summary>A host and a joiner on the loopback address; with a round trip or a loss, through a <see cref="LossyRelay"/>.</summary>
    private static Loop Open(HelloMessage? joinerHello = null, int roundTripMs = 0, int lossPercent = 0, bool relayed = false)
    {
        // The host comes first because the relay or the joiner needs its port. Port 0 lets the
        // system pick a free one, so tests running side by side do not collide.
        var hostLink = LiteNetLink.Host(0, Loopback);
        // Asking for relayed alone gives a relay without delay or loss, which is there to be cut.
        var relay = relayed || roundTripMs > 0 || lossPercent > 0 ? new LossyRelay(hostLink.LocalPort, roundTripMs, lossPercent) : null;
        var joinerLink = LiteNetLink.Join(new PeerAddress("127.0.0.1", relay?.Port ?? hostLink.LocalPort), Loopback);
        var (hostLog, joinerLog, timeline) = (new Log(), new Log(), new LinkTimeline());
        // The logs are followed before the duels exist, so the timeline has their first lines too.
        timeline.Follow("host", hostLog);
        timeline.Follow("joiner", joinerLog);
        var host = NetDuel.Host(new RecordingLink(hostLink, "host", timeline), DuelPair.Hello("Ana"), 11, 3, DuelPair.Limits, hostLog);
        var joiner = NetDuel.Join(new RecordingLink(joinerLink, "joiner", timeline), joinerHello ?? DuelPair.Hello("Bo"), DuelPair.Limits, joinerLog);
        return new Loop(new DuelPair(host, joiner), hostLink, hostLog, joinerLog, relay, timeline);
    }

    /// <summary>
    /// Round trip in milliseconds and loss in percent: the first case connects directly, the second
    /// passes datagrams on after 50 ms each way and drops about one in twenty.
    /// </summary>
    public static TheoryData<int, int> Networks => new() { { 0, 0 }, { 100, 5 } };

    [Theory]
    [MemberData(nameof(Networks))]
    public void TwoPeersPlayTheSameFrames(int roundTripMs, int lossPercent)
    {
        using var loop = Open(roundTripMs: roundTripMs, lossPercent: lossPercent);

        Assert.True(loop.Pair.Run(400, Now, 40), loop.Story("the duel did not get through 400 frames in time"));

        var (host, joiner) = (loop.Pair.Host, loop.Pair.Joiner);
        // Run also returns true when the duels have ended, so reaching this point does not yet
        // prove that they are playing.
        Assert.True(host.Duel.State == NetDuelState.Playing && joiner.Duel.State == NetDuelState.Playing,
            loop.Story($"the host is {host.Duel.State} ({host.Duel.End}), the joiner {joiner.Duel.State} ({joiner.Duel.End})"));
        // One side may have run past 400 by the time the other gets there, so just the shared part
        // is compared.
        Assert.Equal(host.Frames.Take(400), joiner.Frames.Take(400));
        Assert.Equal("Bo", host.Duel.Peer!.Name);
        Assert.Equal("Ana", joiner.Duel.Peer!.Name);
        Assert.Equal(host.Duel.Terms, joiner.Duel.Terms);
        if (roundTripMs > 0) Assert.True(host.Duel.Terms!.InputDelay > Lockstep.MinInputDelay, loop.Story($"input delay {host.Duel.Terms.InputDelay}"));
    }

    /// <summary>
    /// Many pairs, each side on its own thread: the host sends from its first poll, so its first message
    /// comes right behind its acceptance, and the joiner from the moment it is connected. A joiner's
    /// first messages sent as the host's first came in were lost (the host heard only from the second or
    /// a later one on), or the host's were handed over twice, in a few pairs of every hundred.
    /// </summary>
    [Fact]
    public void MessagesSentTheMomentALinkConnectsArriveOnceAndInOrder()
    {
        const int Pairs = 300, Messages = 10;
        // Pairs run on several threads, so faults are gathered in a concurrent bag and asserted
        // once at the end.
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, Pairs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, pair =>
        {
            using var hostLink = LiteNetLink.Host(0, Loopback);
            using var joinerLink = LiteNetLink.Join(new PeerAddress("127.0.0.1", hostLink.LocalPort), Loopback);
            double deadline = Now() + 5;
            // The host gets a thread of its own while the joiner uses the loop's worker, so both
            // ends really poll at the same time.
            var host = Task.Factory.StartNew(() => Converse(hostLink, sendsBeforeConnected: true, Messages, deadline), TaskCreationOptions.LongRunning);
            var joinerGot = Converse(joinerLink, sendsBeforeConnected: false, Messages, deadline);
            // Waiting for the host here keeps both links from being disposed while it still uses
            // one.
            var hostGot = host.Result;

            // The host also sends before it is connected, so the joiner need not hear number 1;
            // what it hears must run on without gap or repeat. 4, 5, 6 passes as the pairs (4, 5)
            // and (5, 6), while 4, 4 or 4, 6 fails.
            bool joinerHeardInOrder = joinerGot.Count >= Messages && joinerGot.Zip(joinerGot.Skip(1)).All(p => p.Second == p.First + 1);
            // The joiner sends exactly ten messages, all once connected, so the host must have 1
            // to 10 and nothing else.
            if (!hostGot.SequenceEqual(Enumerable.Range(1, Messages)) || !joinerHeardInOrder)
                faults.Add($"pair {pair}: the host got [{string.Join(",", hostGot)}], the joiner [{string.Join(",", joinerGot.Take(2 * Messages))}]");
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }

    /// <summary>
    /// Sends messages numbered 1, 2, … (from the first poll, or from the connection on) until
    /// <paramref name="messages"/> went after the connection, and polls until as many came in; what came.
    /// </summary>
    private List<int> Converse(LiteNetLink link, bool sendsBeforeConnected, int messages, double deadline)
    {
        var got = new List<int>();
        var events = new List<LinkEvent>();
        bool connected = false;
        int next = 1, sentConnected = 0;
        // At the deadline the loop gives up and returns what came, so a lost message shows up as a
        // short list and not as a hang.
        while ((sentConnected < messages || got.Count < messages) && Now() < deadline)
        {
            // The same list goes to each poll, and an event left in it would be counted again.
            events.Clear();
            link.Poll(events);
            connected |= events.Any(e => e.Kind == LinkEventKind.Connected);
            got.AddRange(events.Where(e => e.Kind == LinkEventKind.Message).Select(e => BitConverter.ToInt32(e.Message)));
            // Past its quota a side only polls, and a side that may not send early waits for the
            // connection.
            if (sentConnected == messages || !(connected || sendsBeforeConnected)) continue;
            link.Send(BitConverter.GetBytes(next++));
            // Early messages use up numbers but not the quota: after three of them the last number
            // sent is 13.
            if (connected) sentConnected++;
        }
        return got;
    }

    /// <summary>
    /// The host has version 1.0.0 and levels "ab", so each case differs from it in one thing and
    /// must be refused for that thing.
    /// </summary>
    [Theory]
    [InlineData("9.9.9", "ab", HandshakeMismatch.GameVersion)]
    [InlineData("1.0.0", "other levels", HandshakeMismatch.Levels)]
    public void GamesThatDifferAreRefusedOnBothSides(string version, string levels, HandshakeMismatch what)
    {
        using var loop = Open(joinerHello: DuelPair.Hello("Bo", version, levels));

        // No frame is expected; Run returns because both duels end.
        Assert.True(loop.Pair.Run(1, Now, 10), loop.Story("the duel did not end in time"));

        foreach (var (side, log) in new[] { (loop.Pair.Host, loop.HostLog), (loop.Pair.Joiner, loop.JoinerLog) })
        {
            Assert.True(side.Duel.End == NetDuelEnd.Refused, loop.Story($"the {(side.Duel.IsHost ? "host" : "joiner")}'s duel ended {side.Duel.End}"));
            Assert.Equal(what, side.Duel.Refusal!.What);
            Assert.Contains(log.Snapshot(), l => l.Contains(side.Duel.Refusal.Sentence));
        }
    }

    [Fact]
    public void AThousandStrayDatagramsToAHostInAMatchChangeNothing()
    {
        using var loop = Open();
        Assert.True(loop.Pair.Run(30, Now, 10), loop.Story("the duel did not get through 30 frames in time"));
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var target = new IPEndPoint(IPAddress.Loopback, loop.HostLink.LocalPort);
        var random = new Random(1000);

        for (int i = 0; i < 1000; i++)
        {
            var datagram = new byte[random.Next(1, 1500)];
            random.NextBytes(datagram);
            stranger.Send(datagram, datagram.Length, target);
            // Steps the duel after every fiftieth datagram, 20 times in all, so that the host
            // keeps polling during the flood. The result is not needed, as the run to 300 frames
            // below decides.
            if (i % 50 == 0) loop.Pair.Run(loop.Pair.Host.Frames.Count + 1, Now, 1);
        }
        Assert.True(loop.Pair.Run(300, Now, 20), loop.Story("the duel did not get through 300 frames in time"));

        Assert.True(loop.Pair.Host.Duel.State == NetDuelState.Playing, loop.Story($"the host's duel is {loop.Pair.Host.Duel.State}"));
        Assert.Equal(loop.Pair.Host.Frames.Take(300), loop.Pair.Joiner.Frames.Take(300));
        var drops = loop.Pair.Host.Duel.Drops;
        // Ten of the thousand may go uncounted, since UDP promises no delivery.
        Assert.True(drops.Link.Total >= 990, drops.ToString());
        // The link must drop the strays itself, so none may reach the counters for messages that
        // were read and rejected.
        Assert.Equal(0, drops.Malformed + drops.Oversized + drops.OutOfRange);
    }

    [Fact]
    public void AThirdPlayerCannotJoinARunningDuel()
    {
        using var loop = Open();
        Assert.True(loop.Pair.Run(30, Now, 10), loop.Story("the duel did not get through 30 frames in time"));
        var thirdLog = new Log();
        using var third = NetDuel.Join(LiteNetLink.Join(new PeerAddress("127.0.0.1", loop.HostLink.LocalPort), Loopback),
            DuelPair.Hello("Eve"), DuelPair.Limits, thirdLog);

        double deadline = Now() + 10;
        // The pair is stepped along with the third player, because the host has to be polled to
        // turn it away and the running duel has to go on meanwhile.
        while (third.State != NetDuelState.Ended && Now() < deadline)
        {
            third.Poll(Now());
            loop.Pair.Run(loop.Pair.Host.Frames.Count + 1, Now, 1);
        }

        Assert.Equal(NetDuelEnd.Full, third.End);
        Assert.Contains(loop.HostLog.Snapshot(), l => l.StartsWith("network: turned away 127.0.0.1:"));
        Assert.True(loop.Pair.Run(loop.Pair.Host.Frames.Count + 60, Now, 5), loop.Story("the duel did not go on 60 frames in time"));
        Assert.True(loop.Pair.Host.Duel.State == NetDuelState.Playing, loop.Story($"the host's duel is {loop.Pair.Host.Duel.State}"));
    }

    [Fact]
    public void APeerGoneWithoutAWordHasLeftWithinSixSeconds()
    {
        using var loop = Open(relayed: true);
        Assert.True(loop.Pair.Run(30, Now, 10), loop.Story("the duel did not get through 30 frames in time"));
        double cutAt = Now();

        // From here the relay passes nothing either way, and only the host is stepped. The loop
        // runs to 8 seconds, past the limit of 6, so a late end is still measured.
        loop.Relay!.Cut();
        while (loop.Pair.Host.Duel.State == NetDuelState.Playing && Now() < cutAt + 8) loop.Pair.Host.Step(Now());

        Assert.True(loop.Pair.Host.Duel.End == NetDuelEnd.Left, loop.Story($"the host's duel ended {loop.Pair.Host.Duel.End}"));
        // The host may have last heard from the joiner shortly before the cut, hence the half
        // second allowed below SilenceSeconds.
        Assert.InRange(Now() - cutAt, NetDuel.SilenceSeconds - 0.5, 6);
    }

    /// <summary>
    /// Here the joiner's link is neither closed nor cut, just no longer polled, so the host has to
    /// end the duel because of the silence.
    /// </summary>
    [Fact]
    public void AHungPeerHasLeftWithinSixSeconds()
    {
        using var loop = Open();
        Assert.True(loop.Pair.Run(30, Now, 10), loop.Story("the duel did not get through 30 frames in time"));
        double hungAt = Now();

        while (loop.Pair.Host.Duel.State == NetDuelState.Playing && Now() < hungAt + 8) loop.Pair.Host.Step(Now());

        Assert.True(loop.Pair.Host.Duel.End == NetDuelEnd.Left, loop.Story($"the host's duel ended {loop.Pair.Host.Duel.End}"));
        Assert.InRange(Now() - hungAt, NetDuel.SilenceSeconds - 0.5, 6);
    }
}
