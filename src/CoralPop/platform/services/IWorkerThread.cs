namespace CoralPop.Platform.Services;

/// <summary>Where an outside service does its own work and raises its events.</summary>
public interface IWorkerThread
{
    void Post(Action work);
}
