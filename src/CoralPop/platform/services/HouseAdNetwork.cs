namespace CoralPop.Platform.Services;

/// <summary>
/// The game's own ad network, offline: its ads are panels of the game (<see cref="IHouseAdContent"/>)
/// shown full-screen on the object "HouseAd". Each content type becomes ready a short, seeded time
/// after start-up and again after each show. Events are raised on the network's worker thread and
/// reach the game through the receiver, which hands them to the main thread.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string ObjectName = "HouseAd";
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 15f;

    // Seconds until an ad of a type is ready: after start-up, and again after it was shown.
    private const float FirstReadyMin = 1.5f, FirstReadyMax = 4f;
    private const float NextReadyMin = 4f, NextReadyMax = 8f;

    private static readonly string[] Types = [AdContentTypes.Video, AdContentTypes.Interstitial, AdContentTypes.Rewarded];

    private readonly Runtime _runtime;
    private readonly IWorkerThread _worker;
    private readonly IHouseAdContent _content;
    private readonly Random _random;
    private readonly Dictionary<string, double> _readyAt = new();
    private readonly HashSet<string> _ready = new();
    private readonly HashSet<string> _loadedOnce = new();
    private AdEventReceiver? _receiver;
    private HouseAd? _display;
    private bool _logging;
    private double _now;

    /// <param name="seed">Fixes when ads become ready and which panel shows; null for a different run each time.</param>
    public HouseAdNetwork(Runtime runtime, IWorkerThread worker, IHouseAdContent content, string provider,
        string currencyName, string currencyValue, int? seed)
    {
        _runtime = runtime;
        _worker = worker;
        _content = content;
        Provider = provider;
        CurrencyName = currencyName;
        CurrencyValue = currencyValue;
        _random = seed is int s ? new Random(s) : new Random();
    }

    public string Provider { get; }
    public string CurrencyName { get; }
    public string CurrencyValue { get; }
    public bool Testing { get; private set; }
    public bool Initialized { get; private set; }

    /// <summary>Ads shown so far, of every type.</summary>
    public int Shown { get; private set; }

    /// <summary>True while an ad covers the game.</summary>
    public bool IsShowing => _display is { IsShowing: true };

    public void SetLogging(bool enabled) => _logging = enabled;

    public void SetTesting(bool enabled) => Testing = enabled;

    public void SetEventReceiver(AdEventReceiver receiver) => _receiver = receiver;

    public void Initialize(string contentTypes, string appId)
    {
        if (Initialized) return;
        Initialized = true;
        foreach (var type in Types)
            if (contentTypes.Contains(type, StringComparison.Ordinal)) _readyAt[type] = _now + Delay(FirstReadyMin, FirstReadyMax);
        var obj = _runtime.Objects.Create(ObjectName);
        obj.DontDestroyOnLoad();
        _display = obj.AddComponent<HouseAd>();
        _display.Attach(this, _content);
        Trace($"initialised with {contentTypes} for {appId}");
    }

    public bool IsReady(string contentType) => _ready.Contains(contentType);

    public void Show(string contentType)
    {
        if (!IsReady(contentType) || _display == null || _display.IsShowing)
        {
            Trace($"no {contentType} ad to show");
            Raise(r => r.RaiseInterstitialFailedToAppear(contentType, Provider));
            return;
        }
        _ready.Remove(contentType);
        _readyAt[contentType] = _now + Delay(NextReadyMin, NextReadyMax);
        Shown++;
        _display.Present(contentType, contentType == AdContentTypes.Rewarded ? RewardedSeconds : InterstitialSeconds);
        Trace($"showing a {contentType} ad");
        Raise(r => r.RaiseInterstitialStarted(contentType, Provider));
    }

    /// <summary>Unscaled seconds: ads load while the game is frozen behind one.</summary>
    internal void Tick(float seconds)
    {
        _now += seconds;
        foreach (var (type, at) in _readyAt)
        {
            if (_ready.Contains(type) || _now < at) continue;
            _ready.Add(type);
            Trace($"{type} ad ready");
            if (_loadedOnce.Add(type)) RaiseFirstLoaded(type);
        }
    }

    // Apart from the loop over the types, whose every turn would otherwise allocate the closure's state.
    private void RaiseFirstLoaded(string type) => Raise(r => r.RaiseFirstInterstitialLoaded(type, Provider));

    internal void Clicked(string contentType) => Raise(r => r.RaiseInterstitialClicked(contentType, Provider));

    /// <summary>
    /// The ad ran to its end: a rewarded video pays now, as its panel says so, not when it is closed;
    /// a player who quits on the panel has been paid.
    /// </summary>
    internal void RanToEnd(string contentType)
    {
        if (contentType == AdContentTypes.Rewarded) Raise(r => r.RaiseRewardedVideoCompleted(Provider, CurrencyName, CurrencyValue));
    }

    internal void Closed(string contentType, bool watchedToEnd)
    {
        Trace($"{contentType} ad closed{(watchedToEnd ? "" : " early")}");
        Raise(r => r.RaiseInterstitialClosed(contentType, Provider));
    }

    private void Raise(Action<AdEventReceiver> report)
    {
        if (_receiver is { } receiver) _worker.Post(() => report(receiver));
    }

    private float Delay(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private void Trace(string line)
    {
        if (_logging) _runtime.Log.Line("House ads: " + line);
    }
}
