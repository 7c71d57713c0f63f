/*
 * Turns the anchors, offsets and scales of UI objects into screen rectangles. A lookup climbs from
 * the object to the closest canvas, itself included, takes that canvas's frame from the screen or
 * the main camera, then applies each child's placement on the way back down. Nothing is cached, so
 * a result holds only until something in that chain, the screen or the camera changes. A walk down
 * a tree can pass in the parent's frame and skip the climb.
 */
using System.Numerics;

namespace CoralPop.Platform.UI;

/// <summary>Lays UI objects out in screen pixels, from their canvas down.</summary>
public static class UiLayout
{
    /// <summary>Where an object lies on screen, and what its children are laid out in.</summary>
    internal readonly record struct Frame(Vector2 PivotScreen, Vector2 Size, Vector2 Pivot, Vector2 Scale, Canvas Canvas)
    {
        public UiRect ScreenRect
        {
            get
            {
                // Size is unscaled and Scale cumulative, so they are multiplied only here; the
                // rectangle's single scale is the vertical one.
                var size = Size * Scale;
                var bottomLeft = PivotScreen - Pivot * size;
                return new UiRect(bottomLeft.X, bottomLeft.Y, size.X, size.Y, Scale.Y);
            }
        }
    }

    public static bool TryGetScreenRect(GameObject obj, out UiRect rect)
    {
        bool laid = TryFrame(obj, out var f);
        rect = laid ? f.ScreenRect : default;
        return laid;
    }

    /// <summary>
    /// Null also when a world-space canvas has no main camera to be seen by.
    /// </summary>
    public static Canvas? CanvasOf(GameObject obj) => TryFrame(obj, out var f) ? f.Canvas : null;

    internal static bool TryFrame(GameObject obj, out Frame frame)
    {
        frame = default;
        var canvas = obj.GetComponent<Canvas>();
        // A canvas starts afresh, so a nested one takes no size or scale from the objects above
        // it.
        if (canvas != null) return TryCanvasFrame(obj, canvas, out frame);
        if (obj.Parent == null || !TryFrame(obj.Parent, out var parent)) return false;
        frame = InParent(obj, parent);
        return true;
    }

    /// <summary>The frame of a child whose parent's frame is known (<paramref name="parentLaid"/> false: the parent has none), so a walk down a tree lays each object out once.</summary>
    internal static bool TryFrame(GameObject child, bool parentLaid, in Frame parent, out Frame frame)
    {
        frame = default;
        var canvas = child.GetComponent<Canvas>();
        // Checked before the parent, since a canvas has a frame even under a parent with none.
        if (canvas != null) return TryCanvasFrame(child, canvas, out frame);
        if (!parentLaid) return false;
        frame = InParent(child, parent);
        return true;
    }

    private static Frame InParent(GameObject obj, in Frame parent)
    {
        // Without a RectTransform the object fills its parent, shifted by its local position.
        var rt = obj.GetComponent<RectTransform>();
        var anchorMin = rt?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rt?.AnchorMax ?? Vector2.One;
        var pivot = rt?.Pivot ?? new Vector2(0.5f);
        var size = rt?.SizeIn(parent.Size) ?? parent.Size;
        var offset = (rt?.AnchoredPosition ?? Vector2.Zero) + new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
        var parentBottomLeft = -parent.Pivot * parent.Size;
        // Measured from the parent's pivot. In a parent 400 wide with pivot 0.5, anchors at 1 give
        // -200 + 400 = 200; offset -50 and scale 2 put the pivot 300 pixels to the right.
        var anchorRef = parentBottomLeft + parent.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        var pivotScreen = parent.PivotScreen + (anchorRef + offset) * parent.Scale;
        // The object's own scale is left out of its pivot's place above, so scaling leaves the
        // pivot where it is.
        var scale = parent.Scale * new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        return new Frame(pivotScreen, size, pivot, scale, parent.Canvas);
    }

    private static bool TryCanvasFrame(GameObject obj, Canvas canvas, out Frame frame)
    {
        var runtime = obj.Runtime;
        var localScale = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        if (!canvas.WorldSpace)
        {
            // A screen canvas is centred at reference size, whatever its own position or
            // RectTransform.
            var size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            var centre = new Vector2(runtime.Screen.Width / 2f, runtime.Screen.Height / 2f);
            frame = new Frame(centre, size, new Vector2(0.5f), new Vector2(canvas.ScaleFactor) * localScale, canvas);
            return true;
        }
        var camera = runtime.MainCamera;
        if (camera == null)
        {
            frame = default;
            return false;
        }
        var rt = obj.GetComponent<RectTransform>();
        var worldSize = rt?.SizeDelta ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var screen = camera.WorldToScreenPoint(obj.Position);
        // World units per canvas pixel over world units per screen pixel: 0.02 / 0.01 draws each
        // canvas pixel 2 screen pixels wide.
        float pixelsPerCanvasPixel = canvas.WorldUnitsPerPixel / camera.UnitsPerPixel;
        frame = new Frame(new Vector2(screen.X, screen.Y), worldSize, new Vector2(0.5f), new Vector2(pixelsPerCanvasPixel) * localScale, canvas);
        return true;
    }
}
