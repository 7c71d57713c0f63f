using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>
/// Scrolls the world map: dragged by the pointer (a press that drags is no click on the level under
/// it, and a quick drag glides on), by the mouse wheel, the arrow keys and Page Up / Page Down, never
/// past the map's top or bottom edge. It rests while a panel is open over the map.
/// </summary>
public sealed class MapScroller : Component
{
    /// <summary>Reference pixels a press must move before it counts as a drag.</summary>
    public const float DragThreshold = 14f;
    public const float WheelStep = 160f;
    public const float ArrowStep = 240f;
    public const float PageStep = 1000f;
    private const float Smoothing = 14f;
    private const float GlideSeconds = 0.25f;
    private const float Settled = 0.5f;

    /// <summary>The map's height in reference pixels; the content can move until its edge meets the screen's.</summary>
    public float contentHeight;

    private float? _target;
    private bool _pressed, _dragging;
    private float _pressY, _grabOffset, _velocity, _lastY;

    /// <summary>The content's height above the middle of the screen: positive shows the map's lower part.</summary>
    public float Scroll => GameObject.LocalPosition.Y;

    /// <summary>The furthest the content moves from the middle either way.</summary>
    public float Limit => MathF.Max(0f, (contentHeight - Canvas.ReferenceHeight) / 2f);

    /// <summary>At rest where it was last sent.</summary>
    public bool AtRest => _target is not float target || target == Scroll;

    /// <summary>Eases the content to <paramref name="scroll"/>, as far as the map's edges allow.</summary>
    public void GlideTo(float scroll) => _target = Clamp(scroll);

    private float PointerY => Runtime.Input.MousePosition.Y / MathF.Max(Runtime.Screen.Height / Canvas.ReferenceHeight, 1e-6f);

    protected override void Update()
    {
        _target ??= Scroll;
        var input = Runtime.Input;
        if (PopUpMgr.currentPopUpObj.Live() != null)
        {
            _pressed = _dragging = false;
            return;
        }
        Drag(input);
        if (!_dragging)
        {
            float move = -input.ScrollDelta * WheelStep;
            if (input.GetKeyDown(Key.Up)) move -= ArrowStep;
            if (input.GetKeyDown(Key.Down)) move += ArrowStep;
            if (input.GetKeyDown(Key.PageUp)) move -= PageStep;
            if (input.GetKeyDown(Key.PageDown)) move += PageStep;
            if (move != 0) _target = Clamp(_target.Value + move);
            Ease();
        }
    }

    private void Drag(InputState input)
    {
        if (input.GetMouseButtonDown(0))
        {
            _pressed = true;
            _dragging = false;
            _pressY = _lastY = PointerY;
            _velocity = 0;
        }
        if (!_pressed) return;
        float y = PointerY;
        if (!_dragging && MathF.Abs(y - _pressY) >= DragThreshold)
        {
            _dragging = true;
            _grabOffset = Scroll - y;
            Runtime.Ui.CancelPress();
        }
        if (_dragging)
        {
            float dt = MathF.Max(Runtime.Time.DeltaTime, 1e-4f);
            _velocity = (y - _lastY) / dt;
            MoveTo(Clamp(y + _grabOffset));
            _target = Scroll;
        }
        _lastY = y;
        if (input.GetMouseButton(0)) return;
        if (_dragging) _target = Clamp(Scroll + _velocity * GlideSeconds);
        _pressed = _dragging = false;
    }

    private void Ease()
    {
        float gap = _target!.Value - Scroll;
        if (gap == 0) return;
        float step = MathF.Abs(gap) < Settled ? gap : gap * (1f - MathF.Exp(-Smoothing * Runtime.Time.DeltaTime));
        MoveTo(Scroll + step);
    }

    private float Clamp(float y) => Math.Clamp(y, -Limit, Limit);

    private void MoveTo(float y)
    {
        var at = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(at.X, y, at.Z);
    }
}
