namespace CoralPop.Platform.Services;

/// <summary>A social network told when the app opens and which screens the player visits.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the connection; <paramref name="onInitialized"/> runs on the main thread once it is up.</summary>
    void Init(Action onInitialized);

    /// <summary>The app was opened or came back to the front.</summary>
    void ActivateApp();

    void LogAppEvent(string name);
}
