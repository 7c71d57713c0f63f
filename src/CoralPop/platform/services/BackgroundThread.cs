using System.Collections.Concurrent;

namespace CoralPop.Platform.Services;

/// <summary>A thread of its own that runs posted work in order, as an outside service's SDK would.</summary>
public sealed class BackgroundThread : IWorkerThread, IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Log _log;

    public BackgroundThread(string name, Log log)
    {
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Work posted after <see cref="Dispose"/> began is dropped: the game is ending.</summary>
    public void Post(Action work)
    {
        try
        {
            _work.Add(work);
        }
        catch (InvalidOperationException)
        {
        }
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                // An outside service's failure must not end the game; it is reported and the thread goes on.
                _log.Line($"{_thread.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Finishes the work already posted, then ends the thread; later work is dropped.</summary>
    public void Finish()
    {
        _work.CompleteAdding();
        _thread.Join();
    }

    public void Dispose()
    {
        Finish();
        _work.Dispose();
    }
}
