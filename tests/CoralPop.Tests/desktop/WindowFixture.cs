using System.Diagnostics;

namespace CoralPop.Tests.Desktop;

/// <summary>
/// What the window tests need: the built game, and xvfb-run to give it a display of its own. Where
/// xvfb-run is missing the window tests are skipped, saying why.
/// </summary>
public sealed class WindowFixture
{
    private const string Screen = "-screen 0 1280x1024x24";
    // Only a bound for a run that hangs: a loaded machine (a full suite beside other builds) may stretch a run several times over.
    private static readonly TimeSpan MostRunTime = TimeSpan.FromMinutes(3);

    public WindowFixture()
    {
        XvfbRun = FindOnPath("xvfb-run");
        Game = FindGame();
    }

    public string? XvfbRun { get; }

    /// <summary>The executable the build made: the desktop project's own output, else the copy beside the tests.</summary>
    public string Game { get; }

    public void RequireDisplay() =>
        Skip.If(XvfbRun == null, "xvfb-run is not installed, so the window has no display here (Debian: apt-get install xvfb xauth)");

    /// <summary>Runs the game in <paramref name="workDirectory"/>, on a virtual display when asked, with no sound device unless the environment names one.</summary>
    public GameRun Run(string workDirectory, bool onDisplay, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        onDisplay ? Start(workDirectory, environment, ["-a", "-s", Screen, Game, .. args]) : Start(workDirectory, environment, [.. args], program: Game);

    /// <summary>
    /// Runs a shell script on a virtual display of its own, for what happens beside the game (a window
    /// manager, screen dumps); the script finds the game in $GAME.
    /// </summary>
    public GameRun RunScript(string workDirectory, string shellScript) =>
        Start(workDirectory, new Dictionary<string, string> { ["GAME"] = Game }, ["-a", "-s", Screen, "sh", "-c", shellScript]);

    private GameRun Start(string workDirectory, IReadOnlyDictionary<string, string>? environment, string[] args, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? XvfbRun!)
        {
            WorkingDirectory = workDirectory,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (program != null) start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var standardError = process.StandardError.ReadToEndAsync();
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(MostRunTime))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {MostRunTime.TotalSeconds} s; it wrote:\n{standardError.Result}");
        }
        _ = standardOutput.Result;
        return new GameRun(process.ExitCode, standardError.Result);
    }

    /// <summary>Whether a program is on the PATH (tools some window tests need beside the game).</summary>
    public static bool OnPath(string name) => FindOnPath(name) != null;

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private static string FindGame()
    {
        string name = OperatingSystem.IsWindows() ? "CoralPop.Desktop.exe" : "CoralPop.Desktop";
        var testOutput = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
        for (var dir = testOutput; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "CoralPop.slnx"))) continue;
            string built = Path.Combine(dir.FullName, "src", "CoralPop.Desktop", "bin", configuration, framework, name);
            if (File.Exists(built)) return built;
            break;
        }
        return Path.Combine(AppContext.BaseDirectory, name);
    }
}
