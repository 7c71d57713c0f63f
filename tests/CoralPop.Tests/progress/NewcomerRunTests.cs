/*
 * Plays the scripted newcomer run in a headless app on an in-memory store, then lets
 * NewcomerRun.Check judge the three dumps the script left in the temp folder.
 */
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

[Collection(MatchGlobalsCollection.Name)]
public sealed class NewcomerRunTests
{
    [Fact]
    public void ANewcomerWinsLevelOneFromTheMapAndComesBackWithLevelTwoOpen()
    {
        LevelManager.ResetGlobals();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), NewcomerRun.LevelFile());
        Assert.True(ScriptParser.TryParse(NewcomerRun.Script(temp.Path), out var commands, out var error), error);
        var options = new LaunchOptions { Headless = true, Seed = 1, Language = "en", LevelsFile = temp.File("levels.txt"), DataDirectory = temp.File("data") };
        using var app = GameApp.Create(options, commands, store: new MemoryStore());

        // The script's own quit normally ends the loop; the 3600 frames only keep a stuck script
        // from running forever.
        for (int frame = 0; frame < 60 * 60 && !app.ShouldQuit; frame++) app.Frame(1f / GameApp.HeadlessFrameRate);

        Assert.Null(app.Script!.Error);
        NewcomerRun.Check(temp.Path);
    }
}
