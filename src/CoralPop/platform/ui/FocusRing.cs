using System.Numerics;

namespace CoralPop.Platform.UI;

/// <summary>
/// The ring drawn around the focused widget, on a canvas above every other, kept across scenes: four
/// bars round a box, or a circle picture round a round widget. It is moved only when the widget's
/// rectangle or shape changes, so a still screen stays still.
/// </summary>
internal sealed class FocusRing
{
    private const float Thickness = 6f;
    private const float Margin = 6f;
    private static readonly Color Gold = new(1f, 0.84f, 0.2f, 1f);
    private readonly GameObject _root;
    private readonly RectTransform[] _bars = new RectTransform[4];
    private readonly RectTransform? _circle;
    private UiRect _around;
    private bool _round;

    /// <param name="circleSprite">The picture of a ring for round widgets, or none to box them too.</param>
    public FocusRing(Runtime runtime, string? circleSprite)
    {
        _root = runtime.Objects.Create(FocusNavigator.RingName);
        _root.DontDestroyOnLoad();
        _root.AddComponent<Canvas>().SortingOrder = short.MaxValue;
        for (int i = 0; i < _bars.Length; i++)
        {
            var bar = runtime.Objects.Create("Bar", _root);
            var image = bar.AddComponent<Image>();
            image.Color = Gold;
            image.RaycastTarget = false;
            _bars[i] = bar.AddComponent<RectTransform>();
        }
        if (circleSprite == null) return;
        var circle = runtime.Objects.Create("Circle", _root);
        var picture = circle.AddComponent<Image>();
        picture.Sprite = circleSprite;
        picture.RaycastTarget = false;
        _circle = circle.AddComponent<RectTransform>();
    }

    public bool IsGone => _root.IsDestroyed;

    public void Around(UiRect rect, bool round)
    {
        round &= _circle != null;
        if (_root.ActiveSelf && rect == _around && round == _round) return;
        _around = rect;
        _round = round;
        _root.SetActive(true);
        var screen = _root.Runtime.Screen;
        float scale = screen.Height / Canvas.ReferenceHeight;
        var centre = (rect.Centre - new Vector2(screen.Width / 2f, screen.Height / 2f)) / scale;
        foreach (var bar in _bars) bar.GameObject.SetActive(!round);
        _circle?.GameObject.SetActive(round);
        if (round)
        {
            float across = MathF.Max(rect.Width, rect.Height) / scale + 2f * (Margin + Thickness);
            _circle!.Place(new Vector2(0.5f), centre, new Vector2(across));
            return;
        }
        var half = new Vector2(rect.Width, rect.Height) / scale / 2f + new Vector2(Margin + Thickness / 2f);
        Place(0, centre + new Vector2(0, half.Y), new Vector2(half.X * 2 + Thickness, Thickness));
        Place(1, centre - new Vector2(0, half.Y), new Vector2(half.X * 2 + Thickness, Thickness));
        Place(2, centre - new Vector2(half.X, 0), new Vector2(Thickness, half.Y * 2 - Thickness));
        Place(3, centre + new Vector2(half.X, 0), new Vector2(Thickness, half.Y * 2 - Thickness));
    }

    private void Place(int i, Vector2 offset, Vector2 size) => _bars[i].Place(new Vector2(0.5f), offset, size);

    public void Hide()
    {
        if (!_root.IsDestroyed && _root.ActiveSelf) _root.SetActive(false);
    }
}
