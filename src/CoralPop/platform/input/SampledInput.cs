using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>
/// What one frame's input sampling took: keys that went down, typed text, wheel notches and pointer
/// events in order; keys that were let go, the first gamepad's buttons pressed or let go and its stick's
/// new place, and the same of the second gamepad.
/// </summary>
public sealed record SampledInput(
    IReadOnlyList<Key> Keys,
    string Text,
    float Scroll,
    IReadOnlyList<(PointerAction Action, Vector2 Position)> Pointer)
{
    public IReadOnlyList<Key> KeysUp { get; init; } = [];
    public IReadOnlyList<(PadButton Button, bool Down)> Pad { get; init; } = [];
    public Vector2? Stick { get; init; }
    public IReadOnlyList<(PadButton Button, bool Down)> SecondPad { get; init; } = [];
    public Vector2? SecondStick { get; init; }
}
