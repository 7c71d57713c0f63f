/*
 * Exercises EventsLog against real files in a temporary directory, with a manual clock that makes
 * the written times predictable. Tests write through one or more EventsLog instances, then parse
 * the file back line by line as JSON. Completion callbacks go through a MainThreadQueue, so a test
 * that expects one has to run a frame of the runtime owning that queue.
 */
using System.Text.Json;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Services;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Services;

public sealed class EventsLogTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 20, 15, 3, 250));
    private readonly Log _log = new();
    private readonly MainThreadQueue _mainThread = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each call makes a new instance over the same folder, which lets a test imitate a restart of
    /// the app.
    /// </summary>
    private EventsLog Events(long sizeLimit = EventsLog.SizeLimit) => new(_temp.Path, _clock, _log, _mainThread, sizeLimit);

    private IEnumerable<JsonElement> Lines(string name = EventsLog.FileName) =>
        File.ReadAllLines(_temp.File(name)).Select(line => JsonDocument.Parse(line).RootElement);

    [Fact]
    public void ActivationsAndEventsAreAppendedAsJsonLinesWithTheLocalTime()
    {
        var events = Events();
        events.ActivateApp();
        _clock.Advance(1.5);
        events.LogAppEvent("Menu");
        // A second instance must append to the existing file rather than replace it, and the
        // quotes in the name must survive JSON escaping.
        Events().LogAppEvent("Wörld \"1\"");

        var lines = Lines().ToArray();
        Assert.Equal(["activate", "event", "event"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("2026-12-24T20:15:03.250", lines[0].GetProperty("time").GetString());
        Assert.False(lines[0].TryGetProperty("name", out _));
        Assert.Equal("2026-12-24T20:15:04.750", lines[1].GetProperty("time").GetString());
        Assert.Equal(["Menu", "Wörld \"1\""], lines.Skip(1).Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void AFullFileMovesAsideAndANewOneBegins()
    {
        var events = Events(sizeLimit: 200);
        for (int i = 0; i < 6; i++) events.LogAppEvent("Screen " + i);

        var older = Lines(EventsLog.FileName + ".1").Select(l => l.GetProperty("name").GetString()).ToArray();
        var newer = Lines().Select(l => l.GetProperty("name").GetString()).ToArray();
        var both = older.Concat(newer).ToArray();
        Assert.NotEmpty(older);
        // Earlier events may be lost when the file moves aside more than once, but those left must
        // be the latest, in order and without gaps. If four remain, the range starts at 6 - 4 = 2
        // and expects "Screen 2" to "Screen 5".
        Assert.Equal(Enumerable.Range(6 - both.Length, both.Length).Select(i => "Screen " + i), both);
        Assert.True(new FileInfo(_temp.File(EventsLog.FileName)).Length <= 200);
    }

    [Fact]
    public void InitialisationCompletesOnTheMainThreadAfterTheCall()
    {
        var events = Events();
        bool done = false;
        events.Init(() => done = true);
        Assert.True(events.IsInitialized);
        Assert.False(done);
        var runtime = TestRuntime.Create();
        // No frame drains _mainThread here, so completion is checked with a second log on a
        // runtime's own queue, which Run(1) empties.
        new EventsLog(_temp.Path, _clock, _log, runtime.MainThread).Init(() => done = true);
        runtime.Run(1);
        Assert.True(done);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndNeverThrows()
    {
        var blocked = _temp.File("blocked");
        // A plain file where the folder should be makes every write fail; the second event must
        // then add no further log line.
        File.WriteAllText(blocked, "a file where the folder should be");
        var events = new EventsLog(blocked, _clock, _log, _mainThread);
        events.LogAppEvent("Menu");
        events.LogAppEvent("World");
        Assert.Single(_log.Snapshot(), l => l.StartsWith("Cannot write", StringComparison.Ordinal));
    }
}
