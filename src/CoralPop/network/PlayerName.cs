namespace CoralPop.Network;

/// <summary>A player's name as the other side sees it: printable, at most <see cref="MaxLength"/> characters.</summary>
public static class PlayerName
{
    public const int MaxLength = 16;
    public const string Fallback = "Player";

    /// <summary>The name typed or found (the system's user name), made fit to send.</summary>
    public static string Clean(string? raw)
    {
        var kept = new string((raw ?? "").Where(c => !char.IsControl(c) && !char.IsSurrogate(c)).ToArray()).Trim();
        if (kept.Length > MaxLength) kept = kept[..MaxLength].TrimEnd();
        return kept.Length == 0 ? Fallback : kept;
    }

    public static bool IsValid(string name) => name.Length > 0 && Clean(name) == name;
}
