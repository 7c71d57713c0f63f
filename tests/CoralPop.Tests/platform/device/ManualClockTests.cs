/*
 * Checks that the manual clock moves only when advanced, forwards or backwards, and gathers no
 * rounding error over many small steps.
 */
using CoralPop.Platform.Device;

namespace CoralPop.Tests.Platform.Device;

public sealed class ManualClockTests
{
    private static readonly DateTime Start = new(2025, 5, 1, 8, 0, 0, DateTimeKind.Local);

    [Fact]
    public void StandsStillUntilAdvanced()
    {
        var clock = new ManualClock(Start);

        Assert.Equal(Start, clock.Now);
        Assert.Equal(Start, clock.Now);
    }

    [Fact]
    public void AMinuteOfSixtiethSecondFramesIsExactlyAMinute()
    {
        var clock = new ManualClock(Start);

        // A sixtieth of a second is 166,666.67 ticks. Dropping the fraction in each of 3600 frames
        // would lose 2400 ticks and break the exact comparison.
        for (var frame = 0; frame < 60 * 60; frame++) clock.Advance(1.0 / 60);

        Assert.Equal(Start.AddMinutes(1), clock.Now);
    }

    [Theory]
    [InlineData(3700)]
    [InlineData(0.25)]
    [InlineData(-100)]
    public void AJumpMovesTheClockByThatManySeconds(double seconds)
    {
        var clock = new ManualClock(Start);

        clock.Advance(seconds);

        Assert.Equal(seconds, ClockText.SecondsBetween(Start, clock.Now));
    }
}
