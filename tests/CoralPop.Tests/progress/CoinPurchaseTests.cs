/*
 * Coins are spent and earned here in a running game, and the results are read back from the store
 * it was given. Each purchase test fills a MemoryStore first, builds a MatchRig on it through
 * Match or Map, brings up a panel with Open, then taps the coin button beside the panel's ad
 * button and lets a second of frames pass. A purchase that cannot be paid for must lead to the
 * coin shop and leave the balance alone. The star test needs no rig: it finishes one level several
 * times on a bare runtime and compares what each win added.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Shooter;
using CoralPop.Tests.Autoplay;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Progress;

/// <summary>Coins buy what the shops sell beside their ads, in one store group; a won level pays coins for stars first earned.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class CoinPurchaseTests
{
    /// <summary>
    /// Rig waits are counted in frames, sixty of them to a second.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// The bomb ball and lives rows sit exactly at the price and one coin below it: 90 coins buy
    /// and leave 0, 89 do not.
    /// </summary>
    public static TheoryData<string, int, bool> Purchases => new()
    {
        // what is bought, the coins held, whether it is bought (else the coin shop opens)
        { "bomb balls", 90, true },
        { "bomb balls", 89, false },
        { "extra shots", 200, true },
        { "extra shots", 59, false },
        { "lives", 150, true },
        { "lives", 149, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseTakesTheCoinsAndGivesTheGoodsOrOpensTheCoinShop(string what, int coins, bool bought)
    {
        // The stock is chosen so that a change shows: no bomb balls, one multicolour ball, and two
        // lives out of five. It has to be in the store before the rig starts the game on it.
        var store = new MemoryStore();
        store.SetInt(CoinsManager.CoinsKey, coins);
        store.SetInt(SpecialBallKeys.BombBall, 0);
        store.SetInt(SpecialBallKeys.MultiBall, 1);
        store.SetInt(LivesManager.LivesKey, 2);
        store.SetString(AdController.NoAdKey, "true");
        // Lives are sold on the world map, the other goods inside a match, so the rig must be
        // brought to the right scene first.
        using var rig = what == "lives" ? Map(store) : Match(store);
        int price = what switch { "bomb balls" => CoinOffers.SpecialBallsPrice, "extra shots" => CoinOffers.ExtraShotsPrice, _ => CoinOffers.FullLivesPrice };
        var (panel, button) = what switch
        {
            "bomb balls" => Open(rig, ShopPanels.ShopBoostersPopUpName, () => rig.Tap("BombBallButton"), ShopPanels.BuyBombBallButtonName),
            "extra shots" => Open(rig, PopUpMgr.MoreBubblesPopupName, () => OutOfShots(rig), GameScenesPanels.AcceptButtonName),
            _ => Open(rig, WorldMenuPanels.ShopLivesPopUpName, () => rig.Tap(LivesDisplay.PlusButtonName), ShopPanels.BuyLivesButtonName),
        };
        // The coin button is named after the ad button plus a suffix. Its label shows the price in
        // either case, and Short tells whether the coins held fall below it.
        var label = rig.Runtime.Objects.Find(button + ShopPanels.CoinsSuffix)!.GetComponent<CoinPriceLabel>()!;
        Assert.Equal(!bought, label.Short);
        Assert.Equal(price.ToString(), label.label!.Content);

        rig.Tap(button + ShopPanels.CoinsSuffix);
        rig.Frames(Second);

        // The store and the live manager must agree, or a later payment could start from a stale
        // balance.
        Assert.Equal(bought ? coins - price : coins, store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(store.GetInt(CoinsManager.CoinsKey), CoinsManager.instance!.coins);
        Assert.Equal(!bought, PopUp(rig, PurchaseSpecialBall.ShopCoinsPopUpName).bShow);
        string goods = what switch
        {
            "bomb balls" => $"bomb balls {store.GetInt(SpecialBallKeys.BombBall)}",
            "extra shots" => $"shots {LevelManager.currentBalls}, multicolour balls {store.GetInt(SpecialBallKeys.MultiBall)}",
            _ => $"lives {LivesManager.lives}, stored {store.GetInt(LivesManager.LivesKey)}",
        };
        Assert.Equal(Goods(what, bought), goods);
        // Of the panels, only the boosters shop stays up after a sale. The other two close once
        // they have sold, and a refused purchase closes the panel in favour of the coin shop.
        Assert.Equal(what == "bomb balls" && bought, PopUp(rig, panel).bShow);
    }

    /// <summary>
    /// Worked from the seeded stock: bomb balls go 0 + 3 = 3, extra shots give 2 shots and one
    /// multicolour ball (1 + 1 = 2), and lives are filled from 2 to 5. The refused cases repeat the
    /// seeded numbers.
    /// </summary>
    private static string Goods(string what, bool bought) => (what, bought) switch
    {
        ("bomb balls", true) => "bomb balls 3",
        ("bomb balls", false) => "bomb balls 0",
        ("extra shots", true) => "shots 2, multicolour balls 2",
        ("extra shots", false) => "shots 0, multicolour balls 1",
        (_, true) => "lives 5, stored 5",
        _ => "lives 2, stored 2",
    };

    [Fact]
    public void ClosingTheCoinShopOutOfShotsBringsTheOfferBack()
    {
        var store = new MemoryStore();
        // Ten coins are below the price of extra shots, so the tap further down opens the coin
        // shop instead of selling.
        store.SetInt(CoinsManager.CoinsKey, 10);
        store.SetString(AdController.NoAdKey, "true");
        using var rig = Match(store);
        Open(rig, PopUpMgr.MoreBubblesPopupName, () => OutOfShots(rig), GameScenesPanels.AcceptButtonName);
        rig.Tap(GameScenesPanels.AcceptButtonName + ShopPanels.CoinsSuffix);
        rig.Frames(Second);
        Assert.True(PopUp(rig, PurchaseSpecialBall.ShopCoinsPopUpName).bShow);

        // The close button is looked up under the coin shop, so that one of the same name on
        // another panel cannot be picked, and its click is invoked directly.
        var close = rig.Runtime.Objects.Find(PurchaseSpecialBall.ShopCoinsPopUpName)!.FindChild(GameScenesPanels.CloseButtonName)!;
        close.GetComponent<CoralPop.Platform.UI.Button>()!.OnClick.Invoke();
        rig.Frames(Second);

        Assert.True(PopUp(rig, PopUpMgr.MoreBubblesPopupName).bShow);
        Assert.False(PopUp(rig, PurchaseSpecialBall.ShopCoinsPopUpName).bShow);
    }

    /// <summary>
    /// Only stars above the level's best so far pay, five coins each: wins of 1, 3, 2 and 3 stars
    /// pay 5, then 10 for two new stars, then nothing twice. A win without stars pays 0 and leaves
    /// both stars of the next win to be paid.
    /// </summary>
    public static TheoryData<int[], int[]> StarWins => new()
    {
        // the stars of each win of one level in turn, the coins each win paid
        { [1], [5] },
        { [2], [10] },
        { [3], [15] },
        { [1, 3, 2, 3], [5, 10, 0, 0] },
        { [0, 2], [0, 10] },
    };

    [Theory]
    [MemberData(nameof(StarWins))]
    public void AWonLevelPaysFiveCoinsForEachStarTheFirstTimeItIsEarned(int[] stars, int[] paid)
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        runtime.Store.SetInt(CoinsManager.CoinsKey, 200);
        var earned = new List<int>();
        foreach (int star in stars)
        {
            // The level and its reference score are set again for every win, before the level
            // manager that plays it is created.
            LevelManager.GameType = LevelManager.GameTypes.NORMAL;
            (LevelManager.levelNo, LevelManager.ReferenceScore) = (4, 1000);
            var controller = runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
            runtime.Run(1);
            int before = runtime.Store.GetInt(CoinsManager.CoinsKey);
            // Against a reference score of 1000, these scores give 0, 1, 2 and 3 stars. Adding the
            // number of earlier wins makes a repeat score slightly higher, 1101 and then 1103 for
            // three stars, which shows that a better score without a new star pays nothing.
            controller.AddToScore(star switch { 0 => 100, 1 => 400, 2 => 700, _ => 1100 } + earned.Count);
            controller.GameIsFinished();
            earned.Add(runtime.Store.GetInt(CoinsManager.CoinsKey) - before);
            runtime.Objects.Destroy(controller.GameObject);
            runtime.Run(1);
        }
        Assert.Equal(paid, earned);
    }

    /// <summary>
    /// Starts straight in level 12 and waits until the striker has finished its start, at most five
    /// seconds, then one more for the scene to settle. The caller disposes the rig.
    /// </summary>
    private static MatchRig Match(MemoryStore store)
    {
        var rig = new MatchRig(new LaunchOptions { Level = 12, Language = "en", Seed = 1 }, store);
        Assert.True(rig.RunUntil(() => InGameScriptRefrences.strikerManager is { bStartDone: true }, 5 * Second));
        rig.Frames(Second);
        return rig;
    }

    /// <summary>
    /// Without a level the launch goes through the loading screens, hence the longer limit, and the
    /// map is reached by tapping world mode in the menu.
    /// </summary>
    private static MatchRig Map(MemoryStore store)
    {
        var rig = new MatchRig(new LaunchOptions { Language = "en", Seed = 1 }, store);
        Assert.True(rig.RunUntil(() => rig.Runtime.ActiveSceneName == SceneCatalog.Menu, 20 * Second));
        rig.Frames(Second / 2);
        rig.Tap(MenuScene.WorldModeButtonName);
        rig.Frames(Second);
        return rig;
    }

    /// <summary>
    /// Needs a started match, as it goes through LevelManager.instance. The offer is shown
    /// directly, which spares firing every shot.
    /// </summary>
    private static void OutOfShots(MatchRig rig)
    {
        LevelManager.currentBalls = 0;
        LevelManager.instance!.moreBubblesPop!.ShowPopUp();
    }

    /// <summary>
    /// Fails with the panel's name if it is not up after a second. The names are handed back so
    /// that a caller can choose panel and button in one switch.
    /// </summary>
    private static (string Panel, string Button) Open(MatchRig rig, string panel, Action open, string button)
    {
        open();
        rig.Frames(Second);
        Assert.True(PopUp(rig, panel).bShow, panel);
        return (panel, button);
    }

    /// <summary>
    /// The object must exist even while its panel is hidden, since callers also ask for panels that
    /// are not shown; a missing one throws.
    /// </summary>
    private static PopUpMgr PopUp(MatchRig rig, string name) => rig.Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;
}
