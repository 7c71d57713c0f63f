/*
 * Runs the built program through a shell that points one of its output streams at /dev/full, then
 * checks the exit code and the error text. When standard error is the stream lost, no message can
 * arrive, so the exit code carries the result.
 */
using System.Diagnostics;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>The executable with its standard output or error on a device that refuses every write.</summary>
public sealed class LostOutputTests
{
    private const int WriteFailed = 74;

    [SkippableTheory]
    [InlineData(">/dev/full", WriteFailed, "coralpop: standard output could not be written: ", "--version")]
    [InlineData(">/dev/full", WriteFailed, "coralpop: standard output could not be written: ", "--help")]
    [InlineData("2>/dev/full", WriteFailed, "", "--headless", "--script", "s.txt", "--data-dir", "data")]
    [InlineData("2>/dev/full", 2, "", "--bogus")]
    public void AFailedWriteEndsWithAClearExitCodeAndNoStackTrace(string redirect, int exitCode, string told, params string[] args)
    {
        Skip.IfNot(File.Exists("/dev/full"), "this system has no /dev/full");
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("s.txt"), "wait 1\n");
        var start = new ProcessStartInfo("sh") { WorkingDirectory = temp.Path, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        // The redirect is pasted in as shell syntax while the arguments pass unchanged through $@;
        // exec replaces the shell, so the process waited for is dotnet itself.
        start.ArgumentList.Add($"exec dotnet \"$@\" {redirect}");
        // Fills $0, so that $@ starts at the executable.
        start.ArgumentList.Add("sh");
        start.ArgumentList.Add(HeadlessRunTests.Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read in the background, because draining one pipe to its end while the other fills up
        // could block both processes.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the run did not end");

        Assert.Equal(exitCode, process.ExitCode);
        Assert.StartsWith(told, stderr.Result);
        Assert.DoesNotContain("   at ", stderr.Result);
        if (args.Contains("--data-dir")) Assert.StartsWith("CoralPop ", File.ReadAllText(temp.File("data/player.log")));
    }
}
