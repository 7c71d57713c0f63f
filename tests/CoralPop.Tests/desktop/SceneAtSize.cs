/*
 * Starts a headless game on one named scene and steps it frame by frame, in simulated time, until
 * that scene is active and has run one second more. The caller owns the returned app and disposes
 * it.
 */
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Scenes;

namespace CoralPop.Tests.Desktop;

/// <summary>A headless run opened on one scene ("level N" for a world level) in one language, at a field size.</summary>
internal static class SceneAtSize
{
    public static GameApp Open(string language, string scene, int width, int height, string dataDirectory)
    {
        LevelManager.ResetGlobals();
        var app = GameApp.Create(Options(language, scene, dataDirectory), store: new MemoryStore());
        app.Runtime.Screen.Resize(width, height);
        string target = scene.StartsWith("level") ? SceneCatalog.WorldGame : scene;
        // At most 1800 frames of 1/60 s, or 30 simulated seconds; the assert below reports a scene
        // that was never reached.
        for (int i = 0; i < 60 * 30 && app.Runtime.ActiveSceneName != target; i++)
        {
            // Options has no case for the world menu, so the run starts as for the menu and goes
            // on from there by hand.
            if (app.Runtime.ActiveSceneName == SceneCatalog.Menu && target == SceneCatalog.WorldMenu) app.Runtime.LoadScene(target);
            app.Frame(1f / 60);
        }
        Assert.Equal(target, app.Runtime.ActiveSceneName);
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);
        return app;
    }

    private static LaunchOptions Options(string language, string scene, string data)
    {
        var options = new LaunchOptions { Headless = true, Language = language, DataDirectory = data };
        if (scene == SceneCatalog.ArcadeGame) return options with { Arcade = true, Seed = 1 };
        if (scene.StartsWith("level ")) return options with { Level = int.Parse(scene["level ".Length..]), Seed = 1 };
        return options;
    }
}
