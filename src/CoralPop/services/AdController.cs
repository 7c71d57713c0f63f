using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Services;

namespace CoralPop.Services;

/// <summary>
/// The one advertising controller of a run, in front of the ad network: sets it up once, logs what it
/// reports, shows interstitials (unless switched off for good with <see cref="DisableAd"/>) and rewarded
/// videos, and passes each completed rewarded video on as <see cref="OnRewardedUser"/>. The network's
/// events reach the handlers on the main thread.
/// </summary>
public sealed class AdController : Component
{
    public const string NoAdKey = "noAd";

    public static AdController? instance;

    /// <summary>The log prefix, with the log's colour markup; empty until a controller exists.</summary>
    public static string debugPrefix = "";

    public bool debug;
    public bool test;
    public bool noAd;
    public string appID = "";
    public string debugColorHEX = "33691E";

    private IAdNetwork? _network;
    private bool _duplicate;

    /// <summary>Once for each rewarded video watched to its end.</summary>
    public event Action? OnRewardedUser;

    protected override void Awake()
    {
        // Only a controller of this run is a rival: tests run several games in one process.
        if (instance.Live() is { } first && first != this && first.Runtime == Runtime)
        {
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        instance = this;
        debugPrefix = "<color=#" + debugColorHEX + "><b>AdController:</b></color> ";
    }

    protected override void Start()
    {
        if (_duplicate) return;
        InitializeAdMediation();
        CheckNoAd();
    }

    private void Line(string text) => Runtime.Log.Line(text);

    public void InitializeAdMediation()
    {
        _network = OutsideServices.instance.Live()?.Ads;
        if (_network == null) return;
        var receiver = new AdEventReceiver(Runtime.MainThread);
        receiver.InterstitialStarted += (type, provider) => Line($"OnInterstitialStarted: type {type}, provider: {provider}");
        receiver.InterstitialClosed += (type, provider) => Line($"OnInterstitialClosed: type {type}, provider: {provider}");
        receiver.InterstitialFailedToAppear += (type, provider) => Line($"OnInterstitialFailedToAppear: type {type}, provider: {provider}");
        receiver.InterstitialClicked += (type, provider) => Line($"OnInterstitialClicked: type {type}, provider: {provider}");
        receiver.FirstInterstitialLoaded += (type, provider) => Line($"onFirstInterstitialLoad: type {type}, provider: {provider}");
        receiver.RewardedVideoCompleted += OnRewardedAdComplete;
        receiver.BannerLoaded += () => Line("OnBannerLoad");
        receiver.BannerFailedToLoad += error => Line("OnBannerFailedToLoad " + error);
        receiver.BannerClicked += () => Line("OnBannerClicked");
        if (debug)
        {
            _network.SetLogging(true);
            Line(debugPrefix + "Debug mode enabled");
        }
        if (test)
        {
            _network.SetTesting(true);
            Line(debugPrefix + "Test mode enabled");
        }
        _network.SetEventReceiver(receiver);
        _network.Initialize(AdContentTypes.All, appID);
    }

    public void CheckNoAd()
    {
        if (!Runtime.Store.HasKey(NoAdKey)) return;
        noAd = true;
        Line("There is no ad");
    }

    /// <summary>Interstitials off for good. Reached only from the settings panel's "no ads" control.</summary>
    public void DisableAd()
    {
        Runtime.Store.SetString(NoAdKey, "true");
        Runtime.Store.Save();
        noAd = true;
    }

    public bool HasVideoAd() => IsReady(AdContentTypes.Video) || IsReady(AdContentTypes.Interstitial);

    public bool HasRewardedAd() => IsReady(AdContentTypes.Rewarded);

    private bool IsReady(string type) => _network?.IsReady(type) ?? false;

    /// <summary>An interstitial, a video one if there is one, when ads are on; returns at once.</summary>
    public void ShowVideoAd()
    {
        Line("Try to get ad");
        if (noAd)
        {
            Line("No ad");
            return;
        }
        if (debug) Line(debugPrefix + " loading video ad...");
        if (IsReady(AdContentTypes.Video))
        {
            _network!.Show(AdContentTypes.Video);
            Line(debugPrefix + "Video ad shown");
        }
        else if (IsReady(AdContentTypes.Interstitial))
        {
            _network!.Show(AdContentTypes.Interstitial);
            Line(debugPrefix + "Interstitial ad shown");
        }
        else if (debug)
        {
            Line(debugPrefix + " video AD not available");
            _network?.Show(AdContentTypes.Video);
        }
    }

    /// <summary>Bound to the coin shop's video button; not held back by <see cref="noAd"/>.</summary>
    public void ShowRewardedAd()
    {
        if (debug) Line(debugPrefix + " loading rewarded ad...");
        if (IsReady(AdContentTypes.Rewarded))
        {
            _network!.Show(AdContentTypes.Rewarded);
            Line(debugPrefix + "Rewarded video shown");
        }
        else if (debug)
        {
            Line(debugPrefix + " rewarded AD not available");
            _network?.Show(AdContentTypes.Rewarded);
        }
    }

    public void OnRewardedAdComplete(string adProvider, string currencyName, string currencyValue)
    {
        Line(debugPrefix + "Reward for watching ad: " + currencyValue);
        OnRewardedUser?.Invoke();
    }

    protected override void OnApplicationPause(bool paused) => Runtime.Store.Save();
}
