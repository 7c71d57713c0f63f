using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Services;

namespace CoralPop.Services;

/// <summary>
/// The one advertising controller of a run, in front of the ad network: sets it up once, logs what it
/// reports, shows interstitials (unless switched off for good with <see cref="DisableAd"/>; those of a
/// match's end only within the caps of <see cref="InterstitialPolicy"/>, and after its panel) and rewarded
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
    private InterstitialPolicy _policy = new(InterstitialCaps.Defaults);
    private int? _owedEnd;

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
        var services = OutsideServices.instance.Live();
        _policy = new InterstitialPolicy(services?.Settings.Interstitials ?? InterstitialCaps.Defaults);
        _network = services?.Ads;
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

    /// <summary>
    /// An interstitial, a video one if there is one, when ads are on; returns at once, saying whether
    /// one showed. The buttons that pay with an ad call it directly; the ends of matches go through
    /// <see cref="ShowAtEnd"/>.
    /// </summary>
    public bool ShowVideoAd()
    {
        Line("Try to get ad");
        if (noAd)
        {
            Line("No ad");
            return false;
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
        else
        {
            if (!debug) return false;
            Line(debugPrefix + " video AD not available");
            _network?.Show(AdContentTypes.Video);
            return false;
        }
        _policy.AdShown(Runtime.Time.Now);
        return true;
    }

    /// <summary>A world level's win or lose panel opened: its interstitial waits until the player leaves the panel.</summary>
    public void LevelEnded(int level) => _owedEnd = level;

    /// <summary>The player leaves a level's end panel (Next, Retry, the map, the menu): the end's interstitial, within the caps.</summary>
    public void LeavingLevelEnd()
    {
        if (_owedEnd is not int level) return;
        _owedEnd = null;
        ShowAtEnd(level);
    }

    /// <summary>
    /// The interstitial of a match's end (<paramref name="levelEnded"/> 0 for an arcade match), unless the
    /// caps hold it back, which the log says.
    /// </summary>
    public void ShowAtEnd(int levelEnded)
    {
        string? heldBack = _policy.HeldBack(levelEnded, Runtime.Store.GetInt(LevelManager.LevelKey), Runtime.Time.Now);
        if (heldBack != null) Line("Interstitial held back: " + heldBack);
        _policy.EndPassed(heldBack == null && ShowVideoAd());
    }

    // An end panel left some other way owes nothing to the next scene.
    protected override void OnSceneLoaded(int buildIndex) => _owedEnd = null;

    /// <summary>Bound to the coin shop's video button; not held back by <see cref="noAd"/>.</summary>
    public void ShowRewardedAd()
    {
        if (debug) Line(debugPrefix + " loading rewarded ad...");
        if (IsReady(AdContentTypes.Rewarded))
        {
            _network!.Show(AdContentTypes.Rewarded);
            Line(debugPrefix + "Rewarded video shown");
            _policy.AdShown(Runtime.Time.Now);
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
