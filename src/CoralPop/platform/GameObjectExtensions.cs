namespace CoralPop.Platform;

public static class GameObjectExtensions
{
    /// <summary>The live-object test: false for null and for an object whose destroy has taken effect.</summary>
    public static bool Exists(this GameObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool Exists(this Component? component) => component != null && !component.IsDestroyed;
}
