using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Physics;

namespace CoralPop.Shooter;

/// <summary>
/// The projectile: the bubble at the launcher or in flight, and which special kind is armed on it.
/// So far it only hands a landed bubble over to the board; flight, arming and the launcher come next.
/// </summary>
public sealed class Striker : Component
{
    public static Striker? instance;

    public bool fireBall;
    public bool bombBall;
    public bool multiBall;
    public GameObject? currentStrikerObject;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Ends a shot: the current bubble joins the board beside <paramref name="collidedObject"/>; with none
    /// (the bubble was discarded) every special kind is disarmed.
    /// </summary>
    public void FreeStriker(GameObject? collidedObject)
    {
        if (collidedObject == null || currentStrikerObject is not { IsDestroyed: false } bubble)
        {
            fireBall = bombBall = multiBall = false;
            return;
        }
        var collider = bubble.GetComponent<SphereCollider>();
        if (collider != null) collider.Enabled = true;
        if (InGameScriptRefrences.playingObjectGeneration.Live() is { } generation) bubble.SetParent(generation.GameObject);
        bubble.Tag = BoardNames.PlayingObjectTag;
        bubble.GetComponent<PlayingObject>()?.ObjectCollidedWithOtherObject(collidedObject);
    }
}
