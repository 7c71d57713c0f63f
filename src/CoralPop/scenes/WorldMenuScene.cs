/*
 * Builds the world map scene from top to bottom when the runtime enters it. Build lays the sea and
 * the map on one canvas, then makes the panels, then a button for each level as a child of the
 * map, and last a top bar on a canvas of its own. The panels come before the buttons and the bar
 * because both keep references to them. A press on a level goes to its WorldButton, which holds
 * the level's data, the shared templates and the handles of the start and no-lives panels.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>
/// "04 World Menu": the tall map of the five worlds, scrolled to the player's progress, with a button
/// for each level along the island path; the back button, the lives and the settings in the top bar;
/// and the level start, no-lives and lives panels.
/// </summary>
public static class WorldMenuScene
{
    public const string MapName = "Map";
    public const string BackButtonName = "BackButton";
    public const string TopBarName = "Top Bar";

    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 RoundButton = new(96, 96);
    private static readonly Color Sea = new(0.1f, 0.47f, 0.78f);

    /// <summary>
    /// Creates nothing yet: it only hands over Build, which runs with the runtime of the scene
    /// being entered.
    /// </summary>
    public static SceneDefinition Definition() => new(SceneCatalog.WorldMenu, SceneCatalog.WorldMenuIndex, Build);

    private static void Build(Runtime runtime)
    {
        runtime.Objects.Create("Main Camera").AddComponent<Camera>();
        var canvas = runtime.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // A plain colour without a sprite, stretched over the canvas and made before the map, so
        // it fills whatever the map leaves uncovered.
        var sea = UiFactory.Image(runtime, "Sea", canvas, null, Sea);
        sea.GetComponent<RectTransform>()!.Stretch();
        sea.GetComponent<Image>()!.RaycastTarget = false;

        // The map is exactly as large as the layout, because LevelButton turns layout coordinates
        // into offsets from the map's centre. With any other size the buttons would drift off the
        // painted path.
        var map = UiFactory.Image(runtime, MapName, canvas, SpriteNames.WorldMap);
        map.GetComponent<RectTransform>()!.Place(Centre, Vector2.Zero, new Vector2(WorldMapLayout.Width, WorldMapLayout.Height));
        map.GetComponent<Image>()!.RaycastTarget = false;
        map.AddComponent<MapScroller>().contentHeight = WorldMapLayout.Height;
        var position = runtime.Objects.Create("Map Position");
        position.AddComponent<CenterImgDummy>().imgDummy = map.GetComponent<Image>();
        position.AddComponent<NextLevelPulse>();

        // One set of panels and one set of templates serve all the buttons, so both are made
        // before the loop. Levels count from 1, and the last one is included.
        var panels = WorldMenuPanels.Build(runtime);
        var templates = new LevelTemplates();
        for (int level = 1; level <= WorldMapLayout.Levels; level++) LevelButton(runtime, map, level, templates, panels);
        ScenerySetup.WorldMap(runtime, map);

        TopBar(runtime, panels);
    }

    /// <summary>The templates every level button makes its number, stars and lock from.</summary>
    private sealed class LevelTemplates
    {
        public readonly Template Number = new("LevelNumberText", obj =>
        {
            obj.AddComponent<RectTransform>().Place(Centre, new Vector2(0, 4), new Vector2(440, 220));
            var text = obj.AddComponent<Text>();
            text.FontSize = 200;
            text.Color = Color.White;
            text.OutlineColor = new Color(0.05f, 0.2f, 0.35f, 0.9f);
        });

        /// <summary>
        /// The array counts from 0 but the names and sprites from 1: Stars[0] is "LevelStars1",
        /// which LevelButton assigns to star1.
        /// </summary>
        public readonly Template[] Stars = [.. Enumerable.Range(1, 3).Select(n => new Template("LevelStars" + n, obj =>
        {
            obj.AddComponent<RectTransform>().Place(Centre, Vector2.Zero, new Vector2(100, 56));
            obj.AddComponent<Image>().Sprite = SpriteNames.StarMarker(n);
        }))];

        public readonly Template Lock = new("LevelLock", obj =>
        {
            obj.AddComponent<RectTransform>().Place(Centre, new Vector2(30, -28), new Vector2(52, 52));
            obj.AddComponent<Image>().Sprite = SpriteNames.IconLock;
        });
    }

    /// <summary>
    /// The button is a child of the map, so it scrolls along with it.
    /// </summary>
    private static void LevelButton(Runtime runtime, GameObject map, int level, LevelTemplates templates, WorldMenuPanels.Panels panels)
    {
        var centre = WorldMapLayout.LevelCentre(level);
        // The object's name is the bare level number, written the same in every culture. None of
        // the fields set below carries the number itself, so keep the name a plain number.
        var obj = UiFactory.Panel(runtime, level.ToString(System.Globalization.CultureInfo.InvariantCulture), map);
        // Layout points are measured from the map's top left with y downwards, while Place wants
        // an offset from the centre with y upwards. So X = 0 becomes -Width / 2, Y = 0 becomes
        // +Height / 2, and Y = Height becomes -Height / 2.
        obj.GetComponent<RectTransform>()!.Place(Centre, new Vector2(centre.X - WorldMapLayout.Width / 2, WorldMapLayout.Height / 2 - centre.Y),
            new Vector2(WorldMapLayout.MarkerSize, WorldMapLayout.MarkerSize));
        // An invisible image over the whole marker takes the presses; the visible bubble on top
        // has its raycast switched off so that it does not catch them instead.
        obj.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var bubble = UiFactory.Image(runtime, "Bubble", obj, SpriteNames.LevelBubbleEmpty);
        bubble.GetComponent<RectTransform>()!.Stretch();
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.Round = true;

        var info = LevelTable.For(level);
        var worldButton = obj.AddComponent<WorldButton>();
        worldButton.numberBalls = info.numberBalls;
        worldButton.ActualWorld = info.ActualWorld;
        worldButton.refScore = info.refScore;
        worldButton.numTextPrefab = templates.Number;
        (worldButton.star1, worldButton.star2, worldButton.star3) = (templates.Stars[0], templates.Stars[1], templates.Stars[2]);
        worldButton.lockPrefab = templates.Lock;
        worldButton.bubbleFilled = SpriteNames.LevelBubbleWon;
        // These references are the same for each button, so whichever level is pressed, the same
        // panels and caption are used.
        worldButton.livesPop = panels.NoLivesHandle;
        worldButton.startPop = panels.LevelStartHandle;
        worldButton.levelTextPop = panels.LevelCaption;
        button.OnClick.AddListener(worldButton.ButtonPressed);
    }

    private static void TopBar(Runtime runtime, WorldMenuPanels.Panels panels)
    {
        var bar = GameScenesPanels.Canvas(runtime, TopBarName, 1);
        var shade = UiFactory.Image(runtime, "Shade", bar, SpriteNames.TopShade);
        // Anchored along the whole top edge with the pivot at its top centre, so a width delta of
        // 0 means the full screen width and the shade hangs 190 down.
        var shadeRect = shade.GetComponent<RectTransform>()!;
        (shadeRect.AnchorMin, shadeRect.AnchorMax, shadeRect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        (shadeRect.AnchoredPosition, shadeRect.SizeDelta) = (Vector2.Zero, new Vector2(0, 190));
        shade.GetComponent<Image>()!.RaycastTarget = false;
        // The manager is made before the button, whose press is bound to its BackButtonPressed,
        // and it is given the settings panel's object.
        var back = runtime.Objects.Create(GameScenesPanels.BackButtonManagerName).AddComponent<BackButtonMgr>();
        back.goSettings = panels.Settings.GameObject;
        GameScenesPanels.Button(runtime, bar, BackButtonName, SpriteNames.ButtonRound, SpriteNames.IconBack, null, new Vector2(66, -66), RoundButton, back.BackButtonPressed, TopLeft);
        LivesDisplay.Build(runtime, bar, new Vector2(0.5f, 1f), new Vector2(0, -66), panels.Lives.ShowPopUp);
        GameScenesPanels.Button(runtime, bar, GameScenesPanels.SettingsButtonName, SpriteNames.ButtonRound, SpriteNames.IconSettings, null, new Vector2(-66, -66), RoundButton, panels.Settings.ShowPopUp, TopRight);
        MapServices.Build(runtime, bar, panels);
    }
}
