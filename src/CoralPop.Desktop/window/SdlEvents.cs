/*
 * Turns the raw bytes of one SDL event into a WindowInput without keeping any state, so
 * SdlEventWatch can call it on a copy of each event. The type in the first four bytes decides what
 * the later offsets mean; events no case accepts come back as default.
 */
using System.Buffers.Binary;

namespace CoralPop.Desktop.Window;

/// <summary>Reads the few fields the host needs from SDL 2's event union, by their fixed offsets.</summary>
public static class SdlEvents
{
    /// <summary>Bytes to copy from an event: enough for every field read here.</summary>
    public const int BytesRead = 32;

    private const uint WindowEvent = 0x200;
    private const uint KeyDownEvent = 0x300;
    private const uint KeyUpEvent = 0x301;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const uint WheelFlipped = 1;
    private const byte LeftButton = 1;
    private const byte WindowExposed = 3;

    public static WindowInput Decode(ReadOnlySpan<byte> sdlEvent)
    {
        // The furthest read ends at byte 27, so this check keeps the slices and indexes below in
        // range.
        if (sdlEvent.Length < BytesRead) return default;
        uint type = BinaryPrimitives.ReadUInt32LittleEndian(sdlEvent);
        // Read before the type is known: these are a position only for motion and button events. A
        // wheel event holds its vertical notches at 20 and its direction at 24.
        int x = BinaryPrimitives.ReadInt32LittleEndian(sdlEvent[20..]);
        int y = BinaryPrimitives.ReadInt32LittleEndian(sdlEvent[24..]);
        switch (type)
        {
            case MouseMotion:
                return new WindowInput(WindowInputKind.PointerMove, x, y);
            case MouseButtonDown or MouseButtonUp when sdlEvent[16] == LeftButton:
                return new WindowInput(type == MouseButtonDown ? WindowInputKind.PointerPress : WindowInputKind.PointerRelease, x, y);
            case MouseWheel:
                // The vertical notches follow the horizontal ones at 16; a flipped wheel reports them negated.
                int notches = BinaryPrimitives.ReadInt32LittleEndian(sdlEvent[20..]);
                return new WindowInput(WindowInputKind.Wheel, Y: BinaryPrimitives.ReadUInt32LittleEndian(sdlEvent[24..]) == WheelFlipped ? -notches : notches);
            // Byte 13 is the repeat count: a held key reports one KeyDown, and its auto-repeats
            // fall through to default.
            case KeyDownEvent or KeyUpEvent when sdlEvent[13] == 0:
                var kind = type == KeyDownEvent ? WindowInputKind.KeyDown : WindowInputKind.KeyUp;
                return new WindowInput(kind, KeyCode: BinaryPrimitives.ReadInt32LittleEndian(sdlEvent[20..]));
            case WindowEvent when sdlEvent[12] == WindowExposed:
                return new WindowInput(WindowInputKind.Exposed);
            default:
                return default;
        }
    }
}
