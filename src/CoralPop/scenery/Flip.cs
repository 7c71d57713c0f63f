using CoralPop.Platform;

namespace CoralPop.Scenery;

/// <summary>Stands its object upright in the world at creation, whatever its parents' turn.</summary>
public sealed class Flip : Component
{
    protected override void Awake() => GameObject.Rotation = 0f;
}
