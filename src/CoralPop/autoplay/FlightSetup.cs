using System.Numerics;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Physics;
using CoralPop.Shooter;

namespace CoralPop.Autoplay;

/// <summary>
/// What a flight meets besides the bubbles, read from the scene: the holder's collider, the inner
/// faces of the walls "Left" and "Right" and how far up and down they reach, the spacing that snapping
/// uses, how far the holder moves in one physics step, and the height above which an arcade shot is
/// thrown away (infinite in world mode).
/// </summary>
public readonly record struct FlightSetup(
    float HolderRadius,
    float LeftFace,
    float RightFace,
    float WallBottom,
    float WallTop,
    float LeftWallX,
    float RightWallX,
    float Gap,
    float RowGap,
    float StepLength,
    float EscapeHeight)
{
    /// <summary>An arcade shot that passes this height without touching anything is discarded.</summary>
    public const float ArcadeEscapeHeight = 5.0f;

    /// <summary>False when the scene lacks a wall, the holder or the generator.</summary>
    public static bool TryRead(Runtime runtime, Striker striker, PlayingObjectGeneration generation, bool arcade, out FlightSetup setup)
    {
        setup = default;
        var left = runtime.Objects.Find(BoardNames.Left)?.GetComponent<BoxCollider>();
        var right = runtime.Objects.Find(BoardNames.Right)?.GetComponent<BoxCollider>();
        if (left == null || right == null) return false;
        var (leftCentre, leftHalf) = Box(left);
        var (rightCentre, rightHalf) = Box(right);
        float holderRadius = 0;
        if (striker.GetComponent<SphereCollider>() is { } own)
        {
            var scale = Vector3.Abs(striker.GameObject.LossyScale);
            holderRadius = own.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
        setup = new FlightSetup(
            holderRadius,
            leftCentre.X + leftHalf.X,
            rightCentre.X - rightHalf.X,
            MathF.Max(leftCentre.Y - leftHalf.Y, rightCentre.Y - rightHalf.Y),
            MathF.Min(leftCentre.Y + leftHalf.Y, rightCentre.Y + rightHalf.Y),
            left.GameObject.Position.X,
            right.GameObject.Position.X,
            generation.objectGap,
            generation.rowGap,
            Striker.ShotSpeed * runtime.Time.FixedDeltaTime,
            arcade ? ArcadeEscapeHeight : float.PositiveInfinity);
        return true;
    }

    private static (Vector2 Centre, Vector2 Half) Box(BoxCollider box)
    {
        var centre = box.GameObject.TransformPoint(box.Center);
        var half = Vector3.Abs(box.Size * box.GameObject.LossyScale) / 2f;
        return (new Vector2(centre.X, centre.Y), new Vector2(half.X, half.Y));
    }
}
