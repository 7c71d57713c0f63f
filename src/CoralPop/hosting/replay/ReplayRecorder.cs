using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps, in memory, everything a replay needs: the header made at the start and, per frame, its
/// length, the input its sampling took and the checksum after it. Any moment can be written out.
/// A window run records from its start for F9, for hours: a frame costs eight bytes, a frame whose
/// input is only the pointer's (the mouse, or the autoplay aiming) sixteen more a pointer event, and
/// only the few frames with keys or another change outside the game keep a whole record.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly GameApp _app;
    private readonly ReplayHeader _header;
    private readonly List<(float Seconds, uint Checksum)> _frames = new();
    private readonly Dictionary<int, ReplayFrame> _eventful = new();
    private readonly List<(int Frame, PointerAction Action, Vector2 Position)> _pointerOnly = new();
    private SampledInput? _taken;
    private (int Width, int Height) _lastScreen;
    private double _clockJump;
    private float _seconds;
    private (int Width, int Height)? _screen;

    public ReplayRecorder(GameApp app, ReplayHeader header)
    {
        _app = app;
        _header = header;
        app.Runtime.Input.Sampled += Take;
    }

    private void Take(SampledInput input) => _taken = input;

    /// <summary>Hears no more input: a recording that ends before the run does (a duel begun from the menu, left).</summary>
    public void Stop() => _app.Runtime.Input.Sampled -= Take;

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
        if (_screen == null && jump == 0 && (_taken == null || KeptAsPointer(_taken))) return;
        _eventful[_frames.Count] = new ReplayFrame(_frames.Count, _seconds, checksum) { Screen = _screen, ClockJump = jump, Input = _taken };
    }

    /// <summary>Keeps input of the pointer alone as its events; false for anything more, which keeps its whole record.</summary>
    private bool KeptAsPointer(SampledInput input)
    {
        if (input.Keys.Count > 0 || input.Text.Length > 0 || input.Scroll != 0 || input.KeysUp.Count > 0
            || input.Pad.Count > 0 || input.Stick != null || input.SecondPad.Count > 0 || input.SecondStick != null || input.Pointer.Count == 0)
            return false;
        foreach (var (action, position) in input.Pointer) _pointerOnly.Add((_frames.Count, action, position));
        return true;
    }

    public ReplayFile Snapshot()
    {
        var frames = new ReplayFrame[_frames.Count];
        int next = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            int number = i + 1, first = next;
            while (next < _pointerOnly.Count && _pointerOnly[next].Frame == number) next++;
            var plain = new ReplayFrame(number, _frames[i].Seconds, _frames[i].Checksum);
            frames[i] = _eventful.GetValueOrDefault(number)
                ?? (next > first ? plain with { Input = new SampledInput([], "", 0, PointerEvents(first, next)) } : plain);
        }
        return new ReplayFile(_header, frames);
    }

    private (PointerAction, Vector2)[] PointerEvents(int from, int to)
    {
        var events = new (PointerAction, Vector2)[to - from];
        for (int i = from; i < to; i++) events[i - from] = (_pointerOnly[i].Action, _pointerOnly[i].Position);
        return events;
    }

    public string ToText() => ReplayWriter.ToText(Snapshot());
}
