namespace CoralPop.Platform.Store;

/// <summary>
/// A group of keys that must be saved together: a store applies all of them in one transaction, or
/// none. A raise is compared with the stored value inside that transaction, so neither a second
/// instance of the game nor a kill between the read and the write can lower a best result.
/// </summary>
public sealed class StoreChanges
{
    private readonly List<Change> _changes = new();

    public bool IsEmpty => _changes.Count == 0;

    public StoreChanges SetInt(string key, int value) => Add(new Change(key, value, Raise: false, []));

    public StoreChanges SetFloat(string key, float value) => Add(new Change(key, value, Raise: false, []));

    public StoreChanges SetString(string key, string value) => Add(new Change(key, value, Raise: false, []));

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> only when the key is missing or
    /// holds less; <paramref name="alongside"/> is stored with it then, and only then (the stars of a
    /// best score go with that score).
    /// </summary>
    public StoreChanges RaiseInt(string key, int value, params (string Key, int Value)[] alongside) =>
        Add(new Change(key, value, Raise: true, alongside));

    /// <summary>These changes followed by <paramref name="later"/>'s, as one group.</summary>
    public StoreChanges Then(StoreChanges later)
    {
        var both = new StoreChanges();
        both._changes.AddRange(_changes);
        both._changes.AddRange(later._changes);
        return both;
    }

    /// <summary>
    /// Works the changes out against a store's reads and hands each value to write, in order; a store
    /// calls this inside its transaction. Raises read what earlier changes of the group wrote.
    /// </summary>
    internal void ApplyTo(Func<string, object?> read, Action<string, object> write)
    {
        foreach (var change in _changes)
        {
            if (change.Raise && read(change.Key) is { } stored && StoredValue.AsInt(stored) >= (int)change.Value) continue;
            write(change.Key, change.Value);
            foreach (var (key, value) in change.Alongside) write(key, value);
        }
    }

    private StoreChanges Add(Change change)
    {
        _changes.Add(change);
        return this;
    }

    private sealed record Change(string Key, object Value, bool Raise, (string Key, int Value)[] Alongside);
}
