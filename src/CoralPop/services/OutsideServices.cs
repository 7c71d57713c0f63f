using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Services;

namespace CoralPop.Services;

/// <summary>
/// The run's links to the outside, on a long-lived object: the ad network, the social network, their
/// settings, the device (reachability, opening the store page). The advertising and social components
/// reach them here, so a scene needs no reference to them.
/// </summary>
public sealed class OutsideServices : Component
{
    public static OutsideServices? instance;

    public IAdNetwork? Ads;
    public ISocialNetwork? Social;
    public ServiceSettings Settings = ServiceSettings.Defaults;
    public DeviceInfo? Device;

    /// <summary>Asked when a screen needs to know (the rate-me button); false when the run is offline.</summary>
    public Func<bool> IsOnline = static () => false;

    protected override void Awake()
    {
        if (instance.Live() is { } other && other != this && other.Runtime == Runtime)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }
}
