using System.Numerics;

namespace CoralPop.Platform.Input;

/// <summary>An orthographic camera looking down the axis into the screen at its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.1f, 0.3f, 0.5f);

    private ScreenInfo Screen => Runtime.Screen;


    public float Aspect => (float)Screen.Width / Screen.Height;
    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = GameObject.Position;
        float x = centre.X + (screen.X / Screen.Width - 0.5f) * 2f * HalfWidth;
        float y = centre.Y + (screen.Y / Screen.Height - 0.5f) * 2f * OrthographicSize;
        return new Vector3(x, y, 0);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = GameObject.Position;
        float x = ((world.X - centre.X) / (2f * HalfWidth) + 0.5f) * Screen.Width;
        float y = ((world.Y - centre.Y) / (2f * OrthographicSize) + 0.5f) * Screen.Height;
        return new Vector3(x, y, 0);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;
}
