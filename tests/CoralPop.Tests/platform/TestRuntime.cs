using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform;

/// <summary>A runtime on an in-memory store and a manual clock, stepped at 60 frames a second.</summary>
public static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(int seed = 1)
    {
        var runtime = new Runtime(new MemoryStore(), new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), new Log(), seed);
        runtime.Time.CaptureFramerate = 60;
        return runtime;
    }

    public static void Run(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Frame(Frame);
    }
}
