/*
 * Translates the key codes in SDL's keyboard events with one switch for printed characters and
 * named keys, then an offset calculation for the function keys. A key code with no match gives
 * null, so callers must handle keys the game does not know.
 */
using CoralPop.Platform.Input;

namespace CoralPop.Desktop.Window;

/// <summary>SDL 2 key codes (layout-aware: the letter printed on the key) to the game's keys.</summary>
public static class SdlKeys
{
    /// <summary>SDL marks key codes of keys that print nothing with this bit over their scan code.</summary>
    private const int ScancodeMask = 1 << 30;
    private const int ScancodeF1 = 58;
    private const int ScancodePageUp = 75;
    private const int ScancodePageDown = 78;
    private const int ScancodeRight = 79;
    private const int ScancodeLeft = 80;
    private const int ScancodeDown = 81;
    private const int ScancodeUp = 82;
    private const int ScancodeKeypadEnter = 88;
    private const int ScancodeLeftShift = 225;
    private const int ScancodeRightShift = 229;

    public static Key? ToKey(int keyCode)
    {
        switch (keyCode)
        {
            // Counts from the first letter, so 'c' (99) gives Key.A + 2. This needs the letters to
            // stay consecutive in Key, as the digits and F1 to F12 must for the same arithmetic
            // below.
            case >= 'a' and <= 'z': return Key.A + (keyCode - 'a');
            case >= '0' and <= '9': return Key.Digit0 + (keyCode - '0');
            case '\r' or (ScancodeMask | ScancodeKeypadEnter): return Key.Enter;
            case 27: return Key.Escape;
            case ' ': return Key.Space;
            case '\b': return Key.Backspace;
            case '\t': return Key.Tab;
            case ScancodeMask | ScancodePageUp: return Key.PageUp;
            case ScancodeMask | ScancodePageDown: return Key.PageDown;
            case ScancodeMask | ScancodeRight: return Key.Right;
            case ScancodeMask | ScancodeLeft: return Key.Left;
            case ScancodeMask | ScancodeDown: return Key.Down;
            case ScancodeMask | ScancodeUp: return Key.Up;
            case (ScancodeMask | ScancodeLeftShift) or (ScancodeMask | ScancodeRightShift): return Key.Shift;
        }
        // F1 to F12 have consecutive scan codes, 58 to 69, so F5 (62) gives 4; other codes fall
        // outside 0 to 11.
        int function = keyCode - (ScancodeMask | ScancodeF1);
        return function is >= 0 and < 12 ? Key.F1 + function : null;
    }
}
