namespace CoralPop.Platform.Services;

/// <summary>
/// A source of full-screen advertisements. Calls come from the main thread and return at once; what
/// happens to an ad is reported through the registered <see cref="AdEventReceiver"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Verbose logging inside the network.</summary>
    void SetLogging(bool enabled);

    /// <summary>Test ads only.</summary>
    void SetTesting(bool enabled);

    void SetEventReceiver(AdEventReceiver receiver);

    /// <summary>Starts loading ads of the given content types (joined, e.g. "VideoInterstitialRewarded").</summary>
    void Initialize(string contentTypes, string appId);

    bool IsReady(string contentType);

    /// <summary>Shows an ad of that type; one that is not ready is reported as failed to appear.</summary>
    void Show(string contentType);
}
