using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

/// <summary>A runtime that runs exactly one physics step per frame, with helpers to place colliders and bodies.</summary>
public sealed class PhysicsScene
{
    public const int BubbleLayer = 8;
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Runtime = TestRuntime.Create();
        Runtime.Time.CaptureFramerate = (int)MathF.Round(1f / Step);
    }

    public Runtime Runtime { get; }
    public PhysicsWorld Physics => Runtime.Physics;

    public SphereCollider Sphere(string name, float x, float y, float radius, int layer = BubbleLayer)
    {
        var obj = Runtime.Objects.Create(name);
        obj.Position = new Vector3(x, y, 0f);
        obj.Layer = layer;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public BoxCollider Box(string name, float x, float y, float width, float height, int layer = 0)
    {
        var obj = Runtime.Objects.Create(name);
        obj.Position = new Vector3(x, y, 0f);
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, 1f);
        return box;
    }

    /// <summary>A sphere that is a body without gravity, moved by its <see cref="Mover"/> and listening for contacts.</summary>
    public Rigidbody Body(float x, float y, float radius)
    {
        var body = Sphere("Body", x, y, radius, layer: 0).GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.GameObject.AddComponent<Mover>();
        body.GameObject.AddComponent<ContactLog>();
        return body;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Step);
    }
}
