namespace CoralPop.Platform.Services;

/// <summary>Runs posted work at once on the caller's thread: the headless host's choice, so a scripted run replays exactly.</summary>
public sealed class CallerThread : IWorkerThread
{
    public void Post(Action work) => work();
}
