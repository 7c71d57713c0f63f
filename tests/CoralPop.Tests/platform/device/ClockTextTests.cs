/*
 * Checks that saved times survive being written under one culture and read under another, that bad
 * text is refused, and that differences count in seconds. InCulture runs a delegate under a named
 * culture and then puts the old one back; the round trip test uses it for each pairing of writer
 * and reader.
 */
using System.Globalization;
using CoralPop.Platform.Device;

namespace CoralPop.Tests.Platform.Device;

public sealed class ClockTextTests
{
    /// <summary>
    /// The Saudi, Thai and Iranian cultures use calendars other than the Gregorian by default, so
    /// text formatted with the current culture would show other years. The Spanish row adds a leap
    /// day.
    /// </summary>
    public static TheoryData<string, DateTime> CulturesAndTimes => new()
    {
        { "en-US", new DateTime(2025, 3, 9, 14, 5, 7) },
        { "es-ES", new DateTime(2024, 2, 29, 23, 59, 59) },
        { "ar-SA", new DateTime(2025, 12, 31, 0, 0, 0) },
        { "th-TH", new DateTime(2026, 7, 1, 12, 30, 45) },
        { "fa-IR", new DateTime(2025, 3, 20, 9, 8, 7) },
    };

    [Theory]
    [MemberData(nameof(CulturesAndTimes))]
    public void TextReadsBackToTheSameSecondInEveryCulture(string writerCulture, DateTime time)
    {
        // The 999 milliseconds must be cut off, not rounded up: 14:05:07.999 is written as
        // 14:05:07.
        var written = InCulture(writerCulture, () => ClockText.Format(time.AddMilliseconds(999)));

        foreach (var readerCulture in CulturesAndTimes.Select(row => (string)row[0]))
        {
            // The cast makes a failed parse come back as null, which cannot be mistaken for a
            // parsed date.
            var read = InCulture(readerCulture, () => ClockText.TryParse(written, out var parsed) ? parsed : (DateTime?)null);
            Assert.Equal(time, read);
            Assert.Equal(written, InCulture(readerCulture, () => ClockText.Format(time)));
        }
    }

    [Fact]
    public void ParsedTimesAreLocal()
    {
        Assert.True(ClockText.TryParse(ClockText.Format(new DateTime(2025, 1, 2, 3, 4, 5)), out var parsed));
        // DateTime equality ignores Kind, so the round trip test would not notice a wrong one.
        Assert.Equal(DateTimeKind.Local, parsed.Kind);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2025-13-01 10:00:00")]
    [InlineData("2025-02-30 10:00:00")]
    [InlineData("01/02/2025 10:00:00")]
    public void TextThatIsNotASavedTimeIsRejected(string text)
    {
        Assert.False(ClockText.TryParse(text, out _));
    }

    /// <summary>
    /// 1 h 1 min 40 s is 3600 + 60 + 40 = 3700. The third row goes back 1 min 40 s and must give
    /// -100, not zero or a positive number.
    /// </summary>
    [Theory]
    [InlineData("2025-01-01 10:00:00", "2025-01-01 11:01:40", 3700)]
    [InlineData("2025-12-31 23:59:30", "2026-01-01 00:00:15", 45)]
    [InlineData("2025-01-01 10:00:00", "2025-01-01 09:58:20", -100)]
    [InlineData("2025-01-01 10:00:00", "2025-01-01 10:00:00", 0)]
    public void SecondsBetweenCountsWallClockSecondsAndGoesNegativeWhenTheClockWentBack(string from, string to, double seconds)
    {
        Assert.True(ClockText.TryParse(from, out var start));
        Assert.True(ClockText.TryParse(to, out var end));
        Assert.Equal(seconds, ClockText.SecondsBetween(start, end));
    }

    /// <summary>
    /// The finally block restores both cultures even when the action throws; otherwise later code
    /// on the thread would run under the wrong one.
    /// </summary>
    private static T InCulture<T>(string name, Func<T> action)
    {
        var (culture, uiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
            return action();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, uiCulture);
        }
    }
}
