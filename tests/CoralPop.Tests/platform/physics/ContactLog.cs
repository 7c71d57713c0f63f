using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Tests.Platform.Physics;

/// <summary>Keeps every contact its object hears, with the frame it came in, and can react to each one.</summary>
public sealed class ContactLog : Component
{
    public readonly List<(string Other, Vector3 Point, Vector3 Normal, int Frame)> Contacts = new();
    public Action<Collision>? OnContact;

    public string[] Names => Contacts.Select(c => c.Other).ToArray();

    protected override void OnCollisionEnter(Collision collision)
    {
        Contacts.Add((collision.GameObject.Name, collision.Point, collision.Normal, Runtime.Time.FrameCount));
        OnContact?.Invoke(collision);
    }
}
