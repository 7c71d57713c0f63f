/*
 * Builds a single screen that leads straight into a match without the start scenes. Build first
 * creates the long-lived managers and stored defaults, then the canvas with its text and play
 * button. Pressing the button reads the saved level from the store and hands the next one to
 * MatchStarter.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The first screen until the start scenes exist: a loading text and one button, which plays the next
/// level not yet won.
/// </summary>
public static class PlaceholderScene
{
    public const string LoadingTextName = "LoadingText";
    public const string ButtonName = "PlayButton";

    public static void Build(Runtime runtime, GameApp app)
    {
        // Comes first so that the defaults are in the store before the button can read it. Each
        // call creates the managers anew, so it belongs in a launch only once.
        LongLivedManagers.CreateWithoutStartScenes(app);
        var camera = runtime.Objects.Create("Main Camera");
        camera.AddComponent<Camera>();

        var canvasObj = runtime.Objects.Create("Canvas");
        canvasObj.AddComponent<Canvas>();

        var background = UiFactory.Image(runtime, "Background", canvasObj, SpriteNames.MenuBackground);
        background.GetComponent<RectTransform>()!.Stretch();

        var text = UiFactory.Text(runtime, LoadingTextName, canvasObj, "Loading...", 64);
        text.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(600, 120));

        var button = UiFactory.Button(runtime, ButtonName, canvasObj, SpriteNames.ButtonGreen);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(320, 130));
        var icon = UiFactory.Image(runtime, "PlayIcon", button, SpriteNames.IconPlay);
        icon.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        // The icon covers the middle of the button, so it must let presses through to it.
        icon.GetComponent<Image>()!.RaycastTarget = false;
        // The level is worked out at each press, not while building. A saved 7 starts level 8, and
        // a saved LevelTable.Count starts that last level again because of the clamp.
        button.GetComponent<Button>()!.OnClick.AddListener(() =>
            MatchStarter.StartWorldLevel(runtime, Math.Clamp(runtime.Store.GetInt(LevelManager.LevelKey) + 1, 1, LevelTable.Count)));
    }
}
