using System.Numerics;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

[Collection(AllocationCountCollection.Name)]
public sealed class SteadyStateTests
{
    private const int Windows = 5;

    [Fact]
    public void StepsAndRayCastsAllocateNothingOnceRunning()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 300; i++) scene.Sphere($"Bubble {i}", i % 10 * 0.5f, i / 10 * 0.433f, 0.22f);
        scene.Box("Left", -1f, 5f, 0.2f, 20f);
        var striker = scene.Body(0.25f, 0.2f, 0.2f);
        var falling = scene.Runtime.Objects.Create("Falling");
        falling.Position = new Vector3(50f, 0f, 0f);
        falling.AddComponent<SphereCollider>();
        falling.AddComponent<Rigidbody>();
        scene.Steps(2);

        // The striker jiggles inside the bubbles it already touches: contacts persist, none begin.
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                striker.GameObject.Translate(new Vector3(i % 2 == 0 ? 0.01f : -0.01f, 0f, 0f));
                scene.Physics.Step(PhysicsScene.Step);
                scene.Physics.Raycast(new Vector3(0.25f, 0f, 0f), Vector3.UnitY, 100f, LayerMask.Everything, out _);
            }
        }
        Run(500);

        // An allocation of the steps shows in every window; the runtime's own once-off work on this thread
        // (a method compiled again as it warms) shows in one at most.
        var allocated = new List<long>();
        for (int window = 0; window < Windows && !allocated.Contains(0); window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Run(100);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated.Contains(0), "bytes allocated per 100 steps: " + string.Join(", ", allocated));
    }
}
