using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Services;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Services;

public sealed class ServiceSettingsTests
{
    private const string Path = "services.json";

    [Fact]
    public void ThePackagedFileIsReadWhole()
    {
        using var temp = new TempDirectory();
        var log = new Log();
        var settings = ServiceSettings.Load(new GameFiles(log, temp.Path), log);
        Assert.Equal(new ServiceSettings("CoralPop House Ads", "coralpop-house-0001", "Coins", "35", "https://play.google.com"), settings);
        Assert.Empty(log.Snapshot());
    }

    [Theory]
    [InlineData("""{"rewardValue": "50"}""", 50, false)]
    [InlineData("""{}""", 35, false)]
    [InlineData("""{"rewardValue": "0"}""", 35, true)]
    [InlineData("""{"rewardValue": "-5"}""", 35, true)]
    [InlineData("""{"rewardValue": "12.5"}""", 35, true)]
    [InlineData("""{"rewardValue": "99999999999"}""", 35, true)]
    public void TheRewardIsAWholeNumberOfCoinsAboveNothing(string text, int coins, bool logged)
    {
        var log = new Log();
        Assert.Equal(coins, ServiceSettings.Parse(text, Path, log).RewardCoins);
        Assert.Equal(logged, log.Snapshot().Any(line => line.Contains("rewardValue")));
    }

    public static TheoryData<string, string, string, bool> BadFiles => new()
    {
        // file, the app id and store host it leaves, whether a line is logged
        { """{"adAppId": "x1"}""", "x1", "https://play.google.com", false },
        { """{"adAppId": 12, "storeHost": "https://store.example"}""", "coralpop-house", "https://store.example", true },
        { """{"storeHost": "http://store.example"}""", "coralpop-house", "https://play.google.com", true },
        { """{"storeHost": "https://store.example/path?x=1"}""", "coralpop-house", "https://play.google.com", true },
        { """{"storeHost": "file:///etc/passwd"}""", "coralpop-house", "https://play.google.com", true },
        { """["adAppId"]""", "coralpop-house", "https://play.google.com", true },
        { """{"adAppId": "x1",""", "coralpop-house", "https://play.google.com", true },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadValueOrADamagedFileFallsBackWithALogLine(string text, string appId, string storeHost, bool logged)
    {
        var log = new Log();
        var settings = ServiceSettings.Parse(text, Path, log);
        Assert.Equal((appId, storeHost), (settings.AdAppId, settings.StoreHost));
        Assert.Equal(logged, log.Snapshot().Any(l => l.StartsWith(Path, StringComparison.Ordinal)));
    }
}
