/*
 * Plays scripts in the real game window and measures how much of the screen is drawn again. The
 * level tests go through DumpsApart, which runs the game once and returns two JSON dumps whose
 * counters are subtracted. The gallery test instead saves two pages from the game, dumps the X
 * screen after each, and compares pixels: page against page, then each page against what the
 * screen showed.
 */
using System.Text.Json;
using CoralPop.Tests.Platform.Store;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>What the window draws again, and what it leaves: a level at rest draws only its idle life, a still screen nothing, a change only its part.</summary>
[Collection(WindowCollection.Name)]
public sealed class RedrawTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>Idle life changes its pictures at most this often.</summary>
    private const double MostFramesPerSecond = 6.5;

    /// <summary>What one redraw of idle life may cover, on average, as a share of the field.</summary>
    private const double LargestShareDrawn = 0.08;

    [SkippableFact]
    public void ALevelWithoutInputDrawsOnlyItsIdleLifeAFewTimesASecondInSmallParts()
    {
        // The counters are running totals, so only their differences are judged; the three seconds
        // before the first dump keep the opening frames out of them.
        var (before, after) = DumpsApart("wait 3\ndump before.json\nwait 10\ndump after.json\nquit\n");
        double seconds = Time(after) - Time(before);
        long frames = Drawn(after) - Drawn(before), pixels = Pixels(after) - Pixels(before);
        Assert.True(seconds >= 9.9, $"only {seconds:0.00} s of game time passed");
        Assert.True(Drawn(before) > 0, "the level was never drawn");
        // This must come before the average below, which divides by the number of frames.
        Assert.True(frames > 0, "no idle life was drawn");
        // Over ten seconds the limit allows 65 frames.
        Assert.True(frames <= MostFramesPerSecond * seconds, $"{frames} frames drawn in {seconds:0.00} s");
        var screen = after.GetProperty("screen");
        double field = screen.GetProperty("width").GetDouble() * screen.GetProperty("height").GetDouble();
        // On a 540 by 960 screen the field is 518,400 pixels, so a redraw may cover about 41,472
        // on average. One larger redraw passes if smaller ones make up for it.
        Assert.True(pixels / (double)frames <= LargestShareDrawn * field, $"a redraw covered {pixels / (double)frames / field:P1} of the field on average");
    }

    // The settings panel holds play: idle life rests, and nothing on the screen changes.
    [SkippableFact]
    public void ALevelUnderItsSettingsPanelDrawsNoFrameOverASecond()
    {
        // The wait after the tap gives the panel time to finish opening, since a frame drawn after
        // the first dump would break the equality.
        var (before, after) = DumpsApart("wait 2\ntap SettingsButton\nwait 1.5\ndump before.json\nwait 1.2\ndump after.json\nquit\n");
        Assert.True(Time(after) - Time(before) >= 1, $"only {Time(after) - Time(before):0.00} s of game time passed");
        // Shows that the tap really opened the panel, so the equal counts below speak for that
        // state.
        Assert.Equal("SettingsPopUp", before.GetProperty("currentPopUp").GetString());
        Assert.Equal(Drawn(before), Drawn(after));
    }

    private static double Time(JsonElement d) => d.GetProperty("time").GetDouble();
    private static long Drawn(JsonElement d) => d.GetProperty("framesDrawn").GetInt64();
    private static long Pixels(JsonElement d) => d.GetProperty("pixelsDrawn").GetInt64();

    /// <summary>Level 12 in the window, played by the script, and the two dumps it writes.</summary>
    private static JsonElement Dump(string path)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return and would take its root
        // element with it.
        return dump.RootElement.Clone();
    }

    /// <summary>
    /// The script must write before.json and after.json and then quit. Level and seed are fixed so
    /// that runs are alike, and both dumps are read before the temporary directory is disposed.
    /// </summary>
    private (JsonElement Before, JsonElement After) DumpsApart(string script)
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("script.txt"), script);
        var run = window.Run(temp.Path, onDisplay: true, null, "--level", "12", "--seed", "1", "--script", "script.txt", "--data-dir", temp.File("data"));
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");
        return (Dump(temp.File("before.json")), Dump(temp.File("after.json")));
    }

    // Page 1 is saved and dumped from the screen, then page 2: the grid changes, the title and the arrows do not.
    private const string GameScript = """
        wait 1
        screenshot page1.png
        wait 1.5
        key Right
        wait 1
        screenshot page2.png
        wait 1.5
        quit
        """;

    /// <summary>
    /// The game runs in the background while the loop waits for each screenshot to have content,
    /// giving up with code 3 if the game has ended. The 0.3 s pause lets the frame reach the
    /// screen, and the dump must be done within the 1.5 s the game script waits before it moves on.
    /// The final wait passes on the game's own exit code.
    /// </summary>
    private const string ShellScript = """
        "$GAME" --gallery --script script.txt --data-dir data & game=$!
        for shot in page1 page2; do
          while [ ! -s "$shot.png" ]; do kill -0 $game 2>/dev/null || exit 3; sleep 0.05; done
          sleep 0.3
          xwd -root -silent > "$shot.xwd"
        done
        wait $game
        """;

    [SkippableFact]
    public void RedrawingTheGridLeavesEveryOtherPixelAndTheWindowShowsTheNewPage()
    {
        window.RequireDisplay();
        Skip.IfNot(WindowFixture.OnPath("xwd"), "xwd is not installed (Debian: apt-get install x11-apps)");
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("script.txt"), GameScript);
        var run = window.RunScript(temp.Path, ShellScript);
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");

        var first = FieldPicture.Load(temp.File("page1.png"));
        var second = FieldPicture.Load(temp.File("page2.png"));
        // More than a tenth of the whole picture's pixel count must differ inside the grid, which
        // proves that the page turned before the unchanged areas are judged.
        Assert.True(first.PixelsDifferentFrom(second, 0.1f, 0.12f, 0.9f, 0.85f) > first.Width * first.Height / 10, "the grid did not change");
        // The strip at the top and the two bottom corners must match exactly; the middle of the
        // bottom edge is not compared.
        Assert.Equal(0, first.PixelsDifferentFrom(second, 0f, 0f, 1f, 0.09f));
        Assert.Equal(0, first.PixelsDifferentFrom(second, 0f, 0.88f, 0.25f, 1f));
        Assert.Equal(0, first.PixelsDifferentFrom(second, 0.75f, 0.88f, 1f, 1f));

        foreach (var (field, dump) in new[] { (first, "page1.xwd"), (second, "page2.xwd") })
        {
            var screen = XwdFile.Load(temp.File(dump));
            var (left, top, width, height) = screen.LitArea();
            // Equal sizes are required first, because the whole-picture comparison walks the bytes
            // in step and stops at the shorter array. They also show that the field is on screen
            // at its own scale, so pixels can be matched one to one.
            Assert.Equal((field.Width, field.Height), (width, height));
            Assert.Equal(0, screen.Crop(left, top, width, height).PixelsDifferentFrom(field));
        }
    }
}
