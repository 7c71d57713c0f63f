namespace CoralPop.Platform;

/// <summary>The platform log: one line per entry. The player never sees it.</summary>
public sealed class Log
{
    private readonly List<string> _lines = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();

    public IReadOnlyList<string> Snapshot()
    {
        lock (_gate) return _lines.ToArray();
    }

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    /// <summary>Safe from any thread (the sound device reports from its own).</summary>
    public void Line(string text)
    {
        lock (_gate)
        {
            _lines.Add(text);
            foreach (var sink in _sinks) sink(text);
        }
    }
}
