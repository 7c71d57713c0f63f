using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Platform.UI;

/// <summary>
/// The keyboard's and the gamepad's way through any screen: one widget has the focus, shown by a ring
/// around it. The arrows (the pad's cross or stick) move it to the nearest widget that way, Tab to the
/// next in reading order (Shift+Tab back), Enter or the pad's A presses it, Left and Right move a
/// focused slider. Only widgets the pointer could press now are reached: active, interactable, visible
/// and not covered, so an open panel keeps the focus inside it. The ring shows once a key or the pad
/// is used and goes as soon as the pointer is.
/// </summary>
public sealed class FocusNavigator
{
    public const string RingName = "FocusRing";
    private const float SliderStep = 0.1f;
    private const float StickPush = 0.6f;
    private readonly EventSystem _ui;
    private readonly List<(Selectable Widget, UiRect Rect)> _candidates = new();
    private readonly HashSet<Selectable> _seen = new();
    private FocusRing? _ring;
    private int _heldBackUntil = -1;
    private Vector2 _lastStick;
    private bool _shown;

    internal FocusNavigator(EventSystem ui) => _ui = ui;

    /// <summary>The picture of the ring round a round widget (the game paints it); without one, round widgets are boxed too.</summary>
    public string? RoundRingSprite { get; set; }

    /// <summary>The widget the keys press, or none while the pointer is in use.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Game code that reads these keys itself (aiming) calls this every frame it does: no focus moves meanwhile.</summary>
    public void HoldBack(Runtime runtime) => _heldBackUntil = runtime.Time.FrameCount + 1;

    internal void Step(Runtime runtime)
    {
        var input = runtime.Input;
        bool heldBack = runtime.Time.FrameCount <= _heldBackUntil || _ui.FocusedField != null;
        var move = Direction(input);
        bool tab = input.GetKeyDown(Key.Tab);
        bool press = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A);
        // Other keys (F11, a letter) neither show the focus nor hide it.
        if (move != Vector2.Zero || tab || press) _shown = true;
        if (input.LastDevice == InputDevice.Pointer) _shown = false;
        if (!_shown || heldBack)
        {
            SetFocus(runtime, null);
            return;
        }
        Collect();
        if (Focused != null && !TryRectOf(Focused, out _)) Focused = null;
        if (Focused == null)
        {
            // A key first shows where the focus is: on a question's safe answer, or else on the widget
            // nearest the middle, the screen's main action.
            SetFocus(runtime, _candidates.Find(c => c.Widget.FocusFirst).Widget ?? Central(runtime.Screen));
            return;
        }
        if (Focused is Slider slider && move.X != 0) slider.Value += move.X * SliderStep;
        else if (move != Vector2.Zero) SetFocus(runtime, Nearest(move) ?? Focused);
        else if (tab) SetFocus(runtime, InReadingOrder(input.GetKey(Key.Shift) ? -1 : 1));
        else if (press && Focused.IsActiveAndEnabled && Focused.Interactable)
        {
            _ui.CurrentSelectedGameObject = Focused.GameObject;
            Focused.Click();
        }
        else SetFocus(runtime, Focused);
    }

    private Vector2 Direction(InputState input)
    {
        var d = Vector2.Zero;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft)) d.X--;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight)) d.X++;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp)) d.Y++;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown)) d.Y--;
        // The stick moves the focus once per push past the middle, not once per frame.
        var stick = input.Stick;
        if (_lastStick.Length() < StickPush && stick.Length() >= StickPush)
            d += MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        _lastStick = stick;
        return d;
    }

    private void Collect()
    {
        _candidates.Clear();
        var list = _ui.DrawList();
        _seen.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].GameObject.GetComponent<Selectable>() is not { IsActiveAndEnabled: true, Interactable: true } s || !_seen.Add(s)) continue;
            if (!_ui.TryGetVisibleRect(s.GameObject, out var rect) || !EventSystem.TakesClicks(s.GameObject)) continue;
            if (_ui.TopmostAt(rect.Centre, out _) != s) continue;
            _candidates.Add((s, rect));
        }
    }

    private Selectable? Central(ScreenInfo screen)
    {
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        Selectable? best = null;
        float nearest = float.MaxValue;
        foreach (var (widget, rect) in ReadingOrder())
        {
            float d = Vector2.Distance(rect.Centre, middle);
            if (d < nearest) (best, nearest) = (widget, d);
        }
        return best;
    }

    /// <summary>The nearest widget whose centre lies that way, sideways distance counting double.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        var from = RectOf(Focused!).Centre;
        var d = Vector2.Normalize(direction);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (widget, rect) in _candidates)
        {
            if (widget == Focused) continue;
            var offset = rect.Centre - from;
            float along = Vector2.Dot(offset, d);
            if (along <= 1f) continue;
            float aside = MathF.Abs(offset.X * d.Y - offset.Y * d.X);
            float score = along + 2f * aside;
            if (score < bestScore) (best, bestScore) = (widget, score);
        }
        return best;
    }

    private Selectable? InReadingOrder(int step)
    {
        var order = ReadingOrder().Select(c => c.Widget).ToList();
        if (order.Count == 0) return null;
        int at = order.IndexOf(Focused!);
        return order[((at + step) % order.Count + order.Count) % order.Count];
    }

    // Top to bottom (screen y grows upward), then left to right.
    private IEnumerable<(Selectable Widget, UiRect Rect)> ReadingOrder() =>
        _candidates.OrderByDescending(c => MathF.Round(c.Rect.Centre.Y / 8f)).ThenBy(c => c.Rect.Centre.X);

    private UiRect RectOf(Selectable widget) => TryRectOf(widget, out var rect) ? rect : throw new InvalidOperationException("the widget is not among the candidates");

    // A loop, not a search with a lambda: it runs every frame the ring shows, and a lambda that reads
    // the widget is a new closure each time.
    private bool TryRectOf(Selectable widget, out UiRect rect)
    {
        foreach (var (candidate, at) in _candidates)
        {
            if (candidate != widget) continue;
            rect = at;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>No focus shows until a key or the pad is used again, as on a fresh start.</summary>
    public void Forget(Runtime runtime)
    {
        _shown = false;
        SetFocus(runtime, null);
    }

    private void SetFocus(Runtime runtime, Selectable? widget)
    {
        Focused = widget;
        if (widget == null)
        {
            _ring?.Hide();
            return;
        }
        if (_ring == null || _ring.IsGone) _ring = new FocusRing(runtime, RoundRingSprite);
        _ring.Around(RectOf(widget), widget.Round);
    }
}
