/*
 * Drives a headless GameApp from launch through the splash to the menu and the map, and checks
 * pop-ups, texts, scenes and saved values on the way. A test that needs saved state writes it to
 * _store before the app is created on that store, usually by ToMenu. After that Tap and Back queue
 * input and run frames, since queued input needs a frame to take effect, and Seconds lets time
 * pass in steps of 1/60 s. Shown then reads whether a pop-up counts as open.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenes;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters here
/// because LevelManager and LivesManager keep static state.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class MenuSceneTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    private GameApp? _app;

    private Runtime Runtime => _app!.Runtime;

    /// <summary>
    /// The app goes before the folder it was given as its data directory. It is null when a test
    /// fails before creating one.
    /// </summary>
    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    private void ToMenu(string language = "en")
    {
        // These globals are static and outlive an app, so what an earlier test left in them has to
        // go before the new app starts.
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = language }, store: _store);
        while (Runtime.ActiveSceneName != SceneCatalog.Menu) _app.Frame(1f / 60);
        // The menu scene is active by now; half a second more lets it run 30 frames before a test
        // taps anything.
        Seconds(0.5f);
    }

    private void Seconds(float seconds)
    {
        // Rounding comes before the cast because a product such as 2.9999998 would otherwise be
        // cut to 2 frames. So 0.5 s gives 30 frames and 3f / 60 gives 3.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _app!.Frame(1f / 60);
    }

    private void Tap(string name)
    {
        // A widget without a tap point fails the test here, with its name as the message, instead
        // of letting a later check fail for a less obvious reason.
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Seconds(3f / 60);
    }

    private void Back()
    {
        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);
    }

    /// <summary>
    /// Reads the pop-up manager's own flag rather than looking at pixels. The object has to exist
    /// in the scene even while the pop-up is closed, or the lookup yields null.
    /// </summary>
    private bool Shown(string popUp) => Runtime.Objects.Find(popUp)!.GetComponent<PopUpMgr>()!.bShow;

    /// <summary>
    /// Japanese is expected to show the English text, so that row covers a language that falls
    /// back.
    /// </summary>
    [Theory]
    [InlineData("es", "Cargando...")]
    [InlineData("en", "Loading...")]
    [InlineData("fr", "Chargement...")]
    [InlineData("ja", "Loading...")]
    public void TheLoadingScreensSpeakTheSystemLanguageAfterTwoSilentSeconds(string language, string text)
    {
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = language }, store: _store);
        // 1.9 s is 114 frames, just short of the two silent seconds; the loop below then allows up
        // to 60 more frames for the text to appear.
        Seconds(1.9f);
        var first = Runtime.Objects.Find(StartScenes.LoadingTextName)!.GetComponent<Text>()!;
        Assert.False(first.Enabled);
        for (int frame = 0; frame < 60 && !first.Enabled; frame++) _app.Frame(1f / 60);
        Assert.Equal((true, text), (first.Enabled, first.Content));
        for (int frame = 0; frame < 60 && Runtime.ActiveSceneName != SceneCatalog.SplashPreload; frame++) _app.Frame(1f / 60);

        // The text is looked up again because the preload scene has a loading text of its own, and
        // the one held in first came from the scene before.
        Assert.Equal(text, Runtime.Objects.Find(StartScenes.LoadingTextName)!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(false, 2.0f)]
    [InlineData(true, 0.5f)]
    public void TheSplashStaysTwoSecondsOnTheFirstLaunchAndHalfASecondLaterAndTheMenuFollowsAtOnce(bool launchedBefore, float splash)
    {
        // The stored value is 0, so the shorter splash expected here must come from the key being
        // present, not from a positive count.
        if (launchedBefore) _store.SetInt(Splash.NumTimesPlayedKey, 0);
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en" }, store: _store);
        // One frame has to run before the loading text is looked up in the start scene.
        _app.Frame(1f / 60);
        var loading = Runtime.Objects.Find(StartScenes.LoadingTextName)!.GetComponent<Text>()!;

        for (int frame = 0; frame < 300 && !loading.Enabled; frame++) _app.Frame(1f / 60);
        // The loading text appearing marks the end of the splash. The tolerance of 0.05 s is three
        // frames.
        Assert.Equal(splash, Runtime.Time.Now, 0.05f);
        for (int frame = 0; frame < 300 && Runtime.ActiveSceneName != SceneCatalog.Menu; frame++) _app.Frame(1f / 60);

        Assert.Equal(SceneCatalog.Menu, Runtime.ActiveSceneName);
        // The menu has less than 0.1 s, six frames, after the nominal end of the splash. For a
        // later launch that means before 0.6 s.
        Assert.True(Runtime.Time.Now < splash + 0.1f, $"the menu came {Runtime.Time.Now - splash:F2} s after the splash");
    }

    [Fact]
    public void TheBackKeyInTheMenuOnlyEverAsksToQuitAndNoClosesTheQuestion()
    {
        ToMenu();

        Back();
        Assert.True(Shown(MenuScene.QuitPopUpName));
        // A second press must leave the question open: the key neither closes it nor counts as a
        // yes.
        Back();
        Assert.True(Shown(MenuScene.QuitPopUpName));
        Tap(GameScenesPanels.NoButtonName);

        Assert.False(Shown(MenuScene.QuitPopUpName));
        Assert.False(_app!.ShouldQuit);
    }

    /// <summary>The question holds its title and its answers and no empty body between or below them.</summary>
    [Fact]
    public void TheQuitQuestionIsSizedToItsTitleAndAnswers()
    {
        ToMenu();
        Back();
        // With the half second in Back, the panel has had 1.5 s to settle before its rectangles
        // are measured.
        Seconds(1);

        var question = Runtime.Objects.Find(MenuScene.QuitPopUpName)!;
        Assert.True(UiLayout.TryGetScreenRect(question, out var panel));
        Assert.True(UiLayout.TryGetScreenRect(question.FindChild("Ribbon")!, out var title));
        Assert.True(UiLayout.TryGetScreenRect(question.FindChild(GameScenesPanels.YesButtonName)!, out var yes));
        // Screen pixels per canvas unit. Dividing by it puts the gaps in canvas units, so the
        // limits of 30 and 40 do not depend on the screen height.
        float reference = Runtime.Screen.Height / Canvas.ReferenceHeight;
        // Screen rectangles grow upwards.
        Assert.InRange((title.Y - (yes.Y + yes.Height)) / reference, 0f, 30f);
        // Y is a rectangle's lower edge, so this is the space under the answers. A negative value
        // would mean that the button sticks out below the panel.
        Assert.InRange((yes.Y - panel.Y) / reference, 0f, 40f);
    }

    [Theory]
    [InlineData(ShopPanels.CoinsButtonName, PurchaseSpecialBall.ShopCoinsPopUpName)]
    [InlineData(LivesDisplay.PlusButtonName, WorldMenuPanels.ShopLivesPopUpName)]
    [InlineData(MenuServices.NoAdsButtonName, MenuServices.NoAdsPopUpName)]
    public void TheBackKeyClosesTheMenusShopsAndTheNoAdsQuestionWithoutAskingToQuit(string button, string popUp)
    {
        // With four lives one is missing, which is when the plus button opens the lives panel.
        _store.SetInt(LivesManager.LivesKey, 4);
        ToMenu();
        // The no-ads button is reached through the settings, so they have to be open before it can
        // be tapped.
        if (button == MenuServices.NoAdsButtonName)
        {
            Tap(MenuScene.SettingsButtonName);
            Seconds(0.5f);
        }
        Tap(button);
        Seconds(0.5f);
        Assert.True(Shown(popUp));

        Back();

        Assert.False(Shown(popUp));
        Assert.False(Shown(MenuScene.QuitPopUpName));
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheSettingsAndTheExitButtonSwapsThemForTheQuestion()
    {
        ToMenu();
        Tap(MenuScene.SettingsButtonName);
        Seconds(0.5f);
        Back();
        Assert.False(Shown(PopUpMgr.SettingsPopUpName));
        Assert.False(Shown(MenuScene.QuitPopUpName));

        Tap(MenuScene.SettingsButtonName);
        Seconds(0.5f);
        // Calls the back button's handler directly instead of sending Escape. With the settings
        // open the key just closes them, while this call closes them and brings up the question.
        Runtime.Objects.FindComponent<BackButtonMgr>()!.BackButtonPressed();
        Seconds(0.5f);

        Assert.False(Shown(PopUpMgr.SettingsPopUpName));
        Assert.True(Shown(MenuScene.QuitPopUpName));
    }

    [Fact]
    public void YesInTheMenuEndsTheGameAndSavesTheLivesTime()
    {
        ToMenu();
        Tap(MenuScene.ExitButtonName);
        Seconds(0.5f);
        Tap(GameScenesPanels.YesButtonName);

        Assert.True(_app!.ShouldQuit);
        // ShouldQuit is a request to whoever runs the frames, here the test, so the test has to
        // call Shutdown itself before it looks for the saved time.
        _app.Shutdown();
        Assert.True(_store.HasKey(LivesManager.SavedTimeKey));
    }

    /// <summary>
    /// Both rows start with a panel open on the map. The back button goes straight to the menu,
    /// while the key first closes the panel and stays on the map.
    /// </summary>
    [Theory]
    [InlineData(true, SceneCatalog.Menu)]
    [InlineData(false, SceneCatalog.WorldMenu)]
    public void TheBackKeyOnTheMapClosesItsPanelFirstAndTheBackButtonLeavesAtOnce(bool backButton, string scene)
    {
        ToMenu();
        // A map of the bare essentials: the back key's manager, the settings and one panel of its own.
        Runtime.AddScene(new SceneDefinition(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, rt =>
        {
            var panels = GameScenesPanels.OverlayAndPanels(rt);
            var back = rt.Objects.Create(GameScenesPanels.BackButtonManagerName).AddComponent<BackButtonMgr>();
            back.goSettings = GameScenesPanels.Settings(rt, panels).GameObject;
            GameScenesPanels.PopUp(rt, panels, "MapPanel", new System.Numerics.Vector2(400, 300), "id_level", PopUpClips.PopUp());
        }));
        Tap(MenuScene.WorldModeButtonName);
        Seconds(0.5f);
        Runtime.Objects.Find("MapPanel")!.GetComponent<PopUpMgr>()!.ShowPopUp();
        Seconds(0.5f);

        if (backButton) Runtime.Objects.FindComponent<BackButtonMgr>()!.BackButtonPressed();
        else Back();
        Seconds(0.2f);

        Assert.Equal(scene, Runtime.ActiveSceneName);
        if (!backButton)
        {
            Assert.False(Shown("MapPanel"));
            // With no panel left to close, the second press of the key leaves for the menu.
            Back();
            Assert.Equal(SceneCatalog.Menu, Runtime.ActiveSceneName);
        }
    }

    [Fact]
    public void TheMenuShowsTheLivesTheirCountdownAndTheCoins()
    {
        _store.SetInt(LivesManager.LivesKey, 3);
        _store.SetInt(Splash.CoinsKey, 75);
        ToMenu();
        // Three lives leave some missing, so the countdown runs. The pattern takes 29 or 30
        // minutes because the clock may already have ticked below 30:00.
        Seconds(1.5f);

        string Text(string name) => Runtime.Objects.Find(name)!.GetComponent<Text>()!.Content;
        Assert.Equal("3", Text(LivesDisplay.CountName));
        Assert.Matches(@"^(29|30):\d\d$", Text(LivesDisplay.CountdownName));
        Assert.Equal("75", Text(MenuScene.CoinsTextName));
        Assert.True(Runtime.Objects.Find(LivesDisplay.PlusButtonName)!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Level buttons are named by their plain number, so LevelButton(2) finds the object "2". The
    /// invariant culture keeps that name the same on every machine.
    /// </summary>
    private Button LevelButton(int n) => Runtime.Objects.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<Button>()!;

    [Fact]
    public void ANewcomerPlaysLevelOneFromTheMapWinsAndFindsLevelTwoOpen()
    {
        // Without interstitials, so the win panel stays in front.
        _store.SetString(AdController.NoAdKey, "true");
        ToMenu();

        Tap(MenuScene.WorldModeButtonName);
        Seconds(0.5f);
        Assert.Equal(SceneCatalog.WorldMenu, Runtime.ActiveSceneName);
        Assert.False(LevelButton(2).Interactable);
        Tap("1");
        Seconds(0.5f);
        Assert.True(Shown(WorldMenuPanels.LevelStartPopUpName));
        // Opening the start panel does not mark a match as being played. The key turns to 1 after
        // Play, as checked below.
        Assert.Equal(0, _store.GetInt(LivesManager.PlayingKey));
        Tap(WorldMenuPanels.LevelPlayButtonName);
        Seconds(2.5f);
        Assert.Equal(SceneCatalog.WorldGame, Runtime.ActiveSceneName);
        Assert.Equal(1, _store.GetInt(LivesManager.PlayingKey));
        Assert.True(Shown(TutorialManager.TutorialPopUpName));
        Tap(TutorialManager.PlayButtonName);
        Seconds(0.5f);

        // Ends the match as won without a shot being fired; the seven seconds after it give the
        // win panel time to offer Next.
        LevelManager.instance!.GameIsFinished();
        Seconds(7);
        Tap(GameScenesPanels.NextButtonName);
        Seconds(0.5f);

        Assert.Equal(SceneCatalog.WorldMenu, Runtime.ActiveSceneName);
        // Next opens level 2's start panel by itself, which is the map's own press of that level.
        Assert.Equal((1, 5), (_store.GetInt("Level"), LivesManager.lives));
        Assert.True(LevelButton(2).Interactable);
        Assert.False(LevelButton(3).Interactable);
        Seconds(1.5f);
        Assert.True(Shown(WorldMenuPanels.LevelStartPopUpName));
        Assert.Equal(2, LevelManager.levelNo);
        // A scene change to an unknown name could go unnoticed in the checks above, so the log is
        // searched for that complaint too.
        Assert.DoesNotContain(Runtime.Log.Snapshot(), line => line.Contains("does not exist"));
    }

    [Fact]
    public void TheMenusAddLivesButtonOpensTheLivesPanelWhileALifeIsMissing()
    {
        _store.SetInt(LivesManager.LivesKey, 4);
        ToMenu();

        Tap(LivesDisplay.PlusButtonName);
        Seconds(0.5f);

        Assert.True(Shown(WorldMenuPanels.ShopLivesPopUpName));
    }
}
