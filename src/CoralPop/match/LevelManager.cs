using System.Collections;
using System.Globalization;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Shooter;

namespace CoralPop.Match;

/// <summary>
/// The match controller. Its static members are the match globals, kept in the running match's
/// <see cref="MatchContext"/>: they outlive the scenes, so the world map and the mode buttons fill
/// them before a game scene loads, and the controller completes them when its scene starts. It owns
/// the match state, counts the shots of a world level, ends the match as won or lost and keeps the
/// score with its stars.
/// </summary>
public sealed class LevelManager : Component
{
    public enum GameTypes
    {
        ARCADE = 0,
        NORMAL = 1,
    }

    public const string ScoreLabelName = "ScoreTextLabel";
    public const string FewBallsTrigger = "FewBalls";
    public const string HighscoreKey = "Highscore";
    public const string ScoreKeyPrefix = "SCORE_";
    public const string StarsKeyPrefix = "STARS_";
    public const string LevelKey = "Level";
    public const string LevelTextId = "id_level";
    public const double OneStarShare = 0.3, TwoStarsShare = 0.6;
    private const int ArcadeStartingRows = 6;
    private const int FewBallsLeft = 5;
    private const float MoreShotsOfferDelay = 0.6f;
    private const float LeastProgress = 0.2f;

    public static LevelManager? instance { get => MatchContext.Current.levelManager; set => MatchContext.Current.levelManager = value; }
    public static GameState gameState { get => MatchContext.Current.gameState; set => MatchContext.Current.gameState = value; }
    public static GameTypes GameType { get => MatchContext.Current.GameType; set => MatchContext.Current.GameType = value; }
    public static int levelNo { get => MatchContext.Current.levelNo; set => MatchContext.Current.levelNo = value; }
    public static int worldNo { get => MatchContext.Current.worldNo; set => MatchContext.Current.worldNo = value; }
    public static PatternType patternType { get => MatchContext.Current.patternType; set => MatchContext.Current.patternType = value; }
    public static int totalNoOfRows { get => MatchContext.Current.totalNoOfRows; set => MatchContext.Current.totalNoOfRows = value; }
    public static int minimumNumberOfRows { get => MatchContext.Current.minimumNumberOfRows; set => MatchContext.Current.minimumNumberOfRows = value; }
    public static float rowAddingInterval { get => MatchContext.Current.rowAddingInterval; set => MatchContext.Current.rowAddingInterval = value; }
    public static int NumberOfBalls { get => MatchContext.Current.NumberOfBalls; set => MatchContext.Current.NumberOfBalls = value; }
    public static int currentBalls { get => MatchContext.Current.currentBalls; set => MatchContext.Current.currentBalls = value; }
    public static int score { get => MatchContext.Current.score; set => MatchContext.Current.score = value; }
    public static int ReferenceScore { get => MatchContext.Current.ReferenceScore; set => MatchContext.Current.ReferenceScore = value; }
    public static Text? scoreTextLabel { get => MatchContext.Current.scoreTextLabel; set => MatchContext.Current.scoreTextLabel = value; }

    public PopUpMgr? winPop;
    public PopUpMgr? losePop;
    public PopUpMgr? moreBubblesPop;
    public NumberBallsManager? ballsManager;
    public Image? star11;
    public Image? star22;
    public Image? star33;
    private int stars;
    public Text? levelText1;
    public Text? levelText2;
    public Slider? slider;
    public Text? highscoretext;
    public GameObject? BallCounter;
    private Animator? anim;
    public AudioSource? fewballs;

    /// <summary>The crab beside the launcher, which cheers a won level and mourns a lost match.</summary>
    public LauncherCrab? character;
    public bool bStartFinished;
    private bool won, resultToRaise, testPlay;
    public int totalNumberOfRowsLeft;

    /// <summary>Stars earned so far in this match, 0 to 3.</summary>
    public int Stars => stars;

    private static bool IsWorldMode => GameType == GameTypes.NORMAL;

    /// <summary>Puts every global back to its value at program start (each test starts from there).</summary>
    public static void ResetGlobals()
    {
        instance = null;
        gameState = GameState.Start;
        GameType = GameTypes.ARCADE;
        levelNo = 0;
        worldNo = 0;
        patternType = PatternType.None;
        totalNoOfRows = 50;
        minimumNumberOfRows = 6;
        rowAddingInterval = 10.0f;
        NumberOfBalls = 0;
        currentBalls = 0;
        score = 0;
        ReferenceScore = 0;
        scoreTextLabel = null;
        ScoreManagerGame.instance = null;
        ScoreManagerGame.SetBonus(false);
        PlayingObject.thresoldLineTransform = null;
        PlayingObjectManager.burstCounter = 0;
        PlayingObjectManager.currentObjectName = "";
        PlayingObjectManager.missionCount = 0;
        PlayingObjectManager.missionCountTotal = -1;
        PlayingObjectGeneration.instance = null;
        PlayingObjectGeneration.isBusy = false;
        ObjectFormationPattern.instance = null;
        InGameScriptRefrences.playingObjectManager = null;
        InGameScriptRefrences.playingObjectGeneration = null;
        InGameScriptRefrences.strikerManager = null;
        Striker.instance = null;
        LevelParser.instance = null;
        PopUpMgr.currentPopUpObj = null;
        PlayerNotice.instance = null;
        LivesManager.ResetStatics();
        CoinsManager.instance = null;
        TutorialManager.instance = null;
        MissionCounter.instance = null;
        WorldButton.ResetListeners();
        ImageBlack.popUpActionImageBlack = ImageBlack.PopUpAction.Idle;
        MatchContext.Current.duel = null;
    }

