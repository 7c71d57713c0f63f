/*
 * Plays matches to their end in a headless game and checks the panels, the saved result, the lives
 * and the music. Each test calls Start, which resets the static match state, creates the game and
 * closes the opening lesson; it then forces an end through LevelManager or sends taps and keys,
 * and lets time pass with Seconds. Nothing moves between those calls, so the waits decide which
 * panel an assertion sees. The store belongs to the test and not to the game, so a second Start
 * sees what the first one saved.
 */
using System.Text.Json;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Input;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Shooter;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Frontend;

/// <summary>How matches end, played headless as the command line starts them, with music and sounds on.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelEndTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly MemoryStore _store = new();
    /// <summary>
    /// Stands in for the audio output and keeps a text line for each sound, the source's name and
    /// then the clip's, which the tests search.
    /// </summary>
    private readonly PlayLog _plays = new();
    private GameApp? _app;

    public LevelEndTests()
    {
        // Written before any game is created, so that the music and sounds are already on when it
        // starts.
        _store.SetInt(AudioManager.MusicKey, 1);
        _store.SetInt(AudioManager.SoundsKey, 1);
        // The panels are watched here, not the ads that would cover them.
        _store.SetString(AdController.NoAdKey, "true");
    }

    public void Dispose()
    {
        // The game is null if a test failed before creating it. It goes before the temporary
        // folder, which is its data directory.
        _app?.Dispose();
        _temp.Dispose();
    }

    private Runtime Runtime => _app!.Runtime;

    /// <summary>
    /// Read from the static on each use and not kept, so it follows a restart or a retry.
    /// </summary>
    private LevelManager Match => LevelManager.instance!;

    /// <summary>The pose of the crab beside the launcher: its animator's state and the picture it shows.</summary>
    private (string State, string? Sprite) CrabPose
    {
        get
        {
            var crab = Runtime.Objects.FindComponent<LauncherCrab>()!.GameObject;
            return (crab.GetComponent<Animator>()!.CurrentState, crab.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    /// <summary>
    /// Whatever the test asks for, the run is headless, seeded with 1 and kept to the temporary
    /// folder. The recorder replaces the audio before the first second is played, so the opening
    /// music is recorded too.
    /// </summary>
    private GameApp Start(LaunchOptions options)
    {
        LevelManager.ResetGlobals();
        _app = GameApp.Create(options with { Headless = true, DataDirectory = _temp.Path, Seed = 1 }, store: _store);
        _app.Runtime.Audio = _plays;
        Seconds(1);
        // Level 1 opens with its lesson: these tests start once the player has closed it.
        if (options.Level != null)
        {
            Tap(TutorialManager.PlayButtonName);
            Seconds(0.5f);
        }
        return _app;
    }

    /// <summary>
    /// Time passes in whole frames of 1/60 s: 0.1 gives 6. Rounding, not cutting off, keeps a value
    /// such as 3f/60 at 3 frames if the product falls just short.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _app!.Frame(1f / 60);
    }

    private PopUpMgr PopUp(string name) => Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    /// <summary>
    /// The name must lead to a point that can be tapped at this moment, otherwise the test fails
    /// with that name. Callers therefore wait, often half a second, after something opens a panel.
    /// </summary>
    private void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        // The press and the release take a frame each; what the click loads arrives on the frame after.
        Seconds(3f / 60);
    }

    /// <summary>
    /// Counts since the game was created, the opening music included, so a test compares it with an
    /// earlier reading.
    /// </summary>
    private int MusicStarts => _plays.Plays.Count(p => p.StartsWith(LongLivedManagers.AudioManagerName + ":", StringComparison.Ordinal));

    /// <summary>
    /// With a reference of 1000 the stars lie at 300, 600 and 1000, and the score has to be above
    /// the mark. 600 passes 300 but only equals 600, so it earns one star; 700 earns two; 1000
    /// still earns two.
    /// </summary>
    public static TheoryData<int, string[], bool, int, int> StarSequences => new()
    {
        // score against a reference of 1000, star sounds, frozen, stars drawn, stars saved
        { 250, [], true, 0, 0 },
        // On a threshold the star is not earned: the panel, the bar and the store all say so.
        { 300, [], true, 0, 0 },
        { 600, ["star_1"], true, 1, 1 },
        { 700, ["star_1", "star_2"], true, 2, 2 },
        { 1000, ["star_1", "star_2"], true, 2, 2 },
        { 1200, ["star_1", "star_2", "star_3"], false, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(StarSequences))]
    public void AWonLevelShowsItsStarsOneByOneAndSavesItsResult(int score, string[] sounds, bool frozen, int drawn, int saved)
    {
        Start(new LaunchOptions { Level = 1 });
        // Set once the level is up, so that the scores in the rows are measured against 1000 and
        // not against the level's own reference.
        LevelManager.ReferenceScore = 1000;
        Match.AddToScore(score);
        int musicBefore = MusicStarts;

        Match.GameIsFinished();
        // After one second the character panel is up and the music silent. The next five seconds
        // cover its closing, the win panel, the stars one by one and the music's new start.
        Seconds(1);
        Assert.True(PopUp(PopUpMgr.WinCharacterPopUpName).bShow);
        Assert.False(Runtime.Objects.FindComponent<AudioManager>()!.GetComponent<AudioSource>()!.IsPlaying);
        Seconds(5);

        var win = PopUp(PopUpMgr.WinPopUpName);
        Assert.True(win.bShow);
        Assert.False(PopUp(PopUpMgr.WinCharacterPopUpName).bShow);
        Assert.Equal(score.ToString(), win.scoreText!.Content);
        // Each line reads "source: clip", so the part after the colon is the clip, in the order
        // played.
        Assert.Equal(sounds, _plays.Plays.Where(p => p.StartsWith("Star ")).Select(p => p.Split(": ")[1]));
        // A speed of 0 means that the panel's animation was stopped before the next unearned star.
        // Only with all three stars does it run on.
        Assert.Equal(frozen, win.GetComponent<Animator>()!.Speed == 0f);
        var stars = win.GetComponent<PopUpStars>()!;
        // Counts the stars of the panel that have popped; the bar shown during the match is
        // checked separately through star11 to star33.
        Assert.Equal(drawn, new[] { stars.star1, stars.star2, stars.star3 }.Count(s => s!.CurrentState == PopUpClips.StarPopState));
        Assert.True(win.buttonNext!.ActiveSelf);
        Assert.True(win.buttonFacebookFeed!.ActiveSelf);
        Assert.Equal(musicBefore + 1, MusicStarts);
        Assert.Equal(score, _store.GetInt("SCORE_1"));
        Assert.Equal(saved, _store.GetInt("STARS_1"));
        Assert.Equal(saved, new[] { Match.star11, Match.star22, Match.star33 }.Count(star => star!.Enabled));
        Assert.Equal(saved, Match.Stars);
        Assert.Equal(1, _store.GetInt("Level"));
        // The key is 1 while a level is being played and 0 once it has ended.
        Assert.Equal(0, _store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.True(Runtime.Objects.FindComponent<ImageBlack>()!.bShow);
        Assert.Equal((LauncherCrab.CheerTrigger, SpriteNames.CharacterShoot), CrabPose);
    }

    [Fact]
    public void TheResultIsSavedWhenTheLevelIsWonSoRetryAtOnceKeepsIt()
    {
        Start(new LaunchOptions { Level = 1 });
        LevelManager.ReferenceScore = 1000;
        Match.AddToScore(700);

        // No frame runs before the store is read, so the saving must happen inside this call and
        // not when the win panel opens.
        Match.GameIsFinished();
        Assert.Equal(700, _store.GetInt("SCORE_1"));
        Assert.Equal(2, _store.GetInt("STARS_1"));
        Assert.Equal(1, _store.GetInt("Level"));
        Assert.Equal(0, _store.GetInt(MatchStarter.PlayingKey));

        // Bubbles still falling after the win raise the saved score as their points come in.
        Match.AddToScore(400);
        // One frame is enough for the new points to be saved: 700 + 400 = 1100, which passes 1000
        // and brings the third star.
        Seconds(1f / 60);
        Assert.Equal(1100, _store.GetInt("SCORE_1"));
        Assert.Equal(3, _store.GetInt("STARS_1"));

        // The extra 0.1 s takes the run just past the character panel, so Retry is tapped soon
        // after the win panel appears.
        Seconds(GameScenesPanels.CharacterSeconds + 0.1f);
        Assert.True(PopUp(PopUpMgr.WinPopUpName).bShow);
        Tap(GameScenesPanels.WinRetryButtonName);

        Assert.Equal(GameScenes.WorldSceneName, Runtime.ActiveSceneName);
        // Retry begins a new match, which sets the playing key back to 1 but must leave the won
        // score, stars and level as they were.
        Assert.Equal(1100, _store.GetInt("SCORE_1"));
        Assert.Equal(3, _store.GetInt("STARS_1"));
        Assert.Equal(1, _store.GetInt("Level"));
        Assert.Equal(1, _store.GetInt(MatchStarter.PlayingKey));
    }

    [Fact]
    public void OutOfShotsTheOfferComesAndDecliningItLosesTheLevel()
    {
        Start(new LaunchOptions { Level = 1 });
        LevelManager.currentBalls = 0;
        LevelManager.score = 340;

        // The end runs as a coroutine on the match and holds the offer back: it is not there after
        // half a second but is after a full one.
        Match.StartCoroutine(Match.Finishing());
        Seconds(0.5f);
        Assert.False(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        Seconds(0.5f);
        Assert.True(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        Tap(GameScenesPanels.DeclineButtonName);
        Assert.False(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        Assert.True(PopUp(PopUpMgr.LoseCharacterPopUpName).bShow);
        // Tap has already run 3 frames, so with these 6 at most 0.15 s have passed since the panel
        // opened, the top of the range checked below. An animation that had run while hidden would
        // be over two seconds in.
        Seconds(0.1f);
        var character = PopUp(PopUpMgr.LoseCharacterPopUpName).GameObject.FindChild("Character")!;
        Assert.Equal(SpriteNames.CharacterSad, character.GetComponent<Image>()!.Sprite);
        // It waited while its panel was hidden, and sways from the start as it shows.
        Assert.InRange(character.GetComponent<Animator>()!.StateTime, 0.05f, 0.15f);
        // The extra second covers the change from the character panel to the lose panel, after
        // which the music must be playing again.
        Seconds(GameScenesPanels.CharacterSeconds + 1);

        var lose = PopUp(PopUpMgr.LosePopUpName);
        Assert.True(lose.bShow);
        Assert.Equal("340", lose.scoreText!.Content);
        Assert.Equal(TextTable.Entries.Single(e => e.Id == "id_outofshots").English, lose.GameObject.FindChild("Reason")!.GetComponent<Text>()!.Content);
        Assert.False(PopUp(PopUpMgr.LoseCharacterPopUpName).bShow);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.True(Runtime.Objects.FindComponent<ImageBlack>()!.bShow);
        Assert.True(Runtime.Objects.FindComponent<AudioManager>()!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(0, _store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal((LauncherCrab.SadTrigger, SpriteNames.CharacterSad), CrabPose);
    }

    [Fact]
    public void AcceptingTheOfferGrantsTwoShotsAndAMulticolourBallAndPlayGoesOn()
    {
        Start(new LaunchOptions { Level = 1 });
        // Changed behind the running game's back, so the counter on the button can only reach 3 if
        // accepting reads the store: 2 + 1.
        _store.SetInt("Multicolor Ball", 2);
        LevelManager.currentBalls = 0;
        Match.StartCoroutine(Match.Finishing());
        Seconds(1.5f);

        Tap(GameScenesPanels.AcceptButtonName);
        Seconds(1);

        Assert.Equal(2, LevelManager.currentBalls);
        Assert.Equal("2", Runtime.Objects.Find(GameScenesShooter.BallCounterName)!.GetComponent<Text>()!.Content);
        Assert.Equal(3, _store.GetInt("Multicolor Ball"));
        Assert.Equal("3", Runtime.Objects.Find("RainbowBallButton")!.FindChild("Counter")!.GetComponent<Text>()!.Content);
        // Shots alone are not enough to play on; the launcher must also hold a ball again.
        Assert.NotNull(InGameScriptRefrences.strikerManager!.currentStrikerObject.Live());
        Assert.False(PopUp(PopUpMgr.MoreBubblesPopupName).bShow);
        Assert.False(Runtime.Objects.FindComponent<ImageBlack>()!.bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
    }

    /// <summary>
    /// The panel shows the higher of the two: 900 beats a saved 500, while 400 leaves 500 standing.
    /// </summary>
    [Theory]
    [InlineData(900, 500, "900")]
    [InlineData(400, 500, "500")]
    public void AnArcadeGameOverShowsTheScoreAndTheBestScore(int score, int best, string bestShown)
    {
        // Saved before Start, so that the match opens with this best score already known.
        _store.SetInt(LevelManager.HighscoreKey, best);
        Start(new LaunchOptions { Arcade = true });
        LevelManager.score = score;

        Match.GameIsOver();
        Seconds(1);

        var lose = PopUp(PopUpMgr.LosePopUpArcadeName);
        Assert.True(lose.bShow);
        Assert.Equal(score.ToString(), lose.scoreText!.Content);
        Assert.Equal(bestShown, Match.highscoretext!.Content);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.Equal((LauncherCrab.SadTrigger, SpriteNames.CharacterSad), CrabPose);

        // The score is static and would survive the scene's reload, so the retry itself has to set
        // it back to 0.
        Tap(GameScenesPanels.ArcadeRetryButtonName);
        Assert.Equal(GameScenes.ArcadeSceneName, Runtime.ActiveSceneName);
        Assert.False(PopUp(PopUpMgr.LosePopUpArcadeName).bShow);
        Assert.Equal(0, LevelManager.score);
    }

    /// <summary>
    /// A shot still flying when a panel opens over play (the pause, the way out, a shop) can win the level
    /// or spend the last shot, and an arcade game over can come in the frame the panel opens: the end's
    /// panel takes that panel's place.
    /// </summary>
    [Theory]
    [InlineData("won", PopUpMgr.SettingsPopUpName, PopUpMgr.WinCharacterPopUpName)]
    [InlineData("won", GameScenesPanels.LeaveLevelPopUpName, PopUpMgr.WinCharacterPopUpName)]
    [InlineData("won", ShopPanels.ShopBoostersPopUpName, PopUpMgr.WinCharacterPopUpName)]
    [InlineData("out of shots", PopUpMgr.SettingsPopUpName, PopUpMgr.MoreBubblesPopupName)]
    [InlineData("out of shots", GameScenesPanels.LeaveLevelPopUpName, PopUpMgr.MoreBubblesPopupName)]
    [InlineData("out of shots", ShopPanels.ShopBoostersPopUpName, PopUpMgr.MoreBubblesPopupName)]
    [InlineData("arcade", PopUpMgr.SettingsPopUpName, PopUpMgr.LosePopUpArcadeName)]
    [InlineData("arcade", GameScenesPanels.QuitArcadePopUpName, PopUpMgr.LosePopUpArcadeName)]
    public void AMatchThatEndsUnderAPanelClosesIt(string end, string open, string panel)
    {
        Start(end == "arcade" ? new LaunchOptions { Arcade = true } : new LaunchOptions { Level = 1 });
        var opened = PopUp(open);
        opened.ShowPopUp();
        // Called without a frame after ShowPopUp, so the opening and the game over fall in the
        // same frame. The other two ends wait until the panel has been open for half a second.
        if (end == "arcade") Match.GameIsOver();
        Seconds(0.5f);
        Assert.Equal(end != "arcade", opened.bShow);
        if (end == "won") Match.GameIsFinished();
        if (end == "out of shots")
        {
            LevelManager.currentBalls = 0;
            Match.StartCoroutine(Match.Finishing());
        }
        Seconds(1);

        Assert.False(opened.bShow);
        Assert.True(PopUp(panel).bShow);
        // The closing panel must not clear this record, because by then it belongs to the panel
        // that took its place.
        Assert.Equal(panel, PopUpMgr.currentPopUpObj?.Name);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        Assert.True(Runtime.Objects.FindComponent<ImageBlack>()!.bShow);
        // Only the offer of more shots leads back into play, so the won and arcade cases are
        // finished here.
        if (end != "out of shots") return;

        // Taking the shots, play goes on with nothing left open over it.
        Tap(GameScenesPanels.AcceptButtonName);
        Seconds(1);
        Assert.False(opened.bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
        Assert.False(Runtime.Objects.FindComponent<ImageBlack>()!.bShow);
    }

    [Fact]
    public void HiddenPanelsTakeNoClickAtTheMiddleOfTheScreen()
    {
        Start(new LaunchOptions { Level = 1 });
        var middle = new System.Numerics.Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f);

        // Queued directly, since Tap needs the name of something that can be tapped and here
        // nothing should be.
        Runtime.Input.QueuePointer(PointerAction.Press, middle);
        Runtime.Input.QueuePointer(PointerAction.Release, middle);
        Seconds(0.1f);

        Assert.Null(PopUpMgr.currentPopUpObj);
        Assert.False(PopUp(PopUpMgr.LoseCharacterPopUpName).bShow);
        Assert.NotEqual(GameState.GameOver, LevelManager.gameState);
    }

    [Fact]
    public void TheSettingsSwitchTurnsTheMusicOffAndClosingResumesPlay()
    {
        Start(new LaunchOptions { Level = 1 });

        Tap(GameScenesPanels.SettingsButtonName);
        Seconds(0.5f);
        Assert.True(PopUp(PopUpMgr.SettingsPopUpName).bShow);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
        // The music is on from the constructor's setting, so a single tap must turn it off.
        Tap(AudioManager.MusicToggleName);
        Tap(GameScenesPanels.CloseButtonName);

        Assert.Equal(0, _store.GetInt(AudioManager.MusicKey));
        Assert.False(Runtime.Objects.FindComponent<AudioManager>()!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(PopUp(PopUpMgr.SettingsPopUpName).bShow);
        Assert.Equal(GameState.Start, LevelManager.gameState);
    }

    [Fact]
    public void TheQuitQuestionOfAnArcadeMatchLeadsToTheMenuAndItsMusic()
    {
        Start(new LaunchOptions { Arcade = true });

        Tap(GameScenesPanels.QuitButtonName);
        Seconds(0.5f);
        // No comes first, to show that the question closes without leaving and can be asked again.
        Tap(GameScenesPanels.NoButtonName);
        Assert.False(PopUp(GameScenesPanels.QuitArcadePopUpName).bShow);
        Seconds(0.5f);
        Tap(GameScenesPanels.QuitButtonName);
        Seconds(0.5f);
        Tap(GameScenesPanels.YesButtonName);

        Assert.Equal(SceneCatalog.Menu, Runtime.ActiveSceneName);
        // The clip is compared as well as the scene, since the match's music could otherwise play
        // on in the menu.
        Assert.Equal(SoundNames.MenuMusic, AudioManager.instance!.GetComponent<AudioSource>()!.Clip!.Name);
    }

    [Fact]
    public void ALostLevelCostsOneLifeAlsoWhenTheGameIsClosedOnTheLosePanel()
    {
        Start(new LaunchOptions { Level = 1 });
        Assert.Equal(5, LivesManager.lives);

        Match.GameIsOver();
        // Five seconds cover the character panel, so the game is closed with the lose panel
        // showing and the life already taken from the store.
        Seconds(5);
        Assert.True(PopUp(PopUpMgr.LosePopUpName).bShow);
        Assert.Equal((4, 0), (_store.GetInt(LivesManager.LivesKey), _store.GetInt(MatchStarter.PlayingKey)));
        _app!.Shutdown();
        _app.Dispose();

        // The store carries over, so 4 means that closing on the lose panel cost no second life: 5
        // - 1 = 4. The playing key is 1 again for the new level.
        Start(new LaunchOptions { Level = 2 });
        Assert.Equal(4, LivesManager.lives);
        Assert.Equal(1, _store.GetInt(MatchStarter.PlayingKey));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void LeavingALevelThroughItsQuestionCostsALifeAndShowsTheMap(int lives, int left)
    {
        _store.SetInt(LivesManager.LivesKey, lives);
        Start(new LaunchOptions { Level = 1 });
        // A scene without content is registered under the map's name, as only the arrival there is
        // checked.
        Runtime.AddScene(new SceneDefinition(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, _ => { }));

        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);
        Assert.True(PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
        // Answering No must cost nothing. The test then takes the longer way to the same question,
        // through the settings panel, which has to close when Quit is tapped.
        Tap(GameScenesPanels.NoButtonName);
        Assert.False(PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
        Assert.Equal(lives, LivesManager.lives);
        Seconds(0.5f);
        Tap(GameScenesPanels.SettingsButtonName);
        Seconds(0.5f);
        Tap(GameScenesPanels.QuitButtonName);
        Assert.False(PopUp(PopUpMgr.SettingsPopUpName).bShow);
        Seconds(0.5f);
        Tap(GameScenesPanels.YesButtonName);

        Assert.Equal(SceneCatalog.WorldMenu, Runtime.ActiveSceneName);
        Assert.Equal((left, 0), (LivesManager.lives, _store.GetInt(MatchStarter.PlayingKey)));
        _app!.Shutdown();
        _app.Dispose();
        // Starting again shows that the life is charged once only: with 4 lives, leaving makes 3
        // and the next run still reads 3.
        Start(new LaunchOptions { Level = 1 });
        Assert.Equal(left, _store.GetInt(LivesManager.LivesKey));
    }

    [Fact]
    public void EscapeThenEnterInAWorldLevelAnswersNoToLeaving()
    {
        Start(new LaunchOptions { Level = 1 });
        Runtime.AddScene(new SceneDefinition(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, _ => { }));
        Seconds(0.5f);

        // The first Enter must land on No. The second comes when the question is gone and must not
        // reach a button of the hidden panel. The half second after each key lets the panel finish
        // opening or closing.
        foreach (var key in new[] { Key.Escape, Key.Enter, Key.Enter })
        {
            Runtime.Input.QueueKey(key);
            Seconds(0.5f);
        }

        Assert.False(PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
        Assert.Equal(SceneCatalog.WorldGame, Runtime.ActiveSceneName);
        Assert.Equal(5, LivesManager.lives);
    }

    /// <summary>
    /// Each row gives the panel open beforehand, the one that must show after Escape and the one
    /// that must have closed; null skips that part. Only the settings panel closes; the offer and
    /// the end panels stay, and with nothing open the question to leave comes up.
    /// </summary>
    [Theory]
    [InlineData(null, GameScenesPanels.LeaveLevelPopUpName, null)]
    [InlineData(PopUpMgr.SettingsPopUpName, null, PopUpMgr.SettingsPopUpName)]
    [InlineData(PopUpMgr.MoreBubblesPopupName, PopUpMgr.MoreBubblesPopupName, null)]
    [InlineData(PopUpMgr.WinPopUpName, PopUpMgr.WinPopUpName, null)]
    [InlineData(PopUpMgr.LosePopUpName, PopUpMgr.LosePopUpName, null)]
    [InlineData(PopUpMgr.LoseCharacterPopUpName, PopUpMgr.LoseCharacterPopUpName, null)]
    public void TheBackKeyInAWorldLevelClosesWhatMayCloseAndOtherwiseAsksToLeave(string? open, string? shownAfter, string? closed)
    {
        Start(new LaunchOptions { Level = 1 });
        if (open != null) PopUp(open).ShowPopUp();
        Seconds(0.5f);

        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);

        if (shownAfter != null) Assert.True(PopUp(shownAfter).bShow);
        if (closed != null) Assert.False(PopUp(closed).bShow);
        // Checked in every row, so a panel that stays open is not joined by the question to leave.
        Assert.Equal(shownAfter == GameScenesPanels.LeaveLevelPopUpName, PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
        Assert.Equal(SceneCatalog.WorldGame, Runtime.ActiveSceneName);
    }

    /// <summary>
    /// The way a level really ends: the character panel first, which opens the end panel and goes; no
    /// interstitial covers it. The back key afterwards leaves the end panel alone and asks nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void TheBackKeyAfterALevelsEndLeavesTheEndPanelAndTheLives(bool won, int lives)
    {
        Start(new LaunchOptions { Level = 1 });
        // Ads are off by the constructor's setting. They are allowed again here, since otherwise
        // the check that no ad's close button can be tapped would prove nothing.
        AdController.instance!.noAd = false;
        Runtime.AddScene(new SceneDefinition(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, _ => { }));
        if (won) Match.GameIsFinished();
        else Match.GameIsOver();
        Seconds(GameScenesPanels.CharacterSeconds + 6);
        Assert.False(Runtime.Ui.TryFindTapPoint(HouseAd.CloseButtonName, out _));

        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);

        var end = PopUp(won ? PopUpMgr.WinPopUpName : PopUpMgr.LosePopUpName);
        Assert.True(end.bShow);
        Assert.False(PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
        Assert.False(Runtime.Ui.TryFindTapPoint(GameScenesPanels.YesButtonName, out _));
        Assert.Equal(lives, LivesManager.lives);
        // The end panel must still be the recorded pop-up after Escape, not merely visible.
        Assert.Equal(end.GameObject, PopUpMgr.currentPopUpObj);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheLevelIsStillBeingLaidOut()
    {
        LevelManager.ResetGlobals();
        // Start would play a whole second and the level would be laid out by then, so the game is
        // created directly and the key waits for its first frame.
        _app = GameApp.Create(new LaunchOptions { Level = 1, Headless = true, DataDirectory = _temp.Path, Seed = 1 }, store: _store);
        Runtime.Input.QueueKey(Key.Escape);
        Seconds(1f / 60);
        // Proves that the key really arrived during the layout: rows are still to come or the
        // launcher has not finished starting. Without this the test could pass for the wrong
        // reason.
        Assert.True(LevelManager.instance!.totalNumberOfRowsLeft > 0 || InGameScriptRefrences.strikerManager is { bStartDone: false });
        Seconds(1);

        Assert.False(PopUp(GameScenesPanels.LeaveLevelPopUpName).bShow);
    }

    [Fact]
    public void TheBackKeyInAnArcadeMatchAsksToQuitAndThenClosesTheQuestion()
    {
        Start(new LaunchOptions { Arcade = true });

        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);
        Assert.True(PopUp(GameScenesPanels.QuitArcadePopUpName).bShow);
        // The second Escape counts as staying: the question closes and the arcade scene remains.
        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);

        Assert.False(PopUp(GameScenesPanels.QuitArcadePopUpName).bShow);
        Assert.Equal(SceneCatalog.ArcadeGame, Runtime.ActiveSceneName);
    }

    [Fact]
    public void TheStateDumpTellsTheShownPopUpsAndWhatPlays()
    {
        Start(new LaunchOptions { Level = 1 });
        // The dump is taken right after the tap's three frames, with no further wait, so the panel
        // and the overlay must count as shown by then.
        Tap(GameScenesPanels.SettingsButtonName);

        using var dump = JsonDocument.Parse(StateDump.ToJson(_app!));

        var root = dump.RootElement;
        Assert.Equal(PopUpMgr.SettingsPopUpName, root.GetProperty("currentPopUp").GetString());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        // Single fails unless exactly one object has the name, so hidden panels have to be listed
        // in the dump too, with shown set to false.
        bool Shown(string name) => objects.Single(o => o.GetProperty("name").GetString() == name).GetProperty("shown").GetBoolean();
        Assert.True(Shown(PopUpMgr.SettingsPopUpName));
        Assert.False(Shown(PopUpMgr.WinPopUpName));
        Assert.True(Shown(GameScenesPanels.OverlayName));
        Assert.Contains(root.GetProperty("playing").EnumerateArray(), p => p.GetProperty("path").GetString() == LongLivedManagers.AudioManagerName);
    }
}
