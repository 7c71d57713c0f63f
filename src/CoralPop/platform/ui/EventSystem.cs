using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Platform.UI;

/// <summary>
/// Routes the pointer to UI widgets. A click is a press and a release over the same widget, the topmost
/// raycast target under the pointer; what lies under another target is not reached. The pointer stays
/// visible to game code either way.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _drawList = new();
    private readonly List<PlacedGraphic> _placed = new();
    private readonly Comparison<Canvas> _canvasOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.GameObject.CreationOrder.CompareTo(b.GameObject.CreationOrder);
    private Selectable? _pressed;
    private FocusNavigator? _navigation;

    /// <summary>Focus, moved and pressed from the keyboard and the gamepad.</summary>
    public FocusNavigator Navigation => _navigation ??= new FocusNavigator(this);
    private int _screenWidth = int.MaxValue, _screenHeight = int.MaxValue;

    /// <summary>The object of the last widget clicked.</summary>
    public GameObject? CurrentSelectedGameObject { get; set; }

    public bool IsPointerOverUI { get; private set; }

    /// <summary>The text field that takes typed characters; a press anywhere else ends its editing.</summary>
    public InputField? FocusedField { get; private set; }

    internal void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var previous = FocusedField;
        FocusedField = field;
        previous?.FocusLost();
        field?.FocusGained();
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => _canvases.RemoveReference(canvas);

    /// <summary>Every graphic to draw this frame, back to front: canvases by order, each tree depth first.</summary>
    public IReadOnlyList<Graphic> DrawList()
    {
        _drawList.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.GameObject);
        return _drawList;
    }

    /// <summary>
    /// The graphics of <see cref="DrawList"/> that show, in its order, each laid out on screen. The trees
    /// are walked once, each object laid out from its parent; what has no place on screen, or lies under
    /// an object faded out to nothing, is left out.
    /// </summary>
    public IReadOnlyList<PlacedGraphic> PlacedDrawList()
    {
        _placed.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.GameObject;
            bool laid = UiLayout.TryFrame(root, out var frame);
            Place(root, laid, frame, PressedWidgetAbove(root));
        }
        return _placed;
    }

    // Canvases rarely change order: most calls find them in order already and spare the sort.
    private void SortCanvases()
    {
        if (!InOrder()) _canvases.Sort(_canvasOrder);
    }

    private bool InOrder()
    {
        for (int i = 1; i < _canvases.Count; i++)
            if (_canvasOrder(_canvases[i - 1], _canvases[i]) > 0) return false;
        return true;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    private void Collect(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) _drawList.Add(g);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (Walked(children[i])) Collect(children[i]);
    }

    private static bool Walked(GameObject child) => child.ActiveSelf && !child.IsDestroyed;

    private void Place(GameObject obj, bool laid, in UiLayout.Frame frame, UiRect? pressed)
    {
        if (obj.Alpha == 0f) return;
        if (obj.GetComponent<Selectable>() is { IsPressed: true }) pressed = laid ? frame.ScreenRect : null;
        var components = obj.Components;
        if (laid)
        {
            var rect = frame.ScreenRect;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled) _placed.Add(new PlacedGraphic(g, rect, pressed));
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Walked(child)) continue;
            bool childLaid = UiLayout.TryFrame(child, laid, frame, out var childFrame);
            Place(child, childLaid, childFrame, pressed);
        }
    }

    /// <summary>The place of the nearest pressed widget above the object (null also when that has no place).</summary>
    private static UiRect? PressedWidgetAbove(GameObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Selectable>() is not { IsPressed: true }) continue;
            return UiLayout.TryGetScreenRect(o, out var widget) ? widget : null;
        }
        return null;
    }

    internal void Process(InputState input, ScreenInfo screen)
    {
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        if (!input.PointerWentDown && !input.PointerWentUp && !input.PointerHeld)
        {
            IsPointerOverUI = false;
            return;
        }
        var p = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        var hit = TopmostAt(p, out bool overUi);
        IsPointerOverUI = overUi;
        if (input.PointerWentDown)
        {
            if (FocusedField != null && (hit != FocusedField || FocusedField.IsDestroyed)) Focus(null);
            _pressed = hit;
            if (_pressed != null) _pressed.IsPressed = true;
        }
        if (input.PointerWentUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed == null) return;
            pressed.IsPressed = false;
            if (hit != pressed || !pressed.IsActiveAndEnabled || !pressed.Interactable) return;
            CurrentSelectedGameObject = pressed.GameObject;
            pressed.Click();
        }
    }

    /// <summary>The press stops being a click: the pointer went on to drag what lies under the widget.</summary>
    public void CancelPress()
    {
        if (_pressed != null) _pressed.IsPressed = false;
        _pressed = null;
    }

    internal Selectable? TopmostAt(Vector2 p, out bool overUi)
    {
        var list = PlacedDrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (g, rect, _) = list[i];
            if (!g.RaycastTarget || !rect.Contains(p) || !Visible(g.GameObject, rect)) continue;
            overUi = true;
            if (!TakesClicks(g.GameObject)) return null;
            for (var obj = g.GameObject; obj != null; obj = obj.Parent)
            {
                var s = obj.GetComponent<Selectable>();
                if (s != null && s.IsActiveAndEnabled) return s.Interactable ? s : null;
            }
            return null;
        }
        overUi = false;
        return null;
    }

    /// <summary>
    /// A widget shrunk to nothing, faded out or parked off the screen is hidden from the pointer, as a
    /// player could not see it to press it.
    /// </summary>
    internal bool TryGetVisibleRect(GameObject obj, out UiRect rect)
    {
        return UiLayout.TryGetScreenRect(obj, out rect) && Visible(obj, rect);
    }

    private bool Visible(GameObject obj, UiRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        if (rect.X + rect.Width < 0 || rect.Y + rect.Height < 0 || rect.X > _screenWidth || rect.Y > _screenHeight) return false;
        for (var o = obj; o != null; o = o.Parent)
            if (o.Alpha <= 0f) return false;
        return true;
    }

    internal static bool TakesClicks(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (!o.TakesClicks) return false;
        return true;
    }

    /// <summary>The centre of the topmost visible widget on an active object of that name that takes clicks, in screen pixels.</summary>
    public bool TryFindTapPoint(string objectName, out Vector2 point)
    {
        var list = DrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var obj = list[i].GameObject;
            if (obj.Name == objectName && TakesClicks(obj) && TryGetVisibleRect(obj, out var rect))
            {
                point = rect.Centre;
                return true;
            }
        }
        point = default;
        return false;
    }
}
