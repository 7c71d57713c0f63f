/*
 * Holds one particle's state, which ParticleSystem ages and moves in place.
 */
using System.Numerics;

namespace CoralPop.Platform.Particles;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}
