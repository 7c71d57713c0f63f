namespace CoralPop.Platform.Store;

/// <summary>
/// The ranking's side of <see cref="GuardedStore"/>: a row the device refuses is kept in memory, ranked
/// with the saved ones, and written at the next addition that succeeds; a ranking that cannot be read
/// shows what memory holds.
/// </summary>
internal sealed class GuardedRanking(IRankingTable inner, Log log) : IRankingTable
{
    private readonly List<RankingRow> _unsaved = [];

    public bool SavesFailing => _unsaved.Count > 0;

    public IReadOnlyList<RankingRow> Top(string mode)
    {
        IReadOnlyList<RankingRow> saved;
        try
        {
            saved = inner.Top(mode);
        }
        catch (StoreWriteException e)
        {
            log.Line(e.Message);
            saved = [];
        }
        if (_unsaved.Count == 0) return saved;
        return saved.Concat(_unsaved.Where(r => r.Mode == mode)).OrderByDescending(r => r.Score).ThenBy(r => r.Time).Take(RankingOrder.Size).ToList();
    }

    public bool Add(RankingRow row)
    {
        if (!RankingOrder.Enters(Top(row.Mode), row.Score)) return false;
        bool wasFailing = SavesFailing;
        _unsaved.Add(row);
        try
        {
            while (_unsaved.Count > 0)
            {
                inner.Add(_unsaved[0]);
                _unsaved.RemoveAt(0);
            }
            if (wasFailing) log.Line("The ranking can be written again; the rows kept in memory are saved");
        }
        catch (StoreWriteException e)
        {
            if (!wasFailing) log.Line($"{e.Message}; the ranking's new rows are kept in memory and saved at the next one that can be written");
        }
        return true;
    }
}
