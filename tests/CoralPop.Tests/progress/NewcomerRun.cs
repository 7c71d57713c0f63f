using System.Text.Json;
using CoralPop.Tests.Levels;

namespace CoralPop.Tests.Progress;

/// <summary>
/// A newcomer's first minutes as a script: the loading screens and the menu, world mode, level 1 on the
/// map and its start panel, play, the tutorial, one shot that wins, "Next", and back on the map with
/// level 2 open. The level file's level 1 is won by that one shot.
/// </summary>
public static class NewcomerRun
{
    // Two red bubbles at the right end of the short row under the ceiling: one red shot there clears the level.
    public static string LevelFile() => LevelText.File(LevelText.Block("0 0 - - - - - - -"));

    /// <param name="pictures">a folder to save a screenshot of each screen into, or none</param>
    public static string Script(string dumps, string? pictures = null)
    {
        string Shot(string name) => pictures == null ? "" : $"screenshot {Path.Combine(pictures, name)}.png\n";
        // The level's end is about the map, not ads: the interstitials are switched off.
        return "store noAd true\nwait 1\n" + Shot("loading") + "wait 5\n" + Shot("menu")
            + "tap WorldModeButton\nwait 1.5\n" + Shot("map") + $"dump {Path.Combine(dumps, "map.json")}\n"
            + "tap 1\nwait 1\n" + Shot("start") + $"dump {Path.Combine(dumps, "start.json")}\n"
            + "tap LevelPlayButton\nwait 2\n" + Shot("tutorial")
            + "tap TutorialPlayButton\nwait 0.6\nfire 2.0 4.1\nwait 6\n" + Shot("won")
            + "tap NextButton\nwait 2\n" + Shot("map2") + $"dump {Path.Combine(dumps, "end.json")}\nquit\n";
    }

    /// <summary>What the three dumps must show.</summary>
    public static void Check(string dumps)
    {
        using var map = Read(dumps, "map.json");
        using var start = Read(dumps, "start.json");
        using var end = Read(dumps, "end.json");
        Assert.Equal("04 World Menu", map.RootElement.GetProperty("scene").GetString());
        Assert.True(Interactable(map, "1"));
        Assert.False(Interactable(map, "2"));

        Assert.Equal("LevelStartPopUp", start.RootElement.GetProperty("currentPopUp").GetString());
        // Only a match started counts as a level in progress, not its start panel.
        Assert.Equal(0, start.RootElement.GetProperty("store").GetProperty("bPlaying").GetInt32());
        Assert.Equal("LEVEL 1", Object(start, "Pop-ups/LevelStartPopUp/Ribbon/Title").GetProperty("text").GetString());

        Assert.Equal("04 World Menu", end.RootElement.GetProperty("scene").GetString());
        var store = end.RootElement.GetProperty("store");
        Assert.Equal(1, store.GetProperty("Level").GetInt32());
        Assert.Equal(0, store.GetProperty("bPlaying").GetInt32());
        Assert.True(Interactable(end, "2"));
        Assert.False(Interactable(end, "3"));
        Assert.Equal("level_bubble_won", Object(end, "Map/1/Bubble").GetProperty("sprite").GetString());
    }

    private static JsonDocument Read(string dumps, string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dumps, name)));

    /// <summary>The object whose path ends so; the map's layers above it are the scenery's business.</summary>
    private static JsonElement Object(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => ("/" + o.GetProperty("path").GetString()).EndsWith("/" + path, StringComparison.Ordinal));

    private static bool Interactable(JsonDocument dump, string level) => Object(dump, "Map/" + level).GetProperty("interactable").GetBoolean();
}
