using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Shooter;

/// <summary>
/// Aiming without a pointer. Left and Right (the pad's stick or cross) turn an aim angle, faster the
/// longer they are held and in fine steps with Shift; Space, Up or the pad's A fires; Tab, Down or X
/// swaps; 1, 2, 3 (the pad's left shoulder, Y, right shoulder) arm the fire, bomb and multicolour
/// balls, also while the pointer aims. The angle becomes a point on the screen inside the aiming band,
/// which the aiming then follows exactly as it follows the pointer; the pointer takes over the aim
/// again as soon as it is used.
/// </summary>
public sealed class KeyboardAim
{
    /// <summary>Degrees a tap turns, and a Shift tap.</summary>
    public const float TapStep = 1f, FineStep = 0.25f;

    /// <summary>Degrees per second when a turn key is first held, at most after <see cref="RampSeconds"/>, and with Shift.</summary>
    public const float StartSpeed = 30f, TopSpeed = 120f, FineSpeed = 8f;
    public const float RampSeconds = 1f;

    private const float RadiansToDegrees = 57.29578f;
    private readonly Runtime _runtime;
    private float _heldFor;
    private bool _pressPending;

    public KeyboardAim(Runtime runtime) => _runtime = runtime;

    /// <summary>The launcher's angle in degrees, the pointer's convention: 0 straight up, positive to the left.</summary>
    public float Angle { get; private set; }

    /// <summary>True from a key or pad use until the pointer is used again.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Reads this frame's keys and pad. Returns what a pointer would have done: where it points on
    /// the screen, whether it went down (a new aim begins) and whether it was let go (a shot).
    /// </summary>
    public (Vector3 Screen, bool WentDown, bool WentUp) Read(Camera camera, GameObject launcher, float bottomY, float topY)
    {
        var input = _runtime.Input;
        if (input.PointerWentDown || input.PointerMovedThisFrame) Active = false;
        float turn = Turn(input);
        bool fire = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.A);
        if (!Active && (turn != 0 || fire))
        {
            // The keys go on from wherever the pointer left the launcher.
            Active = true;
            Angle = Math.Clamp(launcher.Rotation, -180f, 180f);
            _pressPending = true;
        }
        if (!Active) return default;

        var left = camera.ScreenToWorldPoint(Vector3.Zero);
        var right = camera.ScreenToWorldPoint(new Vector3(_runtime.Screen.Width, 0, 0));
        // As far as a pointer could lean: the screen's edge just above the band's lower line.
        float rise = MathF.Max(bottomY - launcher.Position.Y, 0.01f) + 0.01f;
        var origin = launcher.Position;
        float leftLimit = MathF.Atan2(origin.X - left.X, rise) * RadiansToDegrees;
        float rightLimit = MathF.Atan2(right.X - origin.X, rise) * RadiansToDegrees;
        Angle = Math.Clamp(Angle + turn, -rightLimit, leftLimit);

        float radians = Angle / RadiansToDegrees;
        var direction = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0);
        float midY = (bottomY + topY) / 2f;
        var world = origin + direction * ((midY - origin.Y) / direction.Y);
        bool wentDown = _pressPending;
        _pressPending = fire;
        return (camera.WorldToScreenPoint(world), wentDown, fire);
    }

    /// <summary>Swap and the special balls, through their own buttons so a key does what a click does.</summary>
    public void PressButtons()
    {
        var input = _runtime.Input;
        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.X))
            Press(_runtime.Objects.FindComponent<SwapButton>()?.GameObject);
        if (input.GetKeyDown(Key.Digit1) || input.GetPadButtonDown(PadButton.LeftShoulder)) Press(Special(SpecialBallKeys.FireBall));
        if (input.GetKeyDown(Key.Digit2) || input.GetPadButtonDown(PadButton.Y)) Press(Special(SpecialBallKeys.BombBall));
        if (input.GetKeyDown(Key.Digit3) || input.GetPadButtonDown(PadButton.RightShoulder)) Press(Special(SpecialBallKeys.MultiBall));
    }

    private GameObject? Special(string kind)
    {
        foreach (var obj in _runtime.Objects.All)
            if (obj.ActiveInHierarchy && obj.GetComponent<SpecialBallButton>() is { } b && b.BallString == kind) return obj;
        return null;
    }

    private static void Press(GameObject? obj)
    {
        if (obj?.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button) button.OnClick.Invoke();
    }

    private float Turn(InputState input)
    {
        float dt = _runtime.Time.UnscaledDeltaTime;
        bool fine = input.GetKey(Key.Shift);
        int sign = 0;
        if (input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft)) sign++;
        if (input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight)) sign--;
        float tap = 0;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft)) tap += fine ? FineStep : TapStep;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight)) tap -= fine ? FineStep : TapStep;
        if (tap != 0) _heldFor = 0;
        float stick = MathF.Abs(input.Stick.X) > InputState.StickDeadZone ? -input.Stick.X : 0;
        if (sign == 0 && stick == 0)
        {
            _heldFor = 0;
            return tap;
        }
        // The tap's own frame moves by the tap alone; holding on adds speed from the next frame.
        if (tap != 0) return tap;
        _heldFor += dt;
        float speed = fine ? FineSpeed : StartSpeed + (TopSpeed - StartSpeed) * MathF.Min(_heldFor / RampSeconds, 1f);
        float lean = sign != 0 ? sign : stick;
        return lean * speed * dt;
    }
}
