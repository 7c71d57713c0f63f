namespace CoralPop.Platform.Store;

/// <summary>
/// The player's saved progress: integers, floats and strings under text keys.
/// A missing key reads as 0, 0.0 or "". Every set is durable when it returns.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Saves a group of keys that must agree in one transaction: all of them or none. False when the
    /// group was not applied because a spend found too little.
    /// </summary>
    bool Apply(StoreChanges changes);

    /// <summary>True while the last write could not reach the device (its values are kept in memory).</summary>
    bool SavesFailing => false;

    /// <summary>Flushes to the device; sets are already durable, so this only makes the intent explicit.</summary>
    void Save();

    /// <summary>Each mode's ten best scores, kept beside the keys.</summary>
    IRankingTable Ranking { get; }

    /// <summary>Every key with its value (int, float or string), ordered by key, for the state dump.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Entries();
}
