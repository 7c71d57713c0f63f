namespace CoralPop.Network;

/// <summary>Each side's first message: what must match before anything plays, and the player's name.</summary>
public sealed record HelloMessage(int Protocol, string GameVersion, string LevelsHash, string Name) : NetMessage;
