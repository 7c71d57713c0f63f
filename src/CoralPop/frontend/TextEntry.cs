namespace CoralPop.Frontend;

/// <summary>One text of the game: its id and its Spanish and English wording.</summary>
public sealed record TextEntry(string Id, string Spanish, string English);
