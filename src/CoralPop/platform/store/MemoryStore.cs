/*
 * Keeps ints, floats and strings boxed in one dictionary; typed reads go through Find and
 * StoredValue, while single sets and grouped changes write to the same entries.
 */
namespace CoralPop.Platform.Store;

/// <summary>A store that lives only as long as the object: for tests and throwaway runs.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Tells a key set to 0 from a missing one, which GetInt reads alike.
    /// </summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => StoredValue.AsInt(Find(key));

    public float GetFloat(string key) => StoredValue.AsFloat(Find(key));

    public string GetString(string key) => StoredValue.AsString(Find(key));

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public bool Apply(StoreChanges changes) => changes.ApplyTo(Find, (key, value) => _values[key] = value);

    public void Save()
    {
    }

    public IRankingTable Ranking { get; } = new MemoryRanking();

    /// <summary>
    /// Copies the pairs into an array, so later sets don't alter a returned list; ordinal order
    /// puts "B" before "a", as SqliteStore does.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries() =>
        _values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();

    private object? Find(string key) => _values.GetValueOrDefault(key);
}
