namespace CoralPop.Platform.Store;

/// <summary>One row of a mode's ranking: who, how many points, and when.</summary>
public sealed record RankingRow(string Mode, string Name, int Score, DateTime Time);
