using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>
/// A shape in the board plane: an axis-aligned box of half extents grown by a radius on every side.
/// A circle is a box of no extent; a plain box has no radius. Two footprints summed are again one,
/// which turns every sweep of one shape against another into a ray cast against a single footprint.
/// </summary>
internal readonly struct Footprint
{
    // Below this a ray runs parallel to a box face.
    private const float Parallel = 1e-9f;

    // Far more than any rounding of the exact tests, far less than a bubble.
    private const float BoundsMargin = 1e-3f;

    public Footprint(Vector2 centre, Vector2 halfExtents, float radius)
    {
        Centre = centre;
        HalfExtents = halfExtents;
        Radius = radius;
    }

    public Vector2 Centre { get; }
    public Vector2 HalfExtents { get; }
    public float Radius { get; }

    /// <summary>Half the size of the upright box that holds the whole shape.</summary>
    public Vector2 Reach => HalfExtents + new Vector2(Radius);

    /// <summary>
    /// False only when the shape lies clear of the box from <paramref name="low"/> to <paramref name="high"/>:
    /// a cheap look before a cast or a sweep, which then cannot meet the shape.
    /// </summary>
    public bool MayTouch(Vector2 low, Vector2 high)
    {
        var reach = Reach + new Vector2(BoundsMargin);
        return Centre.X + reach.X >= low.X && Centre.X - reach.X <= high.X && Centre.Y + reach.Y >= low.Y && Centre.Y - reach.Y <= high.Y;
    }

    public Footprint MovedBy(Vector2 offset) => new(Centre + offset, HalfExtents, Radius);

    /// <summary>Where the centre of <paramref name="mover"/> may not go without touching this footprint.</summary>
    public Footprint GrownBy(Footprint mover) => new(Centre, HalfExtents + mover.HalfExtents, Radius + mover.Radius);

    /// <summary>Strictly inside: a point on the edge is outside.</summary>
    public bool Contains(Vector2 point)
    {
        var local = Vector2.Abs(point - Centre);
        if (local.X < HalfExtents.X && local.Y < HalfExtents.Y) return true;
        return (point - ClosestOnBox(point)).LengthSquared() < Radius * Radius;
    }

    public Vector2 ClosestPoint(Vector2 point)
    {
        var onBox = ClosestOnBox(point);
        var outward = point - onBox;
        float distanceSquared = outward.LengthSquared();
        if (distanceSquared <= Radius * Radius) return point;
        return onBox + outward * (Radius / MathF.Sqrt(distanceSquared));
    }

    /// <summary>
    /// The first t in [0, <paramref name="maxT"/>] at which origin + t·direction reaches the edge from outside,
    /// with the outward normal there. From an origin inside, nothing is reached.
    /// </summary>
    public bool Cast(Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        if (direction == Vector2.Zero || Contains(origin)) return false;
        var outer = HalfExtents + new Vector2(Radius);
        var local = origin - Centre;
        float enter = float.NegativeInfinity, exit = maxT;
        if (!Clip(local.X, direction.X, outer.X, ref enter, ref exit, out bool entersOnX)) return false;
        if (!Clip(local.Y, direction.Y, outer.Y, ref enter, ref exit, out bool entersOnY)) return false;
        if (enter > exit || exit < 0f) return false;

        // Entering the grown box beside a corner of the inner box means meeting that corner's rounding, or nothing.
        var at = enter < 0f ? local : local + direction * enter;
        bool besideCorner = enter < 0f || (MathF.Abs(at.X) > HalfExtents.X && MathF.Abs(at.Y) > HalfExtents.Y);
        if (Radius > 0f && besideCorner)
        {
            var corner = Centre + new Vector2(MathF.Sign(at.X) * HalfExtents.X, MathF.Sign(at.Y) * HalfExtents.Y);
            return CastCircle(corner, origin, direction, maxT, out t, out normal);
        }
        if (enter < 0f) return false;
        t = enter;
        normal = entersOnY ? new Vector2(0f, -MathF.Sign(direction.Y)) : new Vector2(entersOnX ? -MathF.Sign(direction.X) : 0f, 0f);
        return true;
    }

    /// <summary>Narrows [enter, exit] to where the ray runs between the two faces across one axis.</summary>
    private static bool Clip(float origin, float direction, float extent, ref float enter, ref float exit, out bool entersHere)
    {
        entersHere = false;
        if (MathF.Abs(direction) < Parallel) return MathF.Abs(origin) <= extent;
        float toward = direction > 0f ? extent : -extent;
        float near = (-toward - origin) / direction;
        float far = (toward - origin) / direction;
        if (near > enter)
        {
            enter = near;
            entersHere = true;
        }
        exit = MathF.Min(exit, far);
        return true;
    }

    private bool CastCircle(Vector2 centre, Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        var offset = origin - centre;
        float a = direction.LengthSquared();
        float b = Vector2.Dot(direction, offset);
        float c = offset.LengthSquared() - Radius * Radius;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        float root = (-b - MathF.Sqrt(discriminant)) / a;
        if (root < 0f || root > maxT) return false;
        t = root;
        normal = Vector2.Normalize(offset + direction * root);
        return true;
    }

    /// <summary>The nearest point of the box inside the rounding.</summary>
    public Vector2 ClosestOnBox(Vector2 point) => Vector2.Clamp(point, Centre - HalfExtents, Centre + HalfExtents);
}
