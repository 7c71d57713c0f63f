namespace CoralPop.Platform.Store;

/// <summary>A read or write of an open store did not reach the device (disk full, read-only, locked).</summary>
public sealed class StoreWriteException(string message, Exception? cause = null) : Exception(message, cause);
