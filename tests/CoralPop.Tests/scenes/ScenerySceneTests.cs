/*
 * Runs the game headless and records when the animals of the menu and the world map leave their
 * idle state. Open brings an app to the wanted scene, and Watch then steps it and notes the start
 * of each move in whole seconds. The tests compare those times with fixed lists and check which
 * object in the hierarchy carries the tilt controller. The seed is fixed, so chance plays out
 * alike from run to run.
 */
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Store;
using CoralPop.Scenery;
using CoralPop.Scenes;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenes;

/// <summary>The animals of the menu and the world map, seen through a headless run of the game.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ScenerySceneTests
{
    /// <summary>
    /// Gives the launch up to 1800 frames, 30 s of game time, to reach the scene by itself and
    /// loads it directly if it does not, as for the map. The caller owns both results and disposes
    /// the app before the folder.
    /// </summary>
    private static (TempDirectory Temp, GameApp App) Open(string scene)
    {
        LevelManager.ResetGlobals();
        var temp = new TempDirectory();
        var app = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = temp.Path, Seed = 3 }, store: new MemoryStore());
        for (int i = 0; i < 60 * 30 && app.Runtime.ActiveSceneName != scene; i++) app.Frame(1f / 60);
        if (app.Runtime.ActiveSceneName != scene)
        {
            app.Runtime.LoadScene(scene);
            app.Frame(1f / 60);
        }
        Assert.Equal(scene, app.Runtime.ActiveSceneName);
        return (temp, app);
    }

    /// <summary>When each animal's move began, in seconds after the scene opened.</summary>
    private static Dictionary<string, List<float>> Watch(GameApp app, float seconds, params string[] animals)
    {
        var started = animals.ToDictionary(a => a, _ => new List<float>());
        var last = animals.ToDictionary(a => a, _ => SceneryClips.Idle);
        double opened = app.Runtime.Time.Now;
        for (int i = 0; i < seconds * 60; i++)
        {
            app.Frame(1f / 60);
            foreach (var name in animals)
            {
                string state = app.Runtime.Objects.Find(name)!.GetComponent<Animator>()!.CurrentState;
                // Counts the step out of idle, so a move lasting many frames is entered once.
                // Times are rounded to whole seconds: a move first seen at 4.02 s is entered as 4.
                if (state != SceneryClips.Idle && last[name] == SceneryClips.Idle) started[name].Add((float)Math.Round(app.Runtime.Time.Now - opened));
                last[name] = state;
            }
        }
        return started;
    }

    [Fact]
    public void MenuAnimalsMoveNowAndThenOnALayerThatFollowsTheTilt()
    {
        var (temp, app) = Open(SceneCatalog.Menu);
        using (temp)
        using (app)
        {
            // The extra half second lets the move due at 12 s fall inside the watch.
            var moves = Watch(app, 12.5f, ScenerySetup.DolphinName, ScenerySetup.StatueName, ScenerySetup.StarFishName, ScenerySetup.ParrotName);
            Assert.Equal(new[] { 4f, 8f, 12f }, moves[ScenerySetup.DolphinName]);
            Assert.Equal(new[] { 4f, 8f, 12f }, moves[ScenerySetup.StatueName]);
            Assert.Equal(new[] { 5f, 10f }, moves[ScenerySetup.StarFishName]);
            // The parrot keeps no fixed beat, so its number of moves is checked and not their
            // times.
            Assert.InRange(moves[ScenerySetup.ParrotName].Count, 2, 4);
            var layer = app.Runtime.Objects.Find(ScenerySetup.DolphinName)!.Parent!;
            Assert.NotNull(layer.GetComponent<AccelController>());
        }
    }

    [Fact]
    public void MapAnimalsMoveNowAndThenAndTheMapTiltsInALayerOfItsOwn()
    {
        var (temp, app) = Open(SceneCatalog.WorldMenu);
        using (temp)
        using (app)
        {
            var moves = Watch(app, 10.5f, ScenerySetup.DolphinName, ScenerySetup.StatueName, ScenerySetup.StarFishName, ScenerySetup.ParrotName);
            Assert.Equal(new[] { 4f, 8f }, moves[ScenerySetup.DolphinName]);
            Assert.Equal(new[] { 5f, 10f }, moves[ScenerySetup.StarFishName]);
            Assert.NotEmpty(moves[ScenerySetup.ParrotName]);
            var map = app.Runtime.Objects.Find(WorldMenuScene.MapName)!;
            // The statue is a child of the map, and the controller sits on the map's parent.
            // Tilting therefore moves map and statue together, while the map object has no
            // controller itself.
            Assert.Equal(map, app.Runtime.Objects.Find(ScenerySetup.StatueName)!.Parent);
            Assert.Equal(ScenerySetup.MapTiltName, map.Parent!.Name);
            Assert.NotNull(map.Parent.GetComponent<AccelController>());
            Assert.Null(map.GetComponent<AccelController>());
        }
    }
}
