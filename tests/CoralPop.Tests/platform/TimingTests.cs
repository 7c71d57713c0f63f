/*
 * Covers what depends on game time: coroutines, calls by name, delayed destruction, tweens and a
 * script's wait. Most tests run a TestRuntime for a counted number of frames at a fixed rate, then
 * read what a Waiter wrote in its log or where an object ended up. The frame rate and the delays
 * together fix the expected numbers, so changing one means working out the others again. The last
 * tests start the clock far ahead, to show that timers keep their precision.
 */
using System.Collections;
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Tweens;

namespace CoralPop.Tests.Platform;

public class TimingTests
{
    /// <summary>
    /// Recorder.Shared is static and outlives a test, so it is cleared before each case.
    /// </summary>
    public TimingTests() => Recorder.Shared = null;

    private sealed class Waiter : Recorder
    {
        /// <summary>
        /// Logs the frame number after the wait, so a test can tell exactly which frame ended it.
        /// </summary>
        public IEnumerator Seconds(float s)
        {
            Log.Add("begin");
            yield return new WaitForSeconds(s);
            Log.Add($"after {Runtime.Time.FrameCount}");
        }

        /// <summary>
        /// Logs once in each frame it is resumed and never ends by itself, so only stopping it from
        /// outside ends the ticks.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public void Repeat() => Log.Add($"repeat {Runtime.Time.Now:0.00}");

        /// <summary>
        /// Writes the same words as Seconds does after its wait, so one assertion serves both kinds
        /// of timer.
        /// </summary>
        public void Ring() => Log.Add($"after {Runtime.Time.FrameCount}");
    }

    [Fact]
    public void RoutineWaitsForGameSeconds()
    {
        var rt = TestRuntime.Create();
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        rt.Run(1);
        w.StartCoroutine(w.Seconds(0.5f));
        rt.Run(40);
        // The routine starts after frame 1, and 0.5 s at 60 frames a second is 30 frames, hence
        // 31.
        Assert.Equal(new[] { "begin", "after 31" }, w.Log.Entries.Where(e => !e.StartsWith("r.")));
    }

    /// <summary>
    /// Destroying leaves the routine one more tick, while deactivating and stopping take effect at
    /// once.
    /// </summary>
    [Theory]
    [InlineData("destroy", 1)]
    [InlineData("deactivate", 0)]
    [InlineData("stop", 0)]
    public void RoutineStopsWithItsOwner(string how, int ticksUntilItTakesEffect)
    {
        var rt = TestRuntime.Create();
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        var routine = w.StartCoroutine(w.Forever());
        rt.Run(2);
        if (how == "destroy") rt.Objects.Destroy(w.GameObject);
        else if (how == "deactivate") w.GameObject.SetActive(false);
        else w.StopCoroutine(routine);
        // Counted after the stop but before any further frame, so the difference is what still ran
        // afterwards.
        int ticks = w.Log.Entries.Count(e => e == "tick");
        rt.Run(3);
        Assert.Equal(ticks + ticksUntilItTakesEffect, w.Log.Entries.Count(e => e == "tick"));
    }

    [Fact]
    public void DelayedCallByAnUnknownNameLogsOneLineAndDoesNothing()
    {
        var rt = TestRuntime.Create();
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        w.Invoke("NoSuchMethod", 0.1f);
        // 20 frames are about 0.33 s, well past the delay of 0.1 s.
        rt.Run(20);
        Assert.Single(rt.Log.Snapshot(), l => l.Contains("NoSuchMethod"));
        Assert.False(w.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void RepeatingCallKeepsItsPeriodAndEndsWithItsComponent()
    {
        var rt = TestRuntime.Create();
        // At 50 frames a second, the delay and the period are whole numbers of frames, 5 and 15.
        // The 50 frames end at 1.00 s, just in time for the fourth call.
        rt.Time.CaptureFramerate = 50;
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        w.InvokeRepeating(nameof(Waiter.Repeat), 0.1f, 0.3f);
        rt.Run(50);
        Assert.Equal(new[] { "repeat 0.10", "repeat 0.40", "repeat 0.70", "repeat 1.00" }, w.Log.Entries.Where(e => e.StartsWith("repeat")));
        rt.Objects.Destroy(w.GameObject);
        // The fifth call would have come at 1.30 s, inside this second run.
        rt.Run(50);
        Assert.Equal(4, w.Log.Entries.Count(e => e.StartsWith("repeat")));
    }

    [Fact]
    public void CancelledCallDoesNotRun()
    {
        var rt = TestRuntime.Create();
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.Ping), 0.2f);
        Assert.True(w.IsInvoking(nameof(Waiter.Ping)));
        w.CancelInvoke(nameof(Waiter.Ping));
        // Half a second, so a call that was still pending at 0.2 s would show in the log.
        rt.Run(30);
        Assert.DoesNotContain("r.Ping", w.Log.Entries);
    }

