/*
 * Checks the ranking table through the same scenarios on a MemoryRanking and on the ranking of a
 * SqliteStore, then puts the disk version under harder conditions. Table builds the kind a theory
 * asks for, and FillWithTen gives a known full ranking to add an eleventh row to. The concurrent
 * and killed-writer tests start probe processes through KilledWriterTests.ProbeStart and recompute
 * the expected scores with ProbeScores. They compare these with what a newly opened store returns,
 * and count the rows in the database directly.
 */
using System.Diagnostics;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.StoreProbe;
using Microsoft.Data.Sqlite;

namespace CoralPop.Tests.Platform.Store;

/// <summary>The ranking keeps exactly the ten best of a mode, in memory and on disk, under kills and two copies at once.</summary>
public sealed class RankingTableTests : IDisposable
{
    private const string Arcade = "arcade";
    private static readonly DateTime Start = new(2026, 12, 1, 18, 0, 0);

    private readonly TempDirectory _directory = new();
    /// <summary>
    /// Stores opened by Table, which hands out only their Ranking; they are kept here so that
    /// Dispose can close them.
    /// </summary>
    private readonly List<IDisposable> _opened = [];

    public void Dispose()
    {
        // The stores are closed before the directory is deleted, because an open database file can
        // block the deletion on some systems.
        foreach (var store in _opened) store.Dispose();
        _directory.Dispose();
    }

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    private IRankingTable Table(string kind)
    {
        if (kind == "memory") return new MemoryRanking();
        var store = new SqliteStore(_directory.Path, new Log());
        _opened.Add(store);
        return store.Ranking;
    }

    private static RankingRow Row(string name, int score, int minute = 0) => new(Arcade, name, score, Start.AddMinutes(minute));

