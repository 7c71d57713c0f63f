using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// One recorded frame: the real seconds it covered, what changed outside the game before it (the
/// field's size, a script's clock jump), the input its sampling took, and the match state's checksum after it.
/// </summary>
public sealed record ReplayFrame(int Number, float Seconds, uint Checksum)
{
    public (int Width, int Height)? Screen { get; init; }
    public double ClockJump { get; init; }
    public SampledInput? Input { get; init; }
}
