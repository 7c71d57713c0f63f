using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace CoralPop.Platform.Device;

/// <summary>Facts about the device and the one action the game asks of it: opening a web address.</summary>
public sealed class DeviceInfo
{
    public const string PackageIdentifier = "com.coralpop.game";

    private readonly Log _log;
    private readonly bool _offline;
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="language">Two-letter language that replaces the system's (the host's --lang).</param>
    /// <param name="offline">Reports no internet whatever the network says.</param>
    /// <param name="launch">Starts the opener; tests pass one that only records what would start.</param>
    /// <param name="picturesFolder">Where pictures for the player go instead of the user's pictures folder (tests).</param>
    public DeviceInfo(Log log, string? language = null, bool offline = false, Action<ProcessStartInfo>? launch = null, string? picturesFolder = null)
    {
        _log = log;
        _offline = offline;
        _launch = launch ?? (info => Process.Start(info)?.Dispose());
        var pictures = new Lazy<string>(() => picturesFolder ?? PicturesFolder.Find());
        Pictures = new PictureSaver(() => pictures.Value, _launch);
        SystemLanguage = language ?? PlayerLanguage.Current();
    }

    /// <summary>The player's pictures folder, where the result card goes.</summary>
    public PictureSaver Pictures { get; }

    /// <summary>The name the player logged in with, which the ranking offers for a new score.</summary>
    public string UserName => Environment.UserName;

    /// <summary>Two-letter ISO language code, such as "es" or "en".</summary>
    public string SystemLanguage { get; }

    /// <summary>True when some network interface is up with an address that can reach beyond this machine.</summary>
    public bool IsInternetReachable()
    {
        if (_offline) return false;
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(HasOutsideAddress);
        }
        catch (NetworkInformationException e)
        {
            _log.Line($"Cannot list the network interfaces: {e.Message}");
            return false;
        }
    }

    /// <summary>Opens an absolute http or https address in the system's browser; refuses anything else.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            _log.Line($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            _launch(OpenerFor(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Line($"Cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The operating system's opener for an address, with the address as a single argument.</summary>
    internal static ProcessStartInfo OpenerFor(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var opener = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(url);
        return opener;
    }

    internal static bool IsOutsideAddress(IPAddress address) =>
        !IPAddress.IsLoopback(address)
        && !address.IsIPv6LinkLocal
        && !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, _, _]);

    private static bool HasOutsideAddress(NetworkInterface network) =>
        network.OperationalStatus == OperationalStatus.Up
        && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        && network.GetIPProperties().UnicastAddresses.Any(unicast => IsOutsideAddress(unicast.Address));
}
