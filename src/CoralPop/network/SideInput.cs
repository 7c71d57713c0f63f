using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Network;

/// <summary>
/// One side's input for one frame, as a replay holds it and as both games feed it to that side's
/// board: the keys that went down and up, the pointer's moves, presses and releases in the board's
/// screen pixels, the gamepad's buttons and its stick. A network duel sends nothing else per frame.
/// </summary>
public sealed record SideInput(
    IReadOnlyList<Key> Keys,
    IReadOnlyList<Key> KeysUp,
    IReadOnlyList<(PointerAction Action, Vector2 Position)> Pointer,
    IReadOnlyList<(PadButton Button, bool Down)> Pad,
    Vector2? Stick)
{
    public static SideInput None { get; } = new([], [], [], [], null);

    public static SideInput From(SampledInput input) => new(input.Keys, input.KeysUp, input.Pointer, input.Pad, input.Stick);

    public SampledInput ToSampled() => new(Keys, "", 0, Pointer) { KeysUp = KeysUp, Pad = Pad, Stick = Stick };

    public bool Equals(SideInput? other) =>
        other != null && Keys.SequenceEqual(other.Keys) && KeysUp.SequenceEqual(other.KeysUp)
        && Pointer.SequenceEqual(other.Pointer) && Pad.SequenceEqual(other.Pad) && Stick == other.Stick;

    public override int GetHashCode() => HashCode.Combine(Keys.Count, KeysUp.Count, Pointer.Count, Pad.Count, Stick);
}