    /// <summary>A match's globals by name, for the state dump.</summary>
    public static IEnumerable<(string Name, object? Value)> Globals(MatchContext match)
    {
        var list = new GlobalsList();
        VisitGlobals(match, ref list);
        return list.Items;
    }

    /// <summary>The match globals in the order of <see cref="Globals"/>, each handed to <paramref name="visitor"/> unboxed.</summary>
    public static void VisitGlobals<TVisitor>(MatchContext match, ref TVisitor visitor) where TVisitor : IGlobalsVisitor
    {
        visitor.Visit(nameof(gameState), match.gameState);
        visitor.Visit(nameof(GameType), match.GameType);
        visitor.Visit(nameof(levelNo), match.levelNo);
        visitor.Visit(nameof(worldNo), match.worldNo);
        visitor.Visit(nameof(patternType), match.patternType);
        visitor.Visit(nameof(totalNoOfRows), match.totalNoOfRows);
        visitor.Visit(nameof(minimumNumberOfRows), match.minimumNumberOfRows);
        visitor.Visit(nameof(rowAddingInterval), match.rowAddingInterval);
        visitor.Visit(nameof(NumberOfBalls), match.NumberOfBalls);
        visitor.Visit(nameof(currentBalls), match.currentBalls);
        visitor.Visit(nameof(score), match.score);
        visitor.Visit(nameof(ReferenceScore), match.ReferenceScore);
    }

    private struct GlobalsList() : IGlobalsVisitor
    {
        public readonly List<(string Name, object? Value)> Items = new();

        public readonly void Visit<T>(string name, T value) => Items.Add((name, value));
    }

    protected override void Awake()
    {
        totalNumberOfRowsLeft = totalNoOfRows;
        instance = this;
        score = 0;
        if (BallCounter != null) anim = BallCounter.GetComponent<Animator>();
    }

    protected override void Start()
    {
        gameState = GameState.Start;
        rowAddingInterval = MathF.Max(1.0f, rowAddingInterval);
        minimumNumberOfRows = Math.Max(1, minimumNumberOfRows);
        if (IsWorldMode)
        {
            totalNumberOfRowsLeft = minimumNumberOfRows;
            currentBalls = NumberOfBalls;
            ballsManager.Live()?.setBallsLeft(NumberOfBalls);
            testPlay = LevelEditorReturn.IsTestPlay(Runtime);
            // From here leaving the level, or closing the game, costs its life; a test play costs nothing.
            if (!testPlay) Runtime.Store.SetInt(MatchStarter.PlayingKey, 1);
        }
        else
        {
            totalNumberOfRowsLeft = ArcadeStartingRows;
        }
        scoreTextLabel = Find(ScoreLabelName)?.GetComponent<Text>();
        if (IsWorldMode)
        {
            string caption = LanguageManager.GetText(LevelTextId) + " " + levelNo.ToString(CultureInfo.InvariantCulture);
            if (levelText1.Live() is { } first) first.Content = caption;
            if (levelText2.Live() is { } second) second.Content = caption;
        }
        bStartFinished = true;
    }

    /// <summary>
    /// The level's mission is complete: the result is saved at once, so no button of the panels that
    /// follow can lose it; points of bubbles still falling raise it as they come.
    /// </summary>
    public void GameIsFinished()
    {
        gameState = GameState.GameFinish;
        character.Live()?.Cheer();
        AudioManager.instance.Live()?.StopAudio();
        winPop.Live()?.ShowPopUp();
        if (!IsWorldMode || testPlay) return;
        won = true;
        SaveGameData();
        Runtime.Store.Save();
    }

    /// <summary>The match is lost; only the first call while play runs counts.</summary>
    public void GameIsOver()
    {
        if (gameState != GameState.Start) return;
        gameState = GameState.GameOver;
        // A duel's round ends by its own panel and keeps no arcade best.
        if (MatchContext.Current.duel != null) return;
        character.Live()?.Mourn();
        AudioManager.instance.Live()?.StopAudio();
        losePop.Live()?.ShowPopUp();
        if (!IsWorldMode) RecordArcadeBest();
        else if (!testPlay) TakeLife();
        // Every level's end folds the store's journal back, so it stays small on a nearly full disk.
        Runtime.Store.Save();
    }

