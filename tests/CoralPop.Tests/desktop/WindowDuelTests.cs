/*
 * Starts the built game as a separate process on a virtual display and lets a script drive it
 * through a duel with the computer. The run is then judged from what it leaves in the temporary
 * directory: a JSON dump for the duel's state and two screenshots for what was drawn. A missing
 * xvfb-run skips the test.
 */
using System.Text.Json;
using CoralPop.Tests.Platform.Store;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>A duel against the computer in the real window: both boards side by side, the computer's playing.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDuelTests(WindowFixture window, ITestOutputHelper output)
{
    [SkippableFact]
    public void ADuelShowsBothBoardsSideBySideAndTheComputerPlays()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        // The second picture and the dump come about twelve seconds in, late enough for the
        // computer to have scored, while the duel must still be in its playing phase.
        File.WriteAllText(temp.File("script.txt"), "wait 1\nscreenshot count.png\nwait 11\nscreenshot play.png\ndump end.json\nquit\n");
        var run = window.Run(temp.Path, onDisplay: true, null,
            ["--duel", "computer", "--strength", "hard", "--seed", "4", "--lang", "en", "--script", "script.txt", "--data-dir", temp.File("data")]);
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");

        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("end.json")));
        var duel = dump.RootElement.GetProperty("duel");
        Assert.Equal("playing", duel.GetProperty("phase").GetString());
        var sides = duel.GetProperty("sides");
        Assert.Equal("player", sides[0].GetProperty("kind").GetString());
        Assert.Equal("hard", sides[1].GetProperty("strength").GetString());
        Assert.True(sides[1].GetProperty("score").GetInt32() > 0, $"the computer scored nothing in eight seconds of play: {duel}");

        foreach (string shot in new[] { "count.png", "play.png" })
        {
            var picture = FieldPicture.Load(temp.File(shot));
            // Two 9:16 fields side by side make 18:16, so width × 16 over height × 18 is 1: 1152 x
            // 1024 gives 18432 / 18432. Two percent either way is let through.
            Assert.InRange(picture.Width * 16f / (picture.Height * 18f), 0.98f, 1.02f);
            Assert.True(Colours(picture, 0, picture.Width / 2) > 300, $"{shot}: the first board looks blank");
            Assert.True(Colours(picture, picture.Width / 2, picture.Width) > 300, $"{shot}: the second board looks blank");
        }
    }

    private static int Colours(FieldPicture picture, int from, int to)
    {
        // Counts distinct exact colours on every second column and row, a quarter of the pixels;
        // the column at the end bound is left out, so the two halves share none.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = from; x < to; x += 2) colours.Add(picture.Pixel(x, y));
        return colours.Count;
    }
}
