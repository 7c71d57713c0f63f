/*
 * Checks how a Rigidbody moves under gravity, a set velocity and forces by running whole steps and
 * comparing with a closed formula. The bodies carry no collider, so contacts play no part. Each
 * starts at the origin, which makes its final position equal to its displacement.
 */
using System.Numerics;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene _scene = new();

    private Rigidbody FreeBody(bool useGravity)
    {
        var body = _scene.Runtime.Objects.Create("Falling").AddComponent<Rigidbody>();
        body.UseGravity = useGravity;
        return body;
    }

    [Theory]
    [InlineData(-9.81f, 25)]
    [InlineData(-1f, 10)]
    public void AnUpwardVelocityChangeThenGravityGivesTheSteppedArc(float gravity, int steps)
    {
        _scene.Physics.Gravity = new Vector3(0f, gravity, 0f);
        var body = FreeBody(useGravity: true);
        body.AddForce(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);

        _scene.Steps(steps);

        // Each step first changes the velocity by gravity, then moves by the new velocity.
        const float dt = PhysicsScene.Step;
        // The gravity sum 1 + 2 + ... + n gives n(n + 1) / 2. For gravity -1 and 10 steps, y = 0.4
        // - 0.0004 * 55 = 0.378 and the velocity ends at 1.8.
        float expectedY = steps * 2f * dt + gravity * dt * dt * steps * (steps + 1) / 2f;
        Assert.Equal(2f + gravity * dt * steps, body.Velocity.Y, 4);
        Assert.Equal(expectedY, body.GameObject.Position.Y, 4);
        Assert.Equal(0f, body.GameObject.Position.X);
    }

    [Fact]
    public void WithoutGravityTheVelocityCarriesTheBodyInAStraightLine()
    {
        var body = FreeBody(useGravity: false);
        body.Velocity = new Vector3(1f, -0.5f, 0f);

        _scene.Steps(50);

        // 50 steps of 0.02 make one second, so the displacement equals the velocity.
        RaycastTests.AssertNear(new Vector3(1f, -0.5f, 0f), body.GameObject.Position);
    }

    [Fact]
    public void AKinematicBodyIsMovedNeitherByGravityNorByForces()
    {
        var body = FreeBody(useGravity: true);
        // Set before AddForce, so the force itself must be ignored, not just the movement.
        body.IsKinematic = true;
        body.AddForce(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);

        _scene.Steps(10);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.GameObject.Position);
    }
}
