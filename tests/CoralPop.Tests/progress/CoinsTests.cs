/*
 * The coin balance is followed from a rewarded video through CoinsManager to the store and the
 * CoinsUpdate labels. Most tests seed a ServicesRig with a balance, create the manager by hand,
 * complete a video through the rig's ads and run a frame before looking. The default reward is 35
 * coins, which the expected sums build on. The last test instead plays a script through the whole
 * application and reads the store after it has shut down.
 */
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Progress;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the match state they
/// reset is static.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class CoinsTests
{
    /// <summary>
    /// The text goes on first, so it is already there when CoinsUpdate is added.
    /// </summary>
    private static Text Label(Runtime runtime, string name)
    {
        var obj = runtime.Objects.Create(name);
        obj.AddComponent<Text>();
        obj.AddComponent<CoinsUpdate>();
        return obj.GetComponent<Text>()!;
    }

    /// <summary>
    /// The balance is written while the rig is being set up, before a test creates its
    /// CoinsManager.
    /// </summary>
    private static ServicesRig Rig(int coins) => new(runtime => runtime.Store.SetInt(CoinsManager.CoinsKey, coins));

    [Fact]
    public void TwoCompletedRewardedVideosFrom200Make270OnEveryShownLabelAndInTheStore()
    {
        using var rig = Rig(200);
        // One label is older than the manager and one is younger; both must show the balance
        // without a frame being run.
        var early = Label(rig.Runtime, "Menu Coins");
        var manager = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        var late = Label(rig.Runtime, "Shop Coins");
        Assert.Equal(("200", "200"), (early.Content, late.Content));

        rig.Ads.CompleteRewarded();
        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        // 200 + 2 × 35 = 270.
        Assert.Equal(270, manager.coins);
        Assert.Equal(270, rig.Runtime.Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(("270", "270"), (early.Content, late.Content));
    }

    [Fact]
    public void AHiddenLabelKeepsItsTextUntilTheNextChange()
    {
        using var rig = Rig(200);
        var manager = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        var label = Label(rig.Runtime, "Coins");
        // The reward makes the balance 235 while the label is hidden. Showing it again does not
        // refresh the text; the next payment does, with the full 200 + 35 + 40 = 275.
        label.GameObject.SetActive(false);
        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        label.GameObject.SetActive(true);
        Assert.Equal("200", label.Content);
        manager.Earn(40);
        Assert.Equal("275", label.Content);
    }

    [Fact]
    public void ACoinsManagerGoneWithItsSceneIsNoLongerPaid()
    {
        using var rig = Rig(100);
        var gone = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        // A destroyed manager still listening for rewards would be paid as well, and the store
        // could end at 170 instead of 135.
        rig.Runtime.Objects.Destroy(gone.GameObject);
        rig.Runtime.Run(1);
        var next = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();

        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        Assert.Equal((100, 135), (gone.coins, next.coins));
        Assert.Equal(135, rig.Runtime.Store.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void ARewardPaysWhatTheServicesFileSays()
    {
        using var rig = Rig(200);
        // The reward is text in the settings, and it replaces the default 35: 200 + 50 = 250.
        rig.Services.Settings = ServiceSettings.Defaults with { RewardValue = "50" };
        var manager = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();

        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        Assert.Equal((250, 250), (manager.coins, rig.Runtime.Store.GetInt(CoinsManager.CoinsKey)));
    }

    [Fact]
    public void ABalanceAnotherCopyChangedIsAddedToNotWrittenOver()
    {
        using var rig = Rig(200);
        var manager = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        // The store changes behind the manager's back, which still holds 200. The reward must be
        // added to the stored 270, giving 305; adding to the held value would write 235 and lose
        // 70 coins.
        rig.Runtime.Store.SetInt(CoinsManager.CoinsKey, 270);

        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        Assert.Equal((305, 305), (manager.coins, rig.Runtime.Store.GetInt(CoinsManager.CoinsKey)));
    }

    [Theory]
    [InlineData("tap AdCloseButton\n")]
    [InlineData("")]
    public void ARewardedVideoWatchedToItsEndIsPaidWhetherClosedOrQuitOnItsPanel(string ending)
    {
        var store = new MemoryStore();
        store.SetInt(CoinsManager.CoinsKey, 200);
        using var temp = new TempDirectory();
        // The wait of 15.2 seconds outlasts the video's countdown. With an empty ending the script
        // quits while the ad panel is still up, so payment cannot depend on the close button.
        Assert.True(ScriptParser.TryParse("wait 6\ntap CoinsButton\nwait 1\ntap WatchVideoButton\nwait 15.2\n" + ending + "quit\n", out var commands, out string error), error);
        LevelManager.ResetGlobals();
        using (var app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = temp.Path, Seed = 2 }, commands, store))
        {
            while (!app.ShouldQuit) app.Frame(1f / 60);
            // A script that stopped on an error would otherwise show up only as a wrong balance.
            Assert.Null(app.Script!.Error);
            app.Shutdown();
        }

        Assert.Equal(235, store.GetInt(CoinsManager.CoinsKey));
    }
}
