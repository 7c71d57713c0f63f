/*
 * Plays whole headless runs of the game through HeadlessGame and checks what the menu, its
 * settings panel, the world map and the event log show after taps. A test first puts values in the
 * in-memory store, since Launch starts the app on it, then taps widgets by name and steps frames
 * to give pop-ups time to open or close. The store and the data folder outlive a launch, so a
 * second Launch in the same test acts as a later start by the same player. LevelManager and
 * AdController keep static state, so the class shares a collection with the other tests that touch
 * it, and xUnit runs these one after another.
 */
using System.Text.Json;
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
using CoralPop.Services;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Scenes;

/// <summary>The coins, shops, rate-me button and "no ads" switch of the menu and the map, and the screen events of a run from launch, headless.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class MenuServicesTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    private Runtime Runtime => _game.Runtime;

    private MemoryStore Store => _game.Store;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps single frames until the menu is the active scene, however long the splash scenes take,
    /// then half a second more so that the menu's objects have run before a test taps them.
    /// </summary>
    private void Launch(bool offline = false)
    {
        _game.Launch(new LaunchOptions { Offline = offline });
        while (Runtime.ActiveSceneName != SceneCatalog.Menu) _game.Seconds(1f / 60);
        Seconds(0.5f);
    }

    private void Seconds(float seconds) => _game.Seconds(seconds);

    private void Tap(string name) => _game.Tap(name);

    // Find looks only among active objects; these may be hidden.
    private GameObject SettingsChild(string name) => Runtime.Objects.Find(PopUpMgr.SettingsPopUpName)!.FindChild(name)!;

    private bool Shown(string popUp) => _game.PopUp(popUp).bShow;

    /// <summary>
    /// Each line of the log file is a JSON object of its own. An entry without a "name" property is
    /// an activation, reported here as "(activate)" so that its place among the screens can be
    /// checked.
    /// </summary>
    private IEnumerable<string> ScreenEvents() =>
        File.ReadAllLines(Path.Combine(_game.DataDirectory, EventsLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.TryGetProperty("name", out var n) ? n.GetString()! : "(activate)");

    [Fact]
    public void EventsLogHoldsTheScreensOfARunFromLaunchInOrder()
    {
        Launch();
        Tap(MenuScene.ArcadeModeButtonName);
        Seconds(1);
        // Called on the level manager directly, with no widget tapped. The next tap relies on the
        // world-mode button being on screen a second later, because Tap fails the test when it
        // finds no point to press.
        Runtime.Objects.FindComponent<LevelManager>()!.LoadLevelAgain();
        Seconds(1);
        Tap(MenuScene.WorldModeButtonName);
        Seconds(0.5f);

        // The run is checked in two places. The file holds eight entries, the nameless activation
        // among them; the runtime log holds seven lines with the screen-event prefix, as an
        // activation writes none with it.
        Assert.Equal(["Splash", "(activate)", "Splash Preload", "Splash Managers", "Menu", "Arcada", "Arcade", "World"], ScreenEvents());
        Assert.Equal(
            ["Log facebook event: Splash", "Log facebook event: Splash Preload", "Log facebook event: Splash Managers", "Log facebook event: Menu",
             "Log facebook event: Arcada", "Log facebook event: Arcade", "Log facebook event: World"],
            Runtime.Log.Snapshot().Where(l => l.StartsWith(FacebookIntegration.ScreenEventLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMenusCoinLabelOpensTheCoinShopAndFollowsARewardedVideo()
    {
        Launch();
        Seconds(4);
        // Nothing was stored before the launch, so 200 is the balance of a new player.
        Assert.Equal("200", Runtime.Objects.Find(MenuScene.CoinsTextName)!.GetComponent<Text>()!.Content);
        Tap(ShopPanels.CoinsButtonName);
        Seconds(0.5f);
        Assert.True(Shown(PurchaseSpecialBall.ShopCoinsPopUpName));

        Tap(ShopPanels.WatchVideoButtonName);
        // The rewarded video has to run its full length before the close button is tapped, or the
        // reward would not be tested.
        Seconds(HouseAdNetwork.RewardedSeconds);
        Tap(HouseAd.CloseButtonName);

        // 200 at the start and 35 for the video make 235. Label and store are both read, so a
        // reward that is shown but not saved fails, and so does the reverse.
        Assert.Equal("235", Runtime.Objects.Find(MenuScene.CoinsTextName)!.GetComponent<Text>()!.Content);
        Assert.Equal(235, Store.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void OfflineTheRateMeButtonsStayHiddenEvenOnALaterStart()
    {
        // With four plays stored, a first start cannot be the reason for the hidden buttons; being
        // offline is the one left.
        Store.SetInt(Splash.NumTimesPlayedKey, 4);
        Launch(offline: true);
        // The two buttons are hidden in different ways: the menu's keeps its object and loses its
        // Image, while the settings panel's object is inactive.
        Assert.False(Runtime.Objects.Find(MenuServices.RateMeButtonName)!.GetComponent<Image>()!.Enabled);
        Assert.False(SettingsChild(MenuServices.RateMeSettingsButtonName).ActiveSelf);
    }

    /// <summary>The settings panel's row of buttons: what is shown stays centred, one button or two.</summary>
    [Theory]
    [InlineData(false, true, false, -120f, 120f)]
    [InlineData(true, true, false, 0f, null)]
    [InlineData(false, false, false, 0f, null)]
    [InlineData(false, true, true, null, 0f)]
    public void TheSettingsButtonsShownStayCentred(bool offline, bool rated, bool adsOff, float? noAdsX, float? rateMeX)
    {
        // Four plays rule out a first start, so the three flags alone decide the row. Online with
        // rate-me already pressed, both buttons show, at -120 and 120. Offline, or before the
        // press, no-ads stands alone at 0. With ads off, rate-me stands alone at 0. A null offset
        // means the button is hidden.
        Store.SetInt(Splash.NumTimesPlayedKey, 4);
        if (rated) Store.SetInt(Splash.RateMeClickedKey, 1);
        if (adsOff) Store.SetString(AdController.NoAdKey, "true");
        Launch(offline);
        Tap(MenuScene.SettingsButtonName);
        Seconds(0.5f);

        Assert.Equal(noAdsX, ShownAt(MenuServices.NoAdsButtonName));
        Assert.Equal(rateMeX, ShownAt(MenuServices.RateMeSettingsButtonName));
    }

    [Fact]
    public void TheSettingsRowMakesRoomWhenRateMeJoinsItAndClosesUpWhenNoAdsGoes()
    {
        Store.SetInt(Splash.NumTimesPlayedKey, 4);
        Launch();
        // Pressing the menu's button is what brings rate-me into the settings row, so this tap has
        // to come before the row is measured.
        Tap(MenuServices.RateMeButtonName);
        Tap(MenuScene.SettingsButtonName);
        Seconds(0.5f);
        Assert.Equal(-120f, ShownAt(MenuServices.NoAdsButtonName));
        Assert.Equal(120f, ShownAt(MenuServices.RateMeSettingsButtonName));

        // This tap only opens the question. The button leaves the row after Yes, and the remaining
        // one moves from 120 to 0 without a new launch.
        Tap(MenuServices.NoAdsButtonName);
        Seconds(0.5f);
        Tap(GameScenesPanels.YesButtonName);
        Seconds(0.5f);
        Assert.Null(ShownAt(MenuServices.NoAdsButtonName));
        Assert.Equal(0f, ShownAt(MenuServices.RateMeSettingsButtonName));
    }

    /// <summary>The button's offset from the panel's middle, or null while it is hidden.</summary>
    private float? ShownAt(string name)
    {
        var button = SettingsChild(name);
        return button.ActiveSelf ? button.GetComponent<RectTransform>()!.AnchoredPosition.X : null;
    }

    [Fact]
    public void NoAdsOnTheSettingsPanelAsksFirstThenSwitchesInterstitialsOffForGood()
    {
        Launch();
        Tap(MenuScene.SettingsButtonName);
        Seconds(0.5f);
        Tap(MenuServices.NoAdsButtonName);
        Seconds(0.5f);
        Assert.True(Shown(MenuServices.NoAdsPopUpName));
        // Opening the question must not store anything; the key appears only after Yes.
        Assert.False(Store.HasKey(AdController.NoAdKey));

        Tap(GameScenesPanels.YesButtonName);
        Seconds(0.5f);
        Assert.Equal("true", Store.GetString(AdController.NoAdKey));
        Assert.True(AdController.instance!.noAd);
        Assert.False(Shown(MenuServices.NoAdsPopUpName));

        // The second launch closes the first app and starts on the same store, so the switch can
        // reach the new controller only through the stored key.
        Launch();
        Assert.True(AdController.instance!.noAd);
        Assert.False(SettingsChild(MenuServices.NoAdsButtonName).ActiveSelf);
    }

    [Fact]
    public void OnTheMapTheCoinsOpenTheCoinShopAndTheLivesPanelFillsTheLivesWithAVideo()
    {
        // Starting at two lives leaves room for the refill to five to be seen.
        Store.SetInt(LivesManager.LivesKey, 2);
        Launch();
        Seconds(4);
        Tap(MenuScene.WorldModeButtonName);
        Seconds(1);
        Assert.Equal("200", Runtime.Objects.Find(ShopPanels.CoinsTextName)!.GetComponent<Text>()!.Content);
        Tap(ShopPanels.CoinsButtonName);
        Seconds(0.5f);
        Assert.True(Shown(PurchaseSpecialBall.ShopCoinsPopUpName));
        // Closed through the pop-up itself, not by a tap, to clear the way for the plus button.
        _game.PopUp(PurchaseSpecialBall.ShopCoinsPopUpName).HidePopUp();
        Seconds(0.5f);

        Tap(LivesDisplay.PlusButtonName);
        Seconds(0.5f);
        Assert.True(Shown(PurchaseLives.ShopLivesPopUpName));
        Tap(ShopPanels.BuyLivesButtonName);

        // No frames run after the three that Tap steps, so the lives are already full and saved,
        // and the shop closed, while the ad is still on screen.
        Assert.Equal(5, LivesManager.lives);
        Assert.Equal(5, Store.GetInt(LivesManager.LivesKey));
        Assert.False(Shown(PurchaseLives.ShopLivesPopUpName));
        Assert.True(_game.App.Ads.IsShowing);
    }
}
