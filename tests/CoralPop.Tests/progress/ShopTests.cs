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
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>The offers of a world level paid with the game's own ads, played headless from --level 1.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShopTests : IDisposable
{
    // Ads are ready between 1.5 and 4 seconds after start-up.
    private const float BeforeAnyAd = 0.3f, AfterEveryAd = 4.5f;

    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    private GameApp? _app;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    private Runtime Runtime => _app!.Runtime;

    private void Start(float seconds)
    {
        LevelManager.ResetGlobals();
        _store.SetInt(CoinsManager.CoinsKey, 200);
        _app = GameApp.Create(new LaunchOptions { Level = 1, Headless = true, DataDirectory = _temp.Path, Seed = 1, Language = "en" }, store: _store);
        Seconds(seconds);
    }

    private void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _app!.Frame(1f / 60);
    }

    private void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Seconds(3f / 60);
    }

    private PopUpMgr PopUp(string name) => Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    private string TextOf(string name) => Runtime.Objects.Find(name)!.GetComponent<Text>()!.Content;

    private JsonElement Dump() => JsonDocument.Parse(StateDump.ToJson(_app!)).RootElement;

    [Theory]
    [InlineData(BeforeAnyAd, false)]
    [InlineData(AfterEveryAd, true)]
    public void TheMoreShotsOfferGrantsItsGoodsAfterAskingForAVideoReadyOrNot(float startSeconds, bool adShown)
    {
        Start(startSeconds);
        _store.SetInt(SpecialBallKeys.MultiBall, 2);
        LevelManager.currentBalls = 0;
        LevelManager.instance!.StartCoroutine(LevelManager.instance.Finishing());
        Seconds(0.8f);

        Tap(GameScenesPanels.AcceptButtonName);

        Assert.Equal(adShown, _app!.Ads.IsShowing);
        Assert.Equal(2, LevelManager.currentBalls);
        Assert.Equal("2", TextOf(GameScenesShooter.BallCounterName));
        Assert.Equal(3, _store.GetInt(SpecialBallKeys.MultiBall));
        Assert.Equal("3", Runtime.Objects.Find("RainbowBallButton")!.FindChild("Counter")!.GetComponent<Text>()!.Content);
        Assert.False(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        if (adShown)
        {
            Seconds(HouseAdNetwork.InterstitialSeconds);
            Tap(HouseAd.CloseButtonName);
        }
        Seconds(0.5f);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.NotNull(InGameScriptRefrences.strikerManager!.currentStrikerObject.Live());
        Assert.False(_app.Ads.IsShowing);
    }

    [Fact]
    public void ABoosterButtonWithNoneOwnedOpensTheBoostersShop()
    {
        Start(BeforeAnyAd);
        _store.SetInt(SpecialBallKeys.FireBall, 0);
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
        _store.SetInt(SpecialBallKeys.BombBall, 1);
        Start(startSeconds);
        PopUp(ShopPanels.ShopBoostersPopUpName).ShowPopUp();
        Seconds(0.5f);

        Tap(ShopPanels.BuyBombBallButtonName);

        int owned = videoReady ? 1 + ShopPanels.BallsPerVideo : 1;
        Assert.Equal(owned, _store.GetInt(SpecialBallKeys.BombBall));
        Assert.Equal(owned.ToString(), Runtime.Objects.Find("BombBallButton")!.FindChild("Counter")!.GetComponent<Text>()!.Content);
        Assert.Equal(videoReady, _app!.Ads.IsShowing);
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

        Assert.Equal(235, _store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal("235", TextOf("Coins"));
        var dump = Dump();
        Assert.Equal(235, dump.GetProperty("coins").GetInt32());
        Assert.Equal(1, dump.GetProperty("ads").GetProperty("shown").GetInt32());
        Assert.False(dump.GetProperty("ads").GetProperty("showing").GetBoolean());
    }
}
