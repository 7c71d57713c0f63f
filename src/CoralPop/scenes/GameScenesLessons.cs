/*
 * Adds to a world level's screen the parts that speak about the level itself: a counter on the HUD
 * and the tutorial pop-up among the panels. Both are assembled from the helpers of
 * GameScenesPanels, then handed to a component (MissionCounter, TutorialManager) that holds
 * references to the images and texts it works on. GameScenesPanels calls Build only for world
 * levels, after the HUD and pop-up canvases exist.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>
/// What a world level tells the player at its start: the lesson panel of the tutorial levels with the
/// level's number on a bubble badge, and on parrot levels the counter of freed parrots.
/// </summary>
public static class GameScenesLessons
{
    public const string MissionCounterName = "MissionCounter";
    public const string MissionIconName = "MissionIcon";
    public const string MissionTextName = "MissionText";
    public const string TutorialImageName = "TutorialImage";
    public const string TutorialTextName = "TutorialText";
    public const string LevelBadgeName = "LevelBadge";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float PictureScale = 1.2f;

    public static void Build(Runtime runtime, GameObject hud, GameObject panels)
    {
        MissionCounter(runtime, hud);
        Tutorial(runtime, panels);
    }

    private static void MissionCounter(Runtime runtime, GameObject hud)
    {
        // On the sand above the special-ball buttons, clear of the board and of the line above the launcher.
        var holder = UiFactory.Panel(runtime, MissionCounterName, hud);
        // Anchored to the bottom right corner: the centre lies 104 in from the side and the panel
        // is 168 wide, which leaves a margin of 20.
        holder.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-104, 168), new Vector2(168, 72));
        var icon = UiFactory.Image(runtime, MissionIconName, holder, SpriteNames.IconParrot);
        icon.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(36, 4), new Vector2(76, 76));
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var text = GameScenesPanels.Text(runtime, holder, MissionTextName, "", 38, new Vector2(40, 0), new Vector2(96, 56));
        var counter = holder.AddComponent<MissionCounter>();
        counter.imgMission = icon.GetComponent<Image>();
        counter.textMission = text;
    }

    private static void Tutorial(Runtime runtime, GameObject panels)
    {
        // The returned PopUpMgr serves twice: as parent for the badge, picture, sentence and
        // button, and as the pop-up that TutorialManager is given below.
        var panel = GameScenesPanels.PopUp(runtime, panels, TutorialManager.TutorialPopUpName, new Vector2(600, 680), "id_level", PopUpClips.PopUp());
        var badge = UiFactory.Image(runtime, LevelBadgeName, panel.GameObject, SpriteNames.LevelBubbleWon);
        // The ribbon is 480 wide and centred, so it ends at x 240; the badge spans 157 to 253 and
        // sits over that right end.
        badge.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(205, -2), new Vector2(96, 96));
        badge.GetComponent<Image>()!.RaycastTarget = false;
        var number = GameScenesPanels.Text(runtime, badge, "Number", "", 40, Vector2.Zero, new Vector2(96, 96));
        number.GameObject.AddComponent<LevelNumber>();

        var picture = UiFactory.Image(runtime, TutorialImageName, panel.GameObject, SpriteNames.Tutorials[0]);
        picture.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, 90), new Vector2(TutorialArt.Width, TutorialArt.Height) * PictureScale);
        picture.GetComponent<Image>()!.RaycastTarget = false;
        var sentence = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, panel.GameObject, TutorialTextName, "", 30, new Vector2(0, -130), new Vector2(520, 90)));
        // The manager has to exist before the play button is made, because its ButtonPlayPressed
        // is the button's handler.
        var manager = panel.GameObject.AddComponent<TutorialManager>();
        manager.tutorialSprites = [.. SpriteNames.Tutorials];
        manager.tutorialImage = picture.GetComponent<Image>();
        manager.tutorialText = sentence;
        manager.tutorialPopUp = panel;
        GameScenesPanels.Button(runtime, panel.GameObject, TutorialManager.PlayButtonName, SpriteNames.ButtonGreen, SpriteNames.IconPlay, null,
            new Vector2(0, -250), new Vector2(220, 100), manager.ButtonPlayPressed);
    }
}
