namespace CoralPop.Platform.Services;

/// <summary>
/// What an ad network reports. A network raises the events from whatever thread it works on; the
/// receiver hands each one to the main thread, so its listeners always run there, between frames'
/// work, in the order the events were raised.
/// </summary>
public sealed class AdEventReceiver
{
    private readonly MainThreadQueue _mainThread;

    public AdEventReceiver(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>Content type, provider.</summary>
    public event Action<string, string>? InterstitialStarted;
    public event Action<string, string>? InterstitialClosed;
    public event Action<string, string>? InterstitialFailedToAppear;
    public event Action<string, string>? InterstitialClicked;
    public event Action<string, string>? FirstInterstitialLoaded;

    /// <summary>Provider, currency name, currency value.</summary>
    public event Action<string, string, string>? RewardedVideoCompleted;

    public event Action? BannerLoaded;

    /// <summary>Error text.</summary>
    public event Action<string>? BannerFailedToLoad;
    public event Action? BannerClicked;

    public void RaiseInterstitialStarted(string type, string provider) => Hand(() => InterstitialStarted?.Invoke(type, provider));
    public void RaiseInterstitialClosed(string type, string provider) => Hand(() => InterstitialClosed?.Invoke(type, provider));
    public void RaiseInterstitialFailedToAppear(string type, string provider) => Hand(() => InterstitialFailedToAppear?.Invoke(type, provider));
    public void RaiseInterstitialClicked(string type, string provider) => Hand(() => InterstitialClicked?.Invoke(type, provider));
    public void RaiseFirstInterstitialLoaded(string type, string provider) => Hand(() => FirstInterstitialLoaded?.Invoke(type, provider));

    public void RaiseRewardedVideoCompleted(string provider, string currencyName, string currencyValue) =>
        Hand(() => RewardedVideoCompleted?.Invoke(provider, currencyName, currencyValue));

    public void RaiseBannerLoaded() => Hand(() => BannerLoaded?.Invoke());
    public void RaiseBannerFailedToLoad(string error) => Hand(() => BannerFailedToLoad?.Invoke(error));
    public void RaiseBannerClicked() => Hand(() => BannerClicked?.Invoke());

    private void Hand(Action raise) => _mainThread.Post(raise);
}
