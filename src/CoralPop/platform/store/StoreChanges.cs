namespace CoralPop.Platform.Store;

/// <summary>
/// A group of keys that must be saved together: a store applies all of them in one transaction, or
/// none. Raises, additions and spends are worked out against the stored values inside that
/// transaction, so neither a second instance of the game nor a kill between a read and the write can
/// lower a best result or lose a counter's change.
/// </summary>
public sealed class StoreChanges
{
    // Each group joined by Then keeps its own spends: one that finds too little drops its group alone.
    private readonly List<List<Change>> _groups = [new()];

    public bool IsEmpty => _groups.All(group => group.Count == 0);

    public StoreChanges SetInt(string key, int value) => Add(new Change(key, value, Kind.Set, []));

    public StoreChanges SetFloat(string key, float value) => Add(new Change(key, value, Kind.Set, []));

    public StoreChanges SetString(string key, string value) => Add(new Change(key, value, Kind.Set, []));

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> only when the key is missing or
    /// holds less; <paramref name="alongside"/> is stored with it then, and only then (the stars of a
    /// best score go with that score).
    /// </summary>
    public StoreChanges RaiseInt(string key, int value, params (string Key, int Value)[] alongside) =>
        Add(new Change(key, value, Kind.Raise, alongside));

    /// <summary>
    /// <see cref="RaiseInt"/> with one value stored alongside; when the raise happens, <paramref name="counter"/>
    /// also gains <paramref name="perStep"/> for each step the alongside value rises over what its key held
    /// (missing reads as 0): a new best score's stars pay once for each star first earned.
    /// </summary>
    public StoreChanges RaiseIntPaying(string key, int value, (string Key, int Value) alongside, string counter, int perStep) =>
        Add(new Change(key, value, Kind.RaisePaying, [alongside, (counter, perStep)]));

    /// <summary>
    /// Adds <paramref name="delta"/> to the int under <paramref name="key"/> (missing reads as 0),
    /// kept within 0 and <paramref name="max"/>: a counter never wraps or goes below nothing.
    /// </summary>
    public StoreChanges AddInt(string key, int delta, int max = int.MaxValue) =>
        Add(new Change(key, delta, Kind.Add, [], max));

    /// <summary>
    /// Takes <paramref name="amount"/> from the int under <paramref name="key"/>; when it holds less,
    /// nothing of this group is applied (coins and what they buy go together or not at all).
    /// </summary>
    public StoreChanges SpendInt(string key, int amount) => Add(new Change(key, amount, Kind.Spend, []));

    /// <summary>These changes followed by <paramref name="later"/>'s, in one transaction; each keeps its own spends.</summary>
    public StoreChanges Then(StoreChanges later)
    {
        var both = new StoreChanges();
        both._groups.Clear();
        both._groups.AddRange(_groups.Where(group => group.Count > 0));
        both._groups.AddRange(later._groups.Where(group => group.Count > 0));
        if (both._groups.Count == 0) both._groups.Add(new());
        return both;
    }

    /// <summary>
    /// Works the changes out against a store's reads and hands each value to write, in order; a store
    /// calls this inside its transaction. Every change reads what earlier changes wrote. False when the
    /// last group was left out because a spend found too little.
    /// </summary>
    internal bool ApplyTo(Func<string, object?> read, Action<string, object> write)
    {
        var overlay = new Dictionary<string, object>(StringComparer.Ordinal);
        var worked = new List<KeyValuePair<string, object>>();
        var lastApplied = true;
        foreach (var group in _groups)
        {
            var groupWorked = Work(group, key => overlay.TryGetValue(key, out var value) ? value : read(key));
            lastApplied = groupWorked != null;
            if (groupWorked == null) continue;
            foreach (var entry in groupWorked)
            {
                overlay[entry.Key] = entry.Value;
                worked.Add(entry);
            }
        }
        foreach (var (key, value) in worked) write(key, value);
        return lastApplied;
    }

    /// <summary>One group's writes in order, or null when a spend finds too little.</summary>
    private static List<KeyValuePair<string, object>>? Work(List<Change> group, Func<string, object?> read)
    {
        var local = new Dictionary<string, object>(StringComparer.Ordinal);
        var writes = new List<KeyValuePair<string, object>>();
        object? Current(string key) => local.TryGetValue(key, out var value) ? value : read(key);
        void Put(string key, object value)
        {
            local[key] = value;
            writes.Add(new(key, value));
        }
        foreach (var change in group)
        {
            switch (change.Kind)
            {
                case Kind.Set:
                    Put(change.Key, change.Value);
                    break;
                case Kind.Raise:
                    if (Current(change.Key) is { } stored && StoredValue.AsInt(stored) >= (int)change.Value) break;
                    Put(change.Key, change.Value);
                    foreach (var (key, value) in change.Alongside) Put(key, value);
                    break;
                case Kind.Add:
                    Put(change.Key, Added(Current(change.Key), (int)change.Value, change.Max));
                    break;
                case Kind.RaisePaying:
                    if (Current(change.Key) is { } best && StoredValue.AsInt(best) >= (int)change.Value) break;
                    var ((steps, reached), (counter, perStep)) = (change.Alongside[0], change.Alongside[1]);
                    long rise = Math.Max(0L, (long)reached - StoredValue.AsInt(Current(steps)));
                    Put(change.Key, change.Value);
                    Put(steps, reached);
                    if (rise > 0) Put(counter, Added(Current(counter), (int)Math.Min(rise * perStep, int.MaxValue), int.MaxValue));
                    break;
                case Kind.Spend:
                    var held = StoredValue.AsInt(Current(change.Key));
                    if (held < (int)change.Value) return null;
                    Put(change.Key, held - (int)change.Value);
                    break;
            }
        }
        return writes;
    }

    // A counter never wraps or goes below nothing.
    private static int Added(object? stored, int delta, int max) => (int)Math.Clamp((long)StoredValue.AsInt(stored) + delta, 0, max);

    private StoreChanges Add(Change change)
    {
        _groups[^1].Add(change);
        return this;
    }

    private enum Kind
    {
        Set,
        Raise,
        Add,
        RaisePaying,
        Spend,
    }

    private sealed record Change(string Key, object Value, Kind Kind, (string Key, int Value)[] Alongside, int Max = int.MaxValue);
}
