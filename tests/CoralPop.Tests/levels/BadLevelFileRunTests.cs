using CoralPop.Autoplay;
using CoralPop.Hosting;
using CoralPop.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Levels;

/// <summary>
/// Bad level files played to the end by the autoplay: each logs what is wrong, and either its match can
/// be played to an end or it is not started at all.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class BadLevelFileRunTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "data", "levels.txt");

    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string, int, bool, string> Files => new()
    {
        // file, level, whether a match is played, a log line that says what is wrong
        { "missing", 1, false, "does not exist; level 1 is empty." },
        { "empty", 1, false, "has 0 lines; level 1 would start at line 1, so it is empty." },
        { "one block", 2, false, "has 31 lines; level 2 would start at line 32, so it is empty." },
        { "binary", 1, true, "cells where 10 are read" },
        { "without the ceiling line", 1, true, "row 30 (line 30): 0 cells where 9 are read" },
        { "cells that are no numbers", 1, true, "\"🐠\" is neither a number nor \"-\"; it is read as a bubble of kind 0." },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ABadLevelFileLogsWhatIsWrongAndItsMatchEndsOrNeverStarts(string kind, int level, bool played, string logged)
    {
        var path = _temp.File("levels.txt");
        var lines = File.ReadAllLines(Shipped);
        switch (kind)
        {
            case "empty": File.WriteAllText(path, ""); break;
            case "one block": File.WriteAllLines(path, lines.Take(31)); break;
            case "binary": File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray()); break;
            case "without the ceiling line": File.WriteAllLines(path, lines.Skip(1)); break;
            case "cells that are no numbers":
                lines[2] = "🐠   x   ?   1.5" + lines[2][16..];
                File.WriteAllLines(path, lines);
                break;
        }
        var log = new Log();

        var result = HeadlessMatch.Play(new LaunchOptions { Level = level, LevelsFile = path, Seed = 1 }, log);

        Assert.Contains(log.Snapshot(), line => line.Contains(logged));
        bool notStarted = log.Snapshot().Contains($"Level {level} has no bubbles to play; it is not started.");
        Assert.Equal(!played, notStarted);
        if (played) Assert.Contains(log.Snapshot(), line => line == "Autoplay: " + result);
    }
}
