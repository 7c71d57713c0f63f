/*
 * Steps a GameApp frame by frame and feeds it pointer input, so that a test begins with the world
 * map already open. The constructor makes the whole journey; afterwards a test queues input
 * through Tap or Runtime.Input, and queued input needs frames to take effect.
 */
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Progress;

/// <summary>A headless run that goes from the launch through the menu to the world map, on a store prepared beforehand.</summary>
public sealed class WorldMapRig : IDisposable
{
    private readonly TempDirectory _temp = new();

    public WorldMapRig(MemoryStore store, int screenWidth = 720, int screenHeight = 1280)
    {
        LevelManager.ResetGlobals();
        Store = store;
        App = GameApp.Create(new LaunchOptions { Headless = true, DataDirectory = _temp.Path, Language = "en", Seed = 1 }, store: store);
        Runtime.Screen.Resize(screenWidth, screenHeight);
        // Waits at most 1200 frames for the menu; if it never comes, the tap below fails with the
        // button's name.
        for (int i = 0; i < 60 * 20 && Runtime.ActiveSceneName != SceneCatalog.Menu; i++) Frames(1);
        Seconds(0.3f);
        Tap(MenuScene.WorldModeButtonName);
        Seconds(0.5f);
    }

    public GameApp App { get; }
    public MemoryStore Store { get; }
    public Runtime Runtime => App.Runtime;
    public MapScroller Map => Runtime.Objects.FindComponent<MapScroller>()!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(1f / GameApp.HeadlessFrameRate);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * GameApp.HeadlessFrameRate));

    public void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        // Press and release are queued together; the three frames let the game work them off.
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Frames(3);
    }

    public void Dispose()
    {
        // The app goes first, since its data directory is the temp folder.
        App.Dispose();
        _temp.Dispose();
    }
}
