/*
 * Drives one Lockstep at a time without a network: the test plays the peer by handing it messages
 * and catches what it sends in a list. Time is passed in as a plain number, so stalls are exact.
 * The tests cover the order in which inputs are accepted, the comparison of checksums and the
 * choice of input delay.
 */
using CoralPop.Network;

using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Tests.Network;

public class LockstepTests
{
    [Fact]
    public void AFrameWaitsForThePeersInputAndThenCarriesBothSides()
    {
        var sent = new List<NetMessage>();
        // With a delay of 2, frames 0 and 1 carry empty local input and the first input added
        // belongs to frame 2.
        var host = new Lockstep(localIsHost: true, inputDelay: 2, sent.Add);
        var aim = Press(100, 900);
        host.AddLocal(aim);

        // This failed take at 0 starts the stall that the take at 0.5 ends.
        Assert.False(host.TryTake(0, out _));
        Assert.True(host.Receive(new InputMessage(0, Press(5, 6))));
        Assert.True(host.TryTake(0.5, out var frame));

        Assert.Equal(new DuelFrame(0, SideInput.None, Press(5, 6)), frame);
        Assert.Equal([0, 1, 2], sent.OfType<InputMessage>().Select(m => m.Frame));
        Assert.Equal(aim, ((InputMessage)sent[2]).Input);
        Assert.Equal(1, host.Stalls);
        Assert.Equal(0.5, host.LongestStall, 6);
    }

    /// <summary>
    /// Each call makes a new array, so comparing two of these inputs needs equality by content.
    /// </summary>
    private static SideInput Press(float x, float y) => SideInput.None with { Pointer = [(PointerAction.Press, new Vector2(x, y))] };

    [Theory]
    [InlineData(1)]   // a frame skipped
    [InlineData(0)]   // a frame sent twice (the first, 0, was taken)
    [InlineData(-1)]
    [InlineData(Lockstep.MaxLead + 1)]
    public void AnInputOutOfTurnChangesNothing(int frame)
    {
        var joiner = new Lockstep(localIsHost: false, inputDelay: 2, _ => { });
        Assert.True(joiner.Receive(new InputMessage(0, SideInput.None)));

        // Frame 1 is the one due, so the case marked 1 is sent as frame 2 to make a gap. Frame 1
        // must still be accepted afterwards.
        Assert.False(joiner.Receive(new InputMessage(frame == 1 ? 2 : frame, SideInput.None)));
        Assert.True(joiner.Receive(new InputMessage(1, SideInput.None)));
    }

    [Fact]
    public void DifferingChecksumsAreFoundAtTheirFrameWhicheverComesFirst()
    {
        var messages = new List<NetMessage>();
        var a = new Lockstep(true, 2, messages.Add);
        for (int f = 0; f < 60; f++)
        {
            a.AddLocal(SideInput.None);
            Assert.True(a.Receive(new InputMessage(f, SideInput.None)));
            Assert.True(a.TryTake(0, out _));
            if (f == 29) a.Simulated(f, 5);
        }
        Assert.True(a.Receive(new CheckMessage(29, 5)));
        Assert.Null(a.OutOfSyncAt);

        // For frame 29 the local checksum came first; for 59 the peer's does, and it has to be
        // kept until the local 9 is compared with its 8.
        Assert.True(a.Receive(new CheckMessage(59, 8)));
        Assert.False(a.Receive(new CheckMessage(59, 8)));
        a.Simulated(59, 9);

        Assert.Equal(59, a.OutOfSyncAt);
        Assert.False(a.TryTake(0, out _));
        Assert.Equal([29, 59], messages.OfType<CheckMessage>().Select(c => c.Frame));
    }

    [Theory]
    [InlineData(15)]   // not a checked frame
    [InlineData(59)]   // a frame whose input has not come
    public void AChecksumNoGameCouldHaveMadeIsRefused(int frame)
    {
        var a = new Lockstep(true, 2, _ => { });
        // Inputs 0 to 29 are in, so frame 15 has its input and is refused only for not being a
        // checked frame.
        for (int f = 0; f < 30; f++) a.Receive(new InputMessage(f, SideInput.None));

        Assert.False(a.Receive(new CheckMessage(frame, 1)));
    }

    /// <summary>
    /// At 60 frames a second half of 100 ms is three frames and half of 300 ms is nine, so the
    /// expected 5 and 11 each leave two to spare. An unknown round trip gets the longest delay, and
    /// 2000 ms is capped at it.
    /// </summary>
    [Theory]
    [InlineData(null, NetCodec.MaxInputDelay)]
    [InlineData(0, Lockstep.MinInputDelay)]
    [InlineData(100, 5)]
    [InlineData(300, 11)]
    [InlineData(2000, NetCodec.MaxInputDelay)]
    public void TheInputDelayCoversHalfTheRoundTrip(int? roundTripMs, int frames) =>
        Assert.Equal(frames, Lockstep.DelayFor(roundTripMs));
}
