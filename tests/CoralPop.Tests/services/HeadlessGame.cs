using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Services;

/// <summary>A headless run of the whole game on an in-memory store and a temporary data folder, stepped and tapped as a player would.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly TempDirectory _temp = new();
    private GameApp? _app;

    public MemoryStore Store { get; } = new();
    public string DataDirectory => _temp.Path;
    public GameApp App => _app!;
    public Runtime Runtime => App.Runtime;

    /// <summary>A new launch (the last one is closed first), in English, seeded; pictures for the player go to <paramref name="picturesFolder"/>.</summary>
    public void Launch(LaunchOptions options, string? picturesFolder = null)
    {
        _app?.Dispose();
        LevelManager.ResetGlobals();
        _app = GameApp.Create(options with { Headless = true, DataDirectory = _temp.Path, Language = "en", Seed = 1 }, store: Store, picturesFolder: picturesFolder);
    }

    public void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) App.Frame(1f / 60);
    }

    /// <summary>Press and release on the named widget; what the click starts has its frame too.</summary>
    public void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Seconds(3f / 60);
    }

    public PopUpMgr PopUp(string name) => Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }
}
