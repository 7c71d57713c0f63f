/*
 * Runs a separate probe process that writes to a store, kills it in mid-stream and reopens the
 * same directory with SqliteStore to see what survived. Each test picks a probe mode and hands it
 * to KillAfter, which reads the probe's standard output up to a given report and returns only
 * after the process has exited. The store is therefore opened when the writer is gone. ProbeStart
 * builds the command line and also serves the other test classes that start probes.
 */
using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>A writer process killed hard in mid-stream loses none of the changes it had finished and leaves none half done.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int KilledAfter = 200;

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public async Task EverySetReportedBeforeTheKillIsThereAfterwards()
    {
        // The count is far above the 200 reports waited for, so the probe still has changes to
        // write when the kill lands.
        await KillAfter("set", count: 1_000_000);

        using var store = new SqliteStore(_directory.Path, new Log());
        // Key k1 must hold 1001 and k200 must hold 1200. Later keys may or may not exist, because
        // the probe keeps writing between its report and the kill.
        for (var n = 1; n <= KilledAfter; n++) Assert.Equal(1000 + n, store.GetInt($"k{n}"));
    }

    [Fact]
    public async Task AWriterKilledWhileWinningLevelsLeavesEveryWinWholeOrNotAtAll()
    {
        await KillAfter("win", count: 1_000_000);

        using var store = new SqliteStore(_directory.Path, new Log());
        var level = store.GetInt("Level");
        Assert.True(level >= KilledAfter, $"level {level} was reported won and then lost");
        for (var n = 1; n <= level; n++)
        {
            Assert.Equal(100 * n, store.GetInt($"SCORE_{n}"));
            Assert.Equal(n % 4, store.GetInt($"STARS_{n}"));
        }
        // A score or stars without the matching Level would be a win cut in half, so the level
        // after the last one must have neither.
        Assert.False(store.HasKey($"SCORE_{level + 1}"));
        Assert.False(store.HasKey($"STARS_{level + 1}"));
    }

    [Fact]
    public async Task ABuyerKilledBetweenPayingAndReceivingLosesNoCoinsWithoutGoodsAndGetsNoGoodsWithoutCoins()
    {
        const int purchases = 100_000;
        await KillAfter("buy", count: purchases);

        using var store = new SqliteStore(_directory.Path, new Log());
        int coins = store.GetInt(CoralPop.Progress.CoinsManager.CoinsKey), balls = store.GetInt(CoralPop.Shooter.SpecialBallKeys.BombBall);
        int bought = balls / CoralPop.Progress.CoinOffers.SpecialBallsCount;
        Assert.True(bought >= KilledAfter, $"{bought} purchases kept of the {KilledAfter} reported");
        Assert.Equal(0, balls % CoralPop.Progress.CoinOffers.SpecialBallsCount);
        // What is left must pay for exactly the purchases not made: with 250 bought, coins must
        // equal the price times 99,750.
        Assert.Equal(CoralPop.Progress.CoinOffers.SpecialBallsPrice * (purchases - bought), coins);
    }

    /// <summary>Runs the probe until it reports change <see cref="KilledAfter"/>, then kills it hard in whatever it does next.</summary>
    private async Task KillAfter(string mode, int count)
    {
        using var probe = Process.Start(ProbeStart(_directory.Path, count, mode))!;
        try
        {
            // A guard against a probe that hangs, not a timing: the probe reaches this line in well under a second.
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            string? line;
            // A null line means the probe ended its output early; the loop then stops and the
            // assertion below fails instead of waiting for the guard.
            do line = await probe.StandardOutput.ReadLineAsync(guard.Token);
            while (line is not null && line != $"{mode} {KilledAfter}");
            Assert.Equal($"{mode} {KilledAfter}", line);
        }
        finally
        {
            // Runs after a timeout or failed assertion too. Waiting for the exit matters, since
            // the caller reopens the files next and Dispose deletes them.
            probe.Kill(entireProcessTree: true);
            await probe.WaitForExitAsync();
        }
    }

    /// <summary>The probe is built beside this test project, in the same configuration and framework.</summary>
    internal static ProcessStartInfo ProbeStart(string dataDirectory, int count, params string[] mode)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!;
        // From bin/Debug/framework, the configuration's parents are bin, the project folder and
        // then the folder holding both projects.
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var probe = Path.Combine(testsFolder.FullName, "CoralPop.StoreProbe", "bin", configuration.Name, output.Name, "CoralPop.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the store probe is not built at {probe}");

        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A lone "set" is passed as no argument at all, while "rank" with a seed passes both
        // words.
        if (mode is not ["set"]) foreach (string arg in mode) start.ArgumentList.Add(arg);
        return start;
    }
}
