namespace CoralPop.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>Added to the velocity at once.</summary>
    VelocityChange,
}