    /// <summary>The lost level's life, and the level no longer in progress, in one group: a game closed on
    /// the lose panel must not be charged again at its next start.</summary>
    private static void TakeLife() =>
        LivesManager.SetLivesWith(LivesManager.lives - 1, new StoreChanges().SetInt(MatchStarter.PlayingKey, 0));

    private void RecordArcadeBest()
    {
        var store = Runtime.Store;
        if (score <= store.GetInt(HighscoreKey)) return;
        store.Apply(new StoreChanges().RaiseInt(HighscoreKey, score));
        if (highscoretext.Live() is { } text) text.Content = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>False once the match has been won or lost; the launcher does not fire then.</summary>
    public bool running() => gameState is not (GameState.GameOver or GameState.GameFinish);

    /// <summary>Counts one shot of a world level and warns once when only five are left.</summary>
    public void BallLaunched()
    {
        if (currentBalls <= 0) return;
        currentBalls--;
        if (!IsWorldMode) return;
        ballsManager.Live()?.setBallsLeft(currentBalls);
        if (currentBalls != FewBallsLeft) return;
        if (AudioManager.instance.Live() is { bSoundsOn: true }) fewballs.Live()?.Play();
        anim.Live()?.SetTrigger(FewBallsTrigger);
    }

    /// <summary>Out of shots: the offer of more shots opens 0.6 seconds after the last shot has settled.</summary>
    public IEnumerator Finishing()
    {
        yield return new WaitForSeconds(MoreShotsOfferDelay);
        moreBubblesPop.Live()?.ShowPopUp();
    }

    public void pauseCtrl()
    {
        Runtime.Log.Line(gameState.ToString());
        gameState = gameState == GameState.Pause ? GameState.Start : GameState.Pause;
    }

    public void pauseCtrlForced(GameState state) => gameState = state;

    /// <summary>
    /// Leaves the match for the menu. An arcade match goes there directly rather than through the
    /// managers' start scene, which would count a launch and write the first-run defaults again.
    /// </summary>
    public void LoadLevelAgain()
    {
        Runtime.LoadScene(SceneCatalog.MenuIndex);
        FacebookIntegration.ScreenChange(IsWorldMode ? "Menu" : "Arcade");
    }

    /// <summary>
    /// The stars a score earns against a reference score, the one rule for the bar, the win panel and
    /// the saved result: above 30 % of the reference one, above 60 % two, above the reference three.
    /// A score exactly on a threshold has not passed it.
    /// </summary>
    public static int StarsFor(int score, int referenceScore)
    {
        double reference = referenceScore;
        return score > referenceScore ? 3
            : reference * TwoStarsShare < score ? 2
            : reference * OneStarShare < score ? 1
            : 0;
    }

    /// <summary>Adds points, shows the score and lights the stars and progress bar of a world level.</summary>
    public void AddToScore(int points)
    {
        score += points;
        if (scoreTextLabel.Live() is { } label) label.Content = score.ToString("000000", CultureInfo.InvariantCulture);
        if (!IsWorldMode) return;
        int earned = StarsFor(score, ReferenceScore);
        if (earned >= 1) LightStar(star11, 1);
        if (earned >= 2) LightStar(star22, 2);
        if (earned >= 3) LightStar(star33, 3);
        resultToRaise |= won;
        if (slider.Live() is { } bar) bar.Value = Math.Clamp(score / (float)ReferenceScore, LeastProgress, 1f);
    }

    /// <summary>
    /// Keeps a won level's result in one transaction: its best score with that score's stars, the
    /// coins of the stars earned for the first time, the highest level won, and that no level is in
    /// progress. The best score and "Level" only rise.
    /// </summary>
    public void SaveGameData()
    {
        Runtime.Store.Apply(Result().SetInt(MatchStarter.PlayingKey, 0));
        CoinsManager.instance.Live()?.Refresh();
    }

    private StoreChanges Result()
    {
        string level = levelNo.ToString(CultureInfo.InvariantCulture);
        return new StoreChanges()
            .RaiseIntPaying(ScoreKeyPrefix + level, score, (StarsKeyPrefix + level, stars), CoinsManager.CoinsKey, CoinOffers.CoinsPerStar)
            .RaiseInt(LevelKey, levelNo);
    }

    // Points that arrive after the win (bubbles still falling) are saved once per frame, not once per bubble.
    protected override void LateUpdate() => RaiseSavedResult();

    protected override void OnDestroy() => RaiseSavedResult();

    // Only the result: by now a retry may have marked the next attempt as in progress.
    private void RaiseSavedResult()
    {
        if (!resultToRaise) return;
        resultToRaise = false;
        Runtime.Store.Apply(Result());
        CoinsManager.instance.Live()?.Refresh();
    }

    private void LightStar(Image? star, int count)
    {
        if (star.Live() is { } image) image.Enabled = true;
        stars = count;
    }
}
