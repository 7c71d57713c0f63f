using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>
/// Finds, for each non-kinematic body, the contacts that began in this step and tells its components of them.
/// A body's collider is swept along the straight path from where the last step left it to where it stands,
/// so a fast body cannot pass through a small collider between two steps.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<NewContact> _new = new();
    private readonly List<Collider> _touched = new();
    private readonly List<Component> _listeners = new();

    public void Find(List<Rigidbody> bodies, List<Collider> colliders)
    {
        _new.Clear();
        foreach (var body in bodies)
        {
            var own = body.ReportingCollider();
            if (own == null)
            {
                body.Touching.Clear();
                continue;
            }
            var end = own.WorldFootprint();
            var motion = Plane(body.GameObject.Position - body.StepStart);
            var start = end.MovedBy(-motion);
            // Only what the swept shape's box reaches can be touched.
            var low = Vector2.Min(start.Centre, end.Centre) - start.Reach;
            var high = Vector2.Max(start.Centre, end.Centre) + start.Reach;
            int firstOfBody = _new.Count;
            _touched.Clear();
            foreach (var other in colliders)
            {
                if (other.GameObject == body.GameObject || !other.Counts) continue;
                var shape = other.WorldFootprint();
                if (!shape.MayTouch(low, high) || !Sweep(start, motion, shape, out var t, out var point, out var normal)) continue;
                _touched.Add(other);
                if (!body.Touching.Contains(other)) AddInTimeOrder(firstOfBody, new NewContact(body, own, other, t, point, normal));
            }
            body.Touching.Clear();
            body.Touching.AddRange(_touched);
        }
        _touched.Clear();
    }

    /// <summary>
    /// Callbacks may change anything, so the contacts found are kept apart from the world's lists and each is
    /// checked again just before it is told.
    /// </summary>
    public void Report()
    {
        for (int i = 0; i < _new.Count; i++)
        {
            var contact = _new[i];
            var body = contact.Body;
            if (!body.Simulated || !contact.Own.Counts)
            {
                body.Touching.Clear();
                continue;
            }
            if (!contact.Other.Counts)
            {
                body.Touching.Remove(contact.Other);
                continue;
            }
            var collision = new Collision(contact.Other.GameObject, contact.Other, contact.Point, contact.Normal);
            _listeners.Clear();
            _listeners.AddRange(body.GameObject.Components);
            foreach (var listener in _listeners)
                if (listener.IsActiveAndEnabled) listener.CallOnCollisionEnter(collision);
        }
        _listeners.Clear();
        _new.Clear();
    }

    private void AddInTimeOrder(int firstOfBody, NewContact contact)
    {
        int at = _new.Count;
        while (at > firstOfBody && _new[at - 1].Time > contact.Time) at--;
        _new.Insert(at, contact);
    }

    /// <summary>
    /// The first moment of <paramref name="motion"/> at which the mover touches the other shape, the point of touch
    /// on the other shape and the normal from it toward the mover; a mover already overlapping touches at once.
    /// </summary>
    private static bool Sweep(Footprint mover, Vector2 motion, Footprint other, out float t, out Vector3 point, out Vector3 normal)
    {
        var reach = other.GrownBy(mover);
        Vector2 planeNormal;
        if (reach.Contains(mover.Centre))
        {
            t = 0f;
            planeNormal = OverlapNormal(reach, mover.Centre, motion);
        }
        else if (!reach.Cast(mover.Centre, motion, 1f, out t, out planeNormal))
        {
            point = normal = Vector3.Zero;
            return false;
        }
        var touch = other.ClosestPoint(mover.Centre + motion * t - planeNormal * mover.Radius);
        point = new Vector3(touch, 0f);
        normal = new Vector3(planeNormal, 0f);
        return true;
    }

    private static Vector2 OverlapNormal(Footprint reach, Vector2 centre, Vector2 motion)
    {
        var outward = centre - reach.ClosestOnBox(centre);
        return outward.LengthSquared() > 1e-12f ? Vector2.Normalize(outward)
            : motion != Vector2.Zero ? -Vector2.Normalize(motion)
            : Vector2.UnitY;
    }

    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);

    private readonly record struct NewContact(
        Rigidbody Body, Collider Own, Collider Other, float Time, Vector3 Point, Vector3 Normal);
}
