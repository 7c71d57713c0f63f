/*
 * Plays scripted matches in the game's real window and checks what each run leaves behind. A test
 * writes a level file into a temporary directory, hands a script of waits, taps, moves and shots
 * to Play or PlayWithAds, and gets back the state that the game dumped just before it quit. Play
 * is PlayWithAds with the ads switched off first. Assertions then read that JSON and the
 * screenshots the script took. The level tests rely on two small boards, one cleared by a single
 * shot and one that the scripted shots do not clear.
 */
using System.Text.Json;
using CoralPop.Tests.Platform.Store;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>Whole matches in the real window, played by scripts through the pointer as a person plays them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMatchTests(WindowFixture window, ITestOutputHelper output)
{
    // The ceiling, then two red bubbles at the right end of the short row under it: one red shot there clears the level.
    private static readonly string[] OneShotLevel = ["0", "0", "-", "-", "-", "-", "-", "-", "-"];

    // Two bubbles of different colours that a shot thrown at the far left never reaches: the shots run out.
    private static readonly string[] UnreachableLevel = ["0", "1", "-", "-", "-", "-", "-", "-", "-"];

    private static string LevelFile(string[] shortRow)
    {
        var lines = new List<string> { string.Join("   ", Enumerable.Repeat("6", 10)) };
        for (int line = 2; line <= 30; line++)
        {
            bool shortLine = line % 2 == 0;
            var cells = line == 2 ? shortRow : Enumerable.Repeat("-", shortLine ? 9 : 10).ToArray();
            lines.Add((shortLine ? "   " : "") + string.Join("   ", cells));
        }
        lines.Add("");
        return string.Join("\n", lines) + "\n";
    }

    // These matches are about play, not ads: the interstitials of the level end are switched off.
    private JsonDocument Play(TempDirectory temp, string script, params string[] args) => PlayWithAds(temp, "store noAd true\n" + script, args);

    /// <summary>
    /// Runs the script to its end and returns the final dump, which the caller must dispose. The
    /// closing commands are appended directly, so a script has to end in a newline or its last
    /// command would run into "dump". The fixed seed keeps the colours and other random choices the
    /// same from run to run.
    /// </summary>
    private JsonDocument PlayWithAds(TempDirectory temp, string script, params string[] args)
    {
        File.WriteAllText(temp.File("script.txt"), script + "dump end.json\nquit\n");
        var run = window.Run(temp.Path, onDisplay: true, null,
            [.. args, "--seed", "1", "--script", "script.txt", "--data-dir", temp.File("data")]);
        // The log is written and the exit code checked before the dump is read, so a failed run
        // reports its own error output instead of a missing end.json.
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");
        return JsonDocument.Parse(File.ReadAllText(temp.File("end.json")));
    }

    /// <summary>
    /// An object counts as shown when it has a "shown" property that is true. A name missing from
    /// the dump gives false as well, so a negative check passes for a panel that was never created.
    /// </summary>
    private static bool Shown(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray()
            .Any(o => o.GetProperty("name").GetString() == name && o.TryGetProperty("shown", out var s) && s.GetBoolean());

    [SkippableFact]
    public void AWorldLevelIsWonWithOneShotAndItsResultSaved()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), LevelFile(OneShotLevel));

        // The long wait after the shot leaves time for the burst, the end of the level and the win
        // panel before the picture and the dump are taken.
        using var dump = Play(temp, "wait 1.5\ntap TutorialPlayButton\nwait 0.5\nfire 2.0 4.1\nwait 6\nscreenshot won.png\n", "--level", "1", "--levels", "levels.txt");

        Assert.True(Shown(dump, "WinPopUp"), "the win panel is not up");
        var store = dump.RootElement.GetProperty("store");
        Assert.Equal(60, store.GetProperty("SCORE_1").GetInt32());
        Assert.Equal(1, store.GetProperty("Level").GetInt32());
        Assert.Equal(0, store.GetProperty("bPlaying").GetInt32());
        Assert.True(FieldPicture.Load(temp.File("won.png")).DistinctColours() > 500, "the win screen looks blank");
    }

    [SkippableFact]
    public void HoveringTheMouseInTheBandShowsThePathWithNoButtonHeld()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), LevelFile(UnreachableLevel));

        // After the play button the script sends moves alone, with no press or shot, so any path
        // on the screen comes from hovering.
        using var dump = Play(temp, "wait 1.5\ntap TutorialPlayButton\nwait 0.5\nmove -1.5 1.5\nwait 0.3\nmove -2 1\nwait 0.5\nscreenshot hover.png\n",
            "--level", "1", "--levels", "levels.txt");

        var dots = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("ParticleParent/", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(dots);
        // The dump lists inactive objects too, so finding dots is not enough: at least one has to
        // be active.
        Assert.Contains(dots, d => d.GetProperty("active").GetBoolean());
        var globals = dump.RootElement.GetProperty("globals");
        // The shots left still equal the shots the level started with, which proves that hovering
        // fired nothing.
        Assert.Equal(globals.GetProperty("NumberOfBalls").GetInt32(), globals.GetProperty("currentBalls").GetInt32());
        Assert.True(File.Exists(temp.File("hover.png")));
    }

    [SkippableFact]
    public void TheMoreShotsOfferIsPaidWithAHouseAdThatCountsDownAndClosesAndPlayGoesOnWithTwoMoreShots()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), LevelFile(UnreachableLevel));
        // Ten shots, 1.2 seconds apart, use up the level's shots and bring up the offer of more.
        string shots = string.Concat(Enumerable.Repeat("fire -2.2 4.3\nwait 1.2\n", 10));

        // Ads stay on here because the ad is what pays for the shots. It is photographed 2 seconds
        // after the offer is accepted, and its close button is tapped 4 seconds later, once the
        // countdown has had time to run.
        using var dump = PlayWithAds(temp, "wait 1.5\ntap TutorialPlayButton\nwait 0.5\n" + shots + "wait 1.5\nscreenshot offer.png\ntap AcceptButton\nwait 2\n"
            + "screenshot ad.png\nwait 4\ntap AdCloseButton\nwait 1\nscreenshot after.png\n", "--level", "1", "--levels", "levels.txt");

        var root = dump.RootElement;
        // The count was down to 0 when the offer came, so 2 is exactly what the ad paid.
        Assert.Equal(2, root.GetProperty("globals").GetProperty("currentBalls").GetInt32());
        Assert.Equal("Start", root.GetProperty("globals").GetProperty("gameState").GetString());
        Assert.Equal(1, root.GetProperty("ads").GetProperty("shown").GetInt32());
        Assert.False(root.GetProperty("ads").GetProperty("showing").GetBoolean());
        Assert.False(Shown(dump, "MoreBubblesPopup"));
        var ad = FieldPicture.Load(temp.File("ad.png"));
        // The ad has to change more than a third of the pixels against the offer before it, and
        // again against the game after it. A small panel opening or closing would not reach that.
        Assert.True(ad.PixelsDifferentFrom(FieldPicture.Load(temp.File("offer.png"))) > ad.Width * ad.Height / 3, "no ad covered the game");
        Assert.True(ad.PixelsDifferentFrom(FieldPicture.Load(temp.File("after.png"))) > ad.Width * ad.Height / 3, "the ad did not go");
    }

    [SkippableFact]
    public void AWorldLevelIsLostByDecliningMoreShots()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), LevelFile(UnreachableLevel));
        string shots = string.Concat(Enumerable.Repeat("fire -2.2 4.3\nwait 1.2\n", 10));

        // The same ten shots lead to the same offer, but declining it must end the match, and the
        // 5 seconds give the lose panel time to arrive.
        using var dump = Play(temp, "wait 1.5\ntap TutorialPlayButton\nwait 0.5\n" + shots + "wait 1.5\nscreenshot offer.png\ntap DeclineButton\nwait 5\nscreenshot lost.png\n",
            "--level", "1", "--levels", "levels.txt");

        Assert.Equal(0, dump.RootElement.GetProperty("globals").GetProperty("currentBalls").GetInt32());
        Assert.True(Shown(dump, "LosePopUp"), "the lose panel is not up");
        Assert.False(Shown(dump, "MoreBubblesPopup"));
        // A lost level leaves no score entry at all, not an entry of zero.
        Assert.False(dump.RootElement.GetProperty("store").TryGetProperty("SCORE_1", out _));
        var offer = FieldPicture.Load(temp.File("offer.png"));
        // One panel gives way to another over the same board, so a twentieth of the pixels is
        // enough to show the change.
        Assert.True(offer.PixelsDifferentFrom(FieldPicture.Load(temp.File("lost.png"))) > offer.Width * offer.Height / 20, "the panel did not change");
    }

    [SkippableFact]
    public void AnArcadeMatchTakesShotsAtItsRows()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();

        // The two dumps bracket the first shot: one at 2 seconds, the other about 1.5 seconds
        // after firing, which is still before a new row can change the count.
        using var dump = Play(temp, "wait 2\ndump start.json\nfire -1 2\nwait 1.5\ndump one.json\nfire 1 2\nwait 1.5\nfire 0 2\nwait 1.5\nscreenshot arcade.png\n", "--arcade");

        // Before the first new row (8 s in), a landed shot adds one bubble or bursts at least three: never the same count.
        using var start = JsonDocument.Parse(File.ReadAllText(temp.File("start.json")));
        using var one = JsonDocument.Parse(File.ReadAllText(temp.File("one.json")));
        static int Bubbles(JsonDocument d) => d.RootElement.GetProperty("board").GetArrayLength();
        Assert.Equal("06 Arcade Game Scene", dump.RootElement.GetProperty("scene").GetString());
        Assert.NotEqual(Bubbles(start), Bubbles(one));
        Assert.Equal("Start", dump.RootElement.GetProperty("globals").GetProperty("gameState").GetString());
        Assert.True(FieldPicture.Load(temp.File("arcade.png")).DistinctColours() > 500);
    }
}
