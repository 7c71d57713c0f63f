using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps, in memory, everything a replay needs: the header made at the start and, per frame, its
/// length, the input its sampling took and the checksum after it. Any moment can be written out.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly GameApp _app;
    private readonly ReplayHeader _header;
    private readonly List<ReplayFrame> _frames = new();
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

    public void AfterFrame() =>
        _frames.Add(new ReplayFrame(_frames.Count + 1, _seconds, MatchChecksum.Of(_app))
        {
            Screen = _screen,
            ClockJump = Interlocked.Exchange(ref _clockJump, 0),
            Input = _taken,
        });

    public ReplayFile Snapshot() => new(_header, _frames.ToArray());

    public string ToText() => ReplayWriter.ToText(Snapshot());
}
