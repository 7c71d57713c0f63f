namespace CoralPop.Platform.Store;

/// <summary>The saved progress cannot be opened; the message is one sentence for the player: the path and what to do.</summary>
public sealed class StoreUnavailableException(string message, Exception? cause = null) : Exception(message, cause);
