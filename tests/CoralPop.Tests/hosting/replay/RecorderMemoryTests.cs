using System.Numerics;
using CoralPop.Hosting;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting.Replay;

[Collection(AllocationCountCollection.Name)]
public sealed class RecorderMemoryTests
{
    private const int Frames = 20_000;

    /// <summary>
    /// A window run records from its start for F9, for hours: a frame at rest, or one where only the
    /// pointer moved (the mouse, the autoplay aiming), must keep next to nothing, and still replay.
    /// </summary>
    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 48)]
    public void AFrameAtRestOrWithOnlyThePointerMovingKeepsAFewBytesInTheRecorder(bool pointerMoves, int mostBytes)
    {
        using var temp = new TempDirectory();
        using var app = GameApp.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = temp.Path, RecordFile = temp.File("r.txt") },
            store: new MemoryStore());
        for (int i = 0; i < 600; i++) app.Frame(1f / 60);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < Frames; i++)
        {
            if (pointerMoves) app.Runtime.Input.QueuePointer(PointerAction.Move, new Vector2(100 + i % 200, 300));
            app.Frame(1f / 60);
        }
        long kept = (GC.GetTotalMemory(forceFullCollection: true) - before) / Frames;

        Assert.True(kept <= mostBytes, $"a recorded frame keeps {kept} bytes");
        var frames = app.Recorder!.Snapshot().Frames;
        Assert.Equal(600 + Frames, frames.Count);
        var last = frames[^1].Input;
        if (pointerMoves) Assert.Equal((PointerAction.Move, new Vector2(100 + (Frames - 1) % 200, 300)), Assert.Single(last!.Pointer));
        else Assert.Null(last);
    }
}
