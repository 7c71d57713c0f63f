using System.Diagnostics;
using System.Text.RegularExpressions;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>
/// Copies of the game run at once as processes on one data folder, as a player with two windows open
/// would: every reward and every purchase any of them logged is in the store afterwards.
/// </summary>
public sealed class CopiesOnOneFolderTests : IDisposable
{
    private const int Copies = 4;
    private const int Rounds = 25;

    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    private string DataDirectory => _temp.File("data");

    public static TheoryData<string, string, string, string, int, int> Counters => new()
    {
        // The coin shop's video: paid when its countdown ends, then closed; a new one is ready 4 to 8 seconds later.
        { "rewarded videos", "Coins", "wait 6\ntap CoinsButton\nwait 1\n", "tap WatchVideoButton\nwait 16\ntap AdCloseButton\nwait 9\n", 200, 35 },
        // Three fire balls for each video of the boosters shop, which the bomb button opens while none are owned.
        { "special balls bought", "Fire Ball", "wait 5\ntap BombBallButton\nwait 1\n", "tap BuyFireBallButton\nwait 6\ntap AdCloseButton\nwait 9\n", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public async Task WhatEveryCopyAddsIsAllThere(string kind, string key, string opening, string round, int start, int each)
    {
        using (var store = new SqliteStore(DataDirectory, new Log())) store.Apply(new StoreChanges().SetInt(key, start).SetInt("Bomb Ball", 0));
        var script = _temp.File("script.txt");
        File.WriteAllText(script, opening + string.Concat(Enumerable.Repeat(round, Rounds)));
        string[] where = key == "Coins" ? [] : ["--level", "12"];

        var logs = await Task.WhenAll(Enumerable.Range(0, Copies).Select(_ => Run([.. where, "--headless", "--script", script, "--data-dir", DataDirectory])));

        // The copies' own lines: a reward paid, or a video asked for by a purchase.
        var paid = logs.Sum(log => Regex.Count(log, key == "Coins" ? "Reward for watching ad: 35" : "(Video|Interstitial) ad shown"));
        Assert.True(paid >= Copies * Rounds / 2, $"{kind}: only {paid} logged");
        using var after = new SqliteStore(DataDirectory, new Log());
        Assert.Equal(start + each * paid, after.GetInt(key));
    }

    private static async Task<string> Run(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(HeadlessRunTests.Executable());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var log = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        // A guard against a copy that hangs, not a timing: each ends in a few seconds.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(guard.Token);
        Assert.True(process.ExitCode == 0, await log);
        return await log;
    }
}
