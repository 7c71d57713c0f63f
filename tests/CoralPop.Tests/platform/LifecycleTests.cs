/*
 * Pins down the order in which the runtime calls its components, within one frame and over an
 * object's life. Recorder components write each callback as label and name to an EventLog, and the
 * tests compare that list with the expected one. A log is set on the component by hand, or put in
 * the static Recorder.Shared beforehand when the component is made where the test cannot reach it
 * in time. Tests that count fixed updates run at 50 frames a second, where each frame holds
 * exactly one.
 */
using System.Collections;
using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Recorder.Shared outlives a test, so it is emptied before each one, and a test that wants it
    /// sets its own.
    /// </summary>
    public LifecycleTests() => Recorder.Shared = null;

    /// <summary>
    /// Adds a coroutine, a delayed call, a tween and a draw hook to the recorded callbacks. Rt must
    /// be set before the first frame, since Start uses it.
    /// </summary>
    private sealed class FrameProbe : Recorder
    {
        public Runtime? Rt;

        protected override void Start()
        {
            base.Start();
            StartCoroutine(Routine());
            Invoke(nameof(Ping), 0f);
            // Takes a full second, so it cannot complete within the test's two frames of 0.02 s,
            // and "tween" is absent from the expected list.
            Rt!.Tweens.MoveBy(GameObject, new Vector3(1, 0, 0), 1f, onComplete: () => Log.Add("tween"));
            Rt.Draw = () => Log.Add("draw");
        }

        private IEnumerator Routine()
        {
            // Waits for the next frame, which puts "routine" between that frame's Update and
            // LateUpdate; the second wait puts "endOfFrame" after the draw.
            yield return null;
            Log.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("endOfFrame");
        }
    }

    private sealed class SecondRecorder : Recorder
    {
        /// <summary>
        /// Set in the constructor, so the label is in place before Awake is logged.
        /// </summary>
        public SecondRecorder() => Label = "second";
    }

    [Fact]
    public void OneFrameRunsItsStepsInTheWrittenOrder()
    {
        var rt = TestRuntime.Create();
        rt.Time.CaptureFramerate = 50;
        var obj = rt.Objects.Create("probe");
        var probe = obj.AddComponent<FrameProbe>();
        probe.Rt = rt;
        // Uses up the first frame, which runs Start and sets the routine and the draw hook going;
        // the log is then cleared so that only the second frame is compared.
        rt.Frame(0.02f);
        probe.Log.Clear();
        // Asked for before the frame, yet the object still gets the whole frame, and OnDisable and
        // OnDestroy come last.
        rt.Objects.Destroy(obj);

        rt.Frame(0.02f);

        Assert.Equal(new[]
        {
            "r.FixedUpdate", "r.Update", "routine", "r.LateUpdate", "draw", "endOfFrame", "r.OnDisable", "r.OnDestroy",
        }, probe.Log.Entries);
    }

    /// <summary>
    /// At 50 frames a second a frame lasts 0.02 s and carries one FixedUpdate, which the exact
    /// lists below depend on.
    /// </summary>
    private static Runtime FiftyFps()
    {
        var rt = TestRuntime.Create();
        rt.Time.CaptureFramerate = 50;
        return rt;
    }

    [Fact]
    public void CallbacksOfACreatedObjectComeInLifecycleOrder()
    {
        var rt = FiftyFps();
        var log = new EventLog();
        var obj = rt.Objects.Create("a");
        var r = obj.AddComponent<Recorder>();
        // Set after the component has woken, so Awake and OnEnable went to another log and are
        // missing below.
        r.Log = log;
        rt.Run(1);
        // Switching off and on calls back at once, between the two frames, and does not bring a
        // second Start.
        obj.SetActive(false);
        obj.SetActive(true);
        rt.Objects.Destroy(obj);
        rt.Run(1);

        Assert.Equal(new[]
        {
            "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate",
            "r.OnDisable", "r.OnEnable",
            "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy",
        }, log.Entries);
    }

    [Fact]
    public void AwakeAndOnEnableRunWhenTheTemplateIsBuiltAndStartBeforeTheFirstUpdate()
    {
        var rt = TestRuntime.Create();
        var log = new EventLog();
        var template = new Template("Ball", o =>
        {
            var r = o.AddComponent<Recorder>();
            r.Log = log;
            r.Label = "ball";
            var child = o.Runtime.Objects.Create("Sprite", o);
            var c = child.AddComponent<Recorder>();
            c.Log = log;
            c.Label = "child";
        });

        // Waking waits until the template's function has returned: the labels, set after
        // AddComponent, already show in Awake. The parent's component wakes before the child's,
        // and both before Instantiate returns, as "created" shows.
        var made = rt.Objects.Instantiate(template, new Vector3(1, 2, 0));
        log.Add("created");
        rt.Run(1);

        Assert.Equal("Ball(Clone)", made.Name);
        Assert.Equal(new Vector3(1, 2, 0), made.Position);
        Assert.Equal(new[] { "ball.Awake", "ball.OnEnable", "child.Awake", "child.OnEnable", "created", "ball.Start", "child.Start" },
            log.Entries.Take(7));
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var rt = FiftyFps();
        var log = Recorder.Shared = new EventLog();
        var spawner = rt.Objects.Create("spawner").AddComponent<Recorder>();
        spawner.Log = log;
        spawner.Label = "s";
        bool spawned = false;
        spawner.OnUpdate = s =>
        {
            // Spawns once only; otherwise the second frame would add another set of "late"
            // entries.
            if (spawned) return;
            spawned = true;
            rt.Objects.Instantiate(new Template("late", o => o.AddComponent<Recorder>().Label = "late"), Vector3.Zero);
        };
        rt.Run(2);

        var late = log.Entries.Where(e => e.StartsWith("late.")).ToList();
        // Two frames ran but there is one set of frame callbacks, so the new object got none in
        // the frame that made it.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, late);
    }

    [Fact]
    public void ComponentAddedInStartStartsInTheSameStep()
    {
        var rt = FiftyFps();
        var log = Recorder.Shared = new EventLog();
        var first = rt.Objects.Instantiate(new Template("first", o => o.AddComponent<Recorder>()), Vector3.Zero).GetComponent<Recorder>()!;
        // The second component wakes inside the first one's Start, and its own Start still comes
        // before that frame's FixedUpdate.
        first.OnStart = r => r.GameObject.AddComponent<SecondRecorder>();
        rt.Run(1);

        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "second.Awake", "second.OnEnable", "second.Start", "r.FixedUpdate" },
            log.Entries.Take(7));
    }

    [Fact]
    public void ObjectCreatedInactiveWakesWhenFirstActivated()
    {
        var rt = TestRuntime.Create();
        var log = new EventLog();
        var parent = rt.Objects.Create("parent");
        parent.SetActive(false);
        var r = rt.Objects.Create("child", parent).AddComponent<Recorder>();
        // In time for Awake here, because a child of an inactive parent has not woken yet.
        r.Log = log;
        rt.Run(1);
        Assert.Empty(log.Entries);

        parent.SetActive(true);
        rt.Run(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, log.Entries.Take(3));
    }

    [Fact]
    public void ComponentAddedWhileItsObjectIsHiddenWakesWhenShownAgain()
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("panel");
        rt.Run(1);
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // The object has been active before, but a component added while it is hidden must still
        // wait to wake.
        Assert.Empty(r.Log.Entries);
        obj.SetActive(true);
        rt.Run(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, r.Log.Entries.Take(3));
    }

    [Fact]
    public void DisabledComponentGetsNoFrameCallbacks()
    {
        var rt = TestRuntime.Create();
        var r = rt.Objects.Create("a").AddComponent<Recorder>();
        rt.Run(1);
        r.Enabled = false;
        // Cleared after disabling, so only the three frames that follow can add entries.
        r.Log.Clear();
        rt.Run(3);
        Assert.Empty(r.Log.Entries);
    }

    [Fact]
    public void BroadcastsReachLiveComponents()
    {
        var rt = TestRuntime.Create();
        var r = rt.Objects.Create("a").AddComponent<Recorder>();
        rt.Run(1);
        r.Log.Clear();
        rt.SetPaused(true);
        // Each change of the paused state is reported with its new value, and shutting down sends
        // the quit message without running a frame.
        rt.SetPaused(false);
        rt.Shutdown();
        Assert.Equal(new[] { "r.OnApplicationPause(True)", "r.OnApplicationPause(False)", "r.OnApplicationQuit" }, r.Log.Entries);
    }
}
