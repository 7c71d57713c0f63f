using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

/// <summary>
/// The board's geometry: bubbles 0.5 apart in a row, rows 0.433 apart with alternate rows shifted by half a step,
/// colliders of radius 0.22; a ray of length 0.4 from a bubble's centre must reach each of its six neighbours
/// and nothing beyond.
/// </summary>
public sealed class NeighbourRayTests
{
    private const float Gap = 0.5f;
    private const float RowGap = 0.433f;
    private const float BubbleRadius = 0.22f;
    private const float RayLength = 0.4f;
    private const float StartingX = 2.5f;

    private readonly PhysicsScene _scene = new();
    private readonly Vector3 _centre;

    public NeighbourRayTests()
    {
        // Five rows, full rows (10 bubbles) alternating with short ones (9), around a bubble in the middle row.
        for (int row = -2; row <= 2; row++)
        {
            bool full = row % 2 == 0;
            for (int column = 0; column < (full ? 10 : 9); column++)
            {
                float x = StartingX - (full ? 0f : Gap / 2f) - column * Gap;
                _scene.Sphere(Name(x, row * RowGap), x, row * RowGap, BubbleRadius);
            }
        }
        _centre = new Vector3(0.5f, 0f, 0f);
    }

    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(1, 0.75f, RowGap)]
    [InlineData(2, 0.25f, RowGap)]
    [InlineData(3, 0f, 0f)]
    [InlineData(4, 0.25f, -RowGap)]
    [InlineData(5, 0.75f, -RowGap)]
    public void EachOfTheSixRaysReachesItsNeighbour(int slot, float x, float y)
    {
        Assert.True(Cast(slot, out var hit));

        Assert.Equal(Name(x, y), hit.GameObject.Name);
        Assert.InRange(hit.Distance, Gap - BubbleRadius - 1e-3f, Gap - BubbleRadius + 1e-3f);
    }

    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(1, 0.75f, RowGap)]
    [InlineData(2, 0.25f, RowGap)]
    [InlineData(3, 0f, 0f)]
    [InlineData(4, 0.25f, -RowGap)]
    [InlineData(5, 0.75f, -RowGap)]
    public void WithoutThatNeighbourTheRayReachesNothing(int slot, float x, float y)
    {
        _scene.Runtime.Objects.Find(Name(x, y))!.SetActive(false);

        Assert.False(Cast(slot, out _));
    }

    private bool Cast(int slot, out RaycastHit hit)
    {
        float angle = slot * 60f * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        return _scene.Physics.Raycast(_centre, direction, RayLength, LayerMask.Bit(PhysicsScene.BubbleLayer), out hit);
    }

    private static string Name(float x, float y) => FormattableString.Invariant($"{x:0.00},{y:0.000}");
}
