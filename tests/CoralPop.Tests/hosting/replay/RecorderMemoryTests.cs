using CoralPop.Hosting;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting.Replay;

[Collection(AllocationCountCollection.Name)]
public sealed class RecorderMemoryTests
{
    private const int Frames = 20_000;

    /// <summary>A window run records from its start for F9, for hours: a frame without input must keep next to nothing.</summary>
    [Fact]
    public void AFrameWithoutInputKeepsAFewBytesInTheRecorder()
    {
        using var temp = new TempDirectory();
        using var app = GameApp.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = temp.Path, RecordFile = temp.File("r.txt") },
            store: new MemoryStore());
        for (int i = 0; i < 600; i++) app.Frame(1f / 60);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < Frames; i++) app.Frame(1f / 60);
        long kept = (GC.GetTotalMemory(forceFullCollection: true) - before) / Frames;

        Assert.True(kept <= 24, $"a recorded frame at rest keeps {kept} bytes");
        Assert.Equal(600 + Frames, app.Recorder!.Snapshot().Frames.Count);
    }
}
