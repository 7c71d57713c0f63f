using CoralPop.Hosting;
using CoralPop.Platform;

namespace CoralPop.Scenes;

/// <summary>Every scene of the game by name and build index.</summary>
public static class SceneCatalog
{
    public const string StartScene = "00 Start";

    public static void Register(GameApp app)
    {
        app.Runtime.AddScene(new SceneDefinition(StartScene, 0, runtime => PlaceholderScene.Build(runtime, app)));
        app.Runtime.AddScene(GameScenes.World());
        app.Runtime.AddScene(GameScenes.Arcade());
        app.Runtime.AddScene(new SceneDefinition(GalleryScene.SceneName, GalleryScene.BuildIndex, runtime => GalleryScene.Build(runtime, app.Pictures, app.Sounds)));
    }
}
