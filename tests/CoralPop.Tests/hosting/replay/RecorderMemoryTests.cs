using System.Numerics;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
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
        Assert.True(ReplayParser.TryParse(app.Recorder!.ToText(), out var replay, out var error), error);
        var frames = replay.Frames;
        Assert.Equal(600 + Frames, frames.Count);
        var last = frames[^1].Input;
        if (pointerMoves) Assert.Equal((PointerAction.Move, new Vector2(100 + (Frames - 1) % 200, 300)), Assert.Single(last!.Pointer));
        else Assert.Null(last);
    }

    /// <summary>
    /// Hours of frames go to a scratch file in the data folder: memory holds no more than the latest
    /// of them, and the text F9 saves still has every frame with what it took in.
    /// </summary>
    [Fact]
    public void ALongRecordingKeepsOnlyItsLatestFramesInMemoryAndWritesThemAll()
    {
        const int blocks = 10;
        using var temp = new TempDirectory();
        using var app = GameApp.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = temp.Path, RecordFile = temp.File("r.txt") },
            store: new MemoryStore());
        for (int i = 0; i < 600; i++) app.Frame(1f / 60);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        int frames = 600 + blocks * ReplayRecorder.FramesInMemory + 5;
        for (int i = 600; i < frames; i++)
        {
            app.Runtime.Input.QueuePointer(PointerAction.Move, new Vector2(i % 500, 300));
            if (i % 1000 == 0) app.Runtime.Input.QueueKey(Key.F1);
            app.Frame(1f / 60);
        }
        long kept = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.True(kept <= ReplayRecorder.FramesInMemory * 48, $"{blocks * ReplayRecorder.FramesInMemory} recorded frames keep {kept} bytes");
        Assert.Empty(Directory.GetFiles(temp.Path, ".scratch-*"));
        Assert.True(ReplayParser.TryParse(app.Recorder!.ToText(), out var replay, out var error), error);
        Assert.Equal(Enumerable.Range(1, frames), replay.Frames.Select(f => f.Number));
        foreach (int i in new[] { 600, 1000, ReplayRecorder.FramesInMemory, ReplayRecorder.FramesInMemory + 1, 7000, frames - 1 })
        {
            var input = replay.Frames[i].Input!;
            Assert.Equal((PointerAction.Move, new Vector2(i % 500, 300)), Assert.Single(input.Pointer));
            Assert.Equal(i % 1000 == 0 ? [Key.F1] : [], input.Keys);
        }
    }

    /// <summary>Where the data folder takes no file, the recording stays whole in memory, and the log says so once.</summary>
    [Fact]
    public void WithoutAWritableDataFolderTheRecordingStaysWholeInMemory()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using var app = GameApp.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = data, RecordFile = temp.File("r.txt") },
            store: new MemoryStore());
        Directory.Delete(data, recursive: true);
        int frames = 2 * ReplayRecorder.FramesInMemory + 3;
        for (int i = 0; i < frames; i++)
        {
            app.Runtime.Input.QueuePointer(PointerAction.Move, new Vector2(i % 500, 300));
            app.Frame(1f / 60);
        }

        Assert.Single(app.Log.Snapshot(), line => line.StartsWith("The run's replay is kept in memory: ", StringComparison.Ordinal) && line.Contains(data));
        Assert.True(ReplayParser.TryParse(app.Recorder!.ToText(), out var replay, out var error), error);
        Assert.Equal(frames, replay.Frames.Count);
        Assert.Equal((PointerAction.Move, new Vector2((frames - 1) % 500, 300)), Assert.Single(replay.Frames[^1].Input!.Pointer));
    }
}
