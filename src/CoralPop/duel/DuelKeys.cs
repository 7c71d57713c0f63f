using CoralPop.Platform.Input;

namespace CoralPop.Duel;

/// <summary>
/// Which board a key of the one keyboard plays: player 1 turns with A and D, fires with W and swaps
/// with S (and has the mouse and the first gamepad); player 2 has the arrows, Up to fire and Down to
/// swap, and the second gamepad, which reaches that board as its own first. Player 1's letters reach the
/// board as the launcher's own keys. Against the computer player 1 has both sets of keys, and the second
/// gamepad plays nothing. Keys of neither (Escape, F9…) reach neither board.
/// </summary>
public static class DuelKeys
{
    /// <summary>The board (0 or 1) a key plays, and the key it plays as there; false for a key of neither.</summary>
    public static bool TryRoute(Key key, bool twoPlayers, out int side, out Key asKey)
    {
        (side, asKey) = key switch
        {
            Key.A => (0, Key.Left),
            Key.D => (0, Key.Right),
            Key.W => (0, Key.Space),
            Key.S => (0, Key.Tab),
            Key.Left or Key.Right or Key.Up or Key.Down or Key.Shift => (twoPlayers ? 1 : 0, key),
            _ => (-1, key),
        };
        return side >= 0;
    }

    /// <summary>The name of the key board <paramref name="side"/>'s player swaps with.</summary>
    public static string SwapKeyName(int side) => side == 0 ? nameof(Key.S) : nameof(Key.Down);

    /// <summary>One frame of the keyboard, mouse and gamepad split into each board's input.</summary>
    public static (SampledInput First, SampledInput Second) Split(SampledInput raw, bool twoPlayers)
    {
        var down = new[] { new List<Key>(), new List<Key>() };
        var up = new[] { new List<Key>(), new List<Key>() };
        foreach (var key in raw.Keys)
            if (TryRoute(key, twoPlayers, out int side, out var asKey)) down[side].Add(asKey);
        foreach (var key in raw.KeysUp)
            if (TryRoute(key, twoPlayers, out int side, out var asKey)) up[side].Add(asKey);
        var first = new SampledInput(down[0], "", 0, raw.Pointer) { KeysUp = up[0], Pad = raw.Pad, Stick = raw.Stick };
        var second = new SampledInput(down[1], "", 0, []) { KeysUp = up[1], Pad = raw.SecondPad, Stick = raw.SecondStick };
        return (first, second);
    }
}
