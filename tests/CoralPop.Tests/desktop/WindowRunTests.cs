/*
 * Starts the game as its own process and judges it by what a person would notice: pictures, sound,
 * error text and exit code. Tests that need a window go through Play, which writes the script,
 * runs it on the display and insists on exit code 0. Pictures are checked by counting colours,
 * white pixels in a band, or pixels that differ between two screenshots. Sound is checked by
 * having the audio library write a file and finding the first loud moment in it. The tests of a
 * refused start call the window fixture directly, because they expect exit code 2.
 */
using System.Text.RegularExpressions;
using CoralPop.Tests.Platform.Store;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>The real game in a real window on a virtual display, driven by scripts, as a person would see and hear it.</summary>
[Collection(WindowCollection.Name)]
public partial class WindowRunTests(WindowFixture window, ITestOutputHelper output)
{
    // The page number under the gallery's grid, and a strip at the left edge with nothing on it, as fractions of the field.
    private static readonly (float Left, float Top, float Right, float Bottom) PageNumberBand = (0.29f, 0.914f, 0.71f, 0.961f);
    private static readonly (float Left, float Top, float Right, float Bottom) EmptyEdge = (0f, 0f, 0.013f, 1f);
    // The start screens' loading text, under the title.
    private static readonly (float Left, float Top, float Right, float Bottom) LoadingTextBand = (0.3f, 0.68f, 0.7f, 0.73f);

    /// <summary>
    /// Nothing is appended to the script, so a script has to bring its own quit. The environment
    /// comes before the params array, so a caller with arguments but no variables passes null for
    /// it.
    /// </summary>
    private GameRun Play(TempDirectory temp, string script, IReadOnlyDictionary<string, string>? environment = null, params string[] args)
    {
        File.WriteAllText(temp.File("script.txt"), script);
        var run = window.Run(temp.Path, onDisplay: true, environment, [.. args, "--script", "script.txt", "--data-dir", temp.File("data")]);
        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");
        return run;
    }

    [SkippableFact]
    public void TheFirstScreenIsDrawnAndSavedAsAPicture()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        var run = Play(temp, "wait 0.5\nscreenshot first.png\nquit\n");

