/*
 * Checks how objects are destroyed, found, placed under parents and carried over a scene load.
 * Each test makes its own runtime and runs frames by hand, since destruction asked for during a
 * frame is carried out only at its end. Recorder components supply hooks that act in the middle of
 * a frame and logs that show how often a callback came. The static Recorder.Shared is cleared
 * before each test and set only where scene builders make the recorders.
 */
using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

public class ObjectWorldTests
{
    public ObjectWorldTests() => Recorder.Shared = null;

    /// <summary>
    /// Asks twice for its own destruction while its Update is still running.
    /// </summary>
    private sealed class SelfDestroyer : Recorder
    {
        protected override void Update()
        {
            base.Update();
            Destroy(GameObject);
            Destroy(GameObject);
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("Bubble");
        obj.Tag = "Playing Object";
        var log = new EventLog();
        bool seenAfterRequest = false;
        var watcher = rt.Objects.Create("watcher").AddComponent<Recorder>();
        watcher.OnUpdate = _ =>
        {
            rt.Objects.Destroy(obj);
            // Read in the same Update that asked for the destruction: name, tag and Exists must
            // all still find the object.
            seenAfterRequest = rt.Objects.Find("Bubble") == obj && rt.Objects.FindGameObjectsWithTag("Playing Object").Contains(obj) && obj.Exists();
        };
        rt.Run(1);

        Assert.True(seenAfterRequest);
        Assert.False(obj.Exists());
        Assert.Null(rt.Objects.Find("Bubble"));
        Assert.Empty(rt.Objects.FindGameObjectsWithTag("Playing Object"));
    }

    [Fact]
    public void CallbackThatDestroysItsOwnObjectTwiceIsDestroyedOnce()
    {
        var rt = TestRuntime.Create();
        var r = rt.Objects.Create("self").AddComponent<SelfDestroyer>();
        rt.Run(3);
        Assert.Equal(1, r.Log.Entries.Count(e => e == "r.OnDestroy"));
        // Three frames ran, but the object went at the end of the first, so there is no second
        // Update.
        Assert.Equal(1, r.Log.Entries.Count(e => e == "r.Update"));
    }

    [Fact]
    public void DelayedDestroyWaitsForItsTime()
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("pop-up");
        rt.Objects.Destroy(obj, 0.5f);
        // 29 frames of about a sixtieth of a second are 0.48 s, just short of the delay, and 31
        // are 0.52 s. Frame 30 falls right on the limit and is left unchecked.
        rt.Run(29);
        Assert.True(obj.Exists());
        rt.Run(2);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void FindSeesActiveObjectsOnlyAndTheFirstCreated()
    {
        var rt = TestRuntime.Create();
        var hidden = rt.Objects.Create("Top");
        hidden.SetActive(false);
        var first = rt.Objects.Create("Top");
        rt.Objects.Create("Top");
        var child = rt.Objects.Create("Inner", hidden);

        // The hidden "Top" was made first but is skipped, and of the two active ones the older is
        // returned.
        Assert.Same(first, rt.Objects.Find("Top"));
        Assert.Null(rt.Objects.Find("Inner"));
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; it is only the hidden parent that keeps it from being
        // active and found.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void WorldPositionFollowsTheParent()
    {
        var rt = TestRuntime.Create();
        var parent = rt.Objects.Create("Generation");
        parent.Position = new Vector3(-0.25f, 3, 0);
        var bubble = rt.Objects.Create("b", parent);
        bubble.LocalPosition = new Vector3(2.5f, 0.433f, 0);
        // Parent plus local offset: -0.25 + 2.5 = 2.25 and 3 + 0.433 = 3.433.
        Assert.Equal(new Vector3(2.25f, 3.433f, 0), bubble.Position);

        var loose = rt.Objects.Create("loose");
        loose.Position = new Vector3(1, 1, 0);
        loose.SetParent(parent);
        // Taking a parent keeps the world position; only later moves of the parent carry the
        // object along, here from y 1 to 0.
        Assert.Equal(new Vector3(1, 1, 0), loose.Position);
        parent.Position += new Vector3(0, -1, 0);
        Assert.Equal(new Vector3(1, 0, 0), loose.Position);
        Assert.Equal("Generation/loose", loose.Path);
    }

    [Fact]
    public void SurvivorsOutliveASceneLoadAndOldReferencesCountAsEmpty()
    {
        var rt = TestRuntime.Create();
        var log = Recorder.Shared = new EventLog();
        // Filled in by scene A's builder, so they are null until that scene has been loaded.
        GameObject? kept = null, old = null;
        rt.AddScene(new SceneDefinition("A", 0, r =>
        {
            old = r.Objects.Create("old");
            kept = r.Objects.Create("kept");
            kept.AddComponent<Recorder>().Label = "kept";
            kept.DontDestroyOnLoad();
        }));
        rt.AddScene(new SceneDefinition("B", 1, r => r.Objects.Create("new").AddComponent<Recorder>().Label = "new"));
        rt.LoadScene(0);
        rt.Run(1);
        // An unknown name is logged and leaves the scene as it is.
        rt.LoadScene("missing");
        rt.LoadScene(1);
        // Scene B is asked for twice before the next frame, by number and by name, yet only one
        // "new" object may exist afterwards.
        rt.LoadScene("B");
        rt.Run(1);

        Assert.Equal("B", rt.ActiveSceneName);
        Assert.True(kept.Exists());
        // The reference itself is not null; Exists tells that its object is gone.
        Assert.False(old.Exists());
        Assert.Single(rt.Objects.All, o => o.Name == "new");
        Assert.Contains("Scene \"missing\" does not exist; staying in \"A\".", rt.Log.Snapshot());
        Assert.Contains("kept.OnSceneLoaded(1)", log.Entries);
        // The new scene's objects wake first, then the load is announced to the survivor and the
        // newcomer in that order, and Start follows. Entries before the first "new." belong to
        // scene A and are skipped, and frame updates are filtered out.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable", "kept.OnSceneLoaded(1)", "new.OnSceneLoaded(1)", "new.Start" },
            log.Entries.SkipWhile(e => !e.StartsWith("new.")).Where(e => !e.Contains("Update")).Take(5));
    }
}
