/*
 * Plays a world level headless and takes its shop offers both before any ad is ready and after
 * they all are, checking the store, the labels and the panels. Start fills the purse, launches
 * level 1 and runs the clock to the chosen moment; the tests then tap objects by name and let
 * frames pass where a panel or an ad needs time. xUnit builds a new instance, and so a new
 * HeadlessGame, for each test, but LevelManager's state is static, hence the shared collection.
 */
using System.Text.Json;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Progress;

/// <summary>The offers of a world level paid with the game's own ads, played headless from --level 1.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShopTests : IDisposable
{
    // Ads are ready between 1.5 and 4 seconds after start-up.
    private const float BeforeAnyAd = 0.3f, AfterEveryAd = 4.5f;

    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    private Runtime Runtime => _game.Runtime;

    private MemoryStore Store => _game.Store;

    private void Start(float seconds)
    {
        // Stored before the launch, so the game comes up with 200 coins, the balance the coin shop
        // test builds on.
        Store.SetInt(CoinsManager.CoinsKey, 200);
        _game.Launch(new LaunchOptions { Level = 1 });
        Seconds(seconds);
    }

    private void Seconds(float seconds) => _game.Seconds(seconds);

    private void Tap(string name) => _game.Tap(name);

    private PopUpMgr PopUp(string name) => _game.PopUp(name);

    private string TextOf(string name) => Runtime.Objects.Find(name)!.GetComponent<Text>()!.Content;

    private JsonElement Dump() => JsonDocument.Parse(StateDump.ToJson(_game.App)).RootElement;

    [Theory]
    [InlineData(BeforeAnyAd, false)]
    [InlineData(AfterEveryAd, true)]
    public void TheMoreShotsOfferGrantsItsGoodsAfterAskingForAVideoReadyOrNot(float startSeconds, bool adShown)
    {
        Start(startSeconds);
        Store.SetInt(SpecialBallKeys.MultiBall, 2);
        // No shots left and a Finishing coroutine started by hand bring up the offer without
        // playing the level out; 0.8 seconds later its accept button can be tapped.
        LevelManager.currentBalls = 0;
        LevelManager.instance!.StartCoroutine(LevelManager.instance.Finishing());
        Seconds(0.8f);

        Tap(GameScenesPanels.AcceptButtonName);

        // Only the ad depends on readiness. The goods are there right after the tap in both cases:
        // shots go from 0 to 2 and multi balls from 2 to 3, in the store and on the counter.
        Assert.Equal(adShown, _game.App.Ads.IsShowing);
        Assert.Equal(2, LevelManager.currentBalls);
        Assert.Equal("2", TextOf(GameScenesShooter.BallCounterName));
        Assert.Equal(3, Store.GetInt(SpecialBallKeys.MultiBall));
        Assert.Equal("3", Runtime.Objects.Find("RainbowBallButton")!.FindChild("Counter")!.GetComponent<Text>()!.Content);
        Assert.False(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        // The ad has to run its length before its close button is tapped; after that, as without
        // an ad, play resumes with a ball loaded.
        if (adShown)
        {
            Seconds(HouseAdNetwork.InterstitialSeconds);
            Tap(HouseAd.CloseButtonName);
        }
        Seconds(0.5f);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.NotNull(InGameScriptRefrences.strikerManager!.currentStrikerObject.Live());
        Assert.False(_game.App.Ads.IsShowing);
    }

    [Fact]
    public void ABoosterButtonWithNoneOwnedOpensTheBoostersShop()
    {
        Start(BeforeAnyAd);
        Store.SetInt(SpecialBallKeys.FireBall, 0);
        Tap("FireBallButton");
        Seconds(0.5f);
        Assert.True(PopUp(ShopPanels.ShopBoostersPopUpName).bShow);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
    }

    [Theory]
    [InlineData(AfterEveryAd, true)]
    [InlineData(BeforeAnyAd, false)]
    public void ABallOfTheBoostersShopComesWithAVideoOrTheCoinShopOpens(float startSeconds, bool videoReady)
    {
        Store.SetInt(SpecialBallKeys.BombBall, 1);
        Start(startSeconds);
        PopUp(ShopPanels.ShopBoostersPopUpName).ShowPopUp();
        Seconds(0.5f);

        Tap(ShopPanels.BuyBombBallButtonName);

        // One ball is owned beforehand. A ready video adds BallsPerVideo while the ad is still
        // showing; without one the count stays at 1 and the coin shop takes the boosters shop's
        // place.
        int owned = videoReady ? 1 + ShopPanels.BallsPerVideo : 1;
        Assert.Equal(owned, Store.GetInt(SpecialBallKeys.BombBall));
        Assert.Equal(owned.ToString(), Runtime.Objects.Find("BombBallButton")!.FindChild("Counter")!.GetComponent<Text>()!.Content);
        Assert.Equal(videoReady, _game.App.Ads.IsShowing);
        Assert.Equal(videoReady, PopUp(ShopPanels.ShopBoostersPopUpName).bShow);
        Assert.Equal(!videoReady, PopUp(PurchaseSpecialBall.ShopCoinsPopUpName).bShow);
    }

    [Fact]
    public void TheVideoButtonIsGreyedOutWhileNoRewardedVideoIsReady()
    {
        Start(BeforeAnyAd);
        var button = Runtime.Objects.Find(ShopPanels.WatchVideoButtonName)!;
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.Equal("Ad not available!", button.FindChild("Label")!.GetComponent<Text>()!.Content);
        // The clock now stands at 0.3 + 4.5 = 4.8 seconds, past the moment the last ad becomes
        // ready.
        Seconds(AfterEveryAd);
        Assert.True(button.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void ARewardedVideoWatchedToItsEndInTheCoinShopPays35Coins()
    {
        Start(AfterEveryAd);
        PopUp(PurchaseSpecialBall.ShopCoinsPopUpName).ShowPopUp();
        Seconds(0.5f);
        Assert.Equal("200", TextOf("Coins"));

        Tap(ShopPanels.WatchVideoButtonName);
        Seconds(HouseAdNetwork.RewardedSeconds);
        Tap(HouseAd.CloseButtonName);

        // 200 coins at the start plus 35 for the video; the store, the label and the state dump
        // must agree.
        Assert.Equal(235, Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal("235", TextOf("Coins"));
        var dump = Dump();
        Assert.Equal(235, dump.GetProperty("coins").GetInt32());
        Assert.Equal(1, dump.GetProperty("ads").GetProperty("shown").GetInt32());
        Assert.False(dump.GetProperty("ads").GetProperty("showing").GetBoolean());
    }
}
