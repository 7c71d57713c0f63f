/*
 * Plays one long session without a pointer, twice, and checks it from the files it leaves behind.
 * Script writes the session as text commands in which each dump line saves the game's state as
 * JSON in a temporary folder. The test parses that text, drives the headless game frame by frame
 * until the script quits, and only then reads the dumps back through Read and Seen. The dump names
 * therefore tie the script to the assertions: both must change together, and a step moved in the
 * script changes what later dumps show.
 */
using System.Text.Json;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;
using CoralPop.Tests.Progress;

namespace CoralPop.Tests.Frontend;

/// <summary>
/// A whole visit without the pointer, once by keys and once by gamepad: the menu, the map, level 1's start
/// panel, its lesson, a shot that wins, "Next", back to the menu and into arcade, where a shot flies.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class KeyboardVisitTests
{
    /// <summary>
    /// Both runs share the same steps and waits; pad only swaps the device that sends them, so one
    /// set of expected dumps serves both.
    /// </summary>
    public static string Script(string dumps, bool pad)
    {
        string Dump(string name) => $"dump {Path.Combine(dumps, name)}.json\n";
        string Key(string key, string button) => pad ? $"pad {button}\n" : $"key {key}\n";
        string press = Key("Enter", "A"), down = Key("Down", "DPadDown"), right = Key("Right", "DPadRight");
        // A frame passes after each press so that the fourteen count as separate steps; the "aim"
        // dump then expects -14.
        string aimRight = string.Concat(Enumerable.Repeat(right + "frames 1\n", 14));
        // The stick has to be put back to the centre by its own command, whereas the key's hold
        // carries its duration.
        string aimLeftHeld = pad ? "stick -1 0\nwait 0.3\nstick 0 0\n" : "hold Left 0.3\n";
        return "store noAd true\nwait 6\n" + down + "frames 2\n" + Dump("menu")
            + press + "wait 1.5\n" + down + "frames 2\n" + Dump("map")
            + press + "wait 1\nframes 2\n" + Dump("start")
            + press + "wait 2\nframes 2\n" + Dump("tutorial")
            + press + "wait 0.6\n" + aimRight + Key("Space", "A") + "frames 2\n" + Dump("aim")
            + "wait 6\n" + right + "frames 2\n" + Dump("won")
            + press + "wait 2\n" + Dump("map2") + Key("Escape", "B") + "wait 2\n" + Dump("menu2")
            + down + "frames 2\n" + press + "wait 2\n" + aimLeftHeld + Key("Space", "A") + "frames 2\n" + Dump("arcade") + "quit\n";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWholeVisitByKeysAlone(bool pad)
    {
        // Match state is static and outlives a test, so it is cleared before the game is created.
        LevelManager.ResetGlobals();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), NewcomerRun.LevelFile());
        Assert.True(ScriptParser.TryParse(Script(temp.Path, pad), out var commands, out var error), error);
        var options = new LaunchOptions { Headless = true, Seed = 1, Language = "en", LevelsFile = temp.File("levels.txt"), DataDirectory = temp.File("data") };
        using var app = GameApp.Create(options, commands, store: new MemoryStore());

        // The cap of 3600 frames ends the loop even if the script never reaches its quit command.
        for (int frame = 0; frame < 60 * 60 && !app.ShouldQuit; frame++) app.Frame(1f / GameApp.HeadlessFrameRate);

        // Checked first, so that a command that failed is reported as itself and not as a dump
        // that does not exist.
        Assert.Null(app.Script!.Error);
        Assert.Equal(("03 Menu", "", "Canvas/WorldModeButton"), Seen(temp.Path, "menu"));
        Assert.Equal(("04 World Menu", "", "Canvas/Map Tilt/Map/1"), Seen(temp.Path, "map"));
        Assert.Equal(("04 World Menu", "LevelStartPopUp", "Pop-ups/LevelStartPopUp/LevelPlayButton"), Seen(temp.Path, "start"));
        Assert.Equal(("05 Game Scene", "TutorialPopUp", "Pop-ups/TutorialPopUp/TutorialPlayButton"), Seen(temp.Path, "tutorial"));
        // Aiming: the focus gives the arrows to the launcher, fourteen steps of a degree to the right.
        Assert.Equal(("05 Game Scene", "", ""), Seen(temp.Path, "aim"));
        // Turning right counts as negative, one degree a press.
        Assert.Equal(-14, Read(temp.Path, "aim").GetProperty("shooter").GetProperty("aim").GetDouble(), 2);
        Assert.Equal(("05 Game Scene", "WinPopUp", "Pop-ups/WinPopUp/NextButton"), Seen(temp.Path, "won"));
        var map2 = Read(temp.Path, "map2");
        Assert.Equal("04 World Menu", map2.GetProperty("scene").GetString());
        Assert.Equal(1, map2.GetProperty("store").GetProperty("Level").GetInt32());
        Assert.Equal("03 Menu", Seen(temp.Path, "menu2").Scene);
        var arcade = Read(temp.Path, "arcade");
        Assert.Equal("06 Arcade Game Scene", arcade.GetProperty("scene").GetString());
        // Two frames after firing, the launcher is still busy with the shot. Left is positive, and
        // a hold has no exact step count, so only a lower bound is asked for.
        Assert.True(arcade.GetProperty("shooter").GetProperty("isBusy").GetBoolean());
        Assert.True(arcade.GetProperty("shooter").GetProperty("aim").GetDouble() > 5);
    }

    /// <summary>
    /// Clone detaches the element from its document, so it can be returned and read on its own.
    /// </summary>
    private static JsonElement Read(string dumps, string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dumps, name + ".json"))).RootElement.Clone();

    /// <summary>
    /// A null pop-up or focus becomes "", so that "nothing open" and "nothing focused" compare as
    /// plain values in the expected tuples.
    /// </summary>
    private static (string? Scene, string PopUp, string Focus) Seen(string dumps, string name)
    {
        var d = Read(dumps, name);
        return (d.GetProperty("scene").GetString(), d.GetProperty("currentPopUp").GetString() ?? "", d.GetProperty("focus").GetString() ?? "");
    }
}
