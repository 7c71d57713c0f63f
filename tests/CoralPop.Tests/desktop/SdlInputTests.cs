/*
 * Checks how raw SDL events and key codes become the game's input. The helpers lay out event
 * records byte by byte, the Events table pairs each record with the WindowInput it must give, and
 * one theory runs the table through SdlEvents.Decode. Key codes are checked apart from events,
 * straight against SdlKeys.ToKey.
 */
using System.Buffers.Binary;
using CoralPop.Desktop.Window;
using CoralPop.Platform.Input;

namespace CoralPop.Tests.Desktop;

public class SdlInputTests
{
    /// <summary>
    /// SDL marks a key that has no character by setting bit 30 over its scancode, so F1 is this bit
    /// with 58.
    /// </summary>
    private const int ScancodeMask = 1 << 30;

    /// <summary>
    /// The event type fills the first four bytes; fill then writes fields at their fixed offsets,
    /// and whatever it leaves alone stays zero.
    /// </summary>
    private static byte[] Event(uint type, Action<byte[]> fill)
    {
        var bytes = new byte[56];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, type);
        fill(bytes);
        return bytes;
    }

    private static byte[] MouseButton(uint type, byte button, int x, int y) => Event(type, b =>
    {
        b[16] = button;
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), y);
    });

    /// <summary>
    /// The same layout serves key-up, type 0x301, which is why the type can be passed in.
    /// </summary>
    private static byte[] KeyDown(int keyCode, bool repeat, uint type = 0x300) => Event(type, b =>
    {
        b[13] = repeat ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(20), keyCode);
    });

    /// <summary>
    /// Direction 1 means the wheel's sign is flipped: three notches with direction 1 must decode to
    /// Y -3, while direction 0 keeps the sign.
    /// </summary>
    private static byte[] Wheel(int notches, uint direction) => Event(0x403, b =>
    {
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(20), notches);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), direction);
    });

    /// <summary>
    /// An expected value of default means the host ignores the event, as with button 3, a repeated
    /// key-down or a window event other than 3.
    /// </summary>
    public static TheoryData<byte[], WindowInput> Events => new()
    {
        { Wheel(2, 0), new WindowInput(WindowInputKind.Wheel, Y: 2) },
        { Wheel(-1, 0), new WindowInput(WindowInputKind.Wheel, Y: -1) },
        { Wheel(3, 1), new WindowInput(WindowInputKind.Wheel, Y: -3) },
        { MouseButton(0x401, 1, 10, 20), new WindowInput(WindowInputKind.PointerPress, 10, 20) },
        { MouseButton(0x402, 1, -3, 900), new WindowInput(WindowInputKind.PointerRelease, -3, 900) },
        { MouseButton(0x401, 3, 10, 20), default },
        { MouseButton(0x400, 0, 5, 6), new WindowInput(WindowInputKind.PointerMove, 5, 6) },
        { KeyDown('a', repeat: false), new WindowInput(WindowInputKind.KeyDown, KeyCode: 'a') },
        { KeyDown('a', repeat: true), default },
        { KeyDown('a', repeat: false, type: 0x301), new WindowInput(WindowInputKind.KeyUp, KeyCode: 'a') },
        { Event(0x200, b => b[12] = 3), new WindowInput(WindowInputKind.Exposed) },
        { Event(0x200, b => b[12] = 5), default },
        { Event(0x100, _ => { }), default },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EventsDecodeToWhatTheHostNeeds(byte[] sdlEvent, WindowInput expected)
    {
        Assert.Equal(expected, SdlEvents.Decode(sdlEvent));
    }

    [Fact]
    public void ATruncatedEventIsIgnored()
    {
        // Eight bytes end before the first field the helpers fill, at offset 12, so decoding must
        // check the length before it reads fields.
        Assert.Equal(default, SdlEvents.Decode(new byte[8]));
    }

    [Theory]
    [InlineData('a', Key.A)]
    [InlineData('z', Key.Z)]
    [InlineData('0', Key.Digit0)]
    [InlineData('9', Key.Digit9)]
    [InlineData('\r', Key.Enter)]
    [InlineData(ScancodeMask | 88, Key.Enter)]
    [InlineData(27, Key.Escape)]
    [InlineData(' ', Key.Space)]
    [InlineData('\b', Key.Backspace)]
    [InlineData('\t', Key.Tab)]
    [InlineData(ScancodeMask | 58, Key.F1)]
    [InlineData(ScancodeMask | 68, Key.F11)]
    [InlineData(ScancodeMask | 69, Key.F12)]
    [InlineData(ScancodeMask | 75, Key.PageUp)]
    [InlineData(ScancodeMask | 78, Key.PageDown)]
    [InlineData(ScancodeMask | 79, Key.Right)]
    [InlineData(ScancodeMask | 80, Key.Left)]
    [InlineData(ScancodeMask | 81, Key.Down)]
    [InlineData(ScancodeMask | 82, Key.Up)]
    [InlineData(ScancodeMask | 225, Key.Shift)]
    [InlineData(ScancodeMask | 229, Key.Shift)]
    public void KeyCodesMapToTheGamesKeys(int keyCode, Key key)
    {
        Assert.Equal(key, SdlKeys.ToKey(keyCode));
    }

    /// <summary>
    /// Letters are matched by their lowercase code only, so 'A' gives null. Scancodes 70 and 224
    /// sit right beside mapped ones, 69 and 225, and catch a range that is one too wide.
    /// </summary>
    [Theory]
    [InlineData('A')]
    [InlineData(ScancodeMask | 70)]
    [InlineData(ScancodeMask | 224)]
    [InlineData(0)]
    public void OtherKeysAreNotTheGames(int keyCode)
    {
        Assert.Null(SdlKeys.ToKey(keyCode));
    }
}
