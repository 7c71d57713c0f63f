namespace CoralPop.Platform.Store;

/// <summary>
/// Each mode's local ranking: the ten best scores with their names, kept beside the saved progress.
/// Rows rank by score, highest first; of equal scores the earlier one ranks higher.
/// </summary>
public interface IRankingTable
{
    /// <summary>The mode's rows, best first: ten at most.</summary>
    IReadOnlyList<RankingRow> Top(string mode);

    /// <summary>
    /// Adds the row when it enters its mode's ten best, and keeps exactly the ten best, in one
    /// transaction. True when it entered; a score that does not beat the tenth changes nothing.
    /// </summary>
    bool Add(RankingRow row);
}
