using System.Text.Json;

namespace CoralPop.Platform.Services;

/// <summary>
/// How often the game shows an interstitial the player did not ask for ("interstitials" in
/// "services.json"): none until the player is past the first <see cref="FreeLevels"/> levels, at
/// least <see cref="MinimumSeconds"/> of play since the last ad, and <see cref="QuietEndsBetween"/>
/// level ends without one after a level end with one. A bad or missing value keeps its built-in one.
/// </summary>
public sealed record InterstitialCaps(int FreeLevels, int MinimumSeconds, int QuietEndsBetween)
{
    public const string Section = "interstitials";

    public static readonly InterstitialCaps Defaults = new(10, 240, 1);

    internal static InterstitialCaps Parse(JsonElement root, string path, Log log)
    {
        if (!root.TryGetProperty(Section, out var section)) return Defaults;
        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Line($"{path}: \"{Section}\" must be an object; the interstitials keep their built-in caps.");
            return Defaults;
        }
        return new InterstitialCaps(
            Count(section, "freeLevels", Defaults.FreeLevels, path, log),
            Count(section, "minimumSeconds", Defaults.MinimumSeconds, path, log),
            Count(section, "quietEndsBetween", Defaults.QuietEndsBetween, path, log));
    }

    private static int Count(JsonElement section, string name, int fallback, string path, Log log)
    {
        if (!section.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int count) && count >= 0) return count;
        log.Line($"{path}: \"{Section}.{name}\" must be a whole number of at least 0; using {fallback}.");
        return fallback;
    }
}
