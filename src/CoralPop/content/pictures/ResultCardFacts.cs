namespace CoralPop.Content.Pictures;

/// <summary>What a result card shows: the world behind it, the level or "Arcade", the score, the stars earned (none in arcade) and the game's name.</summary>
public sealed record ResultCardFacts(int World, string Caption, int Score, int? Stars, string GameName);
