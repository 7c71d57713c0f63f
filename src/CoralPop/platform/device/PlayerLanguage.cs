using System.Globalization;

namespace CoralPop.Platform.Device;

/// <summary>
/// The player's language as a two-letter code. On Linux the game runs without the ICU library
/// (invariant globalization), so it reads the locale variables the way the C library does: the
/// first set of LC_ALL, LC_MESSAGES and LANG decides. On Windows and macOS the runtime knows it.
/// </summary>
public static class PlayerLanguage
{
    /// <summary>What a locale that names no language ("C", "POSIX", nothing) gives.</summary>
    public const string Fallback = "en";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Current() =>
        OperatingSystem.IsLinux() ? FromLocale(Environment.GetEnvironmentVariable) : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The language of the first locale variable that is set, such as "es" for "es_ES.UTF-8@euro".</summary>
    public static string FromLocale(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var locale = variable(name);
            if (!string.IsNullOrEmpty(locale)) return LanguageOf(locale);
        }
        return Fallback;
    }

    private static string LanguageOf(string locale)
    {
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language.Length is 2 or 3 && language.All(char.IsAsciiLetterLower) ? language : Fallback;
    }
}
