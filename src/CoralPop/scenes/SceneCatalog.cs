using CoralPop.Hosting;
using CoralPop.Platform;

namespace CoralPop.Scenes;

/// <summary>
/// Every scene of the game by name and build index. The build index of each scene is its numeric
/// prefix; scenes are compared and loaded by these exact names.
/// </summary>
public static class SceneCatalog
{
    public const string StartScene = "00 Start";
    public const int StartIndex = 0;
    public const string SplashPreload = "01 Splash Preload";
    public const int SplashPreloadIndex = 1;
    public const string SplashManagers = "02 Splash Managers";
    public const int SplashManagersIndex = 2;
    public const string Menu = "03 Menu";
    public const int MenuIndex = 3;
    public const string WorldMenu = "04 World Menu";
    public const int WorldMenuIndex = 4;
    public const string WorldGame = "05 Game Scene";
    public const int WorldGameIndex = 5;
    public const string ArcadeGame = "06 Arcade Game Scene";
    public const int ArcadeGameIndex = 6;

    public static void Register(GameApp app)
    {
        foreach (var scene in StartScenes.All(app)) app.Runtime.AddScene(scene);
        app.Runtime.AddScene(MenuScene.Definition(app));
        app.Runtime.AddScene(DuelSetupPanel.Scene(app));
        app.Runtime.AddScene(WorldMenuScene.Definition());
        app.Runtime.AddScene(GameScenes.World());
        app.Runtime.AddScene(GameScenes.Arcade());
        app.Runtime.AddScene(new SceneDefinition(LevelEditorScene.SceneName, LevelEditorScene.BuildIndex, runtime => LevelEditorScene.Build(runtime, app)));
        app.Runtime.AddScene(new SceneDefinition(GalleryScene.SceneName, GalleryScene.BuildIndex, runtime => GalleryScene.Build(runtime, app.Pictures, app.Sounds)));
    }
}
