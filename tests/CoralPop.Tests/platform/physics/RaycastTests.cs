/*
 * Casts rays at spheres and boxes placed through a PhysicsScene and checks which collider is
 * reported, and at what point, distance and normal. The usual path is to place colliders, cast at
 * once without running a frame, then read the hit. Most rays start at the origin and run along +X,
 * so the expected distance is simply the x of the surface met. xUnit builds a new instance for
 * each test case, so no collider leaks from one case into the next. AssertNear is also used by
 * RigidbodyTests.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

public sealed class RaycastTests
{
    private const int OtherLayer = 9;
    private static readonly Vector3 Right = Vector3.UnitX;

    private readonly PhysicsScene _scene = new();

    [Fact]
    public void TheNearestOfSeveralCollidersIsHit()
    {
        // The nearest sphere is created neither first nor last, so picking by creation order in
        // either direction would fail.
        _scene.Sphere("Far", 3f, 0f, 0.25f);
        _scene.Sphere("Near", 1f, 0f, 0.25f);
        _scene.Sphere("Middle", 2f, 0f, 0.25f);

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Right, 10f, LayerMask.Everything, out var hit));

        Assert.Equal("Near", hit.GameObject.Name);
        // The distance runs to the surface, not the centre: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, hit.Distance, 5);
        AssertNear(new Vector3(0.75f, 0f, 0f), hit.Point);
        AssertNear(-Right, hit.Normal);
    }

    [Theory]
    [InlineData(LayerMask.Everything, "Near")]
    [InlineData(1 << OtherLayer, "Far")]
    [InlineData(1 << PhysicsScene.BubbleLayer | 1 << OtherLayer, "Near")]
    [InlineData(1 << 10, null)]
    [InlineData(0, null)]
    public void OnlyCollidersOnTheMaskedLayersAreHit(int mask, string? expected)
    {
        _scene.Sphere("Near", 1f, 0f, 0.25f, PhysicsScene.BubbleLayer);
        _scene.Sphere("Far", 2f, 0f, 0.25f, OtherLayer);

        // The mask holds one bit per layer, so 1 << 9 skips the nearer sphere on layer 8 and finds
        // "Far". Neither layer 10 nor an empty mask matches a sphere, and the expected null then
        // stands for a miss.
        bool found = _scene.Physics.Raycast(Vector3.Zero, Right, 10f, mask, out var hit);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void LayerMaskBitsSelectLayers()
    {
        Assert.Equal(1 << PhysicsScene.BubbleLayer | 1 << OtherLayer, LayerMask.Bit(PhysicsScene.BubbleLayer) | LayerMask.Bit(OtherLayer));
        // Layer 31 is the top bit of a 32-bit mask. C# takes shift counts modulo 32, so an
        // unchecked 1 << 32 would silently select layer 0, which is why Bit has to throw.
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        Assert.False(LayerMask.Contains(LayerMask.Bit(3), 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Bit(32));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void AColliderAroundTheOriginIsNeverHit(string around)
    {
        // Both shapes span x from -0.4 to 0.6 and so contain the origin. The ray leaves them at
        // 0.6, and that exit must not count as a hit either.
        if (around == "sphere") _scene.Sphere("Around", 0.1f, 0f, 0.5f);
        else _scene.Box("Around", 0.1f, 0f, 1f, 1f);
        _scene.Sphere("Beyond", 2f, 0f, 0.25f);

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Right, 10f, LayerMask.Everything, out var hit));

        Assert.Equal("Beyond", hit.GameObject.Name);
    }

    [Theory]
    [InlineData("sphere", 1f, true)]
    [InlineData("sphere", 0.999f, false)]
    [InlineData("box", 1f, true)]
    [InlineData("box", 0.999f, false)]
    public void TheLengthReachesExactlyThatFar(string shape, float length, bool hits)
    {
        // Both shapes have their front surface at 1.5 - 0.5 = 1, so a length of exactly 1 still
        // hits and 0.999 falls short.
        if (shape == "sphere") _scene.Sphere("Target", 1.5f, 0f, 0.5f);
        else _scene.Box("Target", 1.5f, 0f, 1f, 1f);

        Assert.Equal(hits, _scene.Physics.Raycast(Vector3.Zero, Right, length, LayerMask.Everything, out _));
    }

    [Theory]
    [InlineData(-5f, 0.5f, 1f, 0f, -4f, 0.5f, -1f, 0f)]
    [InlineData(5f, 0.5f, -1f, 0f, 4f, 0.5f, 1f, 0f)]
    [InlineData(0.5f, -5f, 0f, 1f, 0.5f, -2f, 0f, -1f)]
    [InlineData(0.5f, 5f, 0f, -1f, 0.5f, 2f, 0f, 1f)]
    [InlineData(-5f, -1f, 1f, 1f, -4f, 0f, -1f, 0f)]
    public void ABoxIsHitOnTheFaceTheRayMeetsWithThatFacesNormal(
        float fromX, float fromY, float dirX, float dirY, float pointX, float pointY, float normalX, float normalY)
    {
        // The faces lie at x = ±4 and y = ±2. The diagonal case starts at (-5, -1), already
        // between the y faces, and reaches x = -4 at y = 0, so the left face gives the normal.
        _scene.Box("Wall", 0f, 0f, 8f, 4f);

        Assert.True(_scene.Physics.Raycast(new Vector3(fromX, fromY, 0f), new Vector3(dirX, dirY, 0f), 100f, LayerMask.Everything, out var hit));

        Assert.Equal("Wall", hit.GameObject.Name);
        AssertNear(new Vector3(pointX, pointY, 0f), hit.Point);
        AssertNear(new Vector3(normalX, normalY, 0f), hit.Normal);
    }

    [Fact]
    public void ASphereMetAtAnAngleHasTheNormalOfItsSurfaceThere()
    {
        _scene.Sphere("Target", 2f, 0.3f, 0.5f);

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Right, 10f, LayerMask.Everything, out var hit));

        // The centre lies 0.3 above the ray, so half the chord is sqrt(0.25 - 0.09) = 0.4 and the
        // ray enters at x = 1.6. The normal is (1.6 - 2, 0 - 0.3) / 0.5 = (-0.8, -0.6).
        var expectedPoint = new Vector3(2f - 0.4f, 0f, 0f);
        AssertNear(expectedPoint, hit.Point);
        AssertNear(new Vector3(-0.8f, -0.6f, 0f), hit.Normal);
        Assert.Equal(1.6f, hit.Distance, 5);
    }

    [Fact]
    public void TheDirectionIsNormalisedAndDistancesAreInWorldUnits()
    {
        _scene.Sphere("Target", 0f, 3f, 0.5f);

        // The length of 2.5 just reaches the surface at 3 - 0.5. Without normalising, a direction
        // 7 long would stretch the reach or shrink the reported distance.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, 7f, 0f), 2.5f, LayerMask.Everything, out var hit));

        Assert.Equal(2.5f, hit.Distance, 5);
        // A zero direction cannot be normalised; it has to give a miss rather than a hit or an
        // exception.
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, LayerMask.Everything, out _));
    }

    [Fact]
    public void ASphereGrowsWithTheLargestScaleAxisOfItsObject()
    {
        var parent = _scene.Runtime.Objects.Create("Parent");
        parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        var sphere = _scene.Sphere("Target", 3f, 0f, 0.5f);
        sphere.GameObject.SetParent(parent);

        // The parent's largest axis, 2, doubles the radius to 1, giving 3 - 1 = 2. This also
        // relies on SetParent leaving the centre at world x = 3.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Right, 10f, LayerMask.Everything, out var hit));

        Assert.Equal(2f, hit.Distance, 5);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("object destroyed")]
    public void CollidersThatDoNotCountAreSeenThrough(string change)
    {
        var parent = _scene.Runtime.Objects.Create("Parent");
        var near = _scene.Sphere("Near", 1f, 0f, 0.25f);
        near.GameObject.SetParent(parent);
        _scene.Sphere("Far", 2f, 0f, 0.25f);

        switch (change)
        {
            case "collider disabled": near.Enabled = false; break;
            case "object inactive": near.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // Destruction is given one frame to take effect; the other three changes must count
            // for a cast made straight after them.
            case "object destroyed": _scene.Runtime.Objects.Destroy(near.GameObject); _scene.Steps(1); break;
        }

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Right, 10f, LayerMask.Everything, out var hit));
        Assert.Equal("Far", hit.GameObject.Name);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
