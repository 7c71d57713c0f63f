using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace CoralPop.Platform.Device;

/// <summary>Facts about the device and the one action the game asks of it: opening an address.</summary>
public sealed class DeviceInfo
{
    public const string PackageIdentifier = "com.coralpop.game";

    private readonly Log _log;
    private readonly bool _offline;
    public const string SoftwareCentreScheme = "appstream";

    private readonly Func<ProcessStartInfo, Task<int>> _launch;

    /// <param name="language">Two-letter language that replaces the system's (the host's --lang).</param>
    /// <param name="offline">Reports no internet whatever the network says.</param>
    /// <param name="launch">Starts the opener and gives its exit code when it ends; tests pass one that only records what would start.</param>
    /// <param name="picturesFolder">Where pictures for the player go instead of the user's pictures folder (tests).</param>
    public DeviceInfo(Log log, string? language = null, bool offline = false, Func<ProcessStartInfo, Task<int>>? launch = null, string? picturesFolder = null)
    {
        _log = log;
        _offline = offline;
        _launch = launch ?? StartOpener;
        var pictures = new Lazy<string>(() => picturesFolder ?? PicturesFolder.Find());
        Pictures = new PictureSaver(() => pictures.Value, info => _launch(info));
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

    /// <summary>
    /// Opens an absolute http or https address in the system's browser, or an "appstream:" one (an
    /// AppStream id) in the desktop's software centre; refuses anything else. True when the opener
    /// started; <paramref name="refused"/> is called, on another thread, if it then ends without
    /// opening the address.
    /// </summary>
    public bool OpenUrl(string url, Action? refused = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !(IsWebAddress(uri) || IsSoftwareCentreAddress(uri)))
        {
            _log.Line($"Refused to open \"{url}\": only http, https and appstream addresses are opened");
            return false;
        }
        try
        {
            var ended = _launch(OpenerFor(uri.AbsoluteUri));
            if (refused != null)
                ended.ContinueWith(opener => { if (!opener.IsCompletedSuccessfully || opener.Result != 0) refused(); },
                    CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Line($"Cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static bool IsWebAddress(Uri uri) => (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>"appstream:" and an id of letters, digits, dots, dashes and underscores.</summary>
    private static bool IsSoftwareCentreAddress(Uri uri) =>
        uri.Scheme == SoftwareCentreScheme && uri.AbsolutePath is { Length: > 0 } id && char.IsAsciiLetter(id[0])
        && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    /// <summary>For a run without a window, which opens nothing on the desktop: the address goes to the log.</summary>
    public static Func<ProcessStartInfo, Task<int>> WriteDownOnly(Log log) => info =>
    {
        log.Line("Not opened in a run without a window: " + (info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName));
        return Task.FromResult(0);
    };

    private static Task<int> StartOpener(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        // The shell may hand the address to a program already running: nothing to wait for then.
        return process == null ? Task.FromResult(0) : ExitCodeOf(process);
    }

    private static async Task<int> ExitCodeOf(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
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
