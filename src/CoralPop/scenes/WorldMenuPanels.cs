/*
 * Builds the map scene's pop-ups under one shared parent and returns them with the handles the
 * level buttons and the top bar need. Build makes them in dependency order: the lives panel comes
 * before the no-lives panel, whose button opens it. One level start panel serves all the level
 * buttons, so its caption, stars and mission are left for components to fill rather than fixed
 * here. Each panel starts as a GameScenesPanels.PopUp, gets its contents at offsets from its
 * centre, and ends with the shared close button.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>
/// The world map's panels: the level start panel with the level's mission and its play button, the
/// no-lives panel that tells when the next life comes, the lives panel "ShopLivesPopUp", and the settings.
/// </summary>
public static class WorldMenuPanels
{
    public const string LevelStartPopUpName = "LevelStartPopUp";
    public const string LevelPlayButtonName = "LevelPlayButton";
    public const string NoLivesPopUpName = "NoLivesPopUp";
    public const string ShopLivesPopUpName = "ShopLivesPopUp";
    public const string MissionImageName = "MissionImage";
    public const string MissionTextName = "MissionText";
    public const string GetLivesButtonName = "GetLivesButton";
    public const string StarsName = "LevelStars";

    /// <summary>Where the lives panel's buy button goes once lives can be bought.</summary>
    public const string BuyLivesPlaceName = "BuyLivesPlace";

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. Offsets follow the same directions, so a negative y is lower and a corner button
    /// needs negative offsets to move inwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1f, 1f);
    private static readonly Vector2 CloseButton = new(84, 84);

    /// <summary>The panels, and the handles by which the level buttons reach them.</summary>
    public sealed record Panels(PopUpMgr LevelStart, Image LevelStartHandle, Text LevelCaption, PopUpMgr NoLives, Image NoLivesHandle, PopUpMgr Lives, PopUpMgr Settings);

    public static Panels Build(Runtime runtime)
    {
        var panels = GameScenesPanels.OverlayAndPanels(runtime);
        var settings = GameScenesPanels.Settings(runtime, panels);
        var lives = LivesPanel(runtime, panels);
        // The lives panel has to exist by now, because the button made inside captures it and
        // opens it.
        var noLives = NoLivesPanel(runtime, panels, lives);
        var (start, caption) = LevelStartPanel(runtime, panels);
        // The start and no-lives panels go out twice: as PopUpMgr, and as the Image handle that
        // WorldMenuScene stores in each WorldButton.
        return new Panels(start, UiFactory.Handle(start.GameObject), caption, noLives, UiFactory.Handle(noLives.GameObject), lives, settings);
    }

    /// <summary>
    /// Returns the caption beside the panel because each WorldButton is given that same Text as its
    /// levelTextPop.
    /// </summary>
    private static (PopUpMgr, Text) LevelStartPanel(Runtime runtime, GameObject panels)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, LevelStartPopUpName, new Vector2(560, 680), "id_level", PopUpClips.PopUp());
        // The caption is found by name inside what PopUp built, as Ribbon and then Title. Single
        // throws when a child is missing or its name occurs twice, so renaming either object in
        // PopUp stops this scene from building.
        var caption = panel.GameObject.Children.Single(c => c.Name == "Ribbon").Children.Single(c => c.Name == "Title").GetComponent<Text>()!;
        Stars(runtime, panel.GameObject, 190);
        var inset = UiFactory.Image(runtime, "MissionInset", panel.GameObject, SpriteNames.PanelInset);
        inset.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, 15), new Vector2(300, 280));
        inset.GetComponent<Image>()!.Type = ImageType.Sliced;
        inset.GetComponent<Image>()!.RaycastTarget = false;
        // This sprite is only the starting picture: PopOverInicioNivel, added to the same object,
        // receives both mission sprites and the sentence, which starts empty.
        var picture = UiFactory.Image(runtime, MissionImageName, inset, SpriteNames.MissionClearCeiling);
        picture.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, new Vector2(240, 240));
        picture.GetComponent<Image>()!.RaycastTarget = false;
        var sentence = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, panel.GameObject, MissionTextName, "", 40, new Vector2(0, -165), new Vector2(480, 60)));
        var mission = picture.AddComponent<PopOverInicioNivel>();
        (mission.image_despeja, mission.image_animales, mission.text) = (SpriteNames.MissionClearCeiling, SpriteNames.MissionFreeParrots, sentence);

        // The loading components sit on an object of their own, not on the panel. They are wired
        // in order: LoadLevelFromPop needs the panel, EnterPlaysLevel needs the panel and the
        // loader, and the play button below calls the same loader's loadlevel.
        var loader = runtime.Objects.Create("Level Loader");
        var play = loader.AddComponent<LoadLevelFromPop>();
        play.popUpMgr = panel;
        var enter = loader.AddComponent<EnterPlaysLevel>();
        (enter.panel, enter.play) = (panel, play);
        GameScenesPanels.Button(runtime, panel.GameObject, LevelPlayButtonName, SpriteNames.ButtonGreen, SpriteNames.IconPlay, null,
            new Vector2(0, -265), new Vector2(260, 110), play.loadlevel).GetComponent<Button>()!.FocusFirst = true;
        Close(runtime, panel);
        return (panel, caption);
    }

    /// <summary>Three star slots, the middle one raised, with the gold stars the level has earned.</summary>
    private static void Stars(Runtime runtime, GameObject panel, float y)
    {
        // The row is the common parent of the slots, so moving it by y shifts all three stars
        // together.
        var row = UiFactory.Panel(runtime, StarsName, panel);
        row.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, y), new Vector2(260, 80));
        var gold = new Image[3];
        for (int i = 0; i < gold.Length; i++)
        {
            var slot = UiFactory.Image(runtime, $"Star Slot {i + 1}", row, SpriteNames.StarEmpty);
            // The index gives x offsets of -80, 0 and 80, and only the middle slot (i == 1) is
            // lifted, by 8.
            slot.GetComponent<RectTransform>()!.Place(Centre, new Vector2((i - 1) * 80, i == 1 ? 8 : 0), new Vector2(70, 70));
            slot.GetComponent<Image>()!.RaycastTarget = false;
            // The gold star is a child of its slot and stretched over it, so the empty star shows
            // for as long as the gold one is disabled.
            var star = UiFactory.Image(runtime, $"Star {i + 1}", slot, SpriteNames.StarGold);
            star.GetComponent<RectTransform>()!.Stretch();
            gold[i] = star.GetComponent<Image>()!;
            gold[i].RaycastTarget = false;
            gold[i].Enabled = false;
        }
        // The array runs from left to right, and the images in it are all disabled at this point;
        // LevelStartStars gets the references through which they can be switched on.
        row.AddComponent<LevelStartStars>().stars = gold;
    }

    /// <summary>Out of lives: how long until the next one, and the way to the lives panel.</summary>
    private static PopUpMgr NoLivesPanel(Runtime runtime, GameObject panels, PopUpMgr lives)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, NoLivesPopUpName, new Vector2(540, 560), "id_nolives", PopUpClips.PopUp());
        Heart(runtime, panel.GameObject, new Vector2(0, 95));
        GameScenesPanels.Dark(GameScenesPanels.Label(runtime, panel.GameObject, "Info", "id_nextlife", 32, new Vector2(0, -35), new Vector2(460, 44)));
        Countdown(runtime, panel.GameObject, new Vector2(0, -85));
        // Hides this panel before showing the lives panel, so the two do not stand on top of each
        // other.
        GameScenesPanels.Button(runtime, panel.GameObject, GetLivesButtonName, SpriteNames.ButtonGreen, null, "id_buylives", new Vector2(0, -190), new Vector2(320, 100), () =>
        {
            panel.HidePopUp();
            lives.ShowPopUp();
        });
        Close(runtime, panel);
        return panel;
    }

    /// <summary>The lives panel: the lives and the time to the next one; the buy button comes with the shop. The menu shows it too.</summary>
    internal static PopUpMgr LivesPanel(Runtime runtime, GameObject panels)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, ShopLivesPopUpName, new Vector2(540, 560), "id_lives", PopUpClips.PopUp());
        Heart(runtime, panel.GameObject, new Vector2(0, 95));
        LivesDisplay.SpentHearts(runtime, panel.GameObject, Centre, new Vector2(0, -20), new Vector2(250, 50));
        Countdown(runtime, panel.GameObject, new Vector2(0, -85));
        // An empty rectangle with no image or button, at the same offset and size as the no-lives
        // panel's green button. It can be found by its name.
        UiFactory.Panel(runtime, BuyLivesPlaceName, panel.GameObject).GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, -190), new Vector2(320, 100));
        Close(runtime, panel);
        return panel;
    }

    /// <summary>
    /// The number is a child of the heart picture, so it moves with it. It starts empty, and the
    /// LivesText on the heart holds the reference to it.
    /// </summary>
    private static void Heart(Runtime runtime, GameObject parent, Vector2 offset)
    {
        var heart = UiFactory.Image(runtime, "Heart", parent, SpriteNames.IconHeart);
        heart.GetComponent<RectTransform>()!.Place(Centre, offset, new Vector2(170, 170));
        heart.GetComponent<Image>()!.RaycastTarget = false;
        var count = GameScenesPanels.Text(runtime, heart, LivesDisplay.CountName, "", 70, new Vector2(0, 4), new Vector2(140, 90));
        heart.AddComponent<LivesText>().lives = count;
    }

    /// <summary>
    /// The updater goes on the parent, not on the text, so call this once per panel; a second call
    /// would add another CountdownUpdater to the same object.
    /// </summary>
    private static void Countdown(Runtime runtime, GameObject parent, Vector2 offset)
    {
        var text = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, parent, LivesDisplay.CountdownName, "", 44, offset, new Vector2(300, 56)));
        parent.AddComponent<CountdownUpdater>().contador = text;
    }

    /// <summary>
    /// Anchored to the panel's top right corner and moved 30 inwards on both axes, so it keeps its
    /// place whatever size the panel has. A press calls HidePopUp on the panel passed in.
    /// </summary>
    private static void Close(Runtime runtime, PopUpMgr panel) =>
        GameScenesPanels.Button(runtime, panel.GameObject, GameScenesPanels.CloseButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null,
            new Vector2(-30, -30), CloseButton, panel.HidePopUp, TopRight);
}
