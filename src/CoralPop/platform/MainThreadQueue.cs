namespace CoralPop.Platform;

/// <summary>
/// Work handed to the main thread from other threads (an outside service reporting from its own). The
/// runtime runs what was posted early in the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _pending = new();
    private readonly List<Action> _running = new();
    private readonly object _gate = new();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work)
    {
        lock (_gate) _pending.Enqueue(work);
    }

    /// <summary>Runs what was posted before this call; work posted while it runs waits for the next frame.</summary>
    internal void RunPending()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            _running.AddRange(_pending);
            _pending.Clear();
        }
        try
        {
            foreach (var work in _running) work();
        }
        finally
        {
            _running.Clear();
        }
    }
}
