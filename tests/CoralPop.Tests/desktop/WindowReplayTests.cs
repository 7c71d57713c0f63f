/*
 * Plays level 4 by autoplay in a real window and records it twice, through --record and through
 * the F9 key in the script. Each recording is then replayed headless, which must exit with 0 and
 * report that all frames matched.
 */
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
        // Assert.Single hands back the one element it finds, so F9 must have left exactly one file
        // here.
        var saved = Assert.Single(Directory.GetFiles(temp.File("data/replays")));

        foreach (var replay in new[] { temp.File("r.txt"), saved })
        {
            // The replays use a data folder of their own, d2, apart from the one the recorded run
            // wrote to.
            var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", replay, "--data-dir", temp.File("d2"));
            Assert.True(code == 0, err);
            Assert.Matches(@"replay: all \d+ frames matched the recording", err);
        }
    }
}
