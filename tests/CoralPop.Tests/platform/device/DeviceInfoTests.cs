/*
 * Checks how DeviceInfo opens addresses, judges reachability and picks a language, without
 * starting a real program. The launch delegate is replaced, so OpenUrl runs its own checks and
 * hands over a ProcessStartInfo that a test can record, refuse or answer with an exit code. What
 * went wrong is then read back from the Log. xUnit builds a new instance for each case, so the log
 * and the launch list start empty every time.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using CoralPop.Platform;
using CoralPop.Platform.Device;

namespace CoralPop.Tests.Platform.Device;

public sealed class DeviceInfoTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _launched = new();

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.coralpop.game")]
    [InlineData("http://example.com/")]
    [InlineData("appstream:org.coralpop.CoralPop")]
    public void AWebOrSoftwareCentreAddressGoesToTheSystemOpenerAsOneArgument(string url)
    {
        Assert.True(Device().OpenUrl(url));

        // Windows gets the address itself as a shell-executed file name. Elsewhere a named opener
        // gets it as the one ArgumentList entry, with Arguments left empty, so no command line has
        // to be quoted or split.
        var launched = Assert.Single(_launched);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, launched.FileName);
            Assert.True(launched.UseShellExecute);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", launched.FileName);
            Assert.Equal([url], launched.ArgumentList);
            Assert.Equal("", launched.Arguments);
            Assert.False(launched.UseShellExecute);
        }
        Assert.Empty(_log.Snapshot());
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/store/apps/details")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-a https://example.com")]
    [InlineData("https://example.com; rm -rf ~")]
    [InlineData("appstream:")]
    [InlineData("appstream:-a")]
    [InlineData("appstream:org.coralpop.CoralPop/../x")]
    [InlineData("appstream://org.coralpop.CoralPop")]
    public void AnythingButAnHttpOrAppStreamAddressIsRefusedWithALogLine(string url)
    {
        Assert.False(Device().OpenUrl(url));

        Assert.Empty(_launched);
        Assert.Contains(url, Assert.Single(_log.Snapshot()));
    }

    [Fact]
    public void AnOpenerThatCannotStartIsReportedNotThrown()
    {
        var device = new DeviceInfo(_log, launch: _ => throw new Win32Exception("no opener here"));

        Assert.False(device.OpenUrl("https://example.com/"));
        Assert.Contains("no opener here", Assert.Single(_log.Snapshot()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void AnOpenerThatEndsWithoutOpeningIsReported(int exitCode, bool refused)
    {
        var device = new DeviceInfo(_log, launch: _ => Task.FromResult(exitCode));
        bool told = false;

        // OpenUrl returns true even for exit code 4, because the opener did start; only the
        // callback tells of the failure. The task is already complete, so the callback must have
        // run by the time told is read.
        Assert.True(device.OpenUrl("appstream:org.coralpop.CoralPop", () => told = true));
        Assert.Equal(refused, told);
    }

    [Fact]
    public void OfflineReportsNoInternet()
    {
        Assert.False(new DeviceInfo(_log, offline: true).IsInternetReachable());
    }

    /// <summary>
    /// Loopback and link-local addresses do not count, in IPv4 or IPv6, while private ranges such
    /// as 192.168.x.x do.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("::1", false)]
    [InlineData("169.254.10.20", false)]
    [InlineData("fe80::1", false)]
    [InlineData("192.168.1.20", true)]
    [InlineData("10.0.0.5", true)]
    [InlineData("2001:db8::5", true)]
    public void OnlyAddressesBeyondThisMachineAndLinkCount(string address, bool counts)
    {
        Assert.Equal(counts, DeviceInfo.IsOutsideAddress(IPAddress.Parse(address)));
    }

    [Fact]
    public void TheGivenLanguageReplacesThePlayers()
    {
        Assert.Equal(PlayerLanguage.Current(), new DeviceInfo(_log).SystemLanguage);
        Assert.Equal("xx", new DeviceInfo(_log, language: "xx").SystemLanguage);
    }

    [Fact]
    public void ThePackageIdentifierIsTheGames()
    {
        Assert.Equal("com.coralpop.game", DeviceInfo.PackageIdentifier);
    }

    /// <summary>
    /// Records the start request and reports exit code 0, so a test sees what would have been
    /// launched.
    /// </summary>
    private DeviceInfo Device() => new(_log, launch: info =>
    {
        _launched.Add(info);
        return Task.FromResult(0);
    });
}
