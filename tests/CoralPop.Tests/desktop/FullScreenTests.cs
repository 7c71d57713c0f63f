using CoralPop.Tests.Platform.Store;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>
/// F11 into full screen and back, on a bare X server and under a small window manager, judged by what
/// the screen really shows: the whole field, letterboxed, whatever size the window gets.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FullScreenTests(WindowFixture window, ITestOutputHelper output)
{
    private const int ScreenHeight = 1024;
    private static readonly string[] Shots = ["windowed", "full", "restored"];

    // The gallery does not move, so the field saved by the game and the screen dumped a moment later agree.
    // Each step leaves the screen time to settle before the next; the shell ends the run once it has the last dump.
    private const string GameScript = """
        wait 1
        screenshot windowed.png
        wait 4
        key F11
        wait 1.5
        screenshot full.png
        wait 4
        key F11
        wait 1.5
        screenshot restored.png
        wait 60
        quit
        """;

    // Xvfb has no core fonts besides the cursor font; the window manager draws no text that matters here.
    // The screen shows the saved field once the X server has the frame, later on a loaded machine (and a
    // window manager resizes when it gets to it): the dump is taken again until it has stayed the same
    // over two moments in a row (the gallery is still), within a bound.
    private const string ShellScript = """
        [ "$WITH_WM" = 1 ] && { evilwm -fn cursor >/dev/null 2>&1 & }
        "$GAME" --gallery --script script.txt --data-dir data & game=$!
        for shot in windowed full restored; do
          while [ ! -s "$shot.png" ]; do kill -0 $game 2>/dev/null || exit 3; sleep 0.05; done
          xwd -root -silent > "$shot.xwd"
          tries=0 same=0
          while [ $same -lt 2 ]; do
            sleep 0.2
            xwd -root -silent > next.xwd
            if cmp -s next.xwd "$shot.xwd"; then same=$((same + 1)); else mv next.xwd "$shot.xwd"; same=0; tries=$((tries + 1)); fi
            [ $tries -lt 50 ] || { echo "$shot: the screen did not settle" >&2; exit 4; }
          done
          echo "$shot: screen dumped after $tries changes" >&2
        done
        kill -TERM $game
        wait $game
        """;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void FullScreenBothWaysShowsTheWholeFieldLetterboxed(bool windowManager)
    {
        window.RequireDisplay();
        Skip.IfNot(WindowFixture.OnPath("xwd"), "xwd is not installed (Debian: apt-get install x11-apps)");
        Skip.If(windowManager && !WindowFixture.OnPath("evilwm"), "evilwm is not installed (Debian: apt-get install evilwm)");
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("script.txt"), GameScript);
        var run = window.RunScript(temp.Path, (windowManager ? "WITH_WM=1\n" : "") + ShellScript);
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");

        foreach (string shot in Shots)
        {
            var field = FieldPicture.Load(temp.File($"{shot}.png"));
            var screen = XwdFile.Load(temp.File($"{shot}.xwd"));
            var (left, top, width, height) = screen.LitArea();
            output.WriteLine($"{shot}: field {field.Width} x {field.Height}, shown at {left},{top} {width} x {height}");
            Assert.True(Math.Abs(width * 16.0 / 9.0 - height) <= 0.02 * height, $"{shot}: the screen shows {width} x {height}, not the 9:16 field");
            double matching = MatchingShare(field, screen, left, top, width, height);
            Assert.True(matching >= 0.9, $"{shot}: only {matching:P0} of the screen's points show the field's picture");
        }
        // With or without a window manager, full screen is the whole screen, and leaving it gives the window back.
        var (_, _, _, fullHeight) = XwdFile.Load(temp.File("full.xwd")).LitArea();
        Assert.True(fullHeight >= ScreenHeight - 2, $"full screen uses {fullHeight} of the screen's {ScreenHeight} rows");
        var windowed = XwdFile.Load(temp.File("windowed.xwd")).LitArea();
        var restored = XwdFile.Load(temp.File("restored.xwd")).LitArea();
        Assert.True(Math.Abs(restored.Left - windowed.Left) <= 2 && Math.Abs(restored.Top - windowed.Top) <= 2
            && Math.Abs(restored.Width - windowed.Width) <= 2 && Math.Abs(restored.Height - windowed.Height) <= 2,
            $"restored to {restored}, not to the window's {windowed}");
    }

    /// <summary>The share of points on a grid over the shown rectangle whose colour is the field's at the same place.</summary>
    private static double MatchingShare(FieldPicture field, FieldPicture screen, int left, int top, int width, int height)
    {
        const int Grid = 30;
        int matching = 0;
        for (int gy = 0; gy < Grid; gy++)
        for (int gx = 0; gx < Grid; gx++)
        {
            double fx = (gx + 0.5) / Grid, fy = (gy + 0.5) / Grid;
            var (r1, g1, b1) = field.Pixel((int)(fx * field.Width), (int)(fy * field.Height));
            var (r2, g2, b2) = screen.Pixel(left + (int)(fx * width), top + (int)(fy * height));
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) <= 60) matching++;
        }
        return (double)matching / (Grid * Grid);
    }
}
