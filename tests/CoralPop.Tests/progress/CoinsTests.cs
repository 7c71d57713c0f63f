/*
 * Follows coins from a completed rewarded video to the CoinsManager, the store and the labels on
 * screen. Rig puts a starting amount in the store, the tests add managers and labels to its
 * runtime, and completing a video through the rig's ads pays 35 coins. Labels are checked when
 * made before the manager, made after it, and hidden during a change.
 */
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Progress;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not overlap with others in
/// this collection.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class CoinsTests
{
    private static Text Label(Runtime runtime, string name)
    {
        var obj = runtime.Objects.Create(name);
        obj.AddComponent<Text>();
        obj.AddComponent<CoinsUpdate>();
        return obj.GetComponent<Text>()!;
    }

    private static ServicesRig Rig(int coins) => new(runtime => runtime.Store.SetInt(CoinsManager.CoinsKey, coins));

    [Fact]
    public void TwoCompletedRewardedVideosFrom200Make270OnEveryShownLabelAndInTheStore()
    {
        using var rig = Rig(200);
        // One label is made before the manager and one after it; both must show the stored 200
        // whichever came first.
        var early = Label(rig.Runtime, "Menu Coins");
        var manager = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        var late = Label(rig.Runtime, "Shop Coins");
        Assert.Equal(("200", "200"), (early.Content, late.Content));

        rig.Ads.CompleteRewarded();
        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        // 200 + 2 * 35 = 270.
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
        label.GameObject.SetActive(false);
        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        label.GameObject.SetActive(true);
        // The label missed the step from 200 to 235 while hidden, and being shown again does not
        // catch it up; the next SetCoins does.
        Assert.Equal("200", label.Content);
        manager.SetCoins(240);
        Assert.Equal("240", label.Content);
    }

    [Fact]
    public void ACoinsManagerGoneWithItsSceneIsNoLongerPaid()
    {
        using var rig = Rig(100);
        var gone = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();
        rig.Runtime.Objects.Destroy(gone.GameObject);
        rig.Runtime.Run(1);
        var next = rig.Runtime.Objects.Create("Coins Manager").AddComponent<CoinsManager>();

        rig.Ads.CompleteRewarded();
        rig.Runtime.Run(1);

        // The destroyed manager stays at 100 and the new one gets 100 + 35 = 135. Had both been
        // paid into the store, it could have been credited twice.
        Assert.Equal((100, 135), (gone.coins, next.coins));
        Assert.Equal(135, rig.Runtime.Store.GetInt(CoinsManager.CoinsKey));
    }
}
