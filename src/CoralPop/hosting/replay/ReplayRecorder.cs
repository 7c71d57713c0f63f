using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps, in memory, everything a replay needs: the header made at the start and, per frame, its
/// length, the input its sampling took and the checksum after it. Any moment can be written out.
/// A window run records from its start for F9, for hours: a frame costs eight bytes, and only the
/// few frames with input or another change outside the game keep a whole record.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly GameApp _app;
    private readonly ReplayHeader _header;
    private readonly List<(float Seconds, uint Checksum)> _frames = new();
    private readonly Dictionary<int, ReplayFrame> _eventful = new();
    private SampledInput? _taken;
    private (int Width, int Height) _lastScreen;
    private double _clockJump;
    private float _seconds;
    private (int Width, int Height)? _screen;

    public ReplayRecorder(GameApp app, ReplayHeader header)
    {
        _app = app;
        _header = header;
        app.Runtime.Input.Sampled = input => _taken = input;
    }

    public int FrameCount => _frames.Count;

    /// <summary>A script moved the wall clock: the replay moves it at the same frame.</summary>
    public void ClockJumped(double seconds) => _clockJump += seconds;

    public void BeforeFrame(float seconds)
    {
        _seconds = seconds;
        var screen = (_app.Runtime.Screen.Width, _app.Runtime.Screen.Height);
        _screen = screen == _lastScreen ? null : screen;
        _lastScreen = screen;
        _taken = null;
    }

    public void AfterFrame()
    {
        uint checksum = MatchChecksum.Of(_app);
        double jump = Interlocked.Exchange(ref _clockJump, 0);
        _frames.Add((_seconds, checksum));
        if (_screen == null && jump == 0 && _taken == null) return;
        _eventful[_frames.Count] = new ReplayFrame(_frames.Count, _seconds, checksum) { Screen = _screen, ClockJump = jump, Input = _taken };
    }

    public ReplayFile Snapshot()
    {
        var frames = new ReplayFrame[_frames.Count];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = _eventful.GetValueOrDefault(i + 1) ?? new ReplayFrame(i + 1, _frames[i].Seconds, _frames[i].Checksum);
        return new ReplayFile(_header, frames);
    }

    public string ToText() => ReplayWriter.ToText(Snapshot());
}
