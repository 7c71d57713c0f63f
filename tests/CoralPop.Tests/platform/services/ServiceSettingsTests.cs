/*
 * Checks how ServiceSettings reads its JSON, through Load for the packaged file and through Parse
 * for text given in the test. Each value falls back on its own when it is missing or bad, and only
 * a bad one is logged.
 */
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
        // The app id differs from the fallback "coralpop-house", so defaults cannot pass for the
        // packaged file.
        Assert.Equal(new ServiceSettings("CoralPop House Ads", "coralpop-house-0001", "Coins", "35"), settings);
        Assert.Empty(log.Snapshot());
    }

    /// <summary>
    /// A missing reward gives 35 silently, while a present but unusable one is logged. 99999999999
    /// is above int.MaxValue (2147483647), so it falls back instead of wrapping.
    /// </summary>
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
        // file, the app id and reward it leaves, whether a line is logged
        { """{"adAppId": "x1"}""", "x1", "35", false },
        { """{"adAppId": 12, "rewardValue": "50"}""", "coralpop-house", "50", true },
        { """{"rewardValue": ""}""", "coralpop-house", "35", true },
        { """["adAppId"]""", "coralpop-house", "35", true },
        { """{"adAppId": "x1",""", "coralpop-house", "35", true },
    };

    /// <summary>
    /// A wrong type costs only its own value: with adAppId 12 the reward of 50 is still taken. Text
    /// cut off in the middle loses everything, even the "x1" read before the break.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadValueOrADamagedFileFallsBackWithALogLine(string text, string appId, string reward, bool logged)
    {
        var log = new Log();
        var settings = ServiceSettings.Parse(text, Path, log);
        Assert.Equal((appId, reward), (settings.AdAppId, settings.RewardValue));
        Assert.Equal(logged, log.Snapshot().Any(l => l.StartsWith(Path, StringComparison.Ordinal)));
    }
}
