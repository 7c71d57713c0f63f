/*
 * Checks how locale variables choose the player's language, first in the lookup alone and then in
 * a whole headless run. The second test scripts the game to dump its menu as JSON and compares one
 * label's text.
 */
using System.Text.Json;
using CoralPop.Platform.Device;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Device;

public sealed class PlayerLanguageTests
{
    /// <summary>
    /// LC_ALL outranks LC_MESSAGES, which outranks LANG; null and empty values are passed over. "C"
    /// counts as set and means English, so LC_ALL "C" wins over a Spanish LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData("", "", "es_MX", "es")]
    [InlineData(null, null, "es", "es")]
    [InlineData("en_GB.UTF-8", null, "es_ES.UTF-8", "en")]
    [InlineData(null, "es_ES@euro", "en_US.UTF-8", "es")]
    [InlineData("C", null, "es_ES.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData(null, "de_DE.UTF-8", "it_IT.UTF-8", "de")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt")]
    [InlineData("fr_CA", null, "en_US", "fr")]
    public void TheFirstLocaleVariableSetNamesTheLanguage(string? all, string? messages, string? lang, string language)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(language, PlayerLanguage.FromLocale(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Japanese expects the English "FULL", the fallback for a language without its own text.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "LLENO")]
    [InlineData("en_US.UTF-8", "FULL")]
    [InlineData("fr_FR.UTF-8", "PLEIN")]
    [InlineData("de_DE.UTF-8", "VOLL")]
    [InlineData("pt_BR.UTF-8", "CHEIO")]
    [InlineData("it_IT.UTF-8", "PIENO")]
    [InlineData("ja_JP.UTF-8", "FULL")]
    public void TheGameSpeaksTheLanguageOfLang(string lang, string fullLives)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), "wait 5\ndump menu.json\n");
        // The two stronger variables are given as null so that LANG decides.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = lang };
        var (code, err) = HeadlessRunTests.Run(environment, temp.Path, "--headless", "--script", "s.txt", "--data-dir", temp.File("data"));

        Assert.True(code == 0, err);
        using var menu = JsonDocument.Parse(File.ReadAllText(temp.File("menu.json")));
        // The added leading slash makes the match start at a whole object name, even for a path at
        // the root. Single fails if the label is missing or duplicated.
        var label = menu.RootElement.GetProperty("objects").EnumerateArray().Single(o => ("/" + o.GetProperty("path").GetString()).EndsWith("/LivesDisplay/LivesCountdown", StringComparison.Ordinal));
        Assert.Equal(fullLives, label.GetProperty("text").GetString());
    }
}
