/*
 * Plays duels between a hosting and a joining NetDuel joined by a pair of memory links. Make
 * builds both sides, and the tests advance them together through DuelPair.Run or one at a time
 * through Step. Time moves only when Tick is called, so five seconds of silence cost no real
 * waiting and runs can be repeated. The checks then compare the frames each side took, how its
 * duel ended, what it dropped and what it logged.
 */
using System.Numerics;
using CoralPop.Network;
using CoralPop.Platform.Input;
using CoralPop.Platform;
using CoralPop.Platform.Network;

namespace CoralPop.Tests.Network;

/// <summary>Two sides of a duel over a link in memory, on a clock the test moves.</summary>
public class NetDuelTests
{
    /// <summary>
    /// In seconds; xUnit builds a new instance for each case, so it starts at zero each time.
    /// </summary>
    private double _now;

    /// <summary>
    /// Moves the clock and returns the new time, so it must be called once for each step wanted.
    /// </summary>
    private double Tick() => _now += 1.0 / 60;

    /// <summary>
    /// ToHost is the link the host itself holds: what a test injects there reaches the host as if
    /// the joiner had sent it. The seed 7 and the 3 rounds go to the host only.
    /// </summary>
    private (DuelPair Pair, MemoryLink ToHost, MemoryLink ToJoiner, Log HostLog, Log JoinerLog) Make(
        HelloMessage? hostHello = null, HelloMessage? joinerHello = null)
    {
        var (a, b) = MemoryLink.Pair();
        var (hostLog, joinerLog) = (new Log(), new Log());
        var host = NetDuel.Host(a, hostHello ?? DuelPair.Hello("Ana"), 7, 3, DuelPair.Limits, hostLog);
        var joiner = NetDuel.Join(b, joinerHello ?? DuelPair.Hello("Bo"), DuelPair.Limits, joinerLog);
        return (new DuelPair(host, joiner), a, b, hostLog, joinerLog);
    }

    [Fact]
    public void BothSidesPlayTheSameFramesOnTheHostsTerms()
    {
        var (pair, _, _, _, _) = Make();

        Assert.True(pair.Run(600, Tick, 60));

        Assert.Equal(NetDuelState.Playing, pair.Joiner.Duel.State);
        // The joiner was built without terms, so these can only have come from the host.
        Assert.Equal(new TermsMessage(7, 3, Lockstep.MinInputDelay), pair.Joiner.Duel.Terms);
        Assert.Equal("Ana", pair.Joiner.Duel.Peer!.Name);
        Assert.Equal("Bo", pair.Host.Duel.Peer!.Name);
        Assert.Equal(pair.Host.Frames.Take(600), pair.Joiner.Frames.Take(600));
        // Equal lists of empty inputs would prove little, so the joiner's pointer must have
        // reached the host's frames.
        Assert.Contains(pair.Host.Frames, f => f.Joiner.Pointer.Count > 0);
        Assert.Null(pair.Host.Duel.Lockstep!.OutOfSyncAt);
    }

    [Theory]
    [InlineData("0.2.0", "ab", HandshakeMismatch.GameVersion, "The other player has CoralPop 0.2.0 and this is 1.0.0: both players need the same version.")]
    [InlineData("1.0.0", "other levels", HandshakeMismatch.Levels, "levels file")]
    public void GamesThatDifferAreRefusedOnBothSidesSayingWhatDiffers(string version, string levels, HandshakeMismatch what, string sentence)
    {
        var (pair, _, _, hostLog, joinerLog) = Make(joinerHello: DuelPair.Hello("Bo", version, levels));

        // The result is ignored because a refused duel never takes the one frame asked for.
        pair.Run(1, Tick, 3);

        foreach (var (side, log) in new[] { (pair.Host, hostLog), (pair.Joiner, joinerLog) })
        {
            Assert.Equal(NetDuelEnd.Refused, side.Duel.End);
            Assert.Equal(what, side.Duel.Refusal!.What);
            Assert.Empty(side.Frames);
            Assert.Contains(log.Snapshot(), l => l.Contains(side.Duel.Refusal.Sentence));
        }
        // Checked on the host alone, since the sentence tells the other player's version from this
        // one and the two swap places on the joiner.
        Assert.Contains(sentence, pair.Host.Duel.Refusal!.Sentence);
    }

