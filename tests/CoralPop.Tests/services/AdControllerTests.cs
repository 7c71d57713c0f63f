/*
 * Checks the advertising controller against a fake network that writes its calls down as text.
 * ServicesRig builds a fresh runtime, lets a test fill the store or set controller fields, and
 * then runs one frame, by the end of which the network is set up. The tests then make requests or
 * raise network events and compare the recorded calls and log lines, often skipping those written
 * during set-up. The controller is reached through a static instance that the rig clears, so the
 * class joins the collection of tests that share such state.
 */
using CoralPop.Platform.Services;
using CoralPop.Services;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Services;

[Collection(MatchGlobalsCollection.Name)]
public sealed class AdControllerTests
{
    /// <summary>
    /// Repeated here as text so that a changed prefix fails a test; the first test compares it with
    /// AdController.debugPrefix.
    /// </summary>
    private const string Prefix = "<color=#33691E><b>AdController:</b></color> ";

    [Fact]
    public void TheFirstControllerOfARunStaysAndLaterOnesRemoveThemselves()
    {
        using var rig = new ServicesRig();
        var second = rig.Runtime.Objects.Create("Ad Controller 2").AddComponent<AdController>();
        rig.Runtime.Run(1);

        Assert.Same(rig.Controller, AdController.instance);
        Assert.True(second.IsDestroyed);
        Assert.True(rig.Controller.GameObject.SurvivesSceneLoad);
        // A single Initialize call shows that the second controller left the network alone before
        // it was removed.
        Assert.Single(rig.Ads.Calls, c => c.StartsWith("Initialize", StringComparison.Ordinal));
        Assert.Equal(Prefix, AdController.debugPrefix);

        // Another run's controller is no rival.
        using var other = new ServicesRig();
        // The rig's constructor sets the static instance to null before it creates its controller,
        // so the new one takes the place instead of removing itself.
        Assert.Same(other.Controller, AdController.instance);
        Assert.False(other.Controller.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, new[] { "Receiver", "Initialize VideoInterstitialRewarded app-1" }, new string[0])]
    [InlineData(true, true, new[] { "Logging True", "Testing True", "Receiver", "Initialize VideoInterstitialRewarded app-1" }, new[] { Prefix + "Debug mode enabled", Prefix + "Test mode enabled" })]
    public void TheNetworkIsSetUpOnceWhenTheControllerFirstRuns(bool debug, bool test, string[] calls, string[] lines)
    {
        // Both flags are set after the controller is created but before its first frame, in time
        // for the set-up. The expected order matters too: logging and testing are switched before
        // Initialize, and the receiver is registered before it, so early events have somewhere to
        // go.
        using var rig = new ServicesRig(configure: c => (c.debug, c.test) = (debug, test));
        Assert.Equal(calls, rig.Ads.Calls);
        Assert.Equal(lines, rig.Log.Where(l => l.StartsWith(Prefix, StringComparison.Ordinal)));
    }

    /// <summary>
    /// A video wins over an interstitial when both are ready, and a ready rewarded video never
    /// stands in for either. In the last row debug mode asks the network for a video although none
    /// is ready.
    /// </summary>
    public static TheoryData<bool, string[], bool, string[], string[]> VideoRequests => new()
    {
        // "noAd" stored, ready types, debug, what is shown, the log lines of the request
        { true, ["Video", "Interstitial"], false, [], ["Try to get ad", "No ad"] },
        { false, ["Video", "Interstitial"], false, ["Show Video"], ["Try to get ad", Prefix + "Video ad shown"] },
        { false, ["Interstitial"], false, ["Show Interstitial"], ["Try to get ad", Prefix + "Interstitial ad shown"] },
        { false, ["Rewarded"], false, [], ["Try to get ad"] },
        { false, [], true, ["Show Video"], ["Try to get ad", Prefix + " loading video ad...", Prefix + " video AD not available"] },
    };

    [Theory]
    [MemberData(nameof(VideoRequests))]
    public void AVideoRequestShowsAVideoBeforeAnInterstitialUnlessAdsAreOff(bool noAdStored, string[] ready, bool debug, string[] shown, string[] lines)
    {
        // The stored value is "false" and ads are still expected to be off: it is the presence of
        // the key that counts, not its text.
        using var rig = new ServicesRig(
            runtime => { if (noAdStored) runtime.Store.SetString(AdController.NoAdKey, "false"); },
            c => c.debug = debug);
        rig.Ads.Ready.UnionWith(ready);
        // Lines logged during set-up are left out of the comparison by skipping this many.
        int before = rig.Log.Count;

        rig.Controller.ShowVideoAd();

        Assert.Equal(shown, rig.Ads.Shows);
        Assert.Equal(lines, rig.Log.Skip(before));
        Assert.Equal(noAdStored, rig.Controller.noAd);
        // This line belongs to set-up, not to the request, so the whole log is searched for it.
        Assert.Equal(noAdStored, rig.Log.Contains("There is no ad"));
    }

