using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Scenery;

/// <summary>
/// A tilt parallax: the object shifts against the device's smoothed acceleration, by at most
/// <see cref="MaxHorizontalShift"/> sideways. On a desktop the pointer's offset from the screen's centre
/// stands in for the tilt.
/// </summary>
public sealed class AccelController : Component
{
    public const float MaxHorizontalShift = 70f;

    public float multiplier;
    public Vector3 smoothAccel;
    public float kFilteringFactor = 0.1f;
    public Vector3 originalPosition;

    protected override void Awake() => originalPosition = GameObject.LocalPosition;

    protected override void Update()
    {
        smoothAccel = Runtime.Input.Acceleration * kFilteringFactor + smoothAccel * (1f - kFilteringFactor);
        float h = Math.Clamp(smoothAccel.X * multiplier, -MaxHorizontalShift, MaxHorizontalShift);
        float v = smoothAccel.Y * multiplier;
        GameObject.LocalPosition = originalPosition - new Vector3(h, v, 0f);
    }
}
