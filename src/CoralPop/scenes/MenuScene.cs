/*
 * Describes the main menu as a scene whose objects are built when its definition's callback runs.
 * Build lays the background first, then the title and buttons, then the pop-up panels, and
 * connects each button to the method of the component or panel it drives. Panels come before the
 * buttons that open them, because a button needs its panel's ShowPopUp. MenuServices runs last: it
 * adds the coins, the rate-me, "no ads" and language buttons to objects made earlier here, partly
 * by looking them up by name.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>
/// "03 Menu": the title, the world, arcade and duel mode buttons (the duel's setup panel), the lives with their countdown, the coins,
/// the settings panel, and the quit question that the back key and the exit button open.
/// </summary>
public static class MenuScene
{
    public const string WorldModeButtonName = "WorldModeButton";
    public const string ArcadeModeButtonName = "ArcadeModeButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string ExitButtonName = "ExitButton";
    public const string QuitPopUpName = "QuitPopUp";
    /// <summary>
    /// These repeat names that are defined in ShopPanels and GameScenesPanels, so a rename there
    /// carries over to users of this class.
    /// </summary>
    public const string CoinsDisplayName = ShopPanels.CoinsDisplayName;
    public const string CoinsTextName = ShopPanels.CoinsTextName;
    public const string RateMePlaceName = "RateMePlace";
    public const string BackButtonManagerName = GameScenesPanels.BackButtonManagerName;

    private const float ModeLabelSize = 54;
    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. Offsets from a top corner
    /// therefore have a negative y, and those from a bottom corner a positive one.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);
    private static readonly Vector2 ModeButtonSize = new(400, 130), RoundButton = new(100, 100);

    /// <summary>
    /// Nothing is created here. The lambda keeps the app and builds the menu only when it is called
    /// with a runtime.
    /// </summary>
    public static SceneDefinition Definition(GameApp app) => new(SceneCatalog.Menu, SceneCatalog.MenuIndex, runtime => Build(runtime, app));

    private static void Build(Runtime runtime, GameApp app)
    {
        runtime.Objects.Create("Main Camera").AddComponent<Camera>();
        var canvas = runtime.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var background = UiFactory.Image(runtime, "Background", canvas, SpriteNames.MenuBackground);
        background.GetComponent<RectTransform>()!.Stretch();
        ScenerySetup.Menu(runtime, background);
        StartScenes.Title(runtime, canvas, new Vector2(0, 300));

        var modes = runtime.Objects.Create("Mode Buttons").AddComponent<LoadModeButton>();
        // The three mode buttons stand 160 apart, at -60, -220 and -380; being 130 high, they
        // leave 30 between them.
        ModeButton(runtime, canvas, WorldModeButtonName, SpriteNames.ButtonGreen, "id_PLAY", -60, modes.LoadWorldMode);
        ModeButton(runtime, canvas, ArcadeModeButtonName, SpriteNames.ButtonOrange, "id_ARCADE", -220, modes.LoadArcadeMode);

        // Where the rate-me button goes.
        UiFactory.Panel(runtime, RateMePlaceName, canvas).GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0, 90), new Vector2(260, 100));

        // The common parent of the menu's pop-ups, passed on to each panel builder below and to
        // MenuServices.
        var panels = GameScenesPanels.OverlayAndPanels(runtime);
        var settings = GameScenesPanels.Settings(runtime, panels);
        var quit = QuitQuestion(runtime, panels);
        var lives = WorldMenuPanels.LivesPanel(runtime, panels);
        var duel = DuelSetupPanel.Build(runtime, panels, app.StartDuel, app.StartNetworkDuel);
        // Separated from the other two mode buttons because its action is the ShowPopUp of the
        // duel panel, which has only just been built.
        ModeButton(runtime, canvas, DuelSetupPanel.DuelButtonName, SpriteNames.ButtonGreen, "id_duel", -380, duel.ShowPopUp);
        RankingPanels.MenuButton(runtime, canvas, RankingPanels.Panel(runtime, panels), new Vector2(265, -220));
        // Half the display's width is added since the offset is that of its centre: 24 + 150 = 174
        // leaves 24 free at the left edge, and -70 with half of 92 leaves 24 at the top.
        LivesDisplay.Build(runtime, canvas, TopLeft, new Vector2(24 + LivesDisplay.Size.X / 2, -70), lives.ShowPopUp);

        var back = runtime.Objects.Create(BackButtonManagerName).AddComponent<BackButtonMgr>();
        back.goQuit = quit.GameObject;
        back.goSettings = settings.GameObject;
        GameScenesPanels.Button(runtime, canvas, SettingsButtonName, SpriteNames.ButtonRound, SpriteNames.IconSettings, null, new Vector2(80, 90), RoundButton, settings.ShowPopUp, BottomLeft);
        // The exit button calls the back manager's handler instead of opening the question
        // directly, so it and the back key share one path. The manager's two panels are set above,
        // before a press can arrive.
        GameScenesPanels.Button(runtime, canvas, ExitButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null, new Vector2(-80, 90), RoundButton, back.BackButtonPressed, BottomRight);
        // Needs the settings and lives panels complete: it resizes the settings panel, moves its
        // switches and adds buttons to both.
        MenuServices.Build(runtime, canvas, panels, settings, lives);
    }

    /// <summary>
    /// A text id is required, because the label that it produces is fetched right afterwards to
    /// enlarge its font.
    /// </summary>
    private static void ModeButton(Runtime runtime, GameObject canvas, string name, string sprite, string textId, float y, Action onClick)
    {
        var button = GameScenesPanels.Button(runtime, canvas, name, sprite, null, textId, new Vector2(0, y), ModeButtonSize, onClick);
        button.GetComponentInChildren<Text>()!.FontSize = ModeLabelSize;
    }

    /// <summary>The title says it all: the panel is just tall enough for the title's ribbon and the answers under it.</summary>
    private static PopUpMgr QuitQuestion(Runtime runtime, GameObject panels)
    {
        var quit = GameScenesPanels.PopUp(runtime, panels, QuitPopUpName, new Vector2(540, 220), "id_quit", PopUpClips.PopUp());
        // The component with the answers' actions sits on the panel itself and is given a handle
        // to that same panel. Quit is passed as the confirming answer and Continue as the
        // declining one.
        var buttons = quit.GameObject.AddComponent<quitgame>();
        buttons.PopUpquit = UiFactory.Handle(quit.GameObject);
        GameScenesPanels.Answers(runtime, quit.GameObject, -30, buttons.Quit, buttons.Continue);
        return quit;
    }
}
