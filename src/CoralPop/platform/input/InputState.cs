using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>
/// The primary pointer and the keys, as game code reads them. Hosts and scripts queue events; each
/// frame's sampling applies at most one press or release, so a quick click still reaches the game as
/// a press and a release on successive frames.
/// </summary>
public sealed class InputState
{
    private readonly Queue<(PointerAction Action, Vector2 Position)> _pointerEvents = new();
    private readonly List<Key> _queuedKeys = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly object _gate = new();

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector3 MousePosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public bool PointerMovedThisFrame { get; private set; }

    /// <summary>Zero where the device has no accelerometer.</summary>
    public Vector3 Acceleration { get; set; }

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerWentDown;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerWentUp;
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    public void QueuePointer(PointerAction action, Vector2 screenPosition)
    {
        lock (_gate) _pointerEvents.Enqueue((action, screenPosition));
    }

    public void QueueKey(Key key)
    {
        lock (_gate) _queuedKeys.Add(key);
    }

    public bool HasQueuedEvents
    {
        get { lock (_gate) return _pointerEvents.Count > 0 || _queuedKeys.Count > 0; }
    }

    internal void Sample()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        PointerMovedThisFrame = false;
        _keysDown.Clear();
        lock (_gate)
        {
            foreach (var key in _queuedKeys) _keysDown.Add(key);
            _queuedKeys.Clear();
            while (_pointerEvents.Count > 0)
            {
                var (action, position) = _pointerEvents.Peek();
                bool transition = action != PointerAction.Move;
                if (transition && (PointerWentDown || PointerWentUp)) break;
                _pointerEvents.Dequeue();
                var p = new Vector3(position, 0);
                if (p != MousePosition) PointerMovedThisFrame = true;
                MousePosition = p;
                if (action == PointerAction.Press && !PointerHeld) { PointerHeld = true; PointerWentDown = true; }
                else if (action == PointerAction.Release && PointerHeld) { PointerHeld = false; PointerWentUp = true; }
            }
        }
    }
}
