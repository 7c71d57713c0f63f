namespace CoralPop.Platform.Store;

/// <summary>
/// How a stored value reads back as each type, shared by every store so they agree:
/// numbers convert between int and float, anything else gives the default.
/// </summary>
internal static class StoredValue
{
    /// <summary>A float truncates towards zero; .NET saturates out-of-range values and maps NaN to 0.</summary>
    public static int AsInt(object? value) => value switch
    {
        int i => i,
        float f => (int)f,
        _ => 0,
    };

    public static float AsFloat(object? value) => value switch
    {
        int i => i,
        float f => f,
        _ => 0f,
    };

    public static string AsString(object? value) => value as string ?? "";
}
