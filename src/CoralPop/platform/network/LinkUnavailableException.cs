namespace CoralPop.Platform.Network;

/// <summary>A link that cannot start (the port taken, no network); the message is the sentence for the player.</summary>
public sealed class LinkUnavailableException(string message) : Exception(message);
