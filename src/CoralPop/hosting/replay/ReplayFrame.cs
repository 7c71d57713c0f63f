using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// One recorded frame: the real seconds it covered, what changed outside the game before it (the
/// field's size, a script's clock jump), the input its sampling took, and the match state's checksum after it.
/// A network duel's recording holds its lockstep frames instead: each board's input and both boards' checksum.
/// </summary>
public sealed record ReplayFrame(int Number, float Seconds, uint Checksum)
{
    public (int Width, int Height)? Screen { get; init; }
    public double ClockJump { get; init; }
    public SampledInput? Input { get; init; }

    /// <summary>In a network duel's recording, the input each board applied in this frame (none: an empty record).</summary>
    public IReadOnlyList<SampledInput>? Boards { get; init; }
}
