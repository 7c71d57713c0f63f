namespace CoralPop.Platform.Store;

/// <summary>The rule every ranking table follows: how many rows it keeps and which score enters.</summary>
public static class RankingOrder
{
    public const int Size = 10;

    /// <summary>A score enters a full table only by beating its tenth; a tie keeps the earlier row.</summary>
    public static bool Enters(IReadOnlyList<RankingRow> top, int score) => top.Count < Size || score > top[Size - 1].Score;

    /// <summary>A row's time as every table keeps it: to the second.</summary>
    public static DateTime ToTheSecond(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));
}
