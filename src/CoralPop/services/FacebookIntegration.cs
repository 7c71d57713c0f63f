using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Services;

namespace CoralPop.Services;

/// <summary>
/// Tells the social network that the app was opened, at creation and at every resume, and sends it the
/// screen events. It belongs on an object that lives through every scene.
/// </summary>
public sealed class FacebookIntegration : Component
{
    public const string ScreenEventLine = "Log facebook event: ";

    // The one that sends the screen events; the static call finds the run's log and network through it.
    private static FacebookIntegration? current;

    private static ISocialNetwork? Sdk => OutsideServices.instance.Live()?.Social;

    protected override void Awake()
    {
        current = this;
        Activate();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Activate();
    }

    private static void Activate()
    {
        if (Sdk is not { } sdk) return;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(OnInitialized);
    }

    private static void OnInitialized() => Sdk?.ActivateApp();

    public static void ScreenChange(string screenName)
    {
        if (current.Live() is not { } integration) return;
        integration.Runtime.Log.Line(ScreenEventLine + screenName);
        Sdk?.LogAppEvent(screenName);
    }
}
