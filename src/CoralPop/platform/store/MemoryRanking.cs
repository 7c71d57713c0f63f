namespace CoralPop.Platform.Store;

/// <summary>A ranking held in memory: for tests, replays and the stores that keep nothing on disk.</summary>
public sealed class MemoryRanking : IRankingTable
{
    private readonly List<RankingRow> _rows = [];

    public IReadOnlyList<RankingRow> Top(string mode) =>
        _rows.Where(r => r.Mode == mode).OrderByDescending(r => r.Score).ThenBy(r => r.Time).Take(RankingOrder.Size).ToList();

    public bool Add(RankingRow row)
    {
        row = row with { Time = RankingOrder.ToTheSecond(row.Time) };
        var top = Top(row.Mode);
        if (!RankingOrder.Enters(top, row.Score)) return false;
        _rows.RemoveAll(r => r.Mode == row.Mode);
        // OrderBy is stable: of equal scores and times the row added first stays first.
        _rows.AddRange(top.Append(row).OrderByDescending(r => r.Score).ThenBy(r => r.Time).Take(RankingOrder.Size));
        return true;
    }
}
