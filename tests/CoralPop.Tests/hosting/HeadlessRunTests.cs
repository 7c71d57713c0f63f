/*
 * Runs the built desktop game in a process of its own, feeds it a script and reads back the exit
 * code, standard error, JSON dumps and log. Run is the common way in, used by BadRunInputTests
 * too; the working directory it gets is why scripts and dumps can have bare file names. A script
 * moves game time on with wait and frames and writes dumps at chosen moments, and --dump adds one
 * at the end. Dump and Text then pick values out of these files.
 */
using System.Diagnostics;
using System.Text.Json;
using CoralPop.Platform.Device;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>The real executable, run headless as a person would from a shell.</summary>
public class HeadlessRunTests
{
    internal static string Executable()
    {
        // The game is expected beside the test assembly, so it has to be built into the same
        // folder; being a dll, it is started through dotnet.
        var dir = Path.GetDirectoryName(typeof(HeadlessRunTests).Assembly.Location)!;
        return Path.Combine(dir, "CoralPop.Desktop.dll");
    }

    internal static (int Code, string Err) Run(string workDir, params string[] args) => Run(new(), workDir, args);

    /// <summary>A run with these environment variables changed; a null value removes one.</summary>
    internal static (int Code, string Err) Run(Dictionary<string, string?> environment, string workDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = workDir, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams must be emptied at once: with standard error read only after standard
        // output, a game that filled the error pipe would block, and the read of its output would
        // never end.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the headless run did not end");
        return (process.ExitCode, stderr.Result);
    }

    [Fact]
    public void AHeadlessRunSavesNoTimeAheadOfTheWallClock()
    {
        using var temp = new TempDirectory();
        // Ten minutes of the menu in a second or two: the run's own clock goes ten minutes ahead.
        File.WriteAllText(temp.File("s.txt"), "store Lives 3\nwait 600\n");

        var (code, err) = Run(temp.Path, "--headless", "--script", "s.txt", "--dump", "end.json", "--data-dir", temp.File("data"));

        Assert.True(code == 0, err);
        using var dump = JsonDocument.Parse(File.ReadAllText(temp.File("end.json")));
        var store = dump.RootElement.GetProperty("store");
        Assert.True(ClockText.TryParse(store.GetProperty("savedTime").GetString()!, out var saved));
        // The run's clock ended about ten minutes ahead, so a time taken from it would lie past
        // the upper limit; the two minutes below allow for the real length of the run.
        Assert.InRange(saved, DateTime.Now.AddMinutes(-2), DateTime.Now);
        // The ten minutes were counted towards the next life all the same.
        Assert.InRange(store.GetProperty("seconds").GetDouble(), 590, 600);
    }

