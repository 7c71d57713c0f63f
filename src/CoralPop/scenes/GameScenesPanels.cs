/*
 * Builds the interface around a match, and holds the widget helpers that other panels of the game
 * share. Build finds the scene's LevelManager, lays out HUD, overlay and pop-ups on three
 * canvases, and then branches on the static game type into BuildWorld or BuildArcade. Those two
 * store the widgets the match needs in the LevelManager's fields, so it must have been created
 * first, and the game type must be set before the scene is built. Pop-ups are driven by their
 * PopUpMgr: buttons call its methods, and events in the animation clips call others by name, which
 * is how one panel leads to the next.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Services;
using CoralPop.Shooter;

namespace CoralPop.Scenes;

/// <summary>
/// What the game scenes show around play: the score bar with its three stars in a world level or the
/// best score in arcade, the settings button, the dimming overlay, and the pop-ups that end a match,
/// offer more shots, ask before leaving an arcade match and hold the music and sound switches.
/// </summary>
public static class GameScenesPanels
{
    public const string QuitArcadePopUpName = "QuitArcadePopUp";
    public const string LeaveLevelPopUpName = "InfoLivesPopUp";
    public const string BackButtonManagerName = "Back Button Manager";
    public const string OverlayName = "ImageBlack";
    public const string LevelCaptionName = "Level Caption";
    public const string SettingsButtonName = "SettingsButton";
    public const string QuitButtonName = "QuitButton";
    public const string WinRetryButtonName = "WinRetryButton";
    public const string LoseRetryButtonName = "LoseRetryButton";
    public const string ArcadeRetryButtonName = "ArcadeRetryButton";
    public const string NextButtonName = "NextButton";
    public const string ShareButtonName = "ShareButton";
    public const string WorldMapButtonName = "WorldMapButton";
    public const string MenuButtonName = "MenuButton";
    public const string AcceptButtonName = "AcceptButton";
    public const string DeclineButtonName = "DeclineButton";
    public const string CloseButtonName = "CloseButton";
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";
    public const string VersionLabelName = "Version";
    public const string BestLabelName = "Best Label";
    public const string BestScoreName = "Best Score";
    /// <summary>
    /// Taken from PurchaseMoreBalls so that the number printed on the offer follows the constant
    /// there.
    /// </summary>
    public const int ExtraShots = PurchaseMoreBalls.ExtraShots;
    /// <summary>
    /// Seconds from the show of a character panel to its hand-over; CharacterPanel uses it for both
    /// of its clip events.
    /// </summary>
    public const float CharacterSeconds = 1.8f;

    /// <summary>
    /// Sorting orders of the three canvases: the overlay at 10 dims the HUD at 1 but not the
    /// pop-ups at 20. A new canvas has to be placed with this order in mind.
    /// </summary>
    private const int HudOrder = 1, OverlayOrder = 10, PopUpOrder = 20;
    /// <summary>
    /// Scales the bar's measures: the frame's height 56 becomes 33.6, the fill's height 34 becomes
    /// 20.4, and the 20 taken off the width becomes 12.
    /// </summary>
    private const float BarScale = 0.6f;
    /// <summary>Short enough that the last star stays clear of the score's first digit.</summary>
    private const float BarWidth = 210f;
    private const float TitleSize = 38, LongTitleSize = 30;
    /// <summary>
    /// Anchors are shares of the parent's size with y pointing up, so (0, 1) is the top left
    /// corner, and an offset from a top anchor needs a negative y to come down into view.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    internal static readonly Color Ink = new(0.15f, 0.3f, 0.45f);
    /// <summary>
    /// Two wide buttons side by side sit at x -125 and 125 throughout these panels: with a width of
    /// 220 they span 15 to 235 on either side, a gap of 30.
    /// </summary>
    private static readonly Vector2 WideButton = new(220, 100), RoundButton = new(84, 84);

    /// <summary>The win panel's star moments; a star check stops the panel before the star after it.</summary>
    private static readonly (float, string)[] WinPanelEvents =
    [
        (0.6f, nameof(PopUpMgr.SetNumStars0)), (0.8f, nameof(PopUpMgr.PlayStars1)),
        (1.2f, nameof(PopUpMgr.SetNumStars1)), (1.4f, nameof(PopUpMgr.PlayStars2)),
        (1.8f, nameof(PopUpMgr.SetNumStars2)), (2.0f, nameof(PopUpMgr.PlayStars3)),
        (2.5f, nameof(PopUpMgr.PlayGameMusic)),
    ];

    // A scene build is handed only the runtime; the panels' few clips come from a book of their own.
    private static SoundBook Sounds => SoundBook.Shared;

    /// <summary>
    /// Runs once for each scene build, after the LevelManager has been created. The settings panel
    /// is made before the branch because the world build adds to it.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        // The lookup result is used unchecked: without a LevelManager in the scene, the first
        // field written through it would throw.
        var controller = runtime.Objects.FindComponent<LevelManager>()!;
        var hud = Canvas(runtime, "Match HUD", HudOrder);
        var panels = OverlayAndPanels(runtime);
        var settings = Settings(runtime, panels);
        // Offsets place a widget's centre, so this button, 84 wide and 56 in from the right edge,
        // leaves a margin of 14.
        Button(runtime, hud, SettingsButtonName, SpriteNames.ButtonRound, SpriteNames.IconSettings, null, new Vector2(-56, -50), RoundButton, settings.ShowPopUp, TopRight);
        var back = runtime.Objects.Create(BackButtonManagerName).AddComponent<BackButtonMgr>();
        // The back button manager gets the settings panel in both modes, but only the question of
        // the current mode: goLives in a world level, goQuitArcade otherwise. The other field is
        // left as it was.
        back.goSettings = settings.GameObject;
        if (LevelManager.GameType == LevelManager.GameTypes.NORMAL)
        {
            BuildWorld(runtime, controller, hud, panels, settings);
            back.goLives = LeaveLevelQuestion(runtime, panels).GameObject;
            // The settings panel of a level doubles as its pause panel, with the way out of the level.
            settings.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, new Vector2(520, 520));
            // Goes through the back button manager, which holds the leaving question in goLives,
            // and does not open the question itself. The manager therefore has to exist before
            // this button.
            Button(runtime, settings.GameObject, QuitButtonName, SpriteNames.ButtonOrange, SpriteNames.IconBack, null, new Vector2(0, -175), new Vector2(200, 84), back.BackButtonPressed);
        }
        else
        {
            // Any game type other than NORMAL gets the arcade layout. BuildArcade returns its quit
            // question, not its game-over panel.
            back.goQuitArcade = BuildArcade(runtime, controller, hud, panels).GameObject;
        }
    }

    /// <summary>The question a world level asks before the player leaves it: leaving costs a life.</summary>
    private static PopUpMgr LeaveLevelQuestion(Runtime runtime, GameObject panels)
    {
        var question = PopUp(runtime, panels, LeaveLevelPopUpName, new Vector2(560, 440), "id_quitlevel", PopUpClips.PopUp());
        var heart = UiFactory.Image(runtime, "Heart", question.GameObject, SpriteNames.IconHeart);
        heart.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, 80), new Vector2(100, 100));
        var warning = Dark(Label(runtime, question.GameObject, "Warning", "id_lifeinfo", 34, new Vector2(0, -5), new Vector2(460, 60)));
        var buttons = question.GameObject.AddComponent<ButtonsInfoLives>();
        buttons.infoLivesPop = UiFactory.Handle(question.GameObject);
        // The heart and the sentence go in one list so that ButtonsInfoLives can treat the life
        // warning as a unit, apart from the title and the answers.
        buttons.lifeWarnings = [heart, warning.GameObject];
        Answers(runtime, question.GameObject, -120, buttons.exitlvl, buttons.continuelvl);
        return question;
    }

    /// <summary>
    /// Besides building panels, this fills the LevelManager's fields for a level: slider, stars,
    /// captions, winPop, losePop and moreBubblesPop. A widget the match should update has to be
    /// stored there as well as created.
    /// </summary>
    private static void BuildWorld(Runtime runtime, LevelManager controller, GameObject hud, GameObject panels, PopUpMgr settings)
    {
        ScoreBar(runtime, controller, hud);
        // The level's number: in the top bar between the score and the settings button, and under the settings panel's title.
        controller.levelText1 = Text(runtime, hud, LevelCaptionName, "", 26, new Vector2(-184, -30), new Vector2(150, 40), TopRight);
        // Fits above the switches: they are centred at -30 and 140 high, so they end at 40, and
        // this caption spans 48 to 88. Both captions carry the same object name, so a search by
        // name has to start from the right parent.
        controller.levelText2 = Dark(Text(runtime, settings.GameObject, LevelCaptionName, "", 30, new Vector2(0, 68), new Vector2(400, 40)));
        GameScenesLessons.Build(runtime, hud, panels);
        // winPop and losePop receive the character panels, not the score panels. The LevelManager
        // shows the character, and the clip event named here then brings up the win or lose panel.
        controller.winPop = CharacterPanel(runtime, panels, PopUpMgr.WinCharacterPopUpName, "id_win", PopUpClips.Cheer(), nameof(PopUpMgr.ShowPopUpWin));
        controller.losePop = CharacterPanel(runtime, panels, PopUpMgr.LoseCharacterPopUpName, "id_noballs", PopUpClips.Sway(), nameof(PopUpMgr.ShowPopUpLose));
        WinPanel(runtime, panels);

        // The lose panel says why the level was lost and what the match scored.
        var lose = PopUp(runtime, panels, PopUpMgr.LosePopUpName, new Vector2(560, 500), "id_levelfail", PopUpClips.PopUp((PopUpClips.ShowSeconds, nameof(PopUpMgr.PlayGameMusic))));
        Dark(Label(runtime, lose.GameObject, "Reason", "id_outofshots", 30, new Vector2(0, 95), new Vector2(480, 44)));
        Dark(Label(runtime, lose.GameObject, "Score Label", "id_score", 30, new Vector2(0, 45), new Vector2(460, 40)));
        lose.scoreText = Dark(Text(runtime, lose.GameObject, "Score", "0", 56, new Vector2(0, -5), new Vector2(460, 66)));
        Button(runtime, lose.GameObject, WorldMapButtonName, SpriteNames.ButtonOrange, SpriteNames.IconBack, null, new Vector2(-125, -145), WideButton, lose.GoToWorlds);
        Button(runtime, lose.GameObject, LoseRetryButtonName, SpriteNames.ButtonGreen, SpriteNames.IconRetry, null, new Vector2(125, -145), WideButton, lose.RetryLevel);

        // The offer of more shots: accepting runs PurchaseMoreBalls, declining runs
        // CloseMoreBubblesPop. The two rewards stand side by side, centred around x -120 and 120.
        var offer = PopUp(runtime, panels, PopUpMgr.MoreBubblesPopupName, new Vector2(580, 560), "id_outofbubbles", PopUpClips.PopUp(), titleSize: LongTitleSize);
        Reward(runtime, offer.GameObject, SpriteNames.Bubble(1), "+" + ExtraShots, -120);
        Reward(runtime, offer.GameObject, SpriteNames.MultiBall, "+1", 120);
        // Built without an action because its handler belongs to a component that is added to this
        // very button; the listener follows once that component exists.
        var accept = Button(runtime, offer.GameObject, AcceptButtonName, SpriteNames.ButtonGreen, null, null, new Vector2(-85, -95), new Vector2(300, 100), null);
        // The label is made by hand, shifted left and narrowed, to leave room for the badge: it
        // spans -142 to 58, and the badge is centred at 100 on a button that ends at 150.
        Label(runtime, accept, "Label", "id_playon", 36, new Vector2(-42, 0), new Vector2(200, 60));
        ShopPanels.AdBadge(runtime, accept, new Vector2(100, 0));
        var purchase = accept.AddComponent<PurchaseMoreBalls>();
        purchase.thisPop = UiFactory.Handle(offer.GameObject);
        accept.GetComponent<Button>()!.OnClick.AddListener(purchase.purchaseExtraBalls);
        var decline = Button(runtime, offer.GameObject, DeclineButtonName, SpriteNames.ButtonOrange, null, "id_endgame", new Vector2(0, -205), new Vector2(280, 86), null);
        // The same two steps as for accept: component first, then its method as listener. This one
        // needs the pop-up's PopUpMgr, while the purchase was given a handle to the object.
        var closer = decline.AddComponent<CloseMoreBubblesPop>();
        closer.moreBubblesPop = offer;
        decline.GetComponent<Button>()!.OnClick.AddListener(closer.closeMoreBubblesPop);
        controller.moreBubblesPop = offer;
    }

    /// <summary>
    /// Stores the game-over panel and the best-score text in the LevelManager, and returns the quit
    /// question for the back button manager.
    /// </summary>
    private static PopUpMgr BuildArcade(Runtime runtime, LevelManager controller, GameObject hud, GameObject panels)
    {
        // Between the back button and the score: room for the longer language's label on one line.
        Label(runtime, hud, BestLabelName, "id_highscore", 19, new Vector2(218, -28), new Vector2(230, 28), TopLeft);
        // Starts empty; the HighscoreStart on the same object is given this text to fill. The
        // game-over panel below does the same with its own copy.
        var hudBest = Text(runtime, hud, BestScoreName, "", 28, new Vector2(218, -58), new Vector2(230, 34), TopLeft);
        hudBest.GameObject.AddComponent<HighscoreStart>().highscore = hudBest;

        // Taller than the other end panels: the ranking's name entry and buttons sit between the scores and the way on.
        var lose = PopUp(runtime, panels, PopUpMgr.LosePopUpArcadeName, new Vector2(560, 880), "id_ARCADE", PopUpClips.PopUp());
        var over = Label(runtime, lose.GameObject, "Game Over", "id_gameover", 40, new Vector2(0, 275), new Vector2(500, 56));
        // This label skips Dark and sets its own red with a white rim, so it stands out from the
        // dark lines below it.
        over.Color = Palette.ButtonRed;
        over.OutlineColor = Color.White;
        Dark(Label(runtime, lose.GameObject, "Score Label", "id_score", 32, new Vector2(0, 215), new Vector2(460, 44)));
        lose.scoreText = Dark(Text(runtime, lose.GameObject, "Score", "0", 60, new Vector2(0, 162), new Vector2(460, 70)));
        // These two objects have the same names as the HUD's best label and best score. A lookup
        // has to begin at the panel or at the HUD to get the intended one.
        Dark(Label(runtime, lose.GameObject, "Best Label", "id_highscore", 30, new Vector2(0, 92), new Vector2(460, 40)));
        var best = Dark(Text(runtime, lose.GameObject, "Best Score", "", 44, new Vector2(0, 44), new Vector2(460, 56)));
        best.GameObject.AddComponent<HighscoreStart>().highscore = best;
        // The ranking panel is built as a pop-up canvas child of its own and passed to the entry.
        // The entry's button position mirrors the share button on the next line: both at y -190
        // and 220 by 80, at x -125 and 125.
        RankingPanels.GameOverEntry(runtime, lose, RankingPanels.Panel(runtime, panels), -50, new Vector2(-125, -190), new Vector2(220, 80));
        // Share returns its button, whose text child is named "Label"; the font drops from the
        // usual 36 to 28 because this button is 220 wide, against 260 on the win panel.
        Share(runtime, lose.GameObject, new Vector2(125, -190), new Vector2(220, 80), new Vector2(0, -247)).FindChild("Label")!.GetComponent<Text>()!.FontSize = 28;
        Button(runtime, lose.GameObject, MenuButtonName, SpriteNames.ButtonOrange, SpriteNames.IconBack, null, new Vector2(-125, -310), WideButton, lose.GoToMainMenu);
        Button(runtime, lose.GameObject, ArcadeRetryButtonName, SpriteNames.ButtonGreen, SpriteNames.IconRetry, null, new Vector2(125, -310), WideButton, lose.RetryArcadeLevel);
        // In arcade losePop is the score panel itself: no character panel comes before it as in a
        // world level.
        controller.losePop = lose;
        controller.highscoretext = best;

        var quit = PopUp(runtime, panels, QuitArcadePopUpName, new Vector2(560, 440), "id_quit", PopUpClips.PopUp());
        Dark(Label(runtime, quit.GameObject, "Warning", "id_quitarcade", 34, new Vector2(0, 35), new Vector2(460, 120)));
        var buttons = quit.GameObject.AddComponent<quitgame>();
        buttons.PopUpquit = UiFactory.Handle(quit.GameObject);
        Answers(runtime, quit.GameObject, -110, buttons.Quit, buttons.Continue);
        // Opens the question directly through its PopUpMgr, whereas the quit button of a world
        // level goes through the back button manager.
        Button(runtime, hud, QuitButtonName, SpriteNames.ButtonRound, SpriteNames.IconBack, null, new Vector2(56, -50), RoundButton, quit.ShowPopUp, TopLeft);
        return quit;
    }

    /// <summary>The progress bar under the score, with a star at each share of the reference score that lights it.</summary>
    private static void ScoreBar(Runtime runtime, LevelManager controller, GameObject hud)
    {
        var frame = UiFactory.Image(runtime, "ScoreBar", hud, SpriteNames.ScoreBarFrame);
        // The offset is to the bar's centre, so adding half the width puts its left edge 24 from
        // the screen's: the centre lies at 129 and the bar ends at 234.
        frame.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(24 + BarWidth / 2, -50), new Vector2(BarWidth, 56 * BarScale));
        // The bar is for display: its pictures and stars take no pointer hits, so they do not get
        // in the way of a press on the field behind them.
        frame.GetComponent<Image>()!.RaycastTarget = false;
        var fill = UiFactory.Image(runtime, "ScoreBarFill", frame, SpriteNames.ScoreBarFill);
        // 210 less 12 gives 198, the length along which both the fill and the stars are measured.
        float fillWidth = BarWidth - 20 * BarScale;
        fill.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, new Vector2(fillWidth, 34 * BarScale));
        var fillImage = fill.GetComponent<Image>()!;
        // A filled image can be drawn in part, which the slider needs to show a share of the bar.
        fillImage.Type = ImageType.Filled;
        fillImage.RaycastTarget = false;
        var slider = frame.AddComponent<Slider>();
        slider.Fill = fillImage;
        controller.slider = slider;

        // Shares of the full bar at which the stars stand, in rising order; the third is the bar's
        // end. There must be three of them, since the assignment after the loop reads stars 0, 1
        // and 2.
        double[] shares = [LevelManager.OneStarShare, LevelManager.TwoStarsShare, 1];
        var stars = new Image[shares.Length];
        for (int i = 0; i < shares.Length; i++)
        {
            // Turns a share into an offset from the bar's centre: 0.5 gives 0 and 1 gives 99, the
            // right end of the fill. Using fillWidth and not BarWidth keeps a star exactly where
            // the fill reaches its share.
            var offset = new Vector2((float)(shares[i] - 0.5) * fillWidth, 0);
            var slot = UiFactory.Image(runtime, $"Star Slot {i + 1}", frame, SpriteNames.StarEmpty);
            slot.GetComponent<RectTransform>()!.Place(Centre, offset, new Vector2(46, 46));
            slot.GetComponent<Image>()!.RaycastTarget = false;
            stars[i] = UiFactory.Image(runtime, $"Star {i + 1}", slot, SpriteNames.StarGold).GetComponent<Image>()!;
            stars[i].GetComponent<RectTransform>()!.Stretch();
            stars[i].RaycastTarget = false;
            // The gold star starts switched off over its empty slot, so lighting one means
            // enabling the image that the LevelManager holds.
            stars[i].Enabled = false;
        }
        (controller.star11, controller.star22, controller.star33) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>The character that celebrates or mourns the level's end, then hands over to the win or lose panel.</summary>
    private static PopUpMgr CharacterPanel(Runtime runtime, GameObject panels, string name, string textId, AnimatorController character, string handOver)
    {
        // Both events fall at the same moment, the hand-over listed first, so the next panel
        // begins to show as the character begins to go. The events name methods of PopUpMgr;
        // writing them with nameof lets the compiler catch a rename.
        var clips = PopUpClips.PopUp((CharacterSeconds, handOver), (CharacterSeconds, nameof(PopUpMgr.HidePopUpWinLoseCharacter)));
        // Unframed: the ribbon and the crab stand directly over the dimmed field.
        var panel = PopUp(runtime, panels, name, new Vector2(600, 480), textId, clips, framed: false, titleSize: LongTitleSize);
        var crab = UiFactory.Image(runtime, "Character", panel.GameObject, SpriteNames.CharacterIdle);
        crab.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, -60), new Vector2(360, 300));
        crab.AddComponent<Animator>().Controller = character;
        return panel;
    }

    private static void WinPanel(Runtime runtime, GameObject panels)
    {
        // WinPanelEvents plays the stars at 0.8, 1.4 and 2.0 seconds, with a check 0.2 before
        // each. Changing a time means keeping the check ahead of its star.
        var win = PopUp(runtime, panels, PopUpMgr.WinPopUpName, new Vector2(580, 700), "id_levelsuccess", PopUpClips.PopUp(WinPanelEvents));
        var stars = win.GameObject.AddComponent<PopUpStars>();
        (stars.star1, stars.star2, stars.star3) = (Star(runtime, win, 1, -150, 160, 120), Star(runtime, win, 2, 0, 185, 150), Star(runtime, win, 3, 150, 160, 120));
        // Separate sources for the three stars, apart from the panel's own show sound, so that one
        // star's sound need not replace another's clip.
        win.sound_stars_1 = Sound(runtime, win.GameObject, "Star 1 Sound", SoundNames.Star1);
        win.sound_stars_2 = Sound(runtime, win.GameObject, "Star 2 Sound", SoundNames.Star2);
        win.sound_stars_3 = Sound(runtime, win.GameObject, "Star 3 Sound", SoundNames.Star3);
        Dark(Label(runtime, win.GameObject, "Score Label", "id_score", 34, new Vector2(0, 50), new Vector2(460, 44)));
        win.scoreText = Dark(Text(runtime, win.GameObject, "Score", "0", 60, new Vector2(0, -5), new Vector2(460, 70)));
        win.buttonFacebookFeed = Share(runtime, win.GameObject, new Vector2(0, -120), new Vector2(260, 86), new Vector2(0, -178));
        Button(runtime, win.GameObject, WinRetryButtonName, SpriteNames.ButtonOrange, SpriteNames.IconRetry, null, new Vector2(-125, -250), WideButton, win.RetryLevel);
        win.buttonNext = Button(runtime, win.GameObject, NextButtonName, SpriteNames.ButtonGreen, SpriteNames.IconNext, null, new Vector2(125, -250), WideButton, win.GoToNextLevel);
        // Share and next begin inactive, while retry is there from the start. The PopUpMgr holds
        // both in fields so that they can be switched on later; nothing in this class does so.
        win.buttonFacebookFeed.SetActive(false);
        win.buttonNext.SetActive(false);
    }

    /// <summary>SHARE, which saves the result card, and under it the line that says where (or why not).</summary>
    private static GameObject Share(Runtime runtime, GameObject panel, Vector2 offset, Vector2 size, Vector2 messageOffset)
    {
        var obj = Button(runtime, panel, ShareButtonName, SpriteNames.ButtonOrange, null, "id_share", offset, size, null);
        var share = obj.AddComponent<ShareButton>();
        // Relies on the text id passed above, which makes the Button helper add a child named
        // "Label". With an icon alone there would be none to find.
        share.label = obj.FindChild("Label")!.GetComponent<Text>();
        // A child of the panel and not of the button, so hiding the button leaves the message line
        // as it is.
        share.message = Dark(Text(runtime, panel, "Share Message", "", 20, messageOffset, new Vector2(520, 30)));
        obj.GetComponent<Button>()!.OnClick.AddListener(share.OnPressed);
        return obj;
    }

    /// <summary>An empty star slot of the win panel with its gold star, which pops in when the panel's animation reaches it.</summary>
    private static Animator Star(Runtime runtime, PopUpMgr win, int n, float x, float y, float size)
    {
        var slot = UiFactory.Image(runtime, $"Star Slot {n}", win.GameObject, SpriteNames.StarEmpty);
        slot.GetComponent<RectTransform>()!.Place(Centre, new Vector2(x, y), new Vector2(size, size));
        // The gold star is a child stretched over its slot, so the slot alone decides place and
        // size. Unlike the score bar's stars it is not disabled here; its look is left to the
        // StarPop animation.
        var gold = UiFactory.Image(runtime, $"Star {n}", slot, SpriteNames.StarGold);
        gold.GetComponent<RectTransform>()!.Stretch();
        var animator = gold.AddComponent<Animator>();
        animator.Controller = PopUpClips.StarPop();
        return animator;
    }

    /// <summary>
    /// Returns the pop-up so that callers can show it or add to it, as Build does for a level,
    /// where it grows from 420 to 520 high. Centred widgets keep their places then, and the close
    /// button moves with the corner.
    /// </summary>
    internal static PopUpMgr Settings(Runtime runtime, GameObject panels)
    {
        var settings = PopUp(runtime, panels, PopUpMgr.SettingsPopUpName, new Vector2(520, 420), "id_settings", PopUpClips.PopUp());
        Switch(runtime, settings.GameObject, AudioManager.MusicToggleName, SpriteNames.MusicOn, SpriteNames.MusicOff, -100, (c, on) => c.SetMusic(on));
        Switch(runtime, settings.GameObject, AudioManager.SoundsToggleName, SpriteNames.SoundOn, SpriteNames.SoundOff, 100, (c, on) => c.SetSounds(on));
        // Centred 30 in from the corner with a half size of 42, so it sticks out 12 beyond the
        // panel's edge.
        Button(runtime, settings.GameObject, CloseButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null, new Vector2(-30, -30), RoundButton, settings.HidePopUp, TopRight);
        Dark(Text(runtime, settings.GameObject, VersionLabelName, GameVersion.Line, 22, new Vector2(0, -165), new Vector2(360, 30)));
        return settings;
    }

    /// <summary>
    /// bind says which setting the switch drives, so music and sounds share this code. The object's
    /// name comes from AudioManager's constants and has to stay in step with them.
    /// </summary>
    private static void Switch(Runtime runtime, GameObject parent, string name, string onSprite, string offSprite, float x, Action<ToggleController, bool> bind)
    {
        var obj = UiFactory.Image(runtime, name, parent, offSprite);
        obj.GetComponent<RectTransform>()!.Place(Centre, new Vector2(x, -30), new Vector2(140, 140));
        // The off picture is the base and the on picture lies over it as the toggle's graphic, so
        // a change of state comes down to showing or hiding this child.
        var on = UiFactory.Image(runtime, "On", obj, onSprite);
        on.GetComponent<RectTransform>()!.Stretch();
        on.GetComponent<Image>()!.RaycastTarget = false;
        var toggle = obj.AddComponent<Toggle>();
        toggle.Graphic = on;
        obj.AddComponent<AudioSource>().Clip = Sounds.Get(SoundNames.SwitchClick);
        var controller = obj.AddComponent<ToggleController>();
        // The controller hears about changes through this listener; the switch's first state is
        // not set here.
        toggle.OnValueChanged.AddListener(value => bind(controller, value));
    }

    /// <summary>
    /// x is the middle of the pair, not of the icon: for 120 the picture is centred at 90 and the
    /// amount at 175.
    /// </summary>
    private static void Reward(Runtime runtime, GameObject parent, string sprite, string amount, float x)
    {
        var icon = UiFactory.Image(runtime, "Reward", parent, sprite);
        icon.GetComponent<RectTransform>()!.Place(Centre, new Vector2(x - 30, 80), new Vector2(110, 110));
        Dark(Text(runtime, parent, "Amount", amount, 56, new Vector2(x + 55, 80), new Vector2(110, 70)));
    }

    /// <summary>The dimming overlay over the scene, and the canvas above it that holds the pop-ups.</summary>
    internal static GameObject OverlayAndPanels(Runtime runtime)
    {
        // The overlay gets a canvas of its own because its order lies between the HUD's and the
        // pop-ups'. Only the pop-up canvas is returned, the parent that all panels here are given.
        var overlay = UiFactory.Image(runtime, OverlayName, Canvas(runtime, "Overlay", OverlayOrder), SpriteNames.Overlay);
        overlay.GetComponent<RectTransform>()!.Stretch();
        overlay.AddComponent<Animator>().Controller = PopUpClips.Overlay();
        overlay.AddComponent<ImageBlack>();
        return Canvas(runtime, "Pop-ups", PopUpOrder);
    }

    internal static GameObject Canvas(Runtime runtime, string name, int order)
    {
        var obj = runtime.Objects.Create(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    /// <summary>A pop-up: a framed panel (or a bare one) with its title on a ribbon, the show and hide animations and a sound on show.</summary>
    internal static PopUpMgr PopUp(Runtime runtime, GameObject panels, string name, Vector2 size, string titleId, AnimatorController clips,
        bool framed = true, float titleSize = TitleSize)
    {
        // The root carries the Animator, the sound and the PopUpMgr, while the visible parts are
        // its children, so the clips can move the pop-up as a whole.
        var root = UiFactory.Panel(runtime, name, panels);
        root.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, size);
        if (framed)
        {
            var frame = UiFactory.Image(runtime, "Frame", root, SpriteNames.Panel);
            frame.GetComponent<RectTransform>()!.Stretch();
            frame.GetComponent<Image>()!.Type = ImageType.Sliced;
        }
        var ribbon = UiFactory.Image(runtime, "Ribbon", root, SpriteNames.PanelRibbon);
        // Anchored to the middle of the top edge and centred 10 below it, the ribbon, 110 high,
        // rises 45 above the panel and covers 65 of it. Content should start below that.
        ribbon.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(480, 110));
        Label(runtime, ribbon, "Title", titleId, titleSize, new Vector2(0, 8), new Vector2(440, 60));
        root.AddComponent<Animator>().Controller = clips;
        root.AddComponent<AudioSource>().Clip = Sounds.Get(SoundNames.PopUp);
        return root.AddComponent<PopUpMgr>();
    }

    /// <summary>
    /// Builds a button with an optional icon and an optional translated label; offset is measured
    /// from anchor, or from the parent's centre when none is given. A null onClick leaves the click
    /// sound as the sole listener, for callers that add their own afterwards.
    /// </summary>
    internal static GameObject Button(Runtime runtime, GameObject parent, string name, string sprite, string? icon, string? textId,
        Vector2 offset, Vector2 size, Action? onClick, Vector2? anchor = null)
    {
        var obj = UiFactory.Button(runtime, name, parent, sprite);
        obj.GetComponent<RectTransform>()!.Place(anchor ?? Centre, offset, size);
        obj.GetComponent<Button>()!.Round = sprite is SpriteNames.ButtonRound or SpriteNames.ButtonRoundRed;
        // Sprites with a nine-slice border are drawn sliced, so their corners keep their shape at
        // any button size; others are simply scaled.
        if (NineSlice.Border(sprite) > 0) obj.GetComponent<Image>()!.Type = ImageType.Sliced;
        if (icon != null)
        {
            var glyph = UiFactory.Image(runtime, "Icon", obj, icon);
            // A square of 0.7 times the shorter side: 70 on a button of 220 by 100, and 58.8 on a
            // round one of 84.
            glyph.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, new Vector2(1, 1) * MathF.Min(size.X, size.Y) * 0.7f);
            glyph.GetComponent<Image>()!.RaycastTarget = false;
        }
        // The child's name is fixed: the share button finds its text by "Label".
        if (textId != null) Label(runtime, obj, "Label", textId, 36, Vector2.Zero, size);
        var click = obj.AddComponent<PlaySoundButton>();
        var button = obj.GetComponent<Button>()!;
        button.OnClick.AddListener(click.PlayUIClick);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return obj;
    }

    /// <summary>
    /// A question's yes and no, side by side at height y. No takes the keys' focus first, so Escape and
    /// then Enter never answers yes by accident.
    /// </summary>
    internal static void Answers(Runtime runtime, GameObject question, float y, Action yes, Action no)
    {
        Button(runtime, question, YesButtonName, SpriteNames.ButtonOrange, null, "id_yes", new Vector2(-125, y), WideButton, yes);
        // The focus is set on the button just built, so swapping the two answers' places would not
        // change which one Enter presses first.
        Button(runtime, question, NoButtonName, SpriteNames.ButtonGreen, null, "id_no", new Vector2(125, y), WideButton, no).GetComponent<Button>()!.FocusFirst = true;
    }

    /// <summary>A text authored with its id, which the language manager replaces when the scene starts.</summary>
    internal static Text Label(Runtime runtime, GameObject parent, string name, string id, float fontSize, Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        var text = Text(runtime, parent, name, id, fontSize, offset, size, anchor);
        text.GameObject.AddComponent<Translate>();
        return text;
    }

    /// <summary>Text on a panel's light face: dark, without the rim that keeps it readable over the field.</summary>
    internal static Text Dark(Text text)
    {
        // Changes the text it is given and returns the same one, so it can wrap a creation call. A
        // caller wanting another colour has to set it afterwards.
        text.Color = Ink;
        text.OutlineColor = null;
        return text;
    }

    /// <summary>
    /// Returns the Text component and not its object, so callers can store or restyle it at once
    /// and reach the object through GameObject. The content is shown as given; Label is the variant
    /// that gets translated.
    /// </summary>
    internal static Text Text(Runtime runtime, GameObject parent, string name, string content, float fontSize, Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        var obj = UiFactory.Text(runtime, name, parent, content, fontSize);
        obj.GetComponent<RectTransform>()!.Place(anchor ?? Centre, offset, size);
        return obj.GetComponent<Text>()!;
    }

    private static AudioSource Sound(Runtime runtime, GameObject parent, string name, string clip)
    {
        // The source sits on a child object of its own, so the parent may already carry an
        // AudioSource, as pop-ups do for their show sound.
        var source = runtime.Objects.Create(name, parent).AddComponent<AudioSource>();
        source.Clip = Sounds.Get(clip);
        return source;
    }
}
