using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>An orthographic camera looking down the axis into the screen at its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.1f, 0.3f, 0.5f);

    private ScreenInfo Screen => Runtime.Screen;

    public float Aspect => (float)Screen.width / Screen.height;
    public float HalfWidth => orthographicSize * Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = gameObject.Position;
        float x = centre.X + (screen.X / Screen.width - 0.5f) * 2f * HalfWidth;
        float y = centre.Y + (screen.Y / Screen.height - 0.5f) * 2f * orthographicSize;
        return new Vector3(x, y, 0);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = gameObject.Position;
        float x = ((world.X - centre.X) / (2f * HalfWidth) + 0.5f) * Screen.width;
        float y = ((world.Y - centre.Y) / (2f * orthographicSize) + 0.5f) * Screen.height;
        return new Vector3(x, y, 0);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / Screen.height;
}
