/*
 * Holds the wire codec to two promises: what NetCodec.Encode writes, Decode reads back equal, and
 * bytes that break a rule give null and a NetDrop naming the kind of fault. The Messages and
 * Refused properties feed the two theories, all decoded under DuelPair.Limits. A third test throws
 * random bytes at Decode and looks only for exceptions, and the last covers the cleaning of a
 * player name before it is sent.
 */
using System.Numerics;
using CoralPop.Network;
using CoralPop.Platform.Input;

namespace CoralPop.Tests.Network;

public class NetCodecTests
{
    /// <summary>
    /// The values sit near the edges that still pass: a pointer at y 1280, a stick of length 1
    /// (0.36 + 0.64), a negative seed, a non-ASCII name and an input with nothing in it.
    /// </summary>
    public static TheoryData<NetMessage> Messages => new()
    {
        DuelPair.Hello("Zoë Ñandú"),
        new TermsMessage(-5, 5, 12),
        new InputMessage(123456, new SideInput([Key.Left, Key.Space], [Key.Tab],
            [(PointerAction.Press, new Vector2(0, 1280)), (PointerAction.Release, new Vector2(719.5f, 3.25f))],
            [(PadButton.A, true), (PadButton.DPadLeft, false)], new Vector2(-0.6f, 0.8f))),
        new InputMessage(0, SideInput.None),
        new CheckMessage(29, 0xDEADBEEF),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryMessageReadsBackAsWritten(NetMessage message)
    {
        // The decoded message is a new object, so the comparison below depends on messages being
        // equal by content, their key and pointer lists included.
        var back = NetCodec.Decode(NetCodec.Encode(message), DuelPair.Limits, out _);

        Assert.Equal(message, back);
    }

    public static TheoryData<string, byte[], NetDrop> Refused
    {
        get
        {
            // A valid one-key input that the cases below cut, lengthen or patch, so each differs
            // from a good message by a single fault.
            byte[] input = NetCodec.Encode(new InputMessage(3, SideInput.None with { Keys = [Key.Space] }));
            byte[] hello = NetCodec.Encode(DuelPair.Hello("Ana"));
            // Patches a clone, because the same base array serves several cases.
            byte[] With(byte[] b, int at, byte value) { var c = (byte[])b.Clone(); c[at] = value; return c; }
            // Encode has to let impossible values through, since the refusal is expected from
            // Decode.
            byte[] Input(SideInput i) => NetCodec.Encode(new InputMessage(3, i));
            byte[] Pointer(float x, float y) => Input(SideInput.None with { Pointer = [(PointerAction.Press, new Vector2(x, y))] });
            // Malformed stands for bytes that do not read and OutOfRange for a readable message
            // with a forbidden value; nine keys count as the former. Offset 6 must stay the place
            // of the single key in the encoded input, and the last byte of the hello must belong
            // to the name.
            return new()
            {
                { "empty", [], NetDrop.Malformed },
                { "unknown kind", [9, 0, 0, 0, 0], NetDrop.Malformed },
                { "cut short", input[..^1], NetDrop.Malformed },
                { "trailing byte", [.. input, 0], NetDrop.Malformed },
                { "oversized", new byte[NetCodec.MaxMessage + 1], NetDrop.Oversized },
                { "a pointer off the screen", Pointer(721, 5), NetDrop.OutOfRange },
                { "a pointer at no number", Pointer(float.NaN, 5), NetDrop.OutOfRange },
                { "a key no player has", Input(SideInput.None with { Keys = [Key.Escape] }), NetDrop.OutOfRange },
                { "a key past the keyboard", With(input, 6, 200), NetDrop.OutOfRange },
                { "a pad button no player has", Input(SideInput.None with { Pad = [(PadButton.Start, true)] }), NetDrop.OutOfRange },
                { "the stick past its circle", Input(SideInput.None with { Stick = new Vector2(1, 1) }), NetDrop.OutOfRange },
                { "more keys than a frame holds", Input(SideInput.None with { Keys = Enumerable.Repeat(Key.Left, 9).ToArray() }), NetDrop.Malformed },
                { "negative frame", NetCodec.Encode(new InputMessage(-1, SideInput.None)), NetDrop.OutOfRange },
                { "even rounds", NetCodec.Encode(new TermsMessage(1, 2, 3)), NetDrop.OutOfRange },
                { "no input delay", NetCodec.Encode(new TermsMessage(1, 3, 0)), NetDrop.OutOfRange },
                { "name too long", NetCodec.Encode(DuelPair.Hello(new string('a', PlayerName.MaxLength + 1))), NetDrop.OutOfRange },
                { "name with a line break", NetCodec.Encode(DuelPair.Hello("a\nb")), NetDrop.OutOfRange },
                { "name not UTF-8", With(hello, hello.Length - 1, 0xFF), NetDrop.OutOfRange },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatNoGameSendsIsRefusedWithItsReason(string what, byte[] data, NetDrop why)
    {
        Assert.Null(NetCodec.Decode(data, DuelPair.Limits, out var drop));
        // Compared through Assert.True so that a failure prints which case it was.
        Assert.True(why == drop, what);
    }

    [Fact]
    public void RandomBytesNeverThrow()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(25);
        for (int i = 0; i < 10_000; i++)
        {
            var data = new byte[random.Next(0, 200)];
            random.NextBytes(data);
            // A first byte from 0 to 5 gets more samples past the check of the message kind than a
            // free byte would.
            if (data.Length > 0) data[0] = (byte)random.Next(0, 6);
            NetCodec.Decode(data, DuelPair.Limits, out _);
        }
    }

    /// <summary>
    /// The last row is cut to 16 characters: 11 letters, a space and 4 more.
    /// </summary>
    [Theory]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("", PlayerName.Fallback)]
    [InlineData("a\tb\u0007", "ab")]
    [InlineData("Bartholomew Higginbottom", "Bartholomew Higg")]
    public void ANameIsMadeFitToSend(string raw, string sent) => Assert.Equal(sent, PlayerName.Clean(raw));
}
