using CoralPop.Network;

namespace CoralPop.Tests.Network;

public class NetCodecTests
{
    public static TheoryData<NetMessage> Messages => new()
    {
        DuelPair.Hello("Zoë Ñandú"),
        new TermsMessage(-5, 5, 12),
        new InputMessage(123456, new SideInput(-84.5f, SideButtons.All)),
        new CheckMessage(29, 0xDEADBEEF),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void EveryMessageReadsBackAsWritten(NetMessage message)
    {
        var back = NetCodec.Decode(NetCodec.Encode(message), InputLimits.Launcher, out _);

        Assert.Equal(message, back);
    }

    public static TheoryData<string, byte[], NetDrop> Refused
    {
        get
        {
            byte[] input = NetCodec.Encode(new InputMessage(3, new SideInput(10, SideButtons.Fire)));
            byte[] hello = NetCodec.Encode(DuelPair.Hello("Ana"));
            byte[] With(byte[] b, int at, byte value) { var c = (byte[])b.Clone(); c[at] = value; return c; }
            byte[] Angle(float degrees) => NetCodec.Encode(new InputMessage(3, new SideInput(degrees, SideButtons.None)));
            return new()
            {
                { "empty", [], NetDrop.Malformed },
                { "unknown kind", [9, 0, 0, 0, 0], NetDrop.Malformed },
                { "cut short", input[..^1], NetDrop.Malformed },
                { "trailing byte", [.. input, 0], NetDrop.Malformed },
                { "oversized", new byte[NetCodec.MaxMessage + 1], NetDrop.Oversized },
                { "angle past the band", Angle(86), NetDrop.OutOfRange },
                { "angle not a number", Angle(float.NaN), NetDrop.OutOfRange },
                { "a button no player has", With(input, 9, 8), NetDrop.OutOfRange },
                { "negative frame", NetCodec.Encode(new InputMessage(-1, default)), NetDrop.OutOfRange },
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
        Assert.Null(NetCodec.Decode(data, InputLimits.Launcher, out var drop));
        Assert.True(why == drop, what);
    }

    [Fact]
    public void RandomBytesNeverThrow()
    {
        var random = new Random(25);
        for (int i = 0; i < 10_000; i++)
        {
            var data = new byte[random.Next(0, 200)];
            random.NextBytes(data);
            if (data.Length > 0) data[0] = (byte)random.Next(0, 6);
            NetCodec.Decode(data, InputLimits.Launcher, out _);
        }
    }

    [Theory]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("", PlayerName.Fallback)]
    [InlineData("a\tb\u0007", "ab")]
    [InlineData("Bartholomew Higginbottom", "Bartholomew Higg")]
    public void ANameIsMadeFitToSend(string raw, string sent) => Assert.Equal(sent, PlayerName.Clean(raw));
}