        var picture = FieldPicture.Load(temp.File("first.png"));
        // The field is 9 wide by 16 high, with 2 pixels allowed for rounding: a width of 540
        // expects a height of 960.
        Assert.Equal(picture.Width * 16f / 9f, picture.Height, 2f);
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the frame looks blank");
        Assert.Matches(FirstFrameLine(), run.StandardError);
    }

    [SkippableFact]
    public void GalleryPagesShowTheirPicturesAndTheirPageNumber()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        Play(temp, "wait 0.5\nscreenshot page1.png\nkey Right\nwait 0.3\nscreenshot page2.png\nquit\n", null, "--gallery");

        var first = FieldPicture.Load(temp.File("page1.png"));
        var second = FieldPicture.Load(temp.File("page2.png"));
        foreach (var page in new[] { first, second })
        {
            Assert.True(page.DistinctColours() > 500, $"only {page.DistinctColours()} colours: the pictures are missing");
            Assert.True(page.WhitePixels(PageNumberBand.Left, PageNumberBand.Top, PageNumberBand.Right, PageNumberBand.Bottom) > 50, "no page number");
            // The empty strip must have no white pixel at all. That shows the white counted in the
            // number band is the number and not a pale background.
            Assert.Equal(0, page.WhitePixels(EmptyEdge.Left, EmptyEdge.Top, EmptyEdge.Right, EmptyEdge.Bottom));
        }
        // Both pages could pass the checks above with the same content, so a tenth of the pixels
        // must differ to prove that the key turned the page.
        Assert.True(first.PixelsDifferentFrom(second) > first.Width * first.Height / 10, "the page did not change");
    }

    [SkippableFact]
    public void TheClickOfAPageFlipIsHeardWhenTheKeyIsPressed()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        string recording = temp.File("sound.wav");
        // OpenAL Soft's wave driver writes the mix to a file instead of a sound card, so the test
        // can examine the sound on a machine without one.
        File.WriteAllText(temp.File("alsoft.conf"), $"[general]\ndrivers = wave\n[wave]\nfile = {recording}\n");
        var environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = temp.File("alsoft.conf"), ["ALSOFT_DRIVERS"] = "wave" };
        var run = Play(temp, "wait 2\nkey Right\nwait 0.5\nquit\n", environment, "--gallery");

        Assert.DoesNotContain("No sound device", run.StandardError);
        // The result is null when nothing in the recording reaches the threshold, so it is checked
        // before its value is used.
        double? heard = WaveFile.FirstSoundAt(recording, threshold: 0.02f);
        output.WriteLine($"first sound {heard:0.00} s into the recording");
        Assert.NotNull(heard);
        // The recording starts as the device opens, a little after the game's first frame: the click
        // comes a little under two seconds in, and nothing is heard before it.
        Assert.InRange(heard.Value, 1.0, 2.5);
    }

    [SkippableFact]
    public void AFreshProfileOpensOnTheSplashThenTheMenuWithItsMusic()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        string recording = temp.File("sound.wav");
        File.WriteAllText(temp.File("alsoft.conf"), $"[general]\ndrivers = wave\n[wave]\nfile = {recording}\n");
        var environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = temp.File("alsoft.conf"), ["ALSOFT_DRIVERS"] = "wave" };
        // The first picture is taken at 0.5 seconds, while the splash is up, and the second about
        // 3 seconds later, when the menu should have replaced it.
        Play(temp, "wait 0.5\nscreenshot splash.png\nwait 3\nscreenshot menu.png\nwait 1\nquit\n", environment);

        var splash = FieldPicture.Load(temp.File("splash.png"));
        var menu = FieldPicture.Load(temp.File("menu.png"));
        // A few stray white pixels are tolerated, but 20 or more in the band would mean the
        // loading text is already there.
        Assert.True(splash.WhitePixels(LoadingTextBand.Left, LoadingTextBand.Top, LoadingTextBand.Right, LoadingTextBand.Bottom) < 20, "the loading text shows at once");
        Assert.True(menu.PixelsDifferentFrom(splash) > menu.Width * menu.Height / 20, "the menu did not come");
        double? heard = WaveFile.FirstSoundAt(recording, threshold: 0.02f);
        output.WriteLine($"first sound {heard:0.00} s into the recording");
        // Nothing plays on the splash; the menu's music starts as the menu opens, two seconds in on a first launch.
        Assert.NotNull(heard);
        // The lower limit catches music on the splash; the wide upper one leaves room for a slow
        // machine to load the menu.
        Assert.InRange(heard.Value, 1.5, 8.0);
    }

    /// <summary>
    /// A plain Fact, because the font is refused before a window opens and the test needs no
    /// display.
    /// </summary>
    [Fact]
    public void WithoutAUsableFontTheGameStopsBeforeAnyWindowWithExitTwo()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("words.txt"), "no glyphs in here");
        var run = window.Run(temp.Path, onDisplay: false, null, "--font", "words.txt", "--data-dir", temp.File("data"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("coralpop: the font words.txt is not a TrueType or OpenType font", run.StandardError);
        Assert.Contains("fonts-dejavu-core", run.StandardError);
    }

    /// <summary>
    /// The first case forces the X11 driver with no display named. The second names a display
    /// number that no server is expected to answer, and leaves the driver empty. Each must give its
    /// own reason inside the same message.
    /// </summary>
    [Theory]
    [InlineData(null, "x11", "DISPLAY is not set")]
    [InlineData(":9871", "", "DISPLAY=:9871 could not be opened")]
    public void WithoutADisplayTheGameSaysItNeedsOneAndExitsTwo(string? display, string videoDriver, string why)
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = videoDriver };
        // A null display adds no entry, which differs from setting the variable to an empty text.
        if (display != null) environment["DISPLAY"] = display;
        var run = window.Run(temp.Path, onDisplay: false, environment, "--data-dir", temp.File("data"));
        output.WriteLine(run.StandardError);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"coralpop: the game needs a display for its window and found none ({why}); run it with --headless", run.StandardError);
        // The message must stand alone: an exception name or stack trace in any letter case fails
        // the test.
        Assert.DoesNotContain("exception", run.StandardError, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public void WithoutASoundCardOnlyTheGamesOwnLineIsWritten()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        // An empty sound configuration names no card, whatever this machine has.
        File.WriteAllText(temp.File("asound.conf"), "");
        // OpenAL Soft is held to its ALSA driver, and ALSA reads the empty file in place of the
        // system's configuration, so opening a device must fail.
        var environment = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSA_CONFIG_PATH"] = temp.File("asound.conf") };
        var run = Play(temp, "wait 1.5\nquit\n", environment);

        Assert.Contains("No sound device could be opened", run.StandardError);
        // ALSA prints its own complaints to standard error with this prefix; the player must not
        // see them.
        Assert.DoesNotContain("ALSA lib", run.StandardError);
    }

    [GeneratedRegex(@"first frame after \d+ ms")]
    private static partial Regex FirstFrameLine();
}
