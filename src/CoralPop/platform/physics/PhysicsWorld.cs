using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>
/// Ray casts and moving bodies. Everything lies in the board plane: shapes and rays are taken on x and y,
/// and z plays no part. The runtime steps it once per fixed step, right after the FixedUpdate calls:
/// gravity and velocity move the non-kinematic bodies, then each of them hears the contacts that began.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly ContactTracker _contacts = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.RemoveReference(collider);
    internal void Register(Rigidbody body) => _bodies.Add(body);
    internal void Unregister(Rigidbody body) => _bodies.RemoveReference(body);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> within <paramref name="maxDistance"/> (inclusive) along
    /// <paramref name="direction"/>, which need not be of unit length. A collider around the origin is never hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var from = new Vector2(origin.X, origin.Y);
        var along = new Vector2(direction.X, direction.Y);
        if (along == Vector2.Zero) return false;
        along = Vector2.Normalize(along);
        bool found = false;
        float nearest = maxDistance;
        foreach (var collider in _colliders)
        {
            if (!LayerMask.Contains(layerMask, collider.Layer) || !collider.Counts) continue;
            var shape = collider.WorldFootprint();
            if (float.IsFinite(nearest))
            {
                var end = from + along * nearest;
                if (!shape.MayTouch(Vector2.Min(from, end), Vector2.Max(from, end))) continue;
            }
            if (!shape.Cast(from, along, nearest, out float t, out var normal)) continue;
            if (found && t >= nearest) continue;
            found = true;
            nearest = t;
            hit = new RaycastHit(collider, new Vector3(from + along * t, 0f), new Vector3(normal, 0f), t);
        }
        return found;
    }

    /// <summary>One physics step: moves the bodies, then reports the contacts that began, nearest first for each body.</summary>
    internal void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (!body.HasStepStart)
            {
                body.StepStart = body.GameObject.Position;
                body.HasStepStart = true;
            }
            if (!body.Simulated) continue;
            if (body.UseGravity) body.Velocity += Gravity * dt;
            if (body.Velocity != Vector3.Zero) body.GameObject.Position += body.Velocity * dt;
        }
        _contacts.Find(_bodies, _colliders);
        _contacts.Report();
        foreach (var body in _bodies) body.StepStart = body.GameObject.Position;
    }
}
