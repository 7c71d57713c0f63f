using System.Globalization;

namespace CoralPop.Platform.Device;

/// <summary>
/// The saved text form of a local date and time. Fixed pattern, Gregorian calendar and ASCII digits,
/// so text written under one culture reads back to the same second under any other.
/// </summary>
public static class ClockText
{
    private const string Pattern = "yyyy'-'MM'-'dd' 'HH':'mm':'ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);

    /// <summary>Wall-clock seconds from one local time to another; negative when the clock went back.</summary>
    public static double SecondsBetween(DateTime from, DateTime to) => (to - from).TotalSeconds;
}
