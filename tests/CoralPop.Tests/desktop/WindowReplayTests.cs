/*
 * Records matches in real windows and replays them without a window, where the game must report
 * that all frames matched. Each test yields two kinds of recording: the file named by --record and
 * the one that pressing F9 saves under the data directory. Both kinds go through the same headless
 * replay, which has to exit with 0 and print the matching line.
 */
using CoralPop.Tests.Duel;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Desktop;

/// <summary>A match recorded in the real window, with its frames of uneven length, replayed without one.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowReplayTests(WindowFixture window)
{
    [SkippableFact]
    public void AWindowMatchRecordedAndSavedWithF9ReplaysHeadlessFrameForFrame()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), "wait 4\nkey F9\nwait 2\n");
        var run = window.Run(temp.Path, onDisplay: true, null,
            "--level", "4", "--autoplay", "--script", "s.txt", "--data-dir", temp.File("data"), "--record", "r.txt");
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("host window", File.ReadAllText(temp.File("r.txt")));
        // F9 is pressed once, so there must be exactly one saved file; Assert.Single checks that
        // and returns its path.
        var saved = Assert.Single(Directory.GetFiles(temp.File("data/replays")));

        foreach (var replay in new[] { temp.File("r.txt"), saved })
        {
            // The replay gets a data directory other than the recorded run's, so it cannot lean on
            // what that run saved.
            var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", replay, "--data-dir", temp.File("d2"));
            Assert.True(code == 0, err);
            Assert.Matches(@"replay: all \d+ frames matched the recording", err);
        }
    }

    [SkippableFact]
    public void ANetworkDuelRecordedInTwoWindowsAndSavedWithF9ReplaysHeadless()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        // Both scripts last 10 seconds (7 + 3 for the host), so the two sides stay connected past
        // the F9 press.
        File.WriteAllText(temp.File("host-script.txt"), "wait 7\nkey F9\nwait 3\n");
        File.WriteAllText(temp.File("s.txt"), "wait 10\n");
        int port = GameProcess.FreePort();
        // The host starts in the background, and the loop polls its log up to 100 times, 0.1
        // seconds apart, so the joiner starts once the host is listening. The final wait holds the
        // shell until the host has ended, so its log and recording are complete before the test
        // reads them.
        var run = window.RunScript(temp.Path, $"""
            "$GAME" --duel host --port {port} --autoplay --seed 5 --rounds 1 --data-dir host --record host.txt --script host-script.txt 2> host.log &
            for i in $(seq 100); do grep -q "waiting for the other player" host.log && break; sleep 0.1; done
            "$GAME" --duel join 127.0.0.1:{port} --autoplay --data-dir joiner --record joiner.txt --script s.txt 2> joiner.log
            wait $!
            """);
        Assert.True(run.ExitCode == 0, run.StandardError + File.ReadAllText(temp.File("host.log")) + File.ReadAllText(temp.File("joiner.log")));

        var saved = Assert.Single(Directory.GetFiles(temp.File("host/replays")));
        foreach (var replay in new[] { temp.File("host.txt"), temp.File("joiner.txt"), saved })
        {
            // Both windows keep the boards on the screen the two machines share: no board's screen changes.
            Assert.DoesNotMatch(@"board \d\n  screen ", File.ReadAllText(replay));
            var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", replay, "--data-dir", temp.File(Path.GetFileName(replay) + "-replay"));
            Assert.True(code == 0, err);
            Assert.Matches(@"replay: all \d+ frames matched the recording", err);
        }
    }
}
