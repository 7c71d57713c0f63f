using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>
/// What one frame's input sampling took: keys that went down, typed text, wheel notches and pointer
/// events in order; keys that were let go, gamepad buttons pressed or let go, and the stick's new place.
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
}
