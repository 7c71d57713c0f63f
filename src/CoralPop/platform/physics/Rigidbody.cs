using System.Numerics;

namespace CoralPop.Platform.Physics;

/// <summary>
/// Makes its object a body. Unless kinematic, each physics step gravity (when used) changes its velocity and the
/// velocity moves it; a non-kinematic body with a collider hears, through OnCollisionEnter on its object's
/// components, every contact that begins.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Where the object stood when the last physics step ended; the next step sweeps from there. A body new since
    /// then is tested where it stands.
    /// </summary>
    internal Vector3 StepStart { get; set; }
    internal bool HasStepStart { get; set; }

    /// <summary>The colliders its collider was found touching in the last step.</summary>
    internal List<Collider> Touching { get; } = new();

    internal bool Simulated => !IsKinematic && IsActiveAndEnabled;

    /// <summary>A kinematic body is moved only by whoever sets its position, so forces leave it alone.</summary>
    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (mode != ForceMode.VelocityChange) throw new ArgumentOutOfRangeException(nameof(mode));
        if (!IsKinematic) Velocity += force;
    }

    /// <summary>The collider it reports contacts for: the first that counts on its object, while it is simulated.</summary>
    internal Collider? ReportingCollider()
    {
        if (!Simulated) return null;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider collider && collider.Counts) return collider;
        return null;
    }

    protected override void Awake() => Runtime.Physics.Register(this);
    protected override void OnDestroy() => Runtime.Physics.Unregister(this);
}
