/*
 * Checks which contacts a moving body reports, in what order, and with what point and normal. The
 * scene supplies spheres, boxes and bodies; a test moves a body through its Mover or by setting
 * its position, runs a number of steps and reads the ContactLog on the same object. Many tests run
 * one step before moving anything, and expected frame numbers include it. Shapes are placed so
 * that the expected values follow from radii and distances.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

public sealed class ContactTests
{
    private readonly PhysicsScene _scene = new();

    private static ContactLog Log(Component c) => c.GameObject.GetComponent<ContactLog>()!;

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    public void ABodyTranslatedEachStepMeetsASmallSphereItWouldOtherwiseStepOver(float speed)
    {
        // Passing 0.19 off the target's centre, the body overlaps it over less than one step's travel,
        // and no step ends inside it.
        const float offset = 0.19f, reach = 0.2f + 0.01f;
        // The centres pass 0.19 apart and the radii add up to 0.21, so the spheres touch only
        // briefly. Checking for overlap just at the end of each step would miss the target.
        var target = _scene.Sphere("Target", 1.1f, offset, 0.2f);
        var body = _scene.Body(0f, 0f, 0.01f);
        _scene.Steps(1);
        body.GetComponent<Mover>()!.Velocity = new Vector3(speed, 0f, 0f);

        _scene.Steps(10);

        var contact = Assert.Single(Log(body).Contacts);
        Assert.Equal("Target", contact.Other);
        // Pythagoras gives how far before the target's centre the body first touches: √(0.21² -
        // 0.19²) is about 0.089, so touchX is about 1.011.
        float along = MathF.Sqrt(reach * reach - offset * offset);
        float touchX = 1.1f - along;
        // The 1 is the step run before the body got its velocity. Rounding up picks the step
        // during which touchX is reached.
        Assert.Equal(1 + (int)MathF.Ceiling(touchX / (speed * PhysicsScene.Step)), contact.Frame);
        var normal = new Vector3(-along, -offset, 0f) / reach;
        RaycastTests.AssertNear(normal, contact.Normal);
        RaycastTests.AssertNear(target.GameObject.Position + normal * 0.2f, contact.Point);
    }

    [Theory]
    [InlineData("sphere", 1f, 0f)]
    [InlineData("sphere", -1f, 0f)]
    [InlineData("sphere", 0f, 1f)]
    [InlineData("sphere", 0.6f, -0.8f)]
    [InlineData("box", 1f, 0f)]
    [InlineData("box", 0f, -1f)]
    public void TheNormalPointsFromTheOtherColliderTowardTheBody(string shape, float fromX, float fromY)
    {
        if (shape == "sphere") _scene.Sphere("Other", 0f, 0f, 0.3f);
        else _scene.Box("Other", 0f, 0f, 0.6f, 0.6f);
        // Each direction has length 1, including (0.6, -0.8), so it is also the expected normal.
        // The body starts 2 units out along it and heads for the centre.
        var from = new Vector3(fromX, fromY, 0f);
        var body = _scene.Body(from.X * 2f, from.Y * 2f, 0.2f);
        _scene.Steps(1);
        body.GetComponent<Mover>()!.Velocity = -from * 20f;

        _scene.Steps(5);

        var contact = Assert.Single(Log(body).Contacts);
        RaycastTests.AssertNear(from, contact.Normal);
        // Both shapes reach 0.3 from their centre, the sphere by its radius and the box by half
        // its 0.6 side, so one formula serves for both.
        RaycastTests.AssertNear(from * 0.3f, contact.Point);
    }

    [Fact]
    public void ABodyFallingUnderGravityLandsOnAFloorFacingUp()
    {
        _scene.Box("Floor", 0f, -1f, 10f, 0.2f);
        var body = _scene.Body(0.3f, 0f, 0.1f);
        body.UseGravity = true;

        _scene.Steps(40);

        // A body that stays in touch must not report again in the remaining steps. The floor is
        // centred at -1 and 0.2 high, so its top, and the contact point, lie at -0.9.
        var contact = Assert.Single(Log(body).Contacts);
        Assert.Equal("Floor", contact.Other);
        RaycastTests.AssertNear(Vector3.UnitY, contact.Normal);
        RaycastTests.AssertNear(new Vector3(0.3f, -0.9f, 0f), contact.Point, 0.02f);
    }

    [Fact]
    public void AnOverlapIsReportedOnceAndAgainOnlyAfterItEnded()
    {
        _scene.Sphere("Other", 0.3f, 0f, 0.2f);
        var body = _scene.Body(0f, 0f, 0.2f);

        // The centres are 0.3 apart and the radii add up to 0.4, so the two overlap from the
        // start, yet three steps give one contact.
        _scene.Steps(3);
        Assert.Single(Log(body).Contacts);

        body.GameObject.Position = new Vector3(0f, 5f, 0f);
        _scene.Steps(3);
        Assert.Single(Log(body).Contacts);

        body.GameObject.Position = Vector3.Zero;
        _scene.Steps(3);
        Assert.Equal(["Other", "Other"], Log(body).Names);
    }

    [Fact]
    public void ContactsOfOneStepAreReportedNearestFirstAlongTheSweep()
    {
        _scene.Sphere("Far", 2f, 0f, 0.2f);
        _scene.Sphere("Near", 1f, 0f, 0.2f);
        var body = _scene.Body(0f, 0f, 0.1f);
        _scene.Steps(1);

        // One step carries the body past both spheres. "Far" was created first, so reporting in
        // creation order would fail here.
        body.GameObject.Position = new Vector3(3f, 0f, 0f);
        _scene.Steps(1);

        Assert.Equal(["Near", "Far"], Log(body).Names);
    }

    /// <summary>
    /// The body sweeps into A and then B and comes to rest overlapping both; the first callback reacts, and after
    /// a few more steps the reaction is undone.
    /// </summary>
    [Theory]
    [InlineData("destroy other", "A B", "", "")]
    [InlineData("disable own collider", "A", "", "A B")]
    [InlineData("make kinematic", "A", "", "A B")]
    [InlineData("disable the next other", "A", "", "B")]
    [InlineData("create overlapping", "A B", "New", "")]
    public void CallbacksMayChangeTheWorldWhileContactsAreReported(string reaction, string firstStep, string nextSteps, string afterUndo)
    {
        var a = _scene.Sphere("A", 1f, 0f, 0.2f);
        var b = _scene.Sphere("B", 1.3f, 0f, 0.2f);
        var body = _scene.Body(0f, 0f, 0.2f);
        var own = body.GetComponent<SphereCollider>()!;
        var log = Log(body);
        _scene.Steps(1);
        log.OnContact = _ =>
        {
            // Clears itself first, so the reaction happens for the first contact only and later
            // contacts are just recorded.
            log.OnContact = null;
            switch (reaction)
            {
                case "destroy other": _scene.Runtime.Objects.Destroy(a.GameObject); break;
                case "disable own collider": own.Enabled = false; break;
                case "make kinematic": body.IsKinematic = true; break;
                case "disable the next other": b.Enabled = false; break;
                case "create overlapping": _scene.Sphere("New", 1.15f, 0.1f, 0.2f); break;
            }
        };

        // At 1.15 the body is 0.15 from both centres, less than the 0.4 needed to touch, so it
        // rests in both. On the way it meets A at 0.6 and B at 0.9, so A's callback comes first.
        body.GameObject.Position = new Vector3(1.15f, 0f, 0f);
        _scene.Steps(1);
        // Changes made in A's callback count at once for B: switching off the body's collider,
        // making it kinematic or disabling B drops B's report. Destroying A does not stop B's, and
        // a sphere created in the callback is not heard in this step.
        Assert.Equal(Words(firstStep), log.Names);

        log.Contacts.Clear();
        _scene.Steps(3);
        // The new sphere is reported now, once. Overlaps already reported stay silent.
        Assert.Equal(Words(nextSteps), log.Names);

        log.Contacts.Clear();
        own.Enabled = true;
        body.IsKinematic = false;
        b.Enabled = true;
        _scene.Steps(3);
        // A body that was switched off or kinematic forgets its overlaps and reports both again.
        // When only B was disabled, A's overlap never ended, so B alone is new.
        Assert.Equal(Words(afterUndo), log.Names);
        Assert.Equal(reaction != "destroy other", a.GameObject.Exists());
    }

    [Theory]
    [InlineData("kinematic body")]
    [InlineData("plain collider")]
    [InlineData("body with its collider disabled")]
    public void OnlyNonKinematicBodiesWithAColliderReportContacts(string mover)
    {
        var target = _scene.Sphere("Target", 1f, 0f, 0.2f);
        // The target listens as well, so the test shows that neither side is told.
        target.GameObject.AddComponent<ContactLog>();
        var body = _scene.Body(0f, 0f, 0.2f);
        switch (mover)
        {
            case "kinematic body": body.IsKinematic = true; break;
            // Destroys only the body component. The object keeps its collider and Mover, so it
            // still travels.
            case "plain collider": _scene.Runtime.Objects.Destroy(body); break;
            case "body with its collider disabled": body.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        _scene.Steps(1);
        body.GetComponent<Mover>()!.Velocity = new Vector3(20f, 0f, 0f);

        _scene.Steps(10);

        // Proves the mover went past the target at 1; without this, the empty logs could simply
        // mean that nothing moved.
        Assert.True(body.GameObject.Position.X > 2f);
        Assert.Empty(Log(body).Contacts);
        Assert.Empty(Log(target).Contacts);
    }

    /// <summary>
    /// Removing empty entries makes "" give an empty array, meaning no contacts, where a plain
    /// Split would give one empty name.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
