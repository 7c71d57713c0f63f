/*
 * Checks that keyboard and gamepad input survives a recording, first through the whole program and
 * then through the replay's text alone. The match test plays a script headless while recording,
 * replays the result in a fresh data directory and compares the two state dumps. The other tests
 * hand text straight to ReplayParser and ReplayWriter, with no run at all. Comparable strips from
 * a dump what may differ between two equal games.
 */
using System.Text.Json.Nodes;
using CoralPop.Hosting.Replay;
using CoralPop.Platform.Input;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>A match played by keys and gamepad records their holds and releases and replays to the same end.</summary>
public class KeyboardReplayTests
{
    [Fact]
    public void AMatchAimedByKeysAndPadReplaysToTheSameFinalState()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), """
            wait 1
            key Enter     # the lesson's panel: the first Enter shows the focus on its button, the second presses it
            frames 1
            key Enter
            wait 0.6
            hold Shift+Left 0.4
            hold Left 0.5
            key Space
            wait 3
            stick 0.8 0.1
            wait 0.7
            stick 0 0
            pad X
            wait 0.5
            padhold A 0.1
            wait 3
            hold Right 0.3
            key Up
            wait 3
            """);
        // The level and the seed are given only here; the replay below names neither, so both have
        // to come out of r.txt. Relative names such as r.txt land in the temporary directory,
        // where the assertions read them.
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--level", "4", "--headless", "--seed", "5", "--script", "s.txt",
            "--data-dir", temp.File("d1"), "--record", "r.txt", "--dump", "recorded.json");
        Assert.True(code == 0, err);
        string recording = File.ReadAllText(temp.File("r.txt"));
        // These lines show that releases are recorded as well as presses: Shift comes up after its
        // 0.4 second hold.
        Assert.Contains("  keyup Shift", recording);
        Assert.Contains("  pad A down", recording);
        Assert.Contains("  stick 0.8 0.1", recording);
        var recorded = Comparable(temp.File("recorded.json"));
        // Three shots left the launcher: level 4 allows 25.
        Assert.Equal(22, recorded["globals"]!["currentBalls"]!.GetValue<int>());

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "r.txt", "--data-dir", temp.File("d2"), "--dump", "replayed.json");

        Assert.True(code == 0, err);
        // Comparing the serialized text covers each remaining value and also the order of the
        // properties.
        Assert.Equal(recorded.ToJsonString(), Comparable(temp.File("replayed.json")).ToJsonString());
    }

    [Fact]
    public void KeyReleasesPadButtonsAndTheStickReadBackTheSame()
    {
        const string text = "replay 1\nframe 1 0.0167 00000000\n  key Left\n  keyup Left\n  pad DPadLeft down\n  pad A up\n  stick -0.5 1\n"
            + "  pad2 X down\n  pad2 X up\n  stick2 0.25 -1\nend 1\n";
        Assert.True(ReplayParser.TryParse(text, out var replay, out string error), error);
        var input = replay.Frames[0].Input!;
        Assert.Equal([Key.Left], input.KeysUp);
        Assert.Equal([(PadButton.DPadLeft, true), (PadButton.A, false)], input.Pad);
        Assert.Equal(new System.Numerics.Vector2(-0.5f, 1), input.Stick);
        // A press and a release of one button within a single frame stay two entries, in the order
        // written.
        Assert.Equal([(PadButton.X, true), (PadButton.X, false)], input.SecondPad);
        Assert.Equal(new System.Numerics.Vector2(0.25f, -1), input.SecondStick);
        // Only the text from the first frame on is compared, so header lines the writer puts
        // before it do not matter.
        Assert.EndsWith(text[text.IndexOf("frame 1", StringComparison.Ordinal)..], ReplayWriter.ToText(replay));
    }

    [Theory]
    [InlineData("  pad Z down", "\"pad\" has a wrong value or the wrong number of values")]
    [InlineData("  pad A sideways", "\"pad\" has a wrong value or the wrong number of values")]
    [InlineData("  stick 1", "\"stick\" has a wrong value or the wrong number of values")]
    [InlineData("  pad2 Z down", "\"pad2\" has a wrong value or the wrong number of values")]
    [InlineData("  stick2 1 x", "\"stick2\" has a wrong value or the wrong number of values")]
    [InlineData("  keyup Hyper", "\"keyup\" has a wrong value or the wrong number of values")]
    public void MalformedPadAndKeyLinesAreReportedWithTheirNumber(string line, string why)
    {
        // The tested line follows the replay line and the frame line, hence the 3 expected in each
        // message.
        Assert.False(ReplayParser.TryParse($"replay 1\nframe 1 0.1 00000000\n{line}\nend 1\n", out _, out string error));
        Assert.Equal($"replay line 3: {why}", error);
    }

    private static JsonObject Comparable(string path)
    {
        var dump = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        dump.Remove("log");
        // A headless run saves the wall clock's time at quit; a replay reproduces the game, not the wall clock.
        dump["store"]!.AsObject().Remove("savedTime");
        return dump;
    }
}
