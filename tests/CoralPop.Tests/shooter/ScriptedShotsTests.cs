/*
 * Plays level 1 through the hosted app from a text script and compares two JSON dumps, one written
 * before the first shot and one after the last. The test only steps frames; the script does the
 * tapping, firing and dumping.
 */
using System.Text.Json;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Shooter;

/// <summary>Level 1 played from a script of shots, as the command line plays it.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ScriptedShotsTests
{
    [Fact]
    public void ScriptedShotsLandAndBurstRealBubbles()
    {
        LevelManager.ResetGlobals();
        using var temp = new TempDirectory();
        string before = temp.File("before.json"), after = temp.File("after.json");
        // The play button is tapped before the first dump. Each shot then gets two seconds to land
        // and burst its bubbles, so the second dump finds the launcher idle.
        var script = $"wait 1\ntap TutorialPlayButton\nwait 0.5\ndump {before}\nfire 0 2\nwait 2\nfire -1.5 1\nwait 2\nfire 1.5 1\nwait 2\ndump {after}\n";
        Assert.True(ScriptParser.TryParse(script, out var commands, out var error), error);
        var options = new LaunchOptions { Headless = true, Level = 1, DataDirectory = temp.Path, Seed = 1 };
        using var app = GameApp.Create(options, commands, store: new MemoryStore());

        // The waits add up to 7.5 seconds, or 450 frames; the limit of 1000 only stops a script
        // that never finishes.
        for (int frame = 0; frame < 1000 && !app.ShouldQuit; frame++) app.Frame(1f / 60);

        using var start = JsonDocument.Parse(File.ReadAllText(before));
        using var end = JsonDocument.Parse(File.ReadAllText(after));
        Assert.Null(app.Script!.Error);
        Assert.True(Board(end) < Board(start), $"{Board(start)} bubbles before, {Board(end)} after");
        Assert.True(Global(end, "score") > Global(start, "score"));
        // One ball for each of the three fire commands.
        Assert.Equal(Global(start, "currentBalls") - 3, Global(end, "currentBalls"));
        var shooter = end.RootElement.GetProperty("shooter");
        Assert.False(shooter.GetProperty("isBusy").GetBoolean());
        Assert.NotNull(shooter.GetProperty("current").GetString());
        Assert.Equal(0, shooter.GetProperty("dotsShown").GetInt32());
    }

    private static int Board(JsonDocument dump) => dump.RootElement.GetProperty("board").GetArrayLength();

    private static int Global(JsonDocument dump, string name) => dump.RootElement.GetProperty("globals").GetProperty(name).GetInt32();
}
