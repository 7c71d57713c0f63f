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
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenes;

/// <summary>The menu's coins, rate-me button and "no ads" switch, and the screen events of a run from launch, headless.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class MenuServicesTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    private GameApp? _app;

    private Runtime Runtime => _app!.Runtime;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    private void Launch(bool offline = false)
    {
        _app?.Dispose();
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en", Seed = 1, Offline = offline }, store: _store);
        while (Runtime.ActiveSceneName != SceneCatalog.Menu) _app.Frame(1f / 60);
        Seconds(0.5f);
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

    // Find looks only among active objects; these may be hidden.
    private GameObject SettingsChild(string name) => Runtime.Objects.Find(PopUpMgr.SettingsPopUpName)!.FindChild(name)!;

    private bool Shown(string popUp) => Runtime.Objects.Find(popUp)!.GetComponent<PopUpMgr>()!.bShow;

    private IEnumerable<string> ScreenEvents() =>
        File.ReadAllLines(Path.Combine(_temp.Path, EventsLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.TryGetProperty("name", out var n) ? n.GetString()! : "(activate)");

    [Fact]
    public void EventsLogHoldsTheScreensOfARunFromLaunchInOrder()
    {
        Launch();
        Tap(MenuScene.ArcadeModeButtonName);
        Seconds(1);
        Runtime.Objects.FindComponent<LevelManager>()!.LoadLevelAgain();
        Seconds(1);
        Tap(MenuScene.WorldModeButtonName);
        Seconds(0.5f);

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
        Assert.Equal("200", Runtime.Objects.Find(MenuScene.CoinsTextName)!.GetComponent<Text>()!.Content);
        Tap(ShopPanels.CoinsButtonName);
        Seconds(0.5f);
        Assert.True(Shown(PurchaseSpecialBall.ShopCoinsPopUpName));

        Tap(ShopPanels.WatchVideoButtonName);
        Seconds(HouseAdNetwork.RewardedSeconds);
        Tap(HouseAd.CloseButtonName);

        Assert.Equal("235", Runtime.Objects.Find(MenuScene.CoinsTextName)!.GetComponent<Text>()!.Content);
        Assert.Equal(235, _store.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void OfflineTheRateMeButtonsStayHiddenEvenOnALaterStart()
    {
        _store.SetInt(Splash.NumTimesPlayedKey, 4);
        Launch(offline: true);
        Assert.False(Runtime.Objects.Find(MenuServices.RateMeButtonName)!.GetComponent<Image>()!.Enabled);
        Assert.False(SettingsChild(MenuServices.RateMeSettingsButtonName).ActiveSelf);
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
        Assert.False(_store.HasKey(AdController.NoAdKey));

        Tap(GameScenesPanels.YesButtonName);
        Seconds(0.5f);
        Assert.Equal("true", _store.GetString(AdController.NoAdKey));
        Assert.True(AdController.instance!.noAd);
        Assert.False(Shown(MenuServices.NoAdsPopUpName));

        Launch();
        Assert.True(AdController.instance!.noAd);
        Assert.False(SettingsChild(MenuServices.NoAdsButtonName).ActiveSelf);
    }
}
