namespace CoralPop.Platform.Store;

/// <summary>
/// Keeps the game going when the device refuses a write (disk full, read-only, locked): a failed
/// write is tried once more, then its values are kept in memory, where every later read finds them,
/// and <see cref="SavesFailing"/> tells the player. Later writes join what is kept without waiting on
/// the device in their frame; each <see cref="RetryKept"/> (the host's, once a second) tries to save all
/// of it in one transaction, so the device never holds a later change without the earlier ones. What
/// was saved before stays as it was. A read the device
/// refuses (its journal's index unwritable) gives the last value this run read of that key; one log line
/// tells of a refused read or journal fold while the same refusal goes on.
/// </summary>
public sealed class GuardedStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;
    private readonly Log _log;
    private readonly List<StoreChanges> _unsaved = new();
    private readonly Dictionary<string, object> _kept = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _lastRead = new(StringComparer.Ordinal);
    private string? _refusal;
    private readonly GuardedRanking _ranking;

    public GuardedStore(IKeyValueStore inner, Log log)
    {
        _inner = inner;
        _log = log;
        _ranking = new GuardedRanking(inner.Ranking, log);
    }

    public bool SavesFailing => _unsaved.Count > 0 || _ranking.SavesFailing;

    public IRankingTable Ranking => _ranking;

    public bool HasKey(string key) => _kept.ContainsKey(key) || ReadOr(() => _inner.HasKey(key), _lastRead.ContainsKey(key));

    public int GetInt(string key) => _kept.TryGetValue(key, out var v) ? StoredValue.AsInt(v) : Read(key, () => _inner.GetInt(key), StoredValue.AsInt);

    public float GetFloat(string key) => _kept.TryGetValue(key, out var v) ? StoredValue.AsFloat(v) : Read(key, () => _inner.GetFloat(key), StoredValue.AsFloat);

    public string GetString(string key) => _kept.TryGetValue(key, out var v) ? StoredValue.AsString(v) : Read(key, () => _inner.GetString(key), StoredValue.AsString);

    public void SetInt(string key, int value) => Apply(new StoreChanges().SetInt(key, value));

    public void SetFloat(string key, float value) => Apply(new StoreChanges().SetFloat(key, value));

    public void SetString(string key, string value) => Apply(new StoreChanges().SetString(key, value));

    public bool Apply(StoreChanges changes)
    {
        if (_unsaved.Count == 0 && TrySaveWith(changes, out var applied)) return applied;
        if (!changes.ApplyTo(Peek, (key, value) => _kept[key] = value)) return false;
        _unsaved.Add(changes);
        return true;
    }

    /// <summary>
    /// Tries once more to save what is kept in memory, for a host to call now and then while saves fail,
    /// so saving resumes without waiting for the game's next write. True when nothing is left unsaved.
    /// </summary>
    public bool RetryKept() => !SavesFailing || TrySaveWith(new StoreChanges(), out _);

    /// <summary>What is kept, then <paramref name="changes"/>, in one transaction, tried twice.</summary>
    private bool TrySaveWith(StoreChanges changes, out bool applied)
    {
        var all = _unsaved.Aggregate(new StoreChanges(), (sum, next) => sum.Then(next)).Then(changes);
        if (TryApply(all, out applied, out _) || TryApply(all, out applied, out var failure))
        {
            if (SavesFailing) _log.Line("Saved progress can be written again; everything kept in memory is saved");
            _unsaved.Clear();
            _kept.Clear();
            return true;
        }
        // One line when saving starts to fail, not one per write while it goes on failing.
        if (!SavesFailing) _log.Line($"{failure.Message}; progress is kept in memory and saved as soon as a write succeeds");
        return false;
    }

    public void Save()
    {
        try
        {
            _inner.Save();
        }
        catch (StoreWriteException e)
        {
            NoteRefusal(e);
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var merged = ReadOr(() => _inner.Entries(), []).ToDictionary(entry => entry.Key, entry => entry.Value, StringComparer.Ordinal);
        foreach (var (key, value) in _kept) merged[key] = value;
        return merged.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();
    }

    private bool TryApply(StoreChanges changes, out bool applied, out StoreWriteException failure)
    {
        failure = null!;
        applied = false;
        try
        {
            applied = _inner.Apply(changes);
            return true;
        }
        catch (StoreWriteException e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>The value a raise, addition or spend works from: the kept one, else the device's.</summary>
    private object? Peek(string key)
    {
        if (_kept.TryGetValue(key, out var kept)) return kept;
        return ReadOr<object?>(() => _inner.HasKey(key) ? _inner.GetInt(key) : null, null);
    }

    /// <summary>A value read from the device, remembered; the one remembered (else the type's empty value) when the device refuses.</summary>
    private T Read<T>(string key, Func<T> fromDevice, Func<object?, T> fromRemembered) where T : notnull
    {
        try
        {
            var value = fromDevice();
            _refusal = null;
            _lastRead[key] = value;
            return value;
        }
        catch (StoreWriteException e)
        {
            NoteRefusal(e);
            return fromRemembered(_lastRead.GetValueOrDefault(key));
        }
    }

    private T ReadOr<T>(Func<T> read, T fallback)
    {
        try
        {
            var value = read();
            _refusal = null;
            return value;
        }
        catch (StoreWriteException e)
        {
            NoteRefusal(e);
            return fallback;
        }
    }

    // One line while the same refusal of a read or a fold goes on, not one each time.
    private void NoteRefusal(StoreWriteException e)
    {
        if (e.Message != _refusal) _log.Line(e.Message);
        _refusal = e.Message;
    }
}
