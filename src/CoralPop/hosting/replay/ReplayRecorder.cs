using System.Numerics;
using System.Text;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// Keeps everything a replay needs: the header made at the start and, per frame, its length, the
/// input its sampling took and the checksum after it. Any moment can be written out. A window run
/// records from its start for F9, for hours: the latest frames are kept in memory (a frame costs
/// eight bytes, a frame whose input is only the pointer's sixteen more a pointer event, and only the
/// few frames with keys or another change outside the game keep a whole record), and every
/// <see cref="FramesInMemory"/> of them go as replay text into a scratch file in the data folder, so
/// memory stays flat however long the run lasts. Where that file cannot be written, the frames stay
/// in memory, as they would without it.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>About a minute at 60 frames a second: 32 KB of frames, written in a millisecond or two.</summary>
    public const int FramesInMemory = 4096;

    private readonly GameApp _app;
    private readonly ReplayHeader _header;
    private ScratchFile? _spill;
    private bool _spillFailed;
    private int _spilledFrames;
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

    /// <summary>Hears no more input and lets the written frames go: a recording that ends before the run does (a duel begun from the menu, left), or the run's end.</summary>
    public void Dispose()
    {
        _app.Runtime.Input.Sampled -= Take;
        _spill?.Dispose();
        _spill = null;
    }

    public int FrameCount => _spilledFrames + _frames.Count;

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
        if (_screen != null || jump != 0 || (_taken != null && !KeptAsPointer(_taken)))
            _eventful[FrameCount] = new ReplayFrame(FrameCount, _seconds, checksum) { Screen = _screen, ClockJump = jump, Input = _taken };
        if (_frames.Count == FramesInMemory && !_spillFailed) Spill();
    }

    /// <summary>Writes the frames in memory to the scratch file and forgets them; on failure keeps them, and every later one, in memory.</summary>
    private void Spill()
    {
        string problem = "";
        _spill ??= ScratchFile.TryCreate(_app.Files.DataDirectory, out problem);
        if (_spill == null || !_spill.TryAppend(InMemoryText(), out problem))
        {
            _spillFailed = true;
            _app.Log.Line($"The run's replay is kept in memory: {problem}");
            return;
        }
        _spilledFrames += _frames.Count;
        _frames.Clear();
        _pointerOnly.Clear();
        _eventful.Clear();
    }

    /// <summary>Keeps input of the pointer alone as its events; false for anything more, which keeps its whole record.</summary>
    private bool KeptAsPointer(SampledInput input)
    {
        if (input.Keys.Count > 0 || input.Text.Length > 0 || input.Scroll != 0 || input.KeysUp.Count > 0
            || input.Pad.Count > 0 || input.Stick != null || input.SecondPad.Count > 0 || input.SecondStick != null || input.Pointer.Count == 0)
            return false;
        foreach (var (action, position) in input.Pointer) _pointerOnly.Add((FrameCount, action, position));
        return true;
    }

    /// <summary>The frames not written to the scratch file yet.</summary>
    private IEnumerable<ReplayFrame> InMemory()
    {
        int next = 0;
        for (int i = 0; i < _frames.Count; i++)
        {
            int number = _spilledFrames + i + 1, first = next;
            while (next < _pointerOnly.Count && _pointerOnly[next].Frame == number) next++;
            var plain = new ReplayFrame(number, _frames[i].Seconds, _frames[i].Checksum);
            yield return _eventful.GetValueOrDefault(number)
                ?? (next > first ? plain with { Input = new SampledInput([], "", 0, PointerEvents(first, next)) } : plain);
        }
    }

    private (PointerAction, Vector2)[] PointerEvents(int from, int to)
    {
        var events = new (PointerAction, Vector2)[to - from];
        for (int i = from; i < to; i++) events[i - from] = (_pointerOnly[i].Action, _pointerOnly[i].Position);
        return events;
    }

    private string InMemoryText()
    {
        var w = new StringBuilder();
        ReplayWriter.Frames(w, InMemory());
        return w.ToString();
    }

    /// <summary>The run so far as replay text, from its first frame.</summary>
    public string ToText()
    {
        var w = new StringBuilder();
        ReplayWriter.Header(w, _header);
        if (_spill != null) w.Append(_spill.ReadAll());
        ReplayWriter.Frames(w, InMemory());
        ReplayWriter.End(w, FrameCount);
        return w.ToString();
    }
}
