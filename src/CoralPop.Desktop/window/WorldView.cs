using CoralPop.Platform.Input;
using Microsoft.Xna.Framework;

namespace CoralPop.Desktop.Window;

/// <summary>The camera's mapping from world units (y up) to field pixels (origin top left, y down).</summary>
internal readonly struct WorldView
{
    private readonly float _centreX, _centreY, _halfFieldWidth, _halfFieldHeight;

    public WorldView(Camera camera, int fieldWidth, int fieldHeight)
    {
        var centre = camera.GameObject.Position;
        _centreX = centre.X;
        _centreY = centre.Y;
        _halfFieldWidth = fieldWidth / 2f;
        _halfFieldHeight = fieldHeight / 2f;
        PixelsPerUnit = fieldHeight / (2f * camera.OrthographicSize);
    }

    public float PixelsPerUnit { get; }

    public Vector2 ToField(System.Numerics.Vector3 world) => new(
        _halfFieldWidth + (world.X - _centreX) * PixelsPerUnit,
        _halfFieldHeight - (world.Y - _centreY) * PixelsPerUnit);

    /// <summary>The world turns counter-clockwise in degrees; the batch turns clockwise in radians, y down.</summary>
    public float Rotation(float degrees) => -degrees * MathF.PI / 180f;
}
