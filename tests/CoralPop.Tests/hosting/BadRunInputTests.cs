/*
 * Starts the built game as a separate process with unusable paths, arguments or script lines, or
 * sends it a signal, and checks the exit code, standard error and files left behind. Problems
 * found at the start give exit code 2, a script line that fails while running gives 1, and a
 * signal ends in a normal quit with 0. The first two kinds go through HeadlessRunTests.Run, which
 * waits for the end; the signal tests start the process themselves because they must act while it
 * runs. Files live in a temporary folder made anew for each test case.
 */
using System.Diagnostics;
using System.Text.Json;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>Command lines, scripts and stores that cannot be used, and signals, tried on the real executable.</summary>
public sealed class BadRunInputTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    private (int Code, string Err) Run(params string[] args) => HeadlessRunTests.Run(_temp.Path, args);

    /// <summary>
    /// {dir} stands in the arguments and messages because the folder's name is known only when the
    /// test runs. The case name steers the test as well: "argument:" at its start expects the help
    /// hint, and "/proc", "device" or "kernel" in it skips the case on Windows, so a new case needs
    /// a fitting name.
    /// </summary>
    public static TheoryData<string, string[], string> StartProblems => new()
    {
        // case, arguments ({dir} is the test's folder), what standard error says
        { "--dump names a folder", ["--headless", "--dump", "{dir}"], "coralpop: --dump cannot be written: {dir} is a folder" },
        { "--dump under a file", ["--headless", "--dump", "{dir}/file.txt/dump.json"], "coralpop: --dump cannot be written: {dir}/file.txt/dump.json cannot be written (" },
        { "--script is a device", ["--headless", "--script", "/dev/zero"], "coralpop: cannot read the script: /dev/zero is not a regular file" },
        { "--script is huge", ["--headless", "--script", "{dir}/huge.txt"], "coralpop: cannot read the script: {dir}/huge.txt is larger than 8 MB" },
        { "--script is missing", ["--headless", "--script", "{dir}/none.txt"], "coralpop: cannot read the script: {dir}/none.txt does not exist" },
        { "argument: --data-dir is empty", ["--headless", "--data-dir", ""], "coralpop: --data-dir needs the name of a folder" },
        { "argument: --data-dir= is empty", ["--headless", "--data-dir="], "coralpop: --data-dir needs the name of a folder" },
        { "argument: misspelt", ["--headless", "--levle", "3"], "coralpop: unknown argument \"--levle\"" },
        { "argument: a switch given a value", ["--headless=yes"], "coralpop: --headless takes no value" },
        { "argument: --gallery with a match", ["--gallery", "--arcade"], "coralpop: --gallery shows the pictures in the window; leave out --level, --arcade, --autoplay, --check-levels and --headless" },
        { "--dump is a kernel file", ["--headless", "--script", "{dir}/quit.txt", "--dump", "/proc/version"], "coralpop: --dump cannot be written: /proc/version cannot be written (" },
        { "--dump is a device", ["--headless", "--script", "{dir}/quit.txt", "--dump", "/dev/null"], "coralpop: --dump cannot be written: /dev/null is not a regular file (a device or a pipe cannot hold it)" },
        { "--record is a device", ["--headless", "--script", "{dir}/quit.txt", "--record=/dev/null"], "coralpop: --record cannot be written: /dev/null is not a regular file (a device or a pipe cannot hold it)" },
        { "--check-levels with a missing levels file", ["--check-levels", "--levels", "{dir}/none.txt"], "coralpop: cannot read the levels: {dir}/none.txt does not exist" },
        { "--data-dir is a file", ["--headless", "--data-dir", "{dir}/file.txt"], "coralpop: The saved progress {dir}/file.txt/progress.db cannot be kept: {dir}/file.txt is a file, not a folder" },
        { "--data-dir /proc/self", ["--headless", "--data-dir", "/proc/self"], "coralpop: The saved progress /proc/self/progress.db cannot be opened or made (is its folder read-only?)" },
        { "the store is a folder, in the window", ["--data-dir", "{dir}/data"], "coralpop: The saved progress {dir}/data/progress.db cannot be opened: {dir}/data/progress.db is a folder" },
    };

    [SkippableTheory]
    [MemberData(nameof(StartProblems))]
    public void APathThatCannotBeUsedIsOneMessageAndExitTwoBeforeAnythingRuns(string kind, string[] args, string message)
    {
        Skip.If(OperatingSystem.IsWindows() && (kind.Contains("/proc") || kind.Contains("device") || kind.Contains("kernel")), "Unix paths");
        File.WriteAllText(_temp.File("file.txt"), "a file");
        File.WriteAllText(_temp.File("quit.txt"), "quit\n");
        // A folder where the store's file would go, for the case that opens {dir}/data.
        Directory.CreateDirectory(_temp.File("data/progress.db"));
        // Nine bytes a million times is 9,000,000, above 8 MB even when that is counted as
        // 8,388,608; only this case pays for writing it.
        if (kind == "--script is huge") File.WriteAllText(_temp.File("huge.txt"), string.Concat(Enumerable.Repeat("frames 1\n", 1_000_000)));
        // Taken after the setup, so that the comparison at the end sees only what the run itself
        // added or removed.
        var before = Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order().ToList();

        var (code, err) = Run(args.Select(a => a.Replace("{dir}", _temp.Path)).ToArray());

        Assert.Equal(2, code);
        // Only the beginning is compared: messages ending in "(" go on with a reason that is not
        // spelled out here.
        Assert.StartsWith(message.Replace("{dir}", _temp.Path), err);
        // A wrong argument is followed by where the right ones are told; every other problem is the one line.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (kind.StartsWith("argument:", StringComparison.Ordinal)) Assert.Equal("Try 'coralpop --help'", Assert.Single(lines[1..]));
        else Assert.Single(lines);
        // Names are compared, not contents: the refused run must leave no new dump, log or store
        // behind.
        Assert.Equal(before, Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order().ToList());
    }

    [Theory]
    [InlineData("dump {dir}", "script line 3: the dump was not written: {dir} is a folder")]
    [InlineData("dump {dir}/file.txt/d.json", "script line 3: the dump was not written: {dir}/file.txt/d.json cannot be written (")]
    public void AScriptLineThatCannotWriteItsFileEndsTheRunWithExitOne(string line, string message)
    {
        File.WriteAllText(_temp.File("file.txt"), "a file");
        File.WriteAllText(_temp.File("s.txt"), $"wait 0.5\n# the next line cannot be written\n{line.Replace("{dir}", _temp.Path)}\nwait 1\n");

        var (code, err) = Run("--headless", "--script", _temp.File("s.txt"), "--data-dir", _temp.File("data"));

        // Exit code 1, not 2: the run had begun when this failed.
        Assert.Equal(1, code);
        Assert.Contains(message.Replace("{dir}", _temp.Path), err);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void ASignalTakesTheQuitPathHeadless(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        // The first dump tells the test that the match is running; the long wait keeps the script
        // from ending the run before the signal does.
        File.WriteAllText(_temp.File("s.txt"), $"wait 1\ndump {_temp.File("started.json")}\nwait 100000\n");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { HeadlessRunTests.Executable(), "--headless", "--script", _temp.File("s.txt"), "--level", "3",
            "--dump", _temp.File("end.json"), "--data-dir", _temp.File("data") }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // The output is read and dropped; left unread, a full pipe would block the game.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        // The signal comes in the middle of the match, once the script has said so by its first dump.
        var guard = Stopwatch.StartNew();
        while (!File.Exists(_temp.File("started.json")) && !process.HasExited && guard.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(20);
        Assert.True(File.Exists(_temp.File("started.json")), "the match never started");
        // Process.Kill would send SIGKILL on Unix, which a program cannot catch, so the kill
        // command sends the named signal instead.
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString()])) kill.WaitForExit();

        Assert.True(process.WaitForExit(60_000), "the run did not end on the signal");
        Assert.True(process.ExitCode == 0, errors.Result);
        using var dump = JsonDocument.Parse(File.ReadAllText(_temp.File("end.json")));
        // The lives manager heard the quit: it saved the time, which nothing else writes.
        Assert.True(dump.RootElement.GetProperty("store").TryGetProperty("savedTime", out _));
        Assert.Equal("05 Game Scene", dump.RootElement.GetProperty("scene").GetString());
    }

    // The runtime's own start takes some 40 ms, in which no code of the game runs: a launcher that holds
    // the signals (here env) keeps one sent then, and the game honours it once its handlers are in.
    [SkippableTheory]
    [InlineData("TERM", 5)]
    [InlineData("INT", 15)]
    [InlineData("HUP", 25)]
    [InlineData("TERM", 35)]
    [InlineData("INT", 45)]
    public void ASignalInTheFirstMillisecondsTakesTheQuitPathWhenTheLauncherHoldsIt(string signal, int afterMilliseconds)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && CanBlockSignals(), "needs env --block-signal (GNU coreutils 8.31 or later)");
        File.WriteAllText(_temp.File("s.txt"), "wait 100000\n");
        var start = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true };
        // env blocks the three signals and then replaces itself with dotnet, which inherits the
        // block. A signal sent meanwhile stays pending instead of ending the process.
        foreach (var a in new[] { "--block-signal=INT,TERM,HUP", "dotnet", HeadlessRunTests.Executable(), "--headless", "--script", _temp.File("s.txt"),
            "--dump", _temp.File("end.json"), "--data-dir", _temp.File("data") }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            var errors = process.StandardError.ReadToEndAsync();
            Thread.Sleep(afterMilliseconds);
            // env keeps its process id when it turns into dotnet, so this id reaches the right
            // process whichever of the two is running.
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString()])) kill.WaitForExit();

            Assert.True(process.WaitForExit(60_000), "the signal was never heard");
            Assert.True(process.ExitCode == 0, errors.Result);
            using var dump = JsonDocument.Parse(File.ReadAllText(_temp.File("end.json")));
            // The script would wait for 100000 seconds of game time, so a low frame number shows
            // that the signal ended the run early.
            Assert.True(dump.RootElement.GetProperty("frame").GetInt32() < 600, "the run went on long after the signal");
        }
        finally
        {
            // A failed check must not leave a game with such a long wait running; disposing a
            // Process does not end it.
            if (!process.HasExited) process.Kill();
        }
    }

    /// <summary>
    /// Finds out by trying: an env without the option refuses it with a non-zero exit code, while
    /// one that has it runs true and gives 0. The caller checks for Linux first, so env is not
    /// started elsewhere.
    /// </summary>
    private static bool CanBlockSignals()
    {
        using var env = Process.Start(new ProcessStartInfo("env", ["--block-signal=TERM", "true"]) { RedirectStandardError = true })!;
        env.WaitForExit();
        return env.ExitCode == 0;
    }
}