    /// <summary>
    /// An interstitial counts as a video ad, a rewarded one does not. Ads are switched off in all
    /// four rows, yet the answers still follow the network.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Interstitial" }, true, false)]
    [InlineData(new[] { "Video" }, true, false)]
    [InlineData(new[] { "Rewarded" }, false, true)]
    [InlineData(new string[0], false, false)]
    public void ReadinessIsAskedOfTheNetworkWhateverTheSwitch(string[] ready, bool video, bool rewarded)
    {
        using var rig = new ServicesRig(runtime => runtime.Store.SetString(AdController.NoAdKey, "true"));
        rig.Ads.Ready.UnionWith(ready);
        Assert.Equal((video, rewarded), (rig.Controller.HasVideoAd(), rig.Controller.HasRewardedAd()));
    }

    [Fact]
    public void ARewardedVideoIsShownEvenWithAdsOff()
    {
        using var rig = new ServicesRig(runtime => runtime.Store.SetString(AdController.NoAdKey, "true"));
        // Nothing is ready yet, so this first request must leave no trace; the single entry
        // expected below comes from the second.
        rig.Controller.ShowRewardedAd();
        rig.Ads.Ready.Add(AdContentTypes.Rewarded);
        rig.Controller.ShowRewardedAd();
        Assert.Equal(["Show Rewarded"], rig.Ads.Shows);
    }

    [Fact]
    public void EachCompletedRewardedVideoRaisesTheEventOnceOnTheMainThreadInTheNextFrame()
    {
        using var rig = new ServicesRig();
        int rewarded = 0;
        rig.Controller.OnRewardedUser += () => rewarded++;
        // Two completions arrive before any frame has run. Both must wait for the next frame, and
        // neither may swallow the other, so the count goes from 0 straight to 2.
        rig.Ads.CompleteRewarded();
        rig.Ads.CompleteRewarded();
        Assert.Equal(0, rewarded);

        rig.Runtime.Run(1);
        Assert.Equal(2, rewarded);
        Assert.Equal(2, rig.Log.Count(l => l == Prefix + "Reward for watching ad: 35"));
    }

    [Fact]
    public void TheNetworksEventsAreLoggedLetterForLetter()
    {
        using var rig = new ServicesRig();
        // The receiver is already there because the rig's first frame has registered it.
        var receiver = rig.Ads.Receiver!;
        int before = rig.Log.Count;
        receiver.RaiseInterstitialStarted("Video", "P");
        receiver.RaiseInterstitialClosed("Video", "P");
        receiver.RaiseInterstitialFailedToAppear("Rewarded", "P");
        receiver.RaiseInterstitialClicked("Interstitial", "P");
        receiver.RaiseFirstInterstitialLoaded("Interstitial", "P");
        receiver.RaiseBannerLoaded();
        receiver.RaiseBannerFailedToLoad("no fill");
        receiver.RaiseBannerClicked();
        rig.Runtime.Run(1);

        // The texts are compared whole and in the order raised. They carry no prefix, and the
        // wording is not uniform: the first-load line begins with a small letter, so the spelling
        // must be kept as it is.
        Assert.Equal(
        [
            "OnInterstitialStarted: type Video, provider: P",
            "OnInterstitialClosed: type Video, provider: P",
            "OnInterstitialFailedToAppear: type Rewarded, provider: P",
            "OnInterstitialClicked: type Interstitial, provider: P",
            "onFirstInterstitialLoad: type Interstitial, provider: P",
            "OnBannerLoad",
            "OnBannerFailedToLoad no fill",
            "OnBannerClicked",
        ], rig.Log.Skip(before));
    }

    [Fact]
    public void DisablingAdsStoresTheSwitchForEveryLaterStart()
    {
        using var rig = new ServicesRig();
        // With a video ready, only the switch can explain why nothing is shown.
        rig.Ads.Ready.Add(AdContentTypes.Video);
        rig.Controller.DisableAd();
        rig.Controller.ShowVideoAd();
        Assert.Equal("true", rig.Runtime.Store.GetString(AdController.NoAdKey));
        Assert.True(rig.Controller.noAd);
        Assert.Empty(rig.Ads.Shows);
    }
}
