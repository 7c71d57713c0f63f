using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Autoplay;

/// <summary>A headless run of the game started from launch options, on an in-memory store, stepped frame by frame.</summary>
public sealed class MatchRig : IDisposable
{
    private readonly TempDirectory _data = new();

    public MatchRig(LaunchOptions options, MemoryStore? store = null)
    {
        LevelManager.ResetGlobals();
        App = GameApp.Create(options with { Headless = true, DataDirectory = _data.Path }, store: store ?? new MemoryStore());
    }

    public GameApp App { get; }
    public Runtime Runtime => App.Runtime;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(1f / GameApp.HeadlessFrameRate);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>Presses and releases at the widget named <paramref name="name"/>, then runs the frames its click takes.</summary>
    public void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Frames(3);
    }

    public void Dispose()
    {
        App.Dispose();
        _data.Dispose();
    }
}
