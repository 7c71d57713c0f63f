/*
 * Mounts a tmpfs of limited size over the temporary directory, so that files created there share a
 * very small volume. One test lets the probe win 300 levels on it and checks the last of them. The
 * other fills the volume, applies changes through a GuardedStore and expects them on the device
 * after room is made. Where the mount is not possible, _mounted stays false and both tests are
 * skipped.
 */
using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>
/// The store on a volume of a few hundred KB, as on a nearly full disk: its journal stays small enough
/// to save every change, and once the disk is full saving resumes as soon as room is made.
/// </summary>
public sealed class SmallDiskTests : IDisposable
{
    private const string VolumeSize = "400k";
    private const int Levels = 300;

    private readonly TempDirectory _directory = new();
    private readonly bool _mounted;

    public SmallDiskTests()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        // The volume is mounted on the directory itself, so paths from TempDirectory lead into it
        // without further change.
        using var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=" + VolumeSize, "tmpfs", _directory.Path]);
        mount.WaitForExit();
        _mounted = mount.ExitCode == 0;
    }

    public void Dispose()
    {
        if (_mounted)
        {
            // The volume has to be unmounted first, because a directory that is still a mount
            // point cannot be removed.
            using var unmount = Process.Start("umount", [_directory.Path]);
            unmount.WaitForExit();
        }
        _directory.Dispose();
    }

    [SkippableFact]
    public async Task EveryWinOfThreeHundredLevelsIsSavedOnA400KbVolume()
    {
        Skip.IfNot(_mounted, "a small volume needs Linux and root to mount a tmpfs");
        using var probe = Process.Start(KilledWriterTests.ProbeStart(_directory.Path, Levels, "win"))!;
        try
        {
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            var reported = new List<string>();
            string? line;
            while ((line = await probe.StandardOutput.ReadLineAsync(guard.Token)) is not null && line != "done") reported.Add(line);
            // If the probe stops before "done", the line is null and the message names the last
            // win it reported.
            Assert.True(line == "done", $"the writer stopped after {reported.LastOrDefault()}");
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            await probe.WaitForExitAsync();
        }

        using var store = new SqliteStore(_directory.Path, new Log());
        Assert.Equal(Levels, store.GetInt("Level"));
        Assert.Equal(100 * Levels, store.GetInt($"SCORE_{Levels}"));
    }

    [SkippableFact]
    public void AWriteTheFullDiskRefusedIsSavedOnceThereIsRoomAgain()
    {
        Skip.IfNot(_mounted, "a small volume needs Linux and root to mount a tmpfs");
        var log = new Log();
        using var device = new SqliteStore(_directory.Path, log);
        var store = new GuardedStore(device, log);
        store.SetInt("Coins", 200);
        var filler = _directory.File("filler");
        // The device was opened and given its first coins before this, so the database already
        // exists when space runs out.
        FillTheDisk(filler);

        for (var n = 1; n <= 40; n++) store.Apply(new StoreChanges().RaiseInt($"SCORE_{n}", 100 * n).AddInt("Coins", 35));
        Assert.True(store.SavesFailing);
        // The guard answers with the changes it has kept: 200 + 40 * 35 = 1600 coins, although
        // saving is failing.
        Assert.Equal(200 + 40 * 35, store.GetInt("Coins"));

        File.Delete(filler);
        Assert.True(store.RetryKept());

        // Asking the device instead of the guard shows that the kept changes reached the database,
        // with each of the 40 coin additions counted once.
        Assert.Equal(200 + 40 * 35, device.GetInt("Coins"));
        Assert.Equal(4000, device.GetInt("SCORE_40"));
    }

    private static void FillTheDisk(string path)
    {
        // The file stays behind after it is closed and holds the space until the test deletes it.
        using var file = File.Create(path);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // No space left: the disk is full.
        }
    }
}
