using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>What one frame's input sampling took: keys that went down, typed text, wheel notches and pointer events in order.</summary>
public sealed record SampledInput(
    IReadOnlyList<Key> Keys,
    string Text,
    float Scroll,
    IReadOnlyList<(PointerAction Action, Vector2 Position)> Pointer);
