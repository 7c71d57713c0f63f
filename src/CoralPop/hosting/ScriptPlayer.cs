/*
 * Feeds script commands to the running game as queued input and direct calls on the app.
 * BeforeFrame is the driver: each call first serves a pending frame count or deadline, then runs
 * commands through Execute until one sets such a wait or the script ends. Only one wait is pending
 * at a time, so a key or button held for a time goes up before a later command runs. Pointer
 * positions pass through the camera, and in a duel through the board's place on the screen.
 * Commands are expected to have passed ScriptParser, since names and numbers are converted here
 * without a fallback.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Duel;
using CoralPop.Platform.Input;

namespace CoralPop.Hosting;

/// <summary>
/// Plays a parsed script, a little before each frame: commands run until one asks for frames to pass.
/// A command that cannot be carried out is reported as "script line N: …" and ends the run.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>
    /// Seconds by which a deadline may be met early, so that rounding in summed frame times does
    /// not cost an extra frame: a wait until 1.0 ends at 0.99995.
    /// </summary>
    private const float TimeTolerance = 1e-4f;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly GameApp _app;
    private int _next;
    private int _framesLeft;
    /// <summary>
    /// The unscaled time at which the current wait or hold ends; null when none is pending.
    /// </summary>
    private double? _until;
    private Key[] _heldKeys = [];
    private PadButton? _heldButton, _heldSecondButton;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, GameApp app)
    {
        _commands = commands;
        _app = app;
    }

    /// <summary>
    /// True after the last command and its wait, after "quit", and after a failure; Error is null
    /// except in the last case.
    /// </summary>
    public bool Finished { get; private set; }
    public string? Error { get; private set; }

    public void BeforeFrame()
    {
        var runtime = _app.Runtime;
        while (!Finished)
        {
            // "frames 2" sets the count to 2 and the loop returns here at once, then again on the
            // next call; the third call runs the next command. "frames 0" does not wait at all.
            if (_framesLeft > 0) { _framesLeft--; return; }
            if (_until is double until)
            {
                if (runtime.Time.UnscaledNow < until - TimeTolerance) return;
                _until = null;
                // Runs after a plain wait too, when nothing is held and it queues nothing.
                LetGo();
            }
            // Reached only when no wait is pending, so a final "wait" or "hold" runs its full time
            // before the script counts as finished.
            if (_next >= _commands.Count) { Finished = true; return; }
            Execute(_commands[_next++]);
        }
    }

    private void Execute(ScriptCommand c)
    {
        var runtime = _app.Runtime;
        switch (c.Verb)
        {
            // Unscaled, so a wait also ends while an ad holds game time still.
            case "wait": _until = runtime.Time.UnscaledNow + c.Number(0); break;
            case "frames": _framesLeft = (int)c.Number(0); break;
            case "tap":
                // The widget is looked up when the command runs, not when the script is parsed, so
                // one that is not active yet fails the run; put a wait before it.
                if (!runtime.Ui.TryFindTapPoint(c.Args[0], out var point)) { Fail(c, $"no active UI widget on an object named \"{c.Args[0]}\""); return; }
                runtime.Input.QueuePointer(PointerAction.Press, point);
                runtime.Input.QueuePointer(PointerAction.Release, point);
                break;
            case "press": Pointer(c, PointerAction.Press); break;
            case "move": Pointer(c, PointerAction.Move); break;
            case "release": Pointer(c, PointerAction.Release); break;
            case "fire":
                Pointer(c, PointerAction.Press);
                Pointer(c, PointerAction.Release);
                break;
            case "key":
                var tapped = Enum.Parse<Key>(c.Args[0], ignoreCase: true);
                // Down and up are queued in the same call, with no frame between them; "hold" is
                // the way to keep a key down over frames.
                runtime.Input.QueueKey(tapped);
                runtime.Input.QueueKeyUp(tapped);
                break;
            case "hold":
                // "A+B" becomes two keys, pressed in the order written and let go together at the
                // deadline.
                _heldKeys = c.Args[0].Split('+').Select(k => Enum.Parse<Key>(k, ignoreCase: true)).ToArray();
                foreach (var key in _heldKeys) runtime.Input.QueueKey(key);
                _until = runtime.Time.UnscaledNow + c.Number(1);
                break;
            case "pad" or "pad2":
                var button = Enum.Parse<PadButton>(c.Args[0], ignoreCase: true);
                Pad(c.Verb == "pad2", button, true);
                Pad(c.Verb == "pad2", button, false);
                break;
            case "padhold" or "padhold2":
                var held = Enum.Parse<PadButton>(c.Args[0], ignoreCase: true);
                // Remembers which gamepad the button belongs to, so that LetGo sends the release
                // to the same one.
                if (c.Verb == "padhold") _heldButton = held;
                else _heldSecondButton = held;
                Pad(c.Verb == "padhold2", held, true);
                _until = runtime.Time.UnscaledNow + c.Number(1);
                break;
            case "stick": runtime.Input.QueueStick(new Vector2(c.Number(0), c.Number(1))); break;
            case "stick2": runtime.Input.QueueSecondStick(new Vector2(c.Number(0), c.Number(1))); break;
            case "type": runtime.Input.QueueText(c.Args[0]); break;
            case "pause": runtime.SetPaused(true); break;
            case "resume": runtime.SetPaused(false); break;
            case "clock": _app.AdvanceClock(c.Number(0)); break;
            case "dump":
                if (!StateDump.TryWriteFile(_app, c.Args[0], out var problem)) Fail(c, $"the dump was not written: {problem}");
                break;
            case "screenshot":
                // A run without a window logs this and carries on, so the same script works there;
                // with a window, a failed save ends the run.
                if (_app.Screenshots == null) _app.Log.Line($"script line {c.Line}: screenshot needs a window; this run has none");
                else if (!_app.Screenshots.SaveScreenshot(c.Args[0])) Fail(c, $"could not save the screenshot to {c.Args[0]}");
                break;
            case "store": Store(c.Args[0], c.Args[1]); break;
            case "quit": Finished = true; break;
        }
    }

    // A held key or button goes up when its time is over, before the next command runs.
    private void LetGo()
    {
        foreach (var key in _heldKeys) _app.Runtime.Input.QueueKeyUp(key);
        // Cleared so that the end of the next wait does not release the same keys again.
        _heldKeys = [];
        if (_heldButton is PadButton button) Pad(false, button, false);
        if (_heldSecondButton is PadButton second) Pad(true, second, false);
        _heldButton = _heldSecondButton = null;
    }

    private void Pad(bool second, PadButton button, bool down)
    {
        if (second) _app.Runtime.Input.QueueSecondPad(button, down);
        else _app.Runtime.Input.QueuePad(button, down);
    }

    /// <summary>The pointer at a world point of the scene, or in a duel of the board this machine's pointer plays.</summary>
    private void Pointer(ScriptCommand c, PointerAction action)
    {
        var duel = _app.Duel;
        int side = duel?.Setup.PointerSide ?? 0;
        // In a duel the point is in the world of one board, so that board's own runtime and camera
        // must project it.
        var runtime = duel?.Sides[side].Runtime ?? _app.Runtime;
        var camera = runtime.MainCamera;
        if (camera == null) { Fail(c, "the scene has no camera to aim through"); return; }
        var screen = camera.WorldToScreenPoint(new Vector3(c.Number(0), c.Number(1), 0));
        var point = new Vector2(screen.X, screen.Y);
        // The camera's result is relative to the board's screen, while the input queue below
        // belongs to the app's runtime, so the point is converted between the two.
        if (duel != null) point = DuelPointer.FromBoard(point, _app.Runtime.Screen, runtime.Screen, side);
        _app.Runtime.Input.QueuePointer(action, point);
    }

    private void Store(string key, string value)
    {
        var store = _app.Runtime.Store;
        // Whole numbers are tried first because the float parse would accept them too: "5" is
        // stored as an int, "5.0" and "3000000000" (beyond int) as floats, "on" as a string.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) store.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) store.SetFloat(key, f);
        else store.SetString(key, value);
    }

    private void Fail(ScriptCommand c, string why)
    {
        // Setting Finished stops the loop in BeforeFrame, so no later command runs.
        Error = $"script line {c.Line}: {why}";
        Finished = true;
    }
}
