using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// One duel board's share of a network duel's recorded frame: the input it applied and, when it changed
/// before the frame, the size of its screen (the window sizes each board's screen, and the pointer's
/// pixels mean a place on the board only at that size).
/// </summary>
public sealed record BoardFrame(SampledInput Input)
{
    public static BoardFrame None { get; } = new(new SampledInput([], "", 0, []));

    public (int Width, int Height)? Screen { get; init; }
}
