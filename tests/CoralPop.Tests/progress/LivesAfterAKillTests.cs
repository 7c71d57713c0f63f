using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>
/// A run that earns a life and then ends (killed hard, or by a signal) is followed by a second run on
/// the same data folder: the time before that life is never credited again.
/// </summary>
public sealed class LivesAfterAKillTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    private string DataDirectory => _temp.File("data");

    [SkippableTheory]
    [InlineData("KILL")]
    [InlineData("TERM")]
    public void ALifeEarnedBeforeTheEndIsCountedOnceAtTheNextStart(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        // Three lives and ten seconds to the fourth.
        using (var store = new SqliteStore(DataDirectory, new Log()))
        {
            store.Apply(new StoreChanges().SetInt(LivesManager.LivesKey, 3).SetFloat(LivesManager.SecondsKey, 1790)
                .SetString(LivesManager.SavedTimeKey, ClockText.Format(DateTime.Now)));
        }
        // The first run earns the fourth life about ten seconds after its lives manager starts, then says so by its dump.
        File.WriteAllText(_temp.File("first.txt"), $"wait 25\ndump {_temp.File("earned.json")}\nwait 1000\n");
        using (var first = Start("--script", _temp.File("first.txt")))
        {
            var guard = Stopwatch.StartNew();
            while (!File.Exists(_temp.File("earned.json")) && !first.HasExited && guard.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(20);
            Assert.True(File.Exists(_temp.File("earned.json")), "the first run never got there");
            using (var kill = Process.Start("kill", ["-" + signal, first.Id.ToString()])) kill.WaitForExit();
            Assert.True(first.WaitForExit(60_000), "the first run did not end");
        }

        // Thirty seconds later by the clock: about twenty since the fourth life, far from a fifth.
        File.WriteAllText(_temp.File("second.txt"), "clock 30\nwait 5\n");
        using (var second = Start("--script", _temp.File("second.txt")))
        {
            var log = second.StandardError.ReadToEnd();
            Assert.True(second.WaitForExit(60_000), "the second run did not end");
            Assert.True(second.ExitCode == 0, log);
        }

        using var after = new SqliteStore(DataDirectory, new Log());
        Assert.Equal(4, after.GetInt(LivesManager.LivesKey));
    }

    private Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { HeadlessRunTests.Executable(), "--headless", "--data-dir", DataDirectory }.Concat(args)) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }
}
