/*
 * Checks what a launch writes to the key-value store and what it leaves alone. Some tests call
 * Splash.WriteFirstRunDefaults directly on a memory store; the others go through Launch, which
 * runs a headless app frame by frame until the menu scene is active. Keys takes snapshots of the
 * store, so that the state before and after a launch can be compared.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which keeps the static managers used here
/// from being changed midway.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal key order, because the tests compare it with the store's entries as a
    /// sequence.
    /// </summary>
    private static readonly (string Key, object Value)[] FirstLaunchKeys =
    [
        ("Bomb Ball", 2), ("Coins", 200), ("Fire Ball", 2), ("FirstTimeFacebookLogin", 1), ("Highscore", 0), ("Level", 0),
        ("Lives", 5), ("Multicolor Ball", 2), ("Music", 1), ("NumTimesPlayed", 0), ("NumVideosPlayed", 0), ("RateMeClicked", 0), ("Sounds", 1),
    ];

    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>One launch through the start scenes to the menu.</summary>
    private GameApp Launch(IKeyValueStore store)
    {
        // The level globals are static and outlive an app, so a second launch in the same test
        // must not inherit them.
        LevelManager.ResetGlobals();
        var app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en" }, store: store);
        while (app.Runtime.ActiveSceneName != SceneCatalog.Menu) app.Frame(1f / 60);
        return app;
    }

    /// <summary>
    /// Copies the entries into tuples, which compare by value, so a snapshot does not follow later
    /// writes.
    /// </summary>
    private static List<(string, object)> Keys(IKeyValueStore store) => store.Entries().Select(e => (e.Key, e.Value)).ToList();

    [Fact]
    public void AFirstLaunchWritesEveryDefaultAndNothingElse()
    {
        var store = new MemoryStore();
        LivesManager.ResetStatics();
        LivesManager.Bind(store, new ManualClock(DateTime.Now));

        Splash.WriteFirstRunDefaults(store, Splash.NoForcedLevel);

        Assert.Equal(FirstLaunchKeys.Select(k => (k.Key, k.Value)), Keys(store));
    }

    [Fact]
    public void TheFirstLaunchReachesTheMenuWithMusicAndSoundOnAndTheSecondOnlyCountsItself()
    {
        var store = new MemoryStore();
        using (var first = Launch(store))
        {
            // The lives manager notes at start that no level is in progress.
            Assert.Equal(FirstLaunchKeys.Select(k => (k.Key, k.Value)).Append(("bPlaying", 0)).OrderBy(k => k.Key, StringComparer.Ordinal), Keys(store));
            Assert.True(AudioManager.instance!.bMusicOn);
            Assert.True(AudioManager.instance.bSoundsOn);
            first.Shutdown();
        }
        // Taken after the shutdown, so anything written while closing is not counted as the second
        // launch's work.
        var before = Keys(store);

        using var second = Launch(store);

        // Except compares key and value together, so a new key or a changed value shows up; a
        // removed key would not, which is why the count is compared too.
        var changed = Keys(store).Except(before).ToList();
        Assert.Equal([("NumTimesPlayed", (object)1)], changed);
        Assert.Equal(before.Count, store.Entries().Count);
    }

    /// <summary>
    /// Existence decides, not the value: 0 coins stay 0 and are not raised to the default 200.
    /// </summary>
    [Theory]
    [InlineData("Coins", 0)]
    [InlineData("Coins", -40)]
    [InlineData("Music", 0)]
    [InlineData("Sounds", 0)]
    [InlineData("Lives", 2)]
    public void AKeyThatExistsKeepsItsValue(string key, int value)
    {
        var store = new MemoryStore();
        store.SetInt(key, value);

        using var app = Launch(store);

        Assert.Equal(value, store.GetInt(key));
        if (key == "Music") Assert.False(AudioManager.instance!.bMusicOn);
        if (key == "Sounds") Assert.False(AudioManager.instance!.bSoundsOn);
    }

    [Fact]
    public void AForcedLevelOverwritesTheProgressOnEveryLaunch()
    {
        var store = new MemoryStore();
        LivesManager.Bind(store, new ManualClock(DateTime.Now));
        Splash.WriteFirstRunDefaults(store, 25);
        Assert.Equal(25, store.GetInt("Level"));

        // Progress beyond the forced level is overwritten too: 30 goes back to 25, and without a
        // forced level the 25 then stays.
        store.SetInt("Level", 30);
        Splash.WriteFirstRunDefaults(store, 25);
        Assert.Equal(25, store.GetInt("Level"));

        Splash.WriteFirstRunDefaults(store, Splash.NoForcedLevel);
        Assert.Equal(25, store.GetInt("Level"));
    }
}