    [Fact]
    public void ANewcomerGoesThroughTheLoadingScreensToTheMenuAndIntoAMatch()
    {
        using var temp = new TempDirectory();
        // The dumps fall at about 1, 2.02 and 2.52 seconds of game time: splash, loading text,
        // menu. The tap then opens the arcade match, and the three frames after it give the scene
        // time to change before Coins is stored.
        File.WriteAllText(temp.File("s.txt"),
            "wait 1\ndump splash.json\nwait 1.02\ndump loading.json\nwait 0.5\ndump menu.json\ntap ArcadeModeButton\nframes 3\nstore Coins 250\nwait 1\n");
        var (code, err) = Run(temp.Path, "--headless", "--script", "s.txt", "--dump", "end.json", "--data-dir", temp.File("data"), "--seed", "3");

        Assert.True(code == 0, err);
        var splash = Dump(temp, "splash.json");
        Assert.Equal("00 Start", splash.GetProperty("scene").GetString());
        Assert.Equal("", Text(splash, "LoadingText"));
        var loading = Dump(temp, "loading.json");
        // Which of the three loading scenes is up at this moment is left open; the loading text
        // must show in whichever it is.
        Assert.Contains(loading.GetProperty("scene").GetString(), new[] { "00 Start", "01 Splash Preload", "02 Splash Managers" });
        Assert.Equal("Loading...", Text(loading, "LoadingText"));
        var menu = Dump(temp, "menu.json");
        Assert.Equal("03 Menu", menu.GetProperty("scene").GetString());
        Assert.Equal("5", Text(menu, "LivesDisplay/Heart/LivesCount"));
        Assert.Equal("FULL", Text(menu, "LivesDisplay/LivesCountdown"));
        Assert.Equal(1, menu.GetProperty("store").GetProperty("Music").GetInt32());
        Assert.Contains(menu.GetProperty("playing").EnumerateArray(), p => p.GetProperty("clip").GetString() == "music_menu");
        var end = Dump(temp, "end.json");
        Assert.Equal("06 Arcade Game Scene", end.GetProperty("scene").GetString());
        Assert.True(end.GetProperty("frame").GetInt32() > menu.GetProperty("frame").GetInt32());
        Assert.Equal(250, end.GetProperty("store").GetProperty("Coins").GetInt32());
        Assert.True(File.Exists(temp.File("data/progress.db")));
        const string screen = "Log facebook event: ";
        // Keeps the log lines with this prefix and cuts it off, so the list gives the screens in
        // the order they were logged, and a screen entered twice or left out fails the comparison.
        var screens = end.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).Where(l => l.StartsWith(screen)).Select(l => l[screen.Length..]);
        Assert.Equal(["Splash", "Splash Preload", "Splash Managers", "Menu", "Arcada"], screens);
    }

    /// <summary>
    /// Clone cuts the element loose from its JsonDocument, so it stays usable after this method
    /// returns.
    /// </summary>
    private static JsonElement Dump(TempDirectory temp, string name) => JsonDocument.Parse(File.ReadAllText(temp.File(name))).RootElement.Clone();

    /// <summary>The text of the one object whose path ends in <paramref name="path"/>.</summary>
    private static string? Text(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => ("/" + o.GetProperty("path").GetString()).EndsWith("/" + path, StringComparison.Ordinal))
            .GetProperty("text").GetString();

    [Theory]
    [InlineData("wait 1\nleap 2\n", "script line 2: unknown command \"leap\"")]
    [InlineData("frames x\n", "script line 1: frames takes a whole number, not \"x\"")]
    public void MalformedScriptExitsWithTwoBeforeAnythingRuns(string script, string message)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("bad.txt"), script);
        var (code, err) = Run(temp.Path, "--headless", "--script", "bad.txt", "--data-dir", temp.File("data"));
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        // No data folder means the script was refused before a store was made there.
        Assert.False(Directory.Exists(temp.File("data")));
    }

    [Theory]
    [InlineData("--level", "71")]
    [InlineData("--lang", "ja")]
    [InlineData("--bogus")]
    public void WrongArgumentIsExplainedWithExitTwo(params string[] args)
    {
        using var temp = new TempDirectory();
        var (code, err) = Run(temp.Path, args);
        Assert.Equal(2, code);
        Assert.StartsWith("coralpop: ", err);
    }

    /// <summary>The one version in Directory.Build.props, as the repository holds it.</summary>
    private static string RepositoryVersion()
    {
        // Climbs from the test's output folder to the one with CoralPop.slnx, so the test has to
        // run from inside the repository.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "CoralPop.slnx"))) dir = dir.Parent!;
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        // Single fails on none or several Version elements, so the number must have one home.
        return props.Descendants("Version").Single().Value;
    }

    [Fact]
    public void VersionIsPrintedAndStartsTheLogAndShowsInTheSettingsPanel()
    {
        string line = $"CoralPop {RepositoryVersion()}";
        using var temp = new TempDirectory();
        // Started here and not through Run, because the version comes on standard output, which
        // Run reads and drops.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Executable());
        start.ArgumentList.Add("--version");
        using (var process = Process.Start(start)!)
        {
            Assert.Equal(line, process.StandardOutput.ReadToEnd().Trim());
            Assert.True(process.WaitForExit(60_000));
            Assert.Equal(0, process.ExitCode);
        }

        // Five seconds take the game past the loading screens, so the button is there when it is
        // tapped.
        File.WriteAllText(temp.File("s.txt"), "wait 5\ntap SettingsButton\nwait 1\n");
        var (code, err) = Run(temp.Path, "--headless", "--script", "s.txt", "--dump", "end.json", "--data-dir", temp.File("data"));

        Assert.True(code == 0, err);
        Assert.Equal(line, File.ReadLines(temp.File("data/player.log")).First());
        using var end = JsonDocument.Parse(File.ReadAllText(temp.File("end.json")));
        var label = end.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Version");
        Assert.Equal(line, label.GetProperty("text").GetString());
        Assert.Equal("SettingsPopUp", end.RootElement.GetProperty("currentPopUp").GetString());
    }
}
