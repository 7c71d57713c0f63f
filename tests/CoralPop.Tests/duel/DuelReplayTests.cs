/*
 * Runs the real executable twice per test, first to record a duel and then to replay the
 * recording, and compares the "duel" part of the two JSON dumps. The replaying run gets a data
 * directory of its own and no duel options or seed, so what it plays has to come from the
 * recording.
 */
using System.Text.Json.Nodes;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>A duel recorded by the real executable replays both boards to the recorded end.</summary>
public sealed class DuelReplayTests
{
    /// <summary>
    /// The computer row needs no keys because both boards play themselves. The local rows play both
    /// boards by script, one from the keyboard and one from two pads.
    /// </summary>
    [Theory]
    [InlineData("computer", "")]
    [InlineData("local", "key W\nwait 1\nhold D 0.3\nkey W\nwait 1\nkey Up\nwait 1\nhold Left 0.4\nkey Up\nwait 2\nkey S\nkey W\nwait 3\n")]
    [InlineData("local", "pad A\nwait 1\npadhold DPadRight 0.3\npad A\nwait 1\npad2 A\nwait 1\nstick2 -0.6 0\nwait 0.4\nstick2 0 0\npad2 A\nwait 2\npad X\npad A\nwait 3\n")]
    public void ARecordedDuelReplaysToTheRecordedEnd(string opponent, string keys)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), "wait 4\n" + keys);
        // The script file is written for each row, but only the local runs are told to read it.
        string[] run = opponent == "computer"
            ? ["--duel", "computer", "--autoplay", "--strength", "hard", "--against", "easy", "--rounds", "1"]
            : ["--duel", "local", "--script", "s.txt"];
        var (code, err) = HeadlessRunTests.Run(temp.Path, [.. run, "--headless", "--seed", "3",
            "--data-dir", temp.File("d1"), "--record", "r.txt", "--dump", "recorded.json"]);
        Assert.True(code == 0, err);

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "r.txt", "--data-dir", temp.File("d2"), "--dump", "replayed.json");

        Assert.True(code == 0, err);
        var recorded = Duel(temp.File("recorded.json"));
        // Comparing the serialised text covers each value in the duel's node, not just the result.
        Assert.Equal(recorded.ToJsonString(), Duel(temp.File("replayed.json")).ToJsonString());
        // The local scripts stop before a duel need be over, so there the test asks for points
        // instead; without them two duels in which nothing happened would also match.
        if (opponent == "computer") Assert.Equal("over", recorded["phase"]!.GetValue<string>());
        else Assert.True(recorded["sides"]![0]!["score"]!.GetValue<int>() + recorded["sides"]![1]!["score"]!.GetValue<int>() > 0);
    }

    [Fact]
    public void ADuelBegunFromTheMenuAndSavedWithF9ReplaysAsADuelToItsResult()
    {
        using var temp = new TempDirectory();
        // The menu's DUEL, the hard computer, one round; the player's idle shots let the attacks land.
        var script = new List<string> { "wait 3", "tap DuelModeButton", "wait 0.5", "tap DuelHardButton", "tap DuelRounds1Button", "tap DuelPlayButton", "wait 4" };
        // Forty shots 1.2 seconds apart give the duel about 48 seconds in which to end.
        for (int i = 0; i < 40; i++) script.AddRange(["key W", "wait 1.2"]);
        // The dump is taken before F9 saves the replay. The duel is already over by then, as
        // asserted below, so the frames in between do not alter its result.
        script.AddRange(["dump recorded.json", "key F9", "wait 0.5"]);
        File.WriteAllLines(temp.File("s.txt"), script);
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--seed", "3", "--lang", "en", "--data-dir", temp.File("d1"),
            "--record", "run.txt", "--script", "s.txt");
        Assert.True(code == 0, err);
        var recorded = Duel(temp.File("recorded.json"));
        Assert.Equal("over", recorded["phase"]!.GetValue<string>());
        // F9 saves into the data directory's replays folder, apart from the run.txt that --record
        // writes in the working directory.
        string saved = Assert.Single(Directory.GetFiles(temp.File("d1/replays")));
        // The command line names no duel, so this line shows that the opponent, strength and
        // rounds chosen in the menu reach the file.
        Assert.Contains("duel computer hard 1", File.ReadAllLines(saved));

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", saved, "--data-dir", temp.File("d2"), "--dump", "replayed.json");

        Assert.True(code == 0, err);
        Assert.Contains("frames matched the recording", err);
        Assert.Equal(recorded.ToJsonString(), Duel(temp.File("replayed.json")).ToJsonString());
    }

    private static JsonNode Duel(string dump) => JsonNode.Parse(File.ReadAllText(dump))!["duel"]!;
}
