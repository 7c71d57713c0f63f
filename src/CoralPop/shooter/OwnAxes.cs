using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Shooter;

/// <summary>
/// Directions in an object's own axes, which follow its rotation and the sign of its scale (a negative
/// scale mirrors that axis); and re-parenting that keeps an object where and as it is on screen.
/// </summary>
public static class OwnAxes
{
    public static Vector3 ToWorld(GameObject obj, Vector3 local) => GameObject.Rotate(local * Signs(obj), obj.Rotation);

    public static Vector3 FromWorld(GameObject obj, Vector3 world) => GameObject.Rotate(world, -obj.Rotation) * Signs(obj);

    /// <summary>Moves <paramref name="child"/> under <paramref name="parent"/> keeping its world position, rotation and scale.</summary>
    public static void SetParentKeepingLook(GameObject child, GameObject? parent)
    {
        var worldScale = child.LossyScale;
        child.SetParent(parent);
        var parentScale = parent?.LossyScale ?? Vector3.One;
        child.LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
    }

    private static Vector3 Signs(GameObject obj)
    {
        var s = obj.LossyScale;
        return new Vector3(s.X < 0 ? -1 : 1, s.Y < 0 ? -1 : 1, s.Z < 0 ? -1 : 1);
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
