/*
 * Starts two or three copies of the real game as separate processes, lets them play a network duel
 * over loopback, and judges them by exit code, log and JSON dump. Start brings up the host, waits
 * until it listens and then starts the joiner; the caller owns both processes and disposes them.
 * Dumps and recordings are read only after the process that writes them has exited. Dump, Kinds,
 * Result and Frames reduce those files to the parts that must agree between the machines. Both
 * games play by autoplay and the host is given a fixed seed, so separate runs can be compared as
 * well.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>Network duels between two headless games on this machine, over the loopback address only.</summary>
public class NetworkDuelRunTests
{
    /// <summary>
    /// Seconds allowed for each single wait, not for a whole test; a wait returns as soon as its
    /// condition is met.
    /// </summary>
    private const double Deadline = 60;

    /// <summary>
    /// The extra arguments go after the fixed ones. A test that passes "--rounds", "5" therefore
    /// repeats an option already given as 1 and relies on the later value counting.
    /// </summary>
    private static (GameProcess Host, GameProcess Joiner, int Port) Start(TempDirectory temp, string[]? hostExtra = null, string[]? joinerExtra = null)
    {
        int port = GameProcess.FreePort();
        var host = new GameProcess(temp.Path, ["--headless", "--duel", "host", "--port", port.ToString(), "--autoplay", "--seed", "5", "--rounds", "1",
            "--name", "Ana", "--data-dir", temp.File("host"), "--dump", "host.json", .. hostExtra ?? []]);
        // The joiner is started only once the host listens, so its first datagram finds an open
        // socket.
        Assert.True(host.WaitForLog("waiting for the other player", Deadline), host.Log);
        // No seed or rounds are given here, since the joiner plays the duel the host set up.
        var joiner = new GameProcess(temp.Path, ["--headless", "--duel", "join", $"127.0.0.1:{port}", "--autoplay",
            "--name", "Bo", "--data-dir", temp.File("joiner"), "--dump", "joiner.json", .. joinerExtra ?? []]);
        return (host, joiner, port);
    }

    private static JsonElement Dump(TempDirectory temp, string name) => JsonDocument.Parse(File.ReadAllText(temp.File(name))).RootElement;

    [Fact]
    public void TwoGamesPlayOneDuelToTheSameEndEvenWithStrayDatagramsAtTheHost()
    {
        // Collects the outcome of a quiet run and of one with stray datagrams; with the same seed
        // the two must be equal.
        var ends = new List<(string Duel, string Frames, string Checksum)>();
        foreach (bool stray in new[] { false, true })
        {
            using var temp = new TempDirectory();
            var (host, joiner, port) = Start(temp);
            using (host)
            using (joiner)
            {
                if (stray)
                {
                    // The strays wait until the joiner reports the duel, so that they hit a host
                    // that is already playing and not one still looking for its peer.
                    Assert.True(joiner.WaitForLog("over the network", Deadline), joiner.Log);
                    SendStrayDatagrams(port, 1000);
                }
                Assert.Equal(0, joiner.WaitForExit(Deadline));
                Assert.Equal(0, host.WaitForExit(Deadline));
            }
            var (h, j) = (Dump(temp, "host.json"), Dump(temp, "joiner.json"));
            Assert.Equal("Bo", h.GetProperty("network").GetProperty("peer").GetString());
            Assert.Equal("Ana", j.GetProperty("network").GetProperty("peer").GetString());
            // Both machines list the host's board first. Each calls its own board "computer",
            // because autoplay plays it, and the other "network".
            Assert.Equal(["computer", "network"], Kinds(h));
            Assert.Equal(["network", "computer"], Kinds(j));
            // Equal frame counts and checksums show that the two machines ran the same simulation,
            // which equal scores alone would not prove.
            foreach (var property in new[] { "frames", "checksum" })
                Assert.Equal(h.GetProperty("network").GetProperty(property).GetRawText(), j.GetProperty("network").GetProperty(property).GetRawText());
            Assert.Equal(Result(h), Result(j));
            Assert.Equal("over", h.GetProperty("duel").GetProperty("phase").GetString());
            foreach (var property in new[] { "roundTripMs", "longestStallMs" })
                Assert.InRange(h.GetProperty("network").GetProperty(property).GetInt32(), 0, 1000);
            // UDP does not guarantee delivery, so up to 10 of the 1000 datagrams may go missing
            // before the host can count them.
            if (stray) Assert.True(h.GetProperty("network").GetProperty("dropped").GetInt32() >= 990, host.Log);
            ends.Add((Result(h), h.GetProperty("network").GetProperty("frames").GetRawText(), h.GetProperty("network").GetProperty("checksum").GetRawText()));
        }
        Assert.Equal(ends[0], ends[1]);
    }

    [Fact]
    public void EachGamesRecordingReplaysTheDuelWithoutANetworkToTheSameEnd()
    {
        using var temp = new TempDirectory();
        var (host, joiner, _) = Start(temp, hostExtra: ["--record", "host.txt"], joinerExtra: ["--record", "joiner.txt"]);
        using (host)
        using (joiner)
        {
            Assert.Equal(0, joiner.WaitForExit(Deadline));
            Assert.Equal(0, host.WaitForExit(Deadline));
        }
        // The host's dump serves as the yardstick for both replays, the joiner's included.
        var live = Dump(temp, "host.json");
        var network = live.GetProperty("network");
        // Both recordings must hold the same input for both boards, line for line.
        Assert.Equal(Frames(temp.File("host.txt")), Frames(temp.File("joiner.txt")));
        foreach (var side in new[] { "host", "joiner" })
        {
            var frames = Frames(temp.File(side + ".txt"));
            Assert.Equal(network.GetProperty("frames").GetInt32(), frames.Count(l => l.StartsWith("frame ")));
            // The last frame line ends in the duel's checksum as eight lower-case hex digits,
            // padded with zeros: 255 would read 000000ff.
            Assert.EndsWith($" {network.GetProperty("checksum").GetUInt32():x8}", frames.Last(l => l.StartsWith("frame ")));

            var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", side + ".txt", "--data-dir", temp.File(side + "-replay"), "--dump", side + "-replay.json");

            Assert.True(code == 0, err);
            Assert.Contains($"replay: all {network.GetProperty("frames").GetInt32()} frames matched the recording", err);
            var replayed = Dump(temp, side + "-replay.json");
            Assert.Equal(Result(live), Result(replayed));
            Assert.Equal("over", replayed.GetProperty("duel").GetProperty("phase").GetString());
        }

        // The rest damages a copy of a good recording in one place, to see that the parser refuses
        // it and names the line.
        var damaged = File.ReadAllLines(temp.File("joiner.txt"));
        int board = Array.FindIndex(damaged, l => l.Trim().StartsWith("board "));
        // Only boards 1 and 2 exist, so 3 is the nearest value out of range.
        damaged[board] = "  board 3";
        File.WriteAllLines(temp.File("damaged.txt"), damaged);
        var (refused, why) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", "damaged.txt", "--data-dir", temp.File("damaged"));
        // A replay that cannot be read exits with 2, and the message counts lines from 1 while the
        // array index starts at 0, hence board + 1.
        Assert.Equal(2, refused);
        Assert.Contains($"replay line {board + 1}: a board line is: board 1 or board 2", why);
    }

    /// <summary>A recording's frames and their input, without the header (the machines' clocks and stores differ).</summary>
    private static string[] Frames(string replay) => File.ReadAllLines(replay).SkipWhile(l => !l.StartsWith("frame ")).ToArray();

    private static string[] Kinds(JsonElement dump) =>
        dump.GetProperty("duel").GetProperty("sides").EnumerateArray().Select(s => s.GetProperty("kind").GetString()!).ToArray();

    /// <summary>The winner and each board's score and rounds won.</summary>
    private static string Result(JsonElement dump)
    {
        // The winner is taken as raw JSON, so a duel without one gives "null" instead of failing.
        // Each board then adds score/rounds, so a side with 120 points and 1 round reads 120/1.
        var duel = dump.GetProperty("duel");
        return duel.GetProperty("winner").GetRawText() + " " + string.Join(" ", duel.GetProperty("sides").EnumerateArray()
            .Select(s => $"{s.GetProperty("score")}/{s.GetProperty("roundsWon")}"));
    }

    private static void SendStrayDatagrams(int port, int count)
    {
        // A socket of its own gives these datagrams a source port that is not the joiner's.
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var target = new IPEndPoint(IPAddress.Loopback, port);
        var random = new Random(1000);
        for (int i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so sizes run from 1 to 1499 bytes and no datagram is
            // empty. The fixed seed above repeats the same sizes and bytes on each run.
            var datagram = new byte[random.Next(1, 1500)];
            random.NextBytes(datagram);
            stranger.Send(datagram, datagram.Length, target);
        }
    }

    [Fact]
    public void WhenOneGameIsKilledTheOtherEndsWithinSixSecondsAndCleanly()
    {
        using var temp = new TempDirectory();
        // Five rounds keep the duel from ending by itself before the joiner is killed.
        var (host, joiner, _) = Start(temp, hostExtra: ["--rounds", "5"]);
        using (host)
        using (joiner)
        {
            Assert.True(joiner.WaitForLog("over the network", Deadline), joiner.Log);
            // A killed process cannot announce that it is leaving, so the host has to notice the
            // silence.
            joiner.Kill();
            var killed = Stopwatch.StartNew();

            // WaitForExit gives null when the time runs out, which fails this check just as a
            // wrong exit code would. Losing the peer still counts as an orderly end, with code 0.
            Assert.Equal(0, host.WaitForExit(6));
            Assert.InRange(killed.Elapsed.TotalSeconds, 0, 6);
            Assert.Contains("Duel: the other player left (neither a win nor a loss)", host.Log);
        }
        var duel = Dump(temp, "host.json").GetProperty("duel");
        Assert.Equal(JsonValueKind.Null, duel.GetProperty("winner").ValueKind);
    }

    [Fact]
    public void GamesWithDifferentLevelsAreRefusedOnBothSidesSayingSo()
    {
        using var temp = new TempDirectory();
        var packaged = Path.Combine(Path.GetDirectoryName(HeadlessRunTests.Executable())!, "data", "levels.txt");
        // The same levels with one more line break: the game plays alike, but the file is no
        // longer identical.
        File.WriteAllText(temp.File("other-levels.txt"), File.ReadAllText(packaged) + "\n");
        var (host, joiner, _) = Start(temp, joinerExtra: ["--levels", "other-levels.txt"]);
        using (host)
        using (joiner)
        {
            // A refusal ends both games with 1, unlike a peer that disappears during the duel,
            // after which the host exits with 0.
            Assert.Equal(1, joiner.WaitForExit(Deadline));
            Assert.Equal(1, host.WaitForExit(Deadline));
            foreach (var side in new[] { host, joiner })
                Assert.Contains("levels file (", side.Log);
            Assert.Contains("both players need the same levels", host.Log);
        }
    }

    [Fact]
    public void AThirdGameCannotJoinARunningDuel()
    {
        using var temp = new TempDirectory();
        // The duel has to be still running when the third game asks to join, hence the five
        // rounds.
        var (host, joiner, port) = Start(temp, hostExtra: ["--rounds", "5"]);
        using (host)
        using (joiner)
        {
            Assert.True(joiner.WaitForLog("over the network", Deadline), joiner.Log);
            using var third = new GameProcess(temp.Path, "--headless", "--duel", "join", $"127.0.0.1:{port}", "--data-dir", temp.File("third"));

            Assert.Equal(1, third.WaitForExit(Deadline));
            Assert.Contains("the host already has its other player", third.Log);
            // The third game's port is picked when it runs, so only the address in front of it can
            // be compared.
            Assert.True(host.WaitForLog("network: turned away 127.0.0.1:", Deadline), host.Log);
        }
    }
}
