using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>
/// The store's "-shm" made immutable between writes, on an ext4 loop volume (tmpfs and overlay have no
/// immutable files). SQLite's mapping of that file would end the writer with SIGBUS at its next touch;
/// the store refuses the writes instead, keeps them in memory, closes cleanly, and saves them all once
/// the file can be written again. The writer is the store probe, idle while the attribute changes.
/// </summary>
public sealed class ImmutableShmTests : IDisposable
{
    private const int VolumeMegabytes = 32;

    private readonly TempDirectory _directory = new();
    private readonly string _volume;
    private readonly bool _mounted;

    public ImmutableShmTests()
    {
        _volume = _directory.File("volume");
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        string image = _directory.File("ext4.img");
        Directory.CreateDirectory(_volume);
        using (var file = File.Create(image)) file.SetLength(VolumeMegabytes * 1024L * 1024);
        _mounted = Run("mkfs.ext4", "-q", "-F", image) && Run("mount", "-o", "loop", image, _volume);
    }

    public void Dispose()
    {
        if (_mounted)
        {
            foreach (var file in Directory.EnumerateFiles(_volume)) Run("chattr", "-i", file);
            // A process that just ended may still hold the volume for a moment; detach it lazily then, so
            // the folder can go and the loop device is freed once the last file closes.
            if (!Run("umount", _volume)) Run("umount", "-l", _volume);
        }
        _directory.Dispose();
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task WritesWhileTheShmIsImmutableAreKeptAndSavedOnceItIsWritableAgain(bool writableAgain)
    {
        Skip.IfNot(_mounted, "needs Linux, root, mkfs.ext4 and a loop device: only a real file system such as ext4 makes a file immutable");
        string shm = Path.Combine(_volume, "progress.db-shm");
        var start = KilledWriterTests.ProbeStart(_volume, 3, "guarded");
        start.RedirectStandardInput = true;
        using var probe = Process.Start(start)!;
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        async Task<string?> Ask(string command)
        {
            await probe.StandardInput.WriteLineAsync(command);
            await probe.StandardInput.FlushAsync();
            return await probe.StandardOutput.ReadLineAsync(guard.Token);
        }
        try
        {
            Assert.Equal("waiting", await probe.StandardOutput.ReadLineAsync(guard.Token));
            Assert.True(Run("chattr", "+i", shm), "chattr +i failed");

            Assert.Equal("kept", await Ask("more 4"));
            if (writableAgain)
            {
                Assert.True(Run("chattr", "-i", shm), "chattr -i failed");
                Assert.Equal("saved", await Ask("retry"));
            }
            Assert.Equal("done", await Ask("quit"));
            await probe.WaitForExitAsync(guard.Token);
        }
        finally
        {
            if (!probe.HasExited) probe.Kill();
            Run("chattr", "-i", shm);
        }

        Assert.Equal(0, probe.ExitCode);
        using var store = new SqliteStore(_volume, new Log());
        Assert.Equal(writableAgain ? 7 : 3, store.GetInt("Level"));
        Assert.Equal(writableAgain ? 700 : 0, store.GetInt("SCORE_7"));
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The program is not installed here.
            return false;
        }
    }
}
