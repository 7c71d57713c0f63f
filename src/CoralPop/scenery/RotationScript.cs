using CoralPop.Platform;

namespace CoralPop.Scenery;

/// <summary>A steady spin about the axis out of the screen, <see cref="speed"/> degrees per physics step.</summary>
public sealed class RotationScript : Component
{
    public bool rotate;
    public float speed = 1.0f;

    protected override void FixedUpdate()
    {
        if (rotate) GameObject.LocalRotation += speed;
    }
}
