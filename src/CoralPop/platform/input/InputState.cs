using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>
/// The primary pointer, the keys and the first gamepad, as game code reads them. Hosts and scripts queue
/// events; each frame's sampling applies at most one press or release, so a quick click still reaches the
/// game as a press and a release on successive frames. The second gamepad is player 2's in a duel: its
/// events only pass through the sampling (<see cref="Sampled"/>), and nothing here reads them.
/// </summary>
public sealed class InputState
{
    private readonly Queue<(PointerAction Action, Vector2 Position)> _pointerEvents = new();
    private readonly List<Key> _queuedKeys = new();
    private readonly List<Key> _queuedKeyUps = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly List<(PadButton Button, bool Down)> _queuedPad = new();
    private readonly HashSet<PadButton> _padDown = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private Vector2? _queuedStick;
    private readonly List<(PadButton Button, bool Down)> _queuedSecondPad = new();
    private Vector2? _queuedSecondStick;
    private readonly System.Text.StringBuilder _queuedText = new();
    private float _queuedScroll;
    private readonly object _gate = new();
    private Vector3? _deviceAcceleration;
    private bool _pointerSeen;
    private readonly List<(PointerAction Action, Vector2 Position)> _pointerTaken = new();

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector3 MousePosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public bool PointerMovedThisFrame { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the player (scroll up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>
    /// The device's acceleration in g, x to the right and y up. A desktop has no accelerometer: there
    /// the pointer's offset from the screen's centre stands in, -1 to 1 on each axis, so scenery can
    /// follow it; zero until the pointer has been seen.
    /// </summary>
    public Vector3 Acceleration { get; private set; }

    /// <summary>A host with a real accelerometer reports it here, and the pointer stops standing in.</summary>
    public void SetDeviceAcceleration(Vector3 acceleration) => _deviceAcceleration = acceleration;

    /// <summary>The printable characters typed this frame, in order (Backspace and Enter are keys).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// Set while something covers the whole game (a full-screen ad): game code's pointer queries answer
    /// as if the pointer were idle and the back key does not reach it, while the UI event system still
    /// gets the pointer for the cover's buttons and the cover reads the back key (<see cref="BackKeyUnderCover"/>).
    /// </summary>
    public bool PointerCaptured { get; set; }

    public bool GetMouseButton(int button) => button == 0 && PointerHeld && !PointerCaptured;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerWentDown && !PointerCaptured;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerWentUp && !PointerCaptured;
    public bool GetKeyDown(Key key) => _keysDown.Contains(key) && !(PointerCaptured && key == Key.Escape);

    /// <summary>The back key went down while something covers the game: it is the cover's.</summary>
    public bool BackKeyUnderCover => PointerCaptured && _keysDown.Contains(Key.Escape);

    /// <summary>True from the frame a key went down until the frame it is let go.</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    public bool GetPadButtonDown(PadButton button) => _padDown.Contains(button);
    public bool GetPadButton(PadButton button) => _padHeld.Contains(button);

    /// <summary>The gamepad's left stick, -1 to 1 on each axis, y up.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The device of the last event sampled: a key, a pad button or stick, or the pointer.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>A key that was let go; a key still held when the host loses it is let go the same way.</summary>
    public void QueueKeyUp(Key key)
    {
        lock (_gate) _queuedKeyUps.Add(key);
    }

    public void QueuePad(PadButton button, bool down)
    {
        lock (_gate) _queuedPad.Add((button, down));
    }

    /// <summary>The stick's new place; the last one queued before a frame is the one it reads.</summary>
    public void QueueStick(Vector2 stick)
    {
        lock (_gate) _queuedStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    /// <summary>A button of the second gamepad went down or up.</summary>
    public void QueueSecondPad(PadButton button, bool down)
    {
        lock (_gate) _queuedSecondPad.Add((button, down));
    }

    /// <summary>The second gamepad's stick's new place.</summary>
    public void QueueSecondStick(Vector2 stick)
    {
        lock (_gate) _queuedSecondStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    public void QueuePointer(PointerAction action, Vector2 screenPosition)
    {
        if (PointerDiverted is { } divert)
        {
            divert(action, screenPosition);
            return;
        }
        lock (_gate) _pointerEvents.Enqueue((action, screenPosition));
    }

    /// <summary>
    /// While set, a pointer event queued here goes to it instead of the next sampling: a computer
    /// playing one board of a network duel, whose input both machines apply a few frames later.
    /// What <see cref="Queue(SampledInput)"/> hands in is never diverted.
    /// </summary>
    public Action<PointerAction, Vector2>? PointerDiverted { get; set; }

    public void QueueKey(Key key)
    {
        lock (_gate) _queuedKeys.Add(key);
    }

    /// <summary>Wheel turns add up until the next frame samples them.</summary>
    public void QueueScroll(float notches)
    {
        lock (_gate) _queuedScroll += notches;
    }

    /// <summary>Characters typed on the keyboard; control characters are left out.</summary>
    public void QueueText(string text)
    {
        lock (_gate)
            foreach (char ch in text)
                if (!char.IsControl(ch)) _queuedText.Append(ch);
    }

    /// <summary>
    /// Hears what each frame's sampling took from the queues (keys, typed text, wheel, pointer events),
    /// so a recording can hand the same events to the same frame of a replay.
    /// </summary>
    public Action<SampledInput>? Sampled { get; set; }

    /// <summary>Queues what a frame's sampling took elsewhere (a recording, the other end of a duel), in its order.</summary>
    public void Queue(SampledInput input)
    {
        foreach (var key in input.Keys) QueueKey(key);
        if (input.Text.Length > 0) QueueText(input.Text);
        if (input.Scroll != 0) QueueScroll(input.Scroll);
        lock (_gate)
            foreach (var pointer in input.Pointer) _pointerEvents.Enqueue(pointer);
        foreach (var key in input.KeysUp) QueueKeyUp(key);
        foreach (var (button, down) in input.Pad) QueuePad(button, down);
        if (input.Stick is { } stick) QueueStick(stick);
        foreach (var (button, down) in input.SecondPad) QueueSecondPad(button, down);
        if (input.SecondStick is { } secondStick) QueueSecondStick(secondStick);
    }

    /// <summary>Drops every event not yet sampled.</summary>
    public void ClearQueued()
    {
        lock (_gate)
        {
            _pointerEvents.Clear();
            _queuedKeys.Clear();
            _queuedKeyUps.Clear();
            _queuedPad.Clear();
            _queuedStick = null;
            _queuedSecondPad.Clear();
            _queuedSecondStick = null;
            _queuedText.Clear();
            _queuedScroll = 0;
        }
    }

    public bool HasQueuedEvents
    {
        get { lock (_gate) return _pointerEvents.Count > 0 || _queuedKeys.Count > 0 || _queuedKeyUps.Count > 0 || _queuedPad.Count > 0
                || _queuedStick != null || _queuedSecondPad.Count > 0 || _queuedSecondStick != null || _queuedText.Length > 0 || _queuedScroll != 0; }
    }

    internal void Sample(ScreenInfo screen)
    {
        SampleEvents();
        if (_deviceAcceleration is Vector3 device) Acceleration = device;
        else if (_pointerSeen)
            Acceleration = new Vector3(
                Math.Clamp(MousePosition.X / (screen.Width / 2f) - 1f, -1f, 1f),
                Math.Clamp(MousePosition.Y / (screen.Height / 2f) - 1f, -1f, 1f),
                -1f);
    }

    private void SampleEvents()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        PointerMovedThisFrame = false;
        _keysDown.Clear();
        _pointerTaken.Clear();
        _padDown.Clear();
        Key[] keys, ups;
        (PadButton, bool)[] pad, secondPad;
        Vector2? stick, secondStick;
        lock (_gate)
        {
            keys = _queuedKeys.ToArray();
            ups = _queuedKeyUps.ToArray();
            pad = _queuedPad.ToArray();
            stick = _queuedStick;
            secondPad = _queuedSecondPad.ToArray();
            secondStick = _queuedSecondStick;
            _queuedKeys.Clear();
            _queuedKeyUps.Clear();
            _queuedPad.Clear();
            _queuedStick = null;
            _queuedSecondPad.Clear();
            _queuedSecondStick = null;
            ScrollDelta = _queuedScroll;
            _queuedScroll = 0;
            TypedText = _queuedText.Length == 0 ? "" : _queuedText.ToString();
            _queuedText.Clear();
            while (_pointerEvents.Count > 0)
            {
                var (action, position) = _pointerEvents.Peek();
                bool transition = action != PointerAction.Move;
                if (transition && (PointerWentDown || PointerWentUp)) break;
                _pointerTaken.Add(_pointerEvents.Dequeue());
                _pointerSeen = true;
                var p = new Vector3(position, 0);
                if (p != MousePosition) PointerMovedThisFrame = true;
                MousePosition = p;
                if (action == PointerAction.Press && !PointerHeld) { PointerHeld = true; PointerWentDown = true; }
                else if (action == PointerAction.Release && PointerHeld) { PointerHeld = false; PointerWentUp = true; }
            }
        }
        ApplyKeysAndPad(keys, ups, pad, stick);
        if (Sampled != null && (keys.Length > 0 || ups.Length > 0 || pad.Length > 0 || stick != null || secondPad.Length > 0
                || secondStick != null || TypedText.Length > 0 || ScrollDelta != 0 || _pointerTaken.Count > 0))
            Sampled(new SampledInput(keys, TypedText, ScrollDelta, _pointerTaken.ToArray())
                { KeysUp = ups, Pad = pad, Stick = stick, SecondPad = secondPad, SecondStick = secondStick });
    }

    // Presses before releases: a key tapped within one frame is seen going down and is not held after.
    private void ApplyKeysAndPad(Key[] keys, Key[] ups, (PadButton Button, bool Down)[] pad, Vector2? stick)
    {
        if (_pointerTaken.Count > 0) LastDevice = InputDevice.Pointer;
        foreach (var key in keys) { _keysDown.Add(key); _keysHeld.Add(key); }
        foreach (var key in ups) _keysHeld.Remove(key);
        if (keys.Length > 0) LastDevice = InputDevice.Keyboard;
        foreach (var (button, down) in pad)
        {
            if (!down) continue;
            _padDown.Add(button);
            _padHeld.Add(button);
        }
        foreach (var (button, down) in pad)
            if (!down) _padHeld.Remove(button);
        if (stick is Vector2 s) Stick = s;
        if (_padDown.Count > 0 || stick is Vector2 moved && moved.Length() > StickDeadZone) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>How far the stick must lean before it counts as used.</summary>
    public const float StickDeadZone = 0.25f;
}
