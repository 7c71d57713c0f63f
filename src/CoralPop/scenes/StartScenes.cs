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
/// The three start scenes, from the launch to the menu: the splash ("00 Start", which also makes the
/// audio and localization managers), "01 Splash Preload" and "02 Splash Managers" (the first-run
/// defaults, the lives manager and the level parser). Each is entered once per launch.
/// </summary>
public static class StartScenes
{
    public const string LoadingTextName = "LoadingText";
    public const string TitleName = "Title";
    public const string GameTitle = "CoralPop";

    // A few bubbles around the title: (colour, x, y, size).
    private static readonly (int Colour, float X, float Y, float Size)[] TitleBubbles =
    [
        (1, -250, 150, 92), (3, 245, 170, 80), (5, -170, -120, 64), (2, 210, -110, 72), (4, 0, 215, 56), (6, 40, -170, 48),
    ];

    public static IEnumerable<SceneDefinition> All(GameApp app)
    {
        yield return new SceneDefinition(SceneCatalog.StartScene, SceneCatalog.StartIndex, runtime => BuildFirst(runtime, app));
        yield return new SceneDefinition(SceneCatalog.SplashPreload, SceneCatalog.SplashPreloadIndex, BuildPreload);
        yield return new SceneDefinition(SceneCatalog.SplashManagers, SceneCatalog.SplashManagersIndex, runtime => BuildManagers(runtime, app));
    }

    private static void BuildFirst(Runtime runtime, GameApp app)
    {
        LongLivedManagers.CreateAudioAndLanguage(app);
        var loading = Screen(runtime);
        loading.Enabled = false;
        runtime.Objects.Create("Splash First").AddComponent<SplashFirst>().loadingText = loading;
    }

    private static void BuildPreload(Runtime runtime)
    {
        var loading = Screen(runtime);
        runtime.Objects.Create("Splash Preload").AddComponent<SplashPreLoad>().loadingText = loading;
    }

    private static void BuildManagers(Runtime runtime, GameApp app)
    {
        Screen(runtime).Content = LanguageManager.GetText(SplashFirst.LoadingTextId);
        // Made first: its defaults give a first launch its lives before the lives manager reads them.
        runtime.Objects.Create("Splash").AddComponent<Splash>();
        LongLivedManagers.CreateLivesAndParser(app);
    }

    /// <summary>The start screens' common look: the lagoon, the title among bubbles, and the loading text under it.</summary>
    private static Text Screen(Runtime runtime)
    {
        runtime.Objects.Create("Main Camera").AddComponent<Camera>();
        var canvas = runtime.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var background = UiFactory.Image(runtime, "Background", canvas, SpriteNames.MenuBackground);
        background.GetComponent<RectTransform>()!.Stretch();
        Title(runtime, canvas, new Vector2(0, 160));
        var text = UiFactory.Text(runtime, LoadingTextName, canvas, "", 52);
        text.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(600, 90));
        return text.GetComponent<Text>()!;
    }

    /// <summary>The game's name among a few bubbles, centred at <paramref name="at"/>; the menu shows it too.</summary>
    public static void Title(Runtime runtime, GameObject parent, Vector2 at)
    {
        var root = UiFactory.Panel(runtime, TitleName, parent);
        root.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(640, 420));
        foreach (var (colour, x, y, size) in TitleBubbles)
        {
            var bubble = UiFactory.Image(runtime, "Bubble", root, SpriteNames.Bubble(colour));
            bubble.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size));
            bubble.GetComponent<Image>()!.RaycastTarget = false;
        }
        var name = UiFactory.Text(runtime, "Name", root, GameTitle, 120, new Color(1f, 0.93f, 0.55f));
        name.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(640, 160));
    }
}
