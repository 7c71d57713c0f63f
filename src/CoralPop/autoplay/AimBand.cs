using System.Numerics;

namespace CoralPop.Autoplay;

/// <summary>
/// Where a release may fire: above the threshold line, below the top line, and on the field the
/// camera shows. Aims are angles in degrees from straight up (positive to the right), taken from
/// <see cref="Launcher"/>; each has one point inside the band, kept clear of its edges, that a finger
/// lifted there fires along.
/// </summary>
public readonly record struct AimBand(Vector2 Launcher, float Bottom, float Top, float FieldLeft, float FieldRight)
{
    /// <summary>How far inside the band's edges aim points stay, so rounding never puts one outside.</summary>
    public const float EdgeMargin = 0.05f;

    /// <summary>Aim points sit at this share of the band's height when the field is wide enough there.</summary>
    private const float PreferredHeightShare = 0.3f;

    public bool Contains(Vector2 point) =>
        point.Y > Bottom && point.Y < Top && point.X >= FieldLeft && point.X <= FieldRight;

    /// <summary>The flattest aim to each side that still has a point in the band.</summary>
    public float MaxAngleLeft => Angle(FieldLeft + EdgeMargin);

    public float MaxAngleRight => Angle(FieldRight - EdgeMargin);

    private float Angle(float edgeX)
    {
        float rise = Bottom + EdgeMargin - Launcher.Y;
        return MathF.Abs(MathF.Atan2(edgeX - Launcher.X, rise) * 180f / MathF.PI);
    }

    /// <summary>The point inside the band along <paramref name="degrees"/>; false when the aim has none.</summary>
    public bool TryAimPoint(float degrees, out Vector2 point)
    {
        float radians = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        point = default;
        if (dir.Y <= 0) return false;
        float low = Bottom + EdgeMargin, high = Top - EdgeMargin;
        float y = MathF.Max(low, Launcher.Y) + (high - low) * PreferredHeightShare;
        point = Launcher + dir * ((y - Launcher.Y) / dir.Y);
        float left = FieldLeft + EdgeMargin, right = FieldRight - EdgeMargin;
        if (point.X < left || point.X > right)
        {
            float x = point.X < left ? left : right;
            point = Launcher + dir * ((x - Launcher.X) / dir.X);
        }
        return point.Y > low && point.Y < high && Contains(point);
    }
}
