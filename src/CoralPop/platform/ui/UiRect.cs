using System.Numerics;

namespace CoralPop.Platform.UI;

/// <summary>A laid-out UI rectangle in screen pixels (origin bottom left), with its cumulative scale.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height, float Scale)
{
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
