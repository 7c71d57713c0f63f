/*
 * Lives are lost, refilled over time and saved across launches, and these tests pin the
 * arithmetic. A life takes 1800 seconds and five is the most; the store keeps the lives, the
 * seconds counted towards the next one and the time of saving. Closing builds the store a closed
 * game leaves behind, and Launch starts a manager on it with a manual clock moved ahead, which
 * credits the time away at once. After that, time passes by running frames, by calling Refill or
 * by pausing and resuming. The last test does the same with two whole runs of the application on
 * one store.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>
/// LivesManager keeps its count and countdown in statics, so these tests must not run side by side;
/// sharing a collection makes xUnit run them in turn.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class LivesManagerTests
{
    /// <summary>
    /// A fixed moment, so that saved times can be compared as exact text.
    /// </summary>
    private static readonly DateTime Closed = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A launch on <paramref name="store"/> with the clock <paramref name="away"/> seconds after it was closed.</summary>
    private static (Runtime Runtime, LivesManager Manager) Launch(IKeyValueStore store, double away = 0)
    {
        // The order matters: old statics are cleared, and the store and clock are bound before the
        // manager is added, because adding it already reads the saved lives and credits the time
        // away. Tests can therefore check the lives without running a frame.
        LevelManager.ResetGlobals();
        var clock = new ManualClock(Closed);
        clock.Advance(away);
        var runtime = new Runtime(store, clock, new Log(), 1);
        // Each frame counts as a sixtieth of a second whatever the real speed, so 90 frames are
        // 1.5 seconds.
        runtime.Time.CaptureFramerate = 60;
        LivesManager.Bind(store, clock);
        runtime.Objects.Create("Language Manager").AddComponent<LanguageManager>().SystemLanguage = "en";
        var manager = runtime.Objects.Create("Lives Manager").AddComponent<LivesManager>();
        return (runtime, manager);
    }

    /// <summary>
    /// Without a value for playing the key is left out altogether, which is a case of its own for
    /// the launch.
    /// </summary>
    private static MemoryStore Closing(int lives, float seconds, int? playing = null)
    {
        var store = new MemoryStore();
        store.SetInt(LivesManager.LivesKey, lives);
        store.SetFloat(LivesManager.SecondsKey, seconds);
        store.SetString(LivesManager.SavedTimeKey, ClockText.Format(Closed));
        if (playing is int p) store.SetInt(LivesManager.PlayingKey, p);
        return store;
    }

    [Fact]
    public void TheLifeOfAnAbandonedLevelAndTheLevelLeftAreSavedInOneTransaction()
    {
        var device = new FailingStore();
        device.Apply(new StoreChanges().SetInt(LivesManager.LivesKey, 3).SetInt(LivesManager.PlayingKey, 1));
        // The seeding writes are forgotten, so only those of the launch are examined.
        device.Writes.Clear();

        Launch(device);

        Assert.Equal((2, 0), (device.GetInt(LivesManager.LivesKey), device.GetInt(LivesManager.PlayingKey)));
        // A kill between two separate writes would charge the life twice, or never.
        Assert.Contains(device.Writes, keys => keys.IsSupersetOf([LivesManager.LivesKey, LivesManager.PlayingKey]));
        // Clearing the mark on its own must not happen even in addition to the joint write.
        Assert.DoesNotContain(device.Writes, keys => keys.SetEquals([LivesManager.PlayingKey]));
    }

    /// <summary>
    /// Seconds counted and seconds away are added, then split into lives of 1800. 100 + 3700 = 3800
    /// is two lives and 200 left, and the rest is kept even when the lives are capped at 5.
    /// Backwards, 100 - 4000 = -3900 takes two lives and leaves -300, as the division rounds
    /// towards zero.
    /// </summary>
    [Theory]
    [InlineData(3, 100f, 3700, 5, 200f)]
    [InlineData(4, 100f, 3700, 5, 200f)]
    [InlineData(1, 100f, 1000, 1, 1100f)]
    [InlineData(0, 0f, 1800 * 7, 5, 0f)]
    // A clock set back: the negative time away may take lives, never below 0, and lengthens the wait.
    [InlineData(3, 100f, -4000, 1, -300f)]
    [InlineData(1, 0f, -7200, 0, 0f)]
    public void TimeAwayEarnsWholeLivesAndKeepsTheRest(int lives, float seconds, int away, int expectedLives, float expectedSeconds)
    {
        var store = Closing(lives, seconds);
        var (_, manager) = Launch(store, away);

        Assert.Equal(expectedLives, LivesManager.lives);
        Assert.Equal(expectedLives, store.GetInt(LivesManager.LivesKey));
        Assert.Equal(expectedSeconds, manager.Seconds);
    }

    /// <summary>
    /// Only the stored seconds are thrown away. The 100 seconds away still count, so each row ends
    /// with three lives and 100 seconds.
    /// </summary>
    [Theory]
    // A hand-edited "seconds" of 1e300 reads as infinity; NULL is not a number; either is no time counted.
    [InlineData(float.PositiveInfinity, 3, 100)]
    [InlineData(float.NaN, 3, 100)]
    [InlineData(1e30f, 3, 100)]
    [InlineData(-1e30f, 3, 100)]
    public void SecondsNoRunCouldHaveCountedAreTakenAsNone(float seconds, int expectedLives, float expectedSeconds)
    {
        var store = Closing(3, seconds);
        var (_, manager) = Launch(store, away: 100);

        Assert.Equal((expectedLives, expectedSeconds), (LivesManager.lives, manager.Seconds));
        Assert.Equal(expectedLives, store.GetInt(LivesManager.LivesKey));
    }

    [Fact]
    public void ACountThatIsNoNumberIsAFullStock()
    {
        var store = Closing(3, 0f);
        // The lives key is overwritten with a float that is not a number, so the three lives
        // written before it are gone.
        store.SetFloat(LivesManager.LivesKey, float.NaN);

        Launch(store);

        Assert.Equal((5, 5), (LivesManager.lives, store.GetInt(LivesManager.LivesKey)));
    }

    /// <summary>
    /// Three lives and 3800 seconds fill the stock. With one life, 1100 seconds are counted and 700
    /// are left, which is 11:40; the first frame takes a sixtieth of a second off, and the fraction
    /// is cut to 11:39.
    /// </summary>
    [Theory]
    [InlineData(3, 3700, "FULL")]
    [InlineData(1, 1000, "11:39")]
    public void TheFirstFrameAfterReopeningShowsTheCountdown(int lives, int away, string countdown)
    {
        var (runtime, manager) = Launch(Closing(lives, 100f), away);

        Assert.Equal("", LivesManager.sCountdown);
        runtime.Run(1);

        Assert.Equal(countdown, LivesManager.sCountdown);
        // The launch may leave a rest beside full lives, here 200 seconds; the first frame clears
        // it, so the next life lost starts a whole wait.
        if (LivesManager.lives == LivesManager.MaxLives) Assert.Equal(0f, manager.Seconds);
    }

    /// <summary>
    /// Starting full differs from becoming full while away: ten hours and 900 counted seconds leave
    /// no rest at all, even before the first frame.
    /// </summary>
    [Fact]
    public void FullLivesAtLaunchIgnoreAnOldTimeAndTheSecondsCounted()
    {
        var (_, manager) = Launch(Closing(5, 900f), 1800 * 20);

        Assert.Equal(5, LivesManager.lives);
        Assert.Equal(0f, manager.Seconds);
    }

    /// <summary>
    /// From 1799 seconds, the first half second leaves 0.5, already shown as 00:00, and the second
    /// leaves exactly 0 with still three lives. The third call gives the life and starts again from
    /// 0 without counting its own half second, hence 30:00.
    /// </summary>
    [Fact]
    public void ALifeComesBackTheFrameAfterTheCountdownReachesZero()
    {
        var (_, manager) = Launch(Closing(3, 1799f));

        manager.Refill(0.5f);
        Assert.Equal("00:00", LivesManager.sCountdown);
        manager.Refill(0.5f);
        Assert.Equal((3, "00:00"), (LivesManager.lives, LivesManager.sCountdown));
        manager.Refill(0.5f);
        Assert.Equal((4, "30:00", 0f), (LivesManager.lives, LivesManager.sCountdown, manager.Seconds));
        manager.Refill(1f);
        Assert.Equal("29:59", LivesManager.sCountdown);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 299.5 seconds is 04:59. 3661 seconds is an hour, a minute
    /// and a second, and shows as 01:01.
    /// </summary>
    [Theory]
    [InlineData(299.5, "04:59")]
    [InlineData(1800, "30:00")]
    [InlineData(3600 + 61, "01:01")]
    [InlineData(0.0004, "00:00")]
    public void TheCountdownShowsMinutesAndSecondsWithHoursDropped(double left, string text) =>
        Assert.Equal(text, LivesManager.Countdown(left));

    /// <summary>
    /// Only the value 1 marks a level in progress: it costs a life and is set back to 0. A missing
    /// key reads as 0, and another value such as 2 costs nothing and is left as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(null, 4, 0)]
    [InlineData(2, 4, 2)]
    public void ALevelLeftByClosingTheGameCostsItsLifeAtTheNextLaunch(int? playing, int expectedLives, int expectedPlaying)
    {
        var store = Closing(4, 0f, playing);
        Launch(store);

        Assert.Equal(expectedLives, LivesManager.lives);
        Assert.Equal(expectedPlaying, store.GetInt(LivesManager.PlayingKey));
    }

    [Fact]
    public void PausingAndQuittingSaveTheTimeAndResumingCreditsIt()
    {
        var store = Closing(2, 0f);
        var (runtime, manager) = Launch(store);
        runtime.Run(90);

        runtime.SetPaused(true);
        // The manual clock does not move with the frames, so the saved time is still the moment of
        // launch although 1.5 seconds have been counted.
        Assert.Equal(ClockText.Format(Closed), store.GetString(LivesManager.SavedTimeKey));
        Assert.Equal(1.5f, store.GetFloat(LivesManager.SecondsKey), 3);
        ((ManualClock)runtime.Clock).Advance(1800 + 30);
        runtime.SetPaused(false);
        // 1.5 + 1830 seconds is one life and 31.5 over, of which the whole 31 are kept.
        Assert.Equal((3, 31f), (LivesManager.lives, manager.Seconds));

        // Shutting down saves all three values again, now with the later time, so the credited
        // half hour is not counted twice at the next launch.
        runtime.Shutdown();
        Assert.Equal(3, store.GetInt(LivesManager.LivesKey));
        Assert.Equal(ClockText.Format(Closed.AddSeconds(1830)), store.GetString(LivesManager.SavedTimeKey));
        Assert.Equal(31f, store.GetFloat(LivesManager.SecondsKey));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    public void EveryWriteOfLivesIsClampedAndStored(int value, int kept)
    {
        // The lives setter is static and writes to the bound store, so a launch has to come first.
        var (_, _) = Launch(Closing(3, 0f));
        LivesManager.lives = value;
        Assert.Equal(kept, LivesManager.lives);
    }

    /// <summary>A whole launch that plays <paramref name="script"/> to its end and quits the normal way.</summary>
    private static void Play(IKeyValueStore store, string script)
    {
        // Static state is cleared as in a new process; what carries over from one call to the next
        // is the store.
        LevelManager.ResetGlobals();
        using var temp = new TempDirectory();
        Assert.True(ScriptParser.TryParse(script, out var commands, out string error), error);
        using var app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = temp.Path }, commands, store);
        while (!app.ShouldQuit) app.Frame(1f / 60);
        app.Shutdown();
    }

    [Fact]
    public void ClosingTheGameForAnHourAndAFewMinutesBringsBackTwoLives()
    {
        var store = new MemoryStore();
        // The first run leaves one life and a saved time. 3700 seconds are two lives and 100
        // seconds over, so the few seconds the runs themselves last cannot reach a third.
        Play(store, "store Lives 1\nwait 5\nquit\n");
        Assert.Equal(1, store.GetInt(LivesManager.LivesKey));

        // The clock moves before the managers' scene reads the time away.
        Play(store, "clock 3700\nwait 5\nquit\n");

        Assert.Equal(3, store.GetInt(LivesManager.LivesKey));
    }
}
