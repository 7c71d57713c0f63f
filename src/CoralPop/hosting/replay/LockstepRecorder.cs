using CoralPop.Duel;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps a network duel's replay: the lockstep frames both machines simulated, each with the input both
/// boards applied and both boards' checksum after it. Frames spent waiting for the other machine are
/// not in it, so both machines' recordings of one duel hold the same frames, and either replays
/// without a network.
/// </summary>
public sealed class LockstepRecorder
{
    private readonly ReplayHeader _header;
    private readonly List<(uint Checksum, SampledInput First, SampledInput Second)> _frames = new();

    public LockstepRecorder(ReplayHeader header) => _header = header;

    public int FrameCount => _frames.Count;

    public void Add(uint checksum, SampledInput first, SampledInput second) => _frames.Add((checksum, first, second));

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
