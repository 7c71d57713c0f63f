/*
 * Covers replays from both ends: whole runs of the program that record and play back, and replay
 * text parsed and written in memory. The run tests share one pattern: record r.txt into data
 * directory d1, replay it into a fresh d2, then compare the dumps through Comparable or look for
 * the reason the replay stopped. Exit code 1 stands for a replay that ran into a difference, 2 for
 * a file that could not be parsed. The text tests pin the accepted format by a round trip and the
 * refused one by exact messages.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CoralPop.Duel;
using CoralPop.Hosting.Replay;
using CoralPop.Platform.Input;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>Recordings made by the real executable and played back by it, headless.</summary>
public class ReplayTests
{
    [Theory]
    [InlineData("--level", "4")]
    [InlineData("--arcade", null)]
    public void ARecordedAutoplayMatchReplaysToTheSameFinalState(string mode, string? level)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), "wait 25\n");
        // The arcade mode takes no value, so a null level must leave no argument behind.
        string[] match = level == null ? [mode] : [mode, level];
        var (code, err) = HeadlessRunTests.Run(temp.Path, [.. match, "--headless", "--autoplay", "--seed", "7", "--script", "s.txt",
            "--data-dir", temp.File("d1"), "--record", "r.txt", "--dump", "recorded.json"]);
        Assert.True(code == 0, err);
        // The replay below runs without --autoplay, so the shots can come only from pointer input
        // held in the recording.
        Assert.Contains("press", File.ReadAllText(temp.File("r.txt")));

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "r.txt", "--data-dir", temp.File("d2"), "--dump", "replayed.json");

        Assert.True(code == 0, err);
        // The replay gets its own data directory, so nothing saved by the recorded run can help it
        // reach the same state.
        Assert.Equal(Comparable(temp.File("recorded.json")), Comparable(temp.File("replayed.json")));
    }

    [Fact]
    public void AnEditedReplayStopsAtTheFirstFrameThatDiffers()
    {
        using var temp = new TempDirectory();
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--level", "4", "--headless", "--autoplay", "--seed", "7",
            "--data-dir", temp.File("d1"), "--record", "r.txt");
        Assert.True(code == 0, err);
        var lines = File.ReadAllLines(temp.File("r.txt"));

        // A release moved sideways: the shot flies elsewhere from that frame on.
        int release = Array.FindIndex(lines, l => l.StartsWith("  release "));
        // The frame that holds the release is the earliest one that can differ, and serves as the
        // lower bound below.
        int firedIn = FrameOf(lines, release);
        var moved = (string[])lines.Clone();
        var parts = moved[release].Trim().Split(' ');
        // Only the horizontal value moves, by 120; the vertical one is copied as text, so it
        // cannot change through parsing and formatting.
        moved[release] = $"  release {float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) + 120} {parts[2]}";
        File.WriteAllLines(temp.File("moved.txt"), moved);
        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "moved.txt", "--data-dir", temp.File("d2"), "--dump", "moved.json");
        Assert.Equal(1, code);
        // The \1 at the end requires the frame the replay stopped at to be the same one reported
        // as different.
        var stop = Regex.Match(err, @"replay: frame (\d+) differs from the recording \(state [0-9a-f]{8}, recorded [0-9a-f]{8}\); frames 1 to (\d+) matched; the replay stopped at frame \1");
        Assert.True(stop.Success, err);
        int differs = int.Parse(stop.Groups[1].Value);
        // The moved shot need not show in the checksum at once, so up to 60 frames after the
        // release are accepted.
        Assert.InRange(differs, firedIn, firedIn + 60);
        // The dump is still written when a replay stops early, and holds the state of the
        // differing frame, not of a later one.
        Assert.Equal(differs, JsonNode.Parse(File.ReadAllText(temp.File("moved.json")))!["frame"]!.GetValue<int>());

        // A checksum changed: the replay stops at exactly that frame.
        var tampered = (string[])lines.Clone();
        // The space after 100 keeps frames such as 1000 from matching.
        int line = Array.FindIndex(tampered, l => l.StartsWith("frame 100 "));
        // The new checksum must differ from the old one whatever that was: a recorded 00000000
        // becomes 00000001, and anything else becomes 00000000.
        tampered[line] = Regex.Replace(tampered[line], "[0-9a-f]{8}$", m => m.Value == "00000000" ? "00000001" : "00000000");
        File.WriteAllLines(temp.File("tampered.txt"), tampered);
        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "tampered.txt", "--data-dir", temp.File("d3"));
        Assert.Equal(1, code);
        Assert.Contains("replay: frame 100 differs from the recording", err);
    }

    [Fact]
    public void AScriptsClockJumpIsReplayedAtItsFrame()
    {
        using var temp = new TempDirectory();
        // The lives keep the clock's time when the run ends: half an hour later than the frames alone make it.
        File.WriteAllText(temp.File("s.txt"), "wait 5\nclock 1800\nwait 1\n");
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--script", "s.txt", "--data-dir", temp.File("d1"),
            "--record", "r.txt", "--dump", "recorded.json");
        Assert.True(code == 0, err);

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "r.txt", "--data-dir", temp.File("d2"), "--dump", "replayed.json");

        Assert.True(code == 0, err);
        // A replay that left out the clock line would save a time 1800 seconds behind the recorded
        // one, and the stores would differ here.
        Assert.Equal(Comparable(temp.File("recorded.json")), Comparable(temp.File("replayed.json")));
    }

    [Fact]
    public void TheLevelCheckKeepsTheReplayOfEachLostRunAndItReplays()
    {
        using var temp = new TempDirectory();
        // The casual player loses level 65 more often than it wins (docs/levels.md).
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--check-levels", "--from", "65", "--to", "65", "--runs", "3", "--player", "casual",
            "--record", "lost");
        // Either exit code will do, since the test is about the files kept and not about the level
        // check's verdict.
        Assert.True(code is 0 or 1, err);
        var kept = Directory.GetFiles(temp.File("lost"));
        // Three runs can leave at most three files, and at least one is needed because kept[0] is
        // replayed below.
        Assert.InRange(kept.Length, 1, 3);
        // The seeds in the names run from 1 to 3, one for each run asked for.
        Assert.All(kept, f => Assert.Matches(@"casual-level-65-seed-[123]\.txt$", f));

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", kept[0], "--data-dir", temp.File("d"));

        Assert.True(code == 0, err);
    }

    [Theory]
    [InlineData("changed")]
    [InlineData("missing")]
    public void AReplayWhoseLevelsFileIsNotTheRecordedOneSaysWhichFileAndItsHash(string what)
    {
        using var temp = new TempDirectory();
        string levels = temp.File("my-levels.txt");
        // The test works on its own copy, because it later edits or deletes the file and must not
        // touch the one beside the executable.
        File.Copy(Path.Combine(Path.GetDirectoryName(HeadlessRunTests.Executable())!, "data", "levels.txt"), levels);
        File.WriteAllText(temp.File("s.txt"), "wait 1\n");
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--level", "1", "--levels", levels, "--script", "s.txt",
            "--data-dir", temp.File("d1"), "--record", "r.txt");
        Assert.True(code == 0, err);
        string recorded = Regex.Match(File.ReadAllText(temp.File("r.txt")), "\nlevelshash ([0-9a-f]{64})\n").Groups[1].Value;
        // The hash is taken over the file's raw bytes and written in lower case. This has to be
        // checked before the file is altered below.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(levels))), recorded);
        if (what == "missing") File.Delete(levels);
        else
        {
            var lines = File.ReadAllLines(levels);
            // Overwrites the fourth line with ten 2s, which changes the file's bytes and with them
            // its hash.
            lines[3] = string.Join("   ", Enumerable.Repeat("2", 10));
            File.WriteAllLines(levels, lines);
        }

        (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "r.txt", "--data-dir", temp.File("d2"));

        // The replay is given no --levels, so the path in the message comes from the recording.
        // The exit code is 1 here, unlike the 2 for a replay that cannot be parsed.
        Assert.Equal(1, code);
        // In the changed case the first hash is computed now, from the edited file, while recorded
        // still holds the earlier one. In the missing case that branch is not evaluated, so
        // nothing tries to read the deleted file.
        Assert.Contains(what == "missing"
            ? $"; the recording played the levels of {levels} (sha256 {recorded}), which cannot be read now: {levels} does not exist"
            : $"; the levels file {levels} is not the one recorded (sha256 {Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(levels)))}, recorded {recorded})", err);
    }

    [Fact]
    public void AMalformedReplayIsAnErrorWithItsLineAndNothingRuns()
    {
        using var temp = new TempDirectory();
        // The fifth line gives press one value where it needs two; the lines around it are well
        // formed, so the message can only be about that one.
        File.WriteAllText(temp.File("bad.txt"), "replay 1\nseed 3\nlevel 4\nframe 1 0.0166 0badf00d\n  press 10\nend 1\n");
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "bad.txt", "--data-dir", temp.File("data"));
        Assert.Equal(2, code);
        Assert.Contains("replay line 5: \"press\" has a wrong value or the wrong number of values", err);
        // The data directory would show that a run had begun, so its absence proves the file was
        // refused before that.
        Assert.False(Directory.Exists(temp.File("data")));
    }

    /// <summary>
    /// A valid replay with the harder texts in it: a key with a space, a value with escaped quotes,
    /// a letter outside ASCII, and one frame with no input.
    /// </summary>
    private const string Good = "replay 1\nseed 3\nlevel 4\nclock 2026-12-24T10:00:00.0000000Z\nstore string \"Fire Ball\" \"a \\\"b\\\"\"\n"
        + "frame 1 0.016666668 0badf00d\n  screen 720 1280\n  key F9\n  text \"ñ\"\n  press 10 20.5\nframe 2 0.02 00000001\nend 2\n";

    [Fact]
    public void AWrittenReplayReadsBackTheSame()
    {
        Assert.True(ReplayParser.TryParse(Good, out var replay, out string error), error);
        // The escapes are gone after parsing: the file's "a \"b\"" is held as a "b".
        Assert.Equal(("Fire Ball", (object)"a \"b\""), (replay.Header.Store[0].Key, replay.Header.Store[0].Value));
        Assert.Equal(0x0badf00du, replay.Frames[0].Checksum);
        Assert.True(ReplayParser.TryParse(ReplayWriter.ToText(replay), out var again, out error), error);
        // Two written texts are compared, not the writer's text with Good, so the writer is free
        // to format a value in its own way as long as it reads back the same.
        Assert.Equal(ReplayWriter.ToText(replay), ReplayWriter.ToText(again));
    }

    /// <summary>
    /// Kept apart from the header so that the test can require the writer to reproduce these frames
    /// exactly. The first frame gives input to board 2 alone, the second to both boards in rising
    /// order.
    /// </summary>
    private const string NetworkFrames =
        "frame 1 0.016666668 0badf00d\n  board 2\n  key W\n  press 10 20.5\nframe 2 0.016666668 00000001\n  board 1\n  pad A down\n  board 2\n  stick 0.5 -1\nend 2\n";
    private const string NetworkGood = "replay 1\nseed 3\nduel network medium 3\nclock 2026-12-24T10:00:00.0000000Z\n" + NetworkFrames;

    [Fact]
    public void ANetworkDuelsReplayReadsBackEachBoardsInput()
    {
        Assert.True(ReplayParser.TryParse(NetworkGood, out var replay, out string error), error);
        Assert.Equal(DuelOpponent.Network, replay.Header.Duel);
        // The list counts from zero, so board 1 is at index 0. Both boards are present even though
        // the frame names only board 2.
        var (first, second) = (replay.Frames[0].Boards![0], replay.Frames[0].Boards![1]);
        // The key and the press belong to board 2, so the sum for board 1 is 0 and board 2 has one
        // pointer entry.
        Assert.Equal((0, 1), (first.Keys.Count + first.Pointer.Count, second.Pointer.Count));
        Assert.Equal([Key.W], second.Keys);
        Assert.Equal([(PadButton.A, true)], replay.Frames[1].Boards![0].Pad);
        Assert.Equal(new Vector2(0.5f, -1), replay.Frames[1].Boards![1].Stick);
        // In a network duel the input sits in Boards alone, and the frame's own Input stays null.
        Assert.Null(replay.Frames[0].Input);
        string written = ReplayWriter.ToText(replay);
        // Board 1 had no input in the first frame, so the writer must leave out its board line for
        // the text to match.
        Assert.EndsWith(NetworkFrames, written);
        Assert.True(ReplayParser.TryParse(written, out var again, out error), error);
        Assert.Equal(written, ReplayWriter.ToText(again));
    }

    [Theory]
    [InlineData("replay 1\nframe 1 0.1 00000000\n  board 1\n", "replay line 3: \"board\" belongs only in a network duel's replay")]
    [InlineData("replay 1\nduel network medium 1\nframe 1 0.1 00000000\n  board 3\n", "replay line 4: a board line is: board 1 or board 2")]
    [InlineData("replay 1\nduel network medium 1\nframe 1 0.1 00000000\n  press 1 2\n", "replay line 4: \"press\" comes before the \"board\" line it belongs to")]
    [InlineData("replay 1\nduel network medium 1\nframe 1 0.1 00000000\n  board 1\n  text \"a\"\n", "replay line 5: \"text\" has no place in a network duel's replay, whose frames hold only the boards' input")]
    [InlineData("replay 1\nduel network medium 1\nframe 1 0.1 00000000\n  board 2\n  board 1\n", "replay line 5: board 1 comes after board 2 in its frame")]
    [InlineData("replay 1\nduel network medium 1\nframe 1 0.1 00000000\n  board 1\n  screen 360 640\n", "replay line 5: \"screen\" has no place in a network duel's replay, whose frames hold only the boards' input")]
    [InlineData("seed 3\n", "replay line 1: a replay starts with \"replay 1\"")]
    [InlineData("replay 1\nseed x\n", "replay line 2: \"seed\" has a wrong value or the wrong number of values")]
    [InlineData("replay 1\nspeed 3\n", "replay line 2: unknown line \"speed\" before the first frame")]
    [InlineData("replay 1\n  key F9\n", "replay line 2: \"key\" comes before the first frame")]
    [InlineData("replay 1\nframe 2 0.1 00000000\n", "replay line 2: frame 2 comes where frame 1 was expected")]
    [InlineData("replay 1\nframe 1 0.1 nothex\n", "replay line 2: a frame line is: frame NUMBER SECONDS CHECKSUM")]
    [InlineData("replay 1\nframe 1 0.1 00000000\n  key Hyper\n", "replay line 3: \"key\" has a wrong value or the wrong number of values")]
    [InlineData("replay 1\nstore int Lives 5\n", "replay line 2: a store line is: store int|float|string \"KEY\" VALUE")]
    [InlineData("replay 1\nframe 1 0.1 00000000\n  text \"open\n", "replay line 3: a quoted text is not closed")]
    [InlineData("replay 1\nframe 1 0.1 00000000\nend 2\n", "replay line 3: the end line counts 2 frames, the file holds 1")]
    [InlineData("replay 1\nframe 1 0.1 00000000\nend 1\nframe 2 0.1 00000000\n", "replay line 4: nothing may follow the \"end\" line")]
    [InlineData("replay 1\nframe 1 0.1 00000000\n", "replay line 2: the file ends before its \"end\" line (it was cut short)")]
    [InlineData("replay 1\nclock 9999-12-31T23:59:59+00:00\n", "replay line 2: \"clock\" takes a date from 1900-01-01 to 8000-01-01, not 9999-12-31T23:59:59+00:00")]
    [InlineData("replay 1\nclock 0001-01-01T00:00:00\n", "replay line 2: \"clock\" takes a date from 1900-01-01 to 8000-01-01, not 0001-01-01T00:00:00")]
    [InlineData("replay 1\nframe 1 0.1 00000000\n  clock 1e300\n", "replay line 3: the clock lines move the clock 1e300 seconds in all, more than the thousand years a run's clock may move")]
    [InlineData("replay 1\nframe 1 0.1 00000000\n  clock 2e10\nframe 2 0.1 00000000\n  clock 2e10\n", "replay line 5: the clock lines move the clock 4e10 seconds in all, more than the thousand years a run's clock may move")]
    [InlineData("replay 1\nlevelshash 12ab\n", "replay line 2: \"levelshash\" has a wrong value or the wrong number of values")]
    public void MalformedLinesAreReportedWithTheirNumber(string text, string expected)
    {
        Assert.False(ReplayParser.TryParse(text, out _, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Finds the frame an input line belongs to by walking up to the nearest frame line; from
    /// "frame 12 0.0167 ..." it returns 12. An index of -1, as FindIndex gives when nothing
    /// matches, skips the loop and ends in the exception.
    /// </summary>
    private static int FrameOf(string[] lines, int index)
    {
        for (int i = index; i >= 0; i--)
            if (lines[i].StartsWith("frame ")) return int.Parse(lines[i].Split(' ')[1]);
        throw new InvalidOperationException("no frame line above");
    }

    /// <summary>The dump without the log, the saved wall-clock time and the recording's autoplay object, which a replay has no need of.</summary>
    private static string Comparable(string path)
    {
        var dump = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        dump.Remove("log");
        // A headless run saves the wall clock's time at quit; a replay reproduces the game, not the wall clock.
        dump["store"]!.AsObject().Remove("savedTime");
        var objects = dump["objects"]!.AsArray();
        // The matches are copied to a list first, because removing from the array while
        // enumerating it would break the enumeration.
        foreach (var autoplay in objects.Where(o => o!["path"]!.GetValue<string>().StartsWith("Autoplay")).ToList()) objects.Remove(autoplay);
        return dump.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
