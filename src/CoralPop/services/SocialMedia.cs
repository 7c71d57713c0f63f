using CoralPop.Board;
using CoralPop.Platform;

namespace CoralPop.Services;

/// <summary>
/// The game's page, where players rate it: on a desktop with software centres (Linux) its page
/// there, found by the game's AppStream id; elsewhere, or when no software centre takes the address,
/// the game's homepage. Both are the ones the AppStream metainfo gives.
/// </summary>
public static class SocialMedia
{
    public const string AppStreamId = "org.coralpop.CoralPop";
    public const string Homepage = "https://codeberg.org/coralpop/coralpop";
    public const string SoftwareCentrePage = "appstream:" + AppStreamId;

    /// <summary>Opens the game's page; true when an opener started.</summary>
    public static bool RateUs(Runtime runtime)
    {
        if (OutsideServices.instance.Live() is not { Device: { } device }) return false;
        if (!OperatingSystem.IsLinux()) return device.OpenUrl(Homepage);
        return device.OpenUrl(SoftwareCentrePage, () => runtime.MainThread.Post(() => device.OpenUrl(Homepage)))
            || device.OpenUrl(Homepage);
    }
}