    private static void FillWithTen(IRankingTable table)
    {
        // Scores run from 1000 for r0 to 10,000 for r9, one minute apart, so r0 is the tenth and
        // the first to leave. Each row must be accepted while there is room.
        for (int i = 0; i < RankingOrder.Size; i++) Assert.True(table.Add(Row($"r{i}", 1000 * (i + 1), i)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFirstScoreEnters(string kind)
    {
        var table = Table(kind);
        Assert.True(table.Add(Row("Ana", 120)));
        Assert.Equal([Row("Ana", 120)], table.Top(Arcade));
        Assert.Empty(table.Top("other"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEleventhScoreLowerThanAllChangesNothing(string kind)
    {
        var table = Table(kind);
        FillWithTen(table);
        var before = table.Top(Arcade);

        // 500 is below the 1000 of r0, the lowest row in the full table.
        Assert.False(table.Add(Row("late", 500, 30)));

        Assert.Equal(before, table.Top(Arcade));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATieWithTheTenthStaysOutAndATieHigherUpRanksAfterTheEarlierRow(string kind)
    {
        var table = Table(kind);
        FillWithTen(table);

        // 1000 equals the score of r0, which came earlier, so the new row would rank eleventh.
        Assert.False(table.Add(Row("tie tenth", 1000, 30)));
        // 6000 equals the score of r5. The later row goes directly behind it, which pushes r0 out
        // of the ten.
        Assert.True(table.Add(Row("tie fifth", 6000, 31)));

        var top = table.Top(Arcade);
        Assert.Equal(RankingOrder.Size, top.Count);
        Assert.Equal(["r9", "r8", "r7", "r6", "r5", "tie fifth", "r4", "r3", "r2", "r1"], top.Select(r => r.Name));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHigherEleventhScoreEntersAndTheLowestLeaves(string kind)
    {
        var table = Table(kind);
        FillWithTen(table);

        Assert.True(table.Add(Row("best", 99_000, 30)));

        var top = table.Top(Arcade);
        Assert.Equal(RankingOrder.Size, top.Count);
        Assert.Equal("best", top[0].Name);
        Assert.DoesNotContain(top, r => r.Name == "r0");
    }

    [Fact]
    public void ARowTheDiskRefusesIsKeptRankedAndSavedWithTheNextOne()
    {
        var device = new FailingStore { FailWrites = true };
        var log = new Log();
        var store = new GuardedStore(device, log);

        // Add reports whether the row entered the ranking, not whether it reached the disk; the
        // failed save shows only in SavesFailing.
        Assert.True(store.Ranking.Add(Row("kept", 700)));
        Assert.Equal(["kept"], store.Ranking.Top(Arcade).Select(r => r.Name));
        Assert.True(store.SavesFailing);

        device.FailWrites = false;
        Assert.True(store.Ranking.Add(Row("next", 900, 1)));

        Assert.False(store.SavesFailing);
        // Reading from the device rather than the guard proves that the kept row was written along
        // with the new one.
        Assert.Equal(["next", "kept"], device.Ranking.Top(Arcade).Select(r => r.Name));
        // Exactly two log lines may come from the whole run of one refused save and one successful
        // save.
        Assert.Equal(2, log.Snapshot().Count);
    }

    [Fact]
    public void TheRankingSurvivesClosingAndReopening()
    {
        using (var store = new SqliteStore(_directory.Path, new Log())) FillWithTen(store.Ranking);
        using var reopened = new SqliteStore(_directory.Path, new Log());
        // r9 has the highest score, so the reopened ranking must list the names from r9 down to
        // r0.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(i => $"r{i}"), reopened.Ranking.Top(Arcade).Select(r => r.Name));
    }

    [Fact]
    public async Task TwoCopiesAddingAtOnceKeepExactlyTheTenBestOfBoth()
    {
        const int each = 150;
        // ToList starts both processes at once and just once. A lazy query would start new probes
        // each time it was enumerated, and the loops below would not see the same ones.
        var probes = new[] { 1, 2 }.Select(seed => Process.Start(KilledWriterTests.ProbeStart(_directory.Path, each, "rank", seed.ToString()))!).ToList();
        try
        {
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            foreach (var probe in probes)
            {
                string? line;
                // The probes are read one after the other, but both are already running, so their
                // writes can still overlap.
                do line = await probe.StandardOutput.ReadLineAsync(guard.Token);
                while (line is not null and not "done");
                Assert.Equal("done", line);
            }
        }
        finally
        {
            // Both probes are ended even if the first one failed its check, so none is left
            // holding the database when the directory is deleted.
            foreach (var probe in probes)
            {
                probe.Kill(entireProcessTree: true);
                await probe.WaitForExitAsync();
                probe.Dispose();
            }
        }

        // The two seeds give 300 scores in all, and the ten highest must be in the ranking
        // whichever process wrote them and in whatever order.
        var expected = new[] { 1, 2 }.SelectMany(seed => Enumerable.Range(1, each).Select(n => ProbeScores.Score(seed, n)))
            .OrderDescending().Take(RankingOrder.Size);
        using var store = new SqliteStore(_directory.Path, new Log());
        Assert.Equal(expected, store.Ranking.Top(Arcade).Select(r => r.Score));
        // Top alone could hide surplus rows by limiting its result; the count shows that the table
        // itself was trimmed to ten.
        Assert.Equal(RankingOrder.Size, RowsOnDisk());
    }

    [Fact]
    public async Task AWriterKilledWhileRankingLeavesTheTenBestOfWhatItWrote()
    {
        const int reported = 200;
        using (var probe = Process.Start(KilledWriterTests.ProbeStart(_directory.Path, 1_000_000, "rank", "7"))!)
        {
            try
            {
                using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
                string? line;
                do line = await probe.StandardOutput.ReadLineAsync(guard.Token);
                while (line is not null && line != $"rank {reported}");
                Assert.Equal($"rank {reported}", line);
            }
            finally
            {
                probe.Kill(entireProcessTree: true);
                await probe.WaitForExitAsync();
            }
        }

        using var store = new SqliteStore(_directory.Path, new Log());
        // Only scores are compared, so the order among rows with equal scores cannot affect the
        // match.
        var kept = store.Ranking.Top(Arcade).Select(r => r.Score).ToList();
        // The probe may have written more after its last report, before the kill landed: the ten
        // kept are the ten best of its first m scores, for some m from the last one reported on.
        var top = new List<int>();
        bool matched = false;
        // Replays the probe's scores one by one and keeps the ten best so far. The upper bound,
        // 100,200, ends the search when no prefix matches.
        for (int n = 1; n <= reported + 100_000 && !matched; n++)
        {
            top.Add(ProbeScores.Score(7, n));
            top.Sort((a, b) => b.CompareTo(a));
            // Sorting in descending order puts the lowest score at index 10 once there are eleven,
            // so removing that index restores the ten best.
            if (top.Count > RankingOrder.Size) top.RemoveAt(RankingOrder.Size);
            // A match before score 200 does not count, as it would mean that a reported score was
            // lost. From n = 200 on, the first prefix that gives the kept list is enough.
            matched = n >= reported && top.SequenceEqual(kept);
        }
        Assert.True(matched, $"the ranking holds {string.Join(", ", kept)}, the ten best of no run of the probe's scores");
        Assert.Equal(RankingOrder.Size, RowsOnDisk());
    }

    private long RowsOnDisk()
    {
        // Without pooling the file is really closed on dispose, so the directory can be deleted
        // afterwards. The count covers the rows of all modes together.
        using var connection = new SqliteConnection($"Data Source={_directory.File("progress.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM ranking";
        return (long)command.ExecuteScalar()!;
    }
}