    /// <summary>
    /// The EaseOut figure fits 1 - (1 - 0.5)², which puts the object at y -1.5 after half the time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.EaseOut, 0.75f)]
    public void TweenEasesAndEndsExactlyOnItsTarget(Ease ease, float halfway)
    {
        var rt = TestRuntime.Create();
        rt.Time.CaptureFramerate = 50;
        rt.Tweens.DefaultEase = ease;
        var obj = rt.Objects.Create("board");
        rt.Tweens.MoveTo(obj, new Vector3(0, -2, 0), 1f);
        Assert.Equal(1, rt.Tweens.Count);
        rt.Run(25);
        Assert.Equal(-2 * halfway, obj.Position.Y, 3);
        rt.Run(25);
        // Compared without tolerance: the tween must finish on its target itself, not on a sum of
        // steps.
        Assert.Equal(new Vector3(0, -2, 0), obj.Position);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void TweenByMovesFromWhereTheObjectIsAndEndsWithItsObject()
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("board");
        obj.Position = new Vector3(1, 1, 0);
        rt.Tweens.MoveBy(obj, new Vector3(0, 0.5f, 0), 0.1f, Ease.Linear);
        rt.Run(10);
        // The move is relative, so y ends at 1 + 0.5; ten frames are more than the 0.1 s it takes.
        Assert.Equal(new Vector3(1, 1.5f, 0), obj.Position);

        rt.Tweens.MoveBy(obj, new Vector3(0, 5, 0), 1f);
        rt.Objects.Destroy(obj);
        // A destroyed object must take its unfinished tween with it, long before the second is up.
        rt.Run(2);
        Assert.Equal(0, rt.Tweens.Count);
    }

    // 2^19 s (six days) is where a float's step grows past half a 60th of a second, and a float clock stops.
    [Theory]
    [InlineData("routine", 524_288.0)]
    [InlineData("invoke", 524_288.0)]
    [InlineData("destroy", 524_288.0)]
    [InlineData("routine", 16_777_216.0)]
    [InlineData("invoke", 16_777_216.0)]
    [InlineData("destroy", 31_557_600.0)]
    public void TimersKeepTheirSecondsAfterDaysOfPlay(string timer, double startAt)
    {
        var rt = TestRuntime.Create();
        // Both clocks are moved before anything is created, so no timer sees the jump.
        rt.Time.Now = rt.Time.UnscaledNow = startAt;
        var w = rt.Objects.Create("w").AddComponent<Waiter>();
        var doomed = rt.Objects.Create("doomed");
        rt.Run(1);
        switch (timer)
        {
            case "routine": w.StartCoroutine(w.Seconds(0.5f)); break;
            case "invoke": w.Invoke(nameof(Waiter.Ring), 0.5f); break;
            default: rt.Objects.Destroy(doomed, 0.5f); break;
        }
        // 29 frames are about 0.48 s, one frame short of the delay, so a destroy that has already
        // happened came too early.
        rt.Run(29);
        bool destroyedEarly = doomed.IsDestroyed;
        rt.Run(11);

        // 1 + 29 + 11 frames make 41; a clock that lost its small steps would fall behind this.
        Assert.Equal(startAt + 41 / 60.0, rt.Time.Now, 3);
        Assert.Equal(startAt + 41 / 60.0, rt.Time.UnscaledNow, 3);
        if (timer == "destroy") Assert.True(!destroyedEarly && doomed.IsDestroyed, "the delayed destroy took effect at the wrong time");
        else Assert.Equal("after 31", w.Log.Entries.Single(e => e.StartsWith("after")));
    }

    [Fact]
    public void AScriptWaitEndsAfterDaysOfPlay()
    {
        using var temp = new CoralPop.Tests.Platform.Store.TempDirectory();
        using var app = CoralPop.Hosting.GameApp.Create(new CoralPop.Hosting.LaunchOptions { Headless = true, DataDirectory = temp.Path },
            [new CoralPop.Hosting.ScriptCommand(1, "wait", ["2"])], new CoralPop.Platform.Store.MemoryStore());
        app.Runtime.Time.Now = app.Runtime.Time.UnscaledNow = 2_500_000;

        int frames = 0;
        // The frame limit ends the loop if the wait never does.
        while (!app.ShouldQuit && frames < 1000)
        {
            app.Frame(1f / CoralPop.Hosting.GameApp.HeadlessFrameRate);
            frames++;
        }

        // Two seconds are 120 frames at 60 a second, and the range leaves up to two more.
        Assert.InRange(frames, 120, 122);
    }
}
