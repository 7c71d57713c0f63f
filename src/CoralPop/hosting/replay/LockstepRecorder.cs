using CoralPop.Duel;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps a network duel's replay: the lockstep frames both machines simulated, each with the input both
/// boards applied (and their screens' size where the window changed it) and both boards' checksum after
/// it. Frames spent waiting for the other machine are not in it, so both machines' recordings of one
/// duel hold the same frames, and either replays without a network.
/// </summary>
public sealed class LockstepRecorder
{
    private readonly ReplayHeader _header;
    private readonly List<(uint Checksum, BoardFrame First, BoardFrame Second)> _frames = new();
    // A replay's boards start on a screen of the default size.
    private readonly (int Width, int Height)[] _screens = [Size(new ScreenInfo()), Size(new ScreenInfo())];

    public LockstepRecorder(ReplayHeader header) => _header = header;

    public int FrameCount => _frames.Count;

    /// <summary>The duel's boards took a frame with these inputs; <paramref name="checksum"/> is both boards' after it.</summary>
    public void Add(DuelMatch duel, uint checksum, SampledInput first, SampledInput second) =>
        _frames.Add((checksum, Board(duel, 0, first), Board(duel, 1, second)));

    private BoardFrame Board(DuelMatch duel, int index, SampledInput input)
    {
        var screen = Size(duel.Sides[index].Runtime.Screen);
        bool resized = screen != _screens[index];
        _screens[index] = screen;
        return new BoardFrame(input) { Screen = resized ? screen : null };
    }

    private static (int Width, int Height) Size(ScreenInfo screen) => (screen.Width, screen.Height);

    public ReplayFile Snapshot()
    {
        var frames = new ReplayFrame[_frames.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            var (checksum, first, second) = _frames[i];
            frames[i] = new ReplayFrame(i + 1, NetworkDuel.FrameSeconds, checksum) { Boards = [first, second] };
        }
        return new ReplayFile(_header, frames);
    }

    public string ToText() => ReplayWriter.ToText(Snapshot());
}
