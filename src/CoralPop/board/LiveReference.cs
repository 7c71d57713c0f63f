using CoralPop.Platform;

namespace CoralPop.Board;

/// <summary>
/// Static references outlive their scene; these turn a reference whose object is gone into none, so
/// callers can write <c>reference.Live()?.Call()</c>.
/// </summary>
internal static class LiveReference
{
    public static T? Live<T>(this T? component) where T : Component => component.Exists() ? component : null;

    public static GameObject? Live(this GameObject? obj) => obj.Exists() ? obj : null;
}
