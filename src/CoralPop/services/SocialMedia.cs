using CoralPop.Board;
using CoralPop.Platform.Device;

namespace CoralPop.Services;

/// <summary>The store page of the game, where players rate it.</summary>
public static class SocialMedia
{
    public const string DetailsPath = "/store/apps/details";
    public const string IdQueryKey = "id";

    /// <summary>The configured store (always https) with this app's package id.</summary>
    public static string StorePageAddress(string storeHost) =>
        storeHost.TrimEnd('/') + DetailsPath + "?" + IdQueryKey + "=" + Uri.EscapeDataString(DeviceInfo.PackageIdentifier);

    /// <summary>Opens the store page through the system's opener, the address passed as one argument.</summary>
    public static void RateUs()
    {
        if (OutsideServices.instance.Live() is not { Device: { } device } services) return;
        device.OpenUrl(StorePageAddress(services.Settings.StoreHost));
    }
}
