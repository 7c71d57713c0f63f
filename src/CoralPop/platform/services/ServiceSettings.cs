using System.Globalization;
using System.Text.Json;
using CoralPop.Platform.Device;

namespace CoralPop.Platform.Services;

/// <summary>
/// How the outside services are set up, from "services.json" among the packaged files: the ad
/// network's provider name and app id, what a rewarded video pays in its currency (a whole number of
/// coins above nothing), and the caps on interstitials. A missing or damaged file, or a bad value, is
/// reported in the log and the built-in value is used.
/// </summary>
public sealed record ServiceSettings(string AdProvider, string AdAppId, string RewardCurrency, string RewardValue)
{
    public const string FileName = "services.json";

    public static readonly ServiceSettings Defaults = new("CoralPop House Ads", "coralpop-house", "Coins", "35");

    /// <summary>The caps on interstitials the player did not ask for.</summary>
    public InterstitialCaps Interstitials { get; init; } = InterstitialCaps.Defaults;

    /// <summary>The coins a rewarded video watched to its end pays.</summary>
    public int RewardCoins => int.Parse(RewardValue, NumberStyles.None, CultureInfo.InvariantCulture);

    public static ServiceSettings Load(GameFiles files, Log log)
    {
        var path = Path.Combine(files.PackagedDirectory, FileName);
        if (!File.Exists(path))
        {
            log.Line($"{path} is missing; the outside services use their built-in settings.");
            return Defaults;
        }
        return Parse(files.ReadText(path), path, log);
    }

    internal static ServiceSettings Parse(string? text, string path, Log log)
    {
        if (text == null) return Defaults;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Line($"{path}: expected a JSON object; the outside services use their built-in settings.");
                return Defaults;
            }
            var root = document.RootElement;
            var settings = new ServiceSettings(
                Field(root, "adProvider", Defaults.AdProvider, path, log),
                Field(root, "adAppId", Defaults.AdAppId, path, log),
                Field(root, "rewardCurrency", Defaults.RewardCurrency, path, log),
                Field(root, "rewardValue", Defaults.RewardValue, path, log)) { Interstitials = InterstitialCaps.Parse(root, path, log) };
            if (IsCoinCount(settings.RewardValue)) return settings;
            log.Line($"{path}: rewardValue \"{settings.RewardValue}\" is not a whole number of coins above 0; using {Defaults.RewardValue}.");
            return settings with { RewardValue = Defaults.RewardValue };
        }
        catch (JsonException e)
        {
            log.Line($"{path} is not valid JSON ({e.Message}); the outside services use their built-in settings.");
            return Defaults;
        }
    }

    private static string Field(JsonElement root, string name, string fallback, string path, Log log)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text) return text;
        log.Line($"{path}: \"{name}\" must be a non-empty text; using \"{fallback}\".");
        return fallback;
    }

    private static bool IsCoinCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var coins) && coins > 0;
}
