using CoralPop.Platform;
using CoralPop.Platform.Device;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// The levels file a recording played, told by its SHA-256: a replay whose levels differ cannot
/// match, and its difference then says which file it was.
/// </summary>
public static class LevelsFileHash
{
    public const int Length = 64;

    /// <summary>The hash in lower-case hex, or null with the reason when the file cannot be read.</summary>
    public static string? Of(string path, out string problem) =>
        OutsideFile.TryReadBytes(path, out var bytes, out problem) ? Convert.ToHexStringLower(Sha256.HashData(bytes)) : null;

    public static bool IsHash(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);

    /// <summary>What a difference adds when the levels at <paramref name="path"/> are not those recorded; "" when they are, or none were.</summary>
    public static string Mismatch(string? recorded, string path)
    {
        if (recorded == null) return "";
        string? now = Of(path, out var problem);
        if (now == null) return $"; the recording played the levels of {path} (sha256 {recorded}), which cannot be read now: {problem}";
        return now == recorded ? "" : $"; the levels file {path} is not the one recorded (sha256 {now}, recorded {recorded})";
    }
}
