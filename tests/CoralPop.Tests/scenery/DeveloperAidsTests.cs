/*
 * Tests the frame-rate meter and the frame recorder on a simulated runtime, where a frame passes
 * only when a test asks for one. The meter tests step game time at chosen rates and compare its
 * texts and fields. The recorder tests swap the real screen capture for a delegate, so they decide
 * whether a save succeeds and can look at the moment it happens.
 */
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Scenery;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenery;

public sealed class DeveloperAidsTests
{
    private static void RunSeconds(Runtime rt, int rate, float seconds)
    {
        // The rate stays set after the call. Rounding matters because float error can leave
        // seconds * rate just under a whole number, and a bare cast would drop a frame.
        rt.Time.CaptureFramerate = rate;
        for (int i = 0; i < (int)MathF.Round(seconds * rate); i++) rt.Frame(1f / rate);
    }

    private static string[] Labels(Runtime rt) => rt.Gui.Labels.Select(l => $"{l.X},{l.Y} {l.Text}").ToArray();

    [Fact]
    public void MeterReadsOncePerIntervalAndRRestartsItsExtremes()
    {
        var rt = TestRuntime.Create();
        var meter = rt.Objects.Create("Meter").AddComponent<script_FPS>();
        rt.Run(1);
        Assert.Equal(new[] { "20,20 FPS: ", "20,40 Min: ", "20,60 Max: " }, Labels(rt));

        // 59 frames, which with the one already run make the 60 of the first full second.
        RunSeconds(rt, 60, 1f - 1f / 60);
        Assert.Equal(new[] { "20,20 FPS: 60.00 FPS", "20,40 Min: 60.00 FPS", "20,60 Max: 60.00 FPS" }, Labels(rt));

        RunSeconds(rt, 30, 1f);
        Assert.Equal(("30.00 FPS", "30.00 FPS", "60.00 FPS"), (meter.sFPS, meter.sMinFPS, meter.sMaxFPS));

        rt.Input.QueueKey(Key.R);
        RunSeconds(rt, 20, 1f);
        Assert.Equal(("20.00 FPS", "20.00 FPS", "20.00 FPS"), (meter.sFPS, meter.sMinFPS, meter.sMaxFPS));
    }

    [Fact]
    public void MeterSkipsFramesWithoutGameTime()
    {
        var rt = TestRuntime.Create();
        var meter = rt.Objects.Create("Meter").AddComponent<script_FPS>();
        rt.Time.TimeScale = 0f;
        rt.Run(120);
        // The 120 frames at time scale 0 must leave the count at 0, or they would inflate the
        // first reading after time resumes.
        Assert.Equal(("", 0), (meter.sFPS, meter.frames));
        rt.Time.TimeScale = 1f;
        rt.Run(60);
        Assert.Equal("60.00 FPS", meter.sFPS);
    }

    private static ScreenShotMovie Recorder(Runtime rt, string dataDirectory, Func<string, bool> capture)
    {
        var obj = rt.Objects.Create("Recorder");
        // Inactive while its fields are set, so the recorder wakes with its directory and capture
        // delegate in place; dir is checked before any frame runs.
        obj.SetActive(false);
        var recorder = obj.AddComponent<ScreenShotMovie>();
        recorder.dataDirectory = dataDirectory;
        recorder.capture = capture;
        obj.SetActive(true);
        return recorder;
    }

    [Fact]
    public void KRecordsNumberedFramesAtTheCaptureRateUntilKAgain()
    {
        using var temp = new TempDirectory();
        var rt = TestRuntime.Create();
        var drawnAt = new List<int>();
        rt.Draw = () => drawnAt.Add(rt.Time.FrameCount);
        var saved = new List<(string Path, bool Drawn)>();
        var recorder = Recorder(rt, temp.Path, path =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "frame");
            saved.Add((path, drawnAt.LastOrDefault() == rt.Time.FrameCount));
            return true;
        });
        Assert.Equal(Path.Combine(temp.Path, "VIDEO"), recorder.dir);

        rt.Input.QueueKey(Key.K);
        rt.Run(3);
        Assert.True(recorder.bRec);
        Assert.Equal(1f / 24, rt.Time.DeltaTime, 5);
        rt.Input.QueueKey(Key.K);
        rt.Run(3);

        Assert.False(recorder.bRec);
        Assert.Equal(60, rt.Time.CaptureFramerate);
        // Three frames ran between the two K presses, hence three files. GetFiles promises no
        // order, so the names are sorted.
        Assert.Equal(new[] { "0001 shot.png", "0002 shot.png", "0003 shot.png" }, Directory.GetFiles(recorder.dir).Select(Path.GetFileName).Order());
        Assert.All(saved, s => Assert.True(s.Drawn, "a frame is saved after it is drawn"));
    }

    [Fact]
    public void AFrameThatCannotBeSavedStopsTheRecording()
    {
        var rt = TestRuntime.Create();
        // A value other than the usual 60 shows that stopping restores the earlier rate.
        rt.Time.CaptureFramerate = 0;
        var recorder = Recorder(rt, "/nowhere", _ => false);
        rt.Input.QueueKey(Key.K);
        rt.Run(2);
        Assert.False(recorder.bRec);
        Assert.Equal(0, rt.Time.CaptureFramerate);
        Assert.Contains($"Could not save the frame to {Path.Combine("/nowhere", "VIDEO", "0001 shot.png")}", rt.Log.Snapshot());
    }
}
