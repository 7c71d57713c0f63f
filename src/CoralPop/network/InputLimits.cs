using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Network;

/// <summary>
/// The inputs a player of one board could make: only the keys and pad buttons a player has, the
/// pointer on the board's screen, the stick inside its circle, a handful of events a frame.
/// </summary>
public sealed record InputLimits(IReadOnlySet<Key> Keys, IReadOnlySet<PadButton> PadButtons, float ScreenWidth, float ScreenHeight)
{
    /// <summary>No frame of a person's play holds more of any one kind of event.</summary>
    public const int MaxEvents = 8;

    /// <summary>The launcher's keys and buttons: turn, fine turn, fire, swap.</summary>
    public static InputLimits DuelSide(float screenWidth, float screenHeight) => new(
        new HashSet<Key> { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Tab, Key.Shift },
        new HashSet<PadButton> { PadButton.A, PadButton.X, PadButton.DPadLeft, PadButton.DPadRight },
        screenWidth, screenHeight);

    public bool Accepts(SideInput input) =>
        input.Keys.Count <= MaxEvents && input.KeysUp.Count <= MaxEvents && input.Pointer.Count <= MaxEvents && input.Pad.Count <= MaxEvents
        && input.Keys.All(Keys.Contains) && input.KeysUp.All(Keys.Contains)
        && input.Pointer.All(p => Enum.IsDefined(p.Action) && OnScreen(p.Position))
        && input.Pad.All(p => PadButtons.Contains(p.Button))
        && (input.Stick is not { } s || float.IsFinite(s.X) && float.IsFinite(s.Y) && s.LengthSquared() <= 1.0001f);

    /// <summary>
    /// This machine's own input made one the other side accepts: keys and buttons of neither board left
    /// out, the pointer kept on the screen, and past a frame's worth of events the pointer's moves first
    /// (the last is kept) and then the latest events let go.
    /// </summary>
    public SideInput Fit(SideInput input)
    {
        var pointer = input.Pointer.Select(p => (p.Action, Vector2.Clamp(p.Position, Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight)))).ToList();
        for (int i = pointer.Count - 2; i >= 0 && pointer.Count > MaxEvents; i--)
            if (pointer[i].Action == PointerAction.Move) pointer.RemoveAt(i);
        var stick = input.Stick is { } s && float.IsFinite(s.X) && float.IsFinite(s.Y)
            ? s.LengthSquared() > 1 ? Vector2.Normalize(s) : s
            : (Vector2?)null;
        return new SideInput(
            input.Keys.Where(Keys.Contains).Take(MaxEvents).ToArray(),
            input.KeysUp.Where(Keys.Contains).Take(MaxEvents).ToArray(),
            pointer.Take(MaxEvents).ToArray(),
            input.Pad.Where(p => PadButtons.Contains(p.Button)).Take(MaxEvents).ToArray(),
            stick);
    }

    private bool OnScreen(Vector2 p) => p.X >= 0 && p.X <= ScreenWidth && p.Y >= 0 && p.Y <= ScreenHeight;
}
