using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>An in-memory store whose writes fail on command, as a full or read-only disk would.</summary>
public sealed class FailingStore : IKeyValueStore, IRankingTable
{
    private readonly MemoryStore _values = new();

    /// <summary>While true every write throws and changes nothing.</summary>
    public bool FailWrites { get; set; }

    /// <summary>While true every read throws, as a store whose journal's index cannot be written does.</summary>
    public bool FailReads { get; set; }

    /// <summary>The keys of every write that reached the store, one set per transaction.</summary>
    public List<HashSet<string>> Writes { get; } = new();

    /// <summary>Every write tried, failed or not.</summary>
    public int WritesTried { get; private set; }

    public IRankingTable Ranking => this;

    IReadOnlyList<RankingRow> IRankingTable.Top(string mode) => _values.Ranking.Top(mode);

    bool IRankingTable.Add(RankingRow row)
    {
        WritesTried++;
        if (FailWrites) throw new StoreWriteException("Saved ranking /test/progress.db: database or disk is full");
        return _values.Ranking.Add(row);
    }

    public bool HasKey(string key) => Reading(() => _values.HasKey(key));
    public int GetInt(string key) => Reading(() => _values.GetInt(key));
    public float GetFloat(string key) => Reading(() => _values.GetFloat(key));
    public string GetString(string key) => Reading(() => _values.GetString(key));

    private T Reading<T>(Func<T> read) =>
        FailReads ? throw new StoreWriteException("Saved progress /test/progress.db: its shared-memory file progress.db-shm cannot be written") : read();
    public void SetInt(string key, int value) => Apply(new StoreChanges().SetInt(key, value));
    public void SetFloat(string key, float value) => Apply(new StoreChanges().SetFloat(key, value));
    public void SetString(string key, string value) => Apply(new StoreChanges().SetString(key, value));

    public bool Apply(StoreChanges changes)
    {
        WritesTried++;
        if (FailWrites) throw new StoreWriteException("Saved progress /test/progress.db: database or disk is full");
        var keys = new HashSet<string>();
        changes.ApplyTo(MemoryRead, (key, _) => keys.Add(key));
        Writes.Add(keys);
        return _values.Apply(changes);
    }

    private object? MemoryRead(string key) => _values.HasKey(key) ? _values.GetInt(key) : null;

    public void Save()
    {
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries() => _values.Entries();
}
