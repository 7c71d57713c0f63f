using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Tests.Platform.Physics;

/// <summary>Translates its object in every physics step, as the projectile does, without touching any velocity.</summary>
public sealed class Mover : Component
{
    public Vector3 Velocity;

    protected override void FixedUpdate() => GameObject.Translate(Velocity * Runtime.Time.FixedDeltaTime);
}
