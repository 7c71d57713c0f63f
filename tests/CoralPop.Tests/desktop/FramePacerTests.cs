/*
 * Checks how long FramePacer sleeps before a tick and how much elapsed time it reports, without
 * any real waiting. PacedClock gives the pacer a clock and a sleep function under the test's
 * control: tests push Now forward to stand for work done, then read the returned seconds and the
 * recorded sleeps. The first tick starts the count, so it comes before any measured one.
 */
using System.Diagnostics;
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class FramePacerTests
{
    /// <summary>
    /// One sixtieth of a second in Stopwatch ticks, rounded down by the integer division, which is
    /// one reason the checks compare to a few decimals.
    /// </summary>
    private static readonly long Period = Stopwatch.Frequency / 60;

    /// <summary>A pacer on a hand-moved clock; sleeping moves the clock by exactly the time asked.</summary>
    private sealed class PacedClock
    {
        public long Now = 1_000_000;
        public readonly List<TimeSpan> Sleeps = new();
        public readonly FramePacer Pacer;

        /// <summary>
        /// The lambda reads Now afresh on each call, so a test's later changes reach the pacer.
        /// </summary>
        public PacedClock() => Pacer = new FramePacer(60, () => Now, Sleep);

        private void Sleep(TimeSpan t)
        {
            Sleeps.Add(t);
            Now += (long)(t.TotalSeconds * Stopwatch.Frequency);
        }
    }

    [Fact]
    public void TheFirstTickIsAtOnceAndCoversNoTime()
    {
        var clock = new PacedClock();
        Assert.Equal(0f, clock.Pacer.WaitForNextTick());
        Assert.Empty(clock.Sleeps);
    }

    [Fact]
    public void AQuickTickSleepsUntilItIsDueAndReportsTheWholePeriod()
    {
        var clock = new PacedClock();
        clock.Pacer.WaitForNextTick();
        // A quarter of the period is used up, leaving about three quarters to sleep; the reported
        // time covers both.
        clock.Now += Period / 4;
        float elapsed = clock.Pacer.WaitForNextTick();
        Assert.Single(clock.Sleeps);
        Assert.Equal(1f / 60, elapsed, 4);
    }

    [Fact]
    public void SixtyQuickTicksTakeOneSecond()
    {
        var clock = new PacedClock();
        clock.Pacer.WaitForNextTick();
        float total = 0;
        for (int i = 0; i < 60; i++) total += clock.Pacer.WaitForNextTick();
        Assert.Equal(1f, total, 3);
    }

    [Fact]
    public void AStallIsNotFollowedByABurst()
    {
        var clock = new PacedClock();
        clock.Pacer.WaitForNextTick();
        clock.Now += Period * 10;
        // The late tick reports all ten periods without sleeping. The next one waits a full
        // period, so the missed ticks are not made up.
        Assert.Equal(10f / 60, clock.Pacer.WaitForNextTick(), 4);
        Assert.Empty(clock.Sleeps);
        Assert.Equal(1f / 60, clock.Pacer.WaitForNextTick(), 4);
        Assert.Single(clock.Sleeps);
    }

    [Fact]
    public void ATickNowNeverWaitsAndTheCountGoesOnFromIt()
    {
        var clock = new PacedClock();
        clock.Pacer.WaitForNextTick();
        clock.Now += Period / 4;
        Assert.Equal(0.25f / 60, clock.Pacer.TickNow(), 4);
        Assert.Empty(clock.Sleeps);
        // The wait is counted from the early tick, not from the tick that was due, so a whole
        // period passes again.
        Assert.Equal(1f / 60, clock.Pacer.WaitForNextTick(), 4);
        Assert.Single(clock.Sleeps);
    }
}