    [Fact]
    public void AThousandBadMessagesFromThePeerChangeNothing()
    {
        // An undisturbed duel is the yardstick for the disturbed one, which works only while both
        // pairs play the same inputs.
        var (clean, _, _, _, _) = Make();
        clean.Run(300, Tick, 30);
        var (pair, toHost, _, hostLog, _) = Make();
        var random = new Random(1000);

        // The handshake must be over and some frames taken first, so that BadMessage has past
        // frames to choose from.
        Assert.True(pair.Run(20, Tick, 5));
        for (int i = 0; i < 1000; i++) toHost.Inject(BadMessage(random, pair.Host.Frames.Count));
        Assert.True(pair.Run(300, Tick, 30));

        Assert.Equal(clean.Host.Frames.Take(300), pair.Host.Frames.Take(300));
        Assert.Equal(NetDuelState.Playing, pair.Host.Duel.State);
        var drops = pair.Host.Duel.Drops;
        // Each bad message has to be counted once: one accepted in silence, or counted twice,
        // would break the sum.
        Assert.Equal(1000, drops.Malformed + drops.Oversized + drops.OutOfRange);
        // Guards the mix itself, as a generator that no longer reached one of the kinds would
        // weaken the test unnoticed.
        Assert.True(drops.Malformed > 0 && drops.Oversized > 0 && drops.OutOfRange > 0, drops.ToString());
        Assert.Contains(hostLog.Snapshot(), l => l.StartsWith("network: dropped a malformed message"));
    }

    /// <summary>Random bytes, messages cut or lengthened, and well-formed ones no game could send at this point.</summary>
    private static byte[] BadMessage(Random random, int frame)
    {
        switch (random.Next(5))
        {
            case 0:
                // Lengths run up to 399, and the longest of these supply the oversized drops.
                var noise = new byte[random.Next(0, 400)];
                random.NextBytes(noise);
                return noise;
            // The input is valid but its frame is not: with frame 20 it is either 0 to 19, already
            // taken, or 30 to 69 plus MaxLead, too far ahead.
            case 1: return NetCodec.Encode(new InputMessage(random.Next(2) == 0 ? random.Next(0, frame) : frame + Lockstep.MaxLead + random.Next(10, 50), SideInput.None));
            case 2:
                var offScreen = SideInput.None with { Pointer = [(PointerAction.Press, new Vector2(random.Next(721, 5000), 10))] };
                // Here the frame is right and the input is impossible, with a pointer past the
                // right edge or a key no player has.
                return NetCodec.Encode(new InputMessage(frame, random.Next(2) == 0 ? offScreen : SideInput.None with { Keys = [Key.Escape] }));
            // Well formed, but a greeting has no place once play has begun.
            case 3: return NetCodec.Encode(DuelPair.Hello("Eve"));
            default:
                var check = NetCodec.Encode(new CheckMessage(29, 1));
                // The upper bound is exclusive, so at least one byte is missing and the result may
                // be empty.
                return check[..random.Next(0, check.Length)];
        }
    }

    [Fact]
    public void APeerSilentForFiveSecondsHasLeft()
    {
        var (pair, _, _, _, joinerLog) = Make();
        pair.Run(30, Tick, 5);
        // From here only the joiner is stepped, so the host sends nothing more; the ten-second
        // bound ends the loop if the silence goes unnoticed.
        double silentFrom = _now;

        while (pair.Joiner.Duel.State == NetDuelState.Playing && _now < silentFrom + 10) pair.Joiner.Step(Tick());

        Assert.Equal(NetDuelEnd.Left, pair.Joiner.Duel.End);
        Assert.InRange(_now - silentFrom, NetDuel.SilenceSeconds - 0.1, NetDuel.SilenceSeconds + 0.1);
        // Before giving up, the joiner must have reported that it was waiting.
        Assert.Contains(true, pair.Joiner.WaitingSeen);
        Assert.Contains(joinerLog.Snapshot(), l => l.Contains("nothing came from the other player"));
    }

    [Fact]
    public void APeerThatClosesHasLeftAtOnce()
    {
        var (pair, _, _, _, _) = Make();
        pair.Run(30, Tick, 5);

        pair.Host.Duel.Dispose();
        // One step has to be enough, without the silence limit running out.
        pair.Joiner.Step(Tick());

        Assert.Equal(NetDuelEnd.Left, pair.Joiner.Duel.End);
        Assert.Equal(NetDuelEnd.Closed, pair.Host.Duel.End);
    }

    [Fact]
    public void ThePeersMessagesOutOfTurnAreDropped()
    {
        var (pair, toHost, _, _, _) = Make();
        // Terms go from host to joiner, so the host must drop these, count them as malformed and
        // keep its own.
        toHost.Inject(NetCodec.Encode(new TermsMessage(1, 1, 2)));

        pair.Run(60, Tick, 5);

        Assert.Equal(new TermsMessage(7, 3, Lockstep.MinInputDelay), pair.Joiner.Duel.Terms);
        Assert.Equal(1, pair.Host.Duel.Drops.Malformed);
        Assert.Equal(pair.Host.Frames.Take(60), pair.Joiner.Frames.Take(60));
    }
}
