using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>A headless duel from launch options, on an in-memory store, stepped frame by frame.</summary>
public sealed class DuelRig : IDisposable
{
    private readonly TempDirectory _data = new();

    /// <param name="keepGoing">A headless duel ends its run with the duel; with this it goes on (a script's long wait) for what follows.</param>
    public DuelRig(LaunchOptions options, bool keepGoing = false)
    {
        LevelManager.ResetGlobals();
        List<ScriptCommand>? script = null;
        if (keepGoing) Assert.True(ScriptParser.TryParse("wait 3600\n", out script, out string error), error);
        App = GameApp.Create(options with { Headless = true, DataDirectory = _data.Path, Seed = options.Seed ?? 7 }, script, store: Store);
    }

    public MemoryStore Store { get; } = new();
    public GameApp App { get; }
    public DuelMatch Duel => App.Duel!;
    public DuelSide First => Duel.Sides[0];
    public DuelSide Second => Duel.Sides[1];

    public void Frames(int count)
    {
        for (int i = 0; i < count && !App.ShouldQuit; i++) App.Frame(1f / GameApp.HeadlessFrameRate);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * GameApp.HeadlessFrameRate));

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * GameApp.HeadlessFrameRate; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>The board's cluster reaches its line, as its match sees it.</summary>
    public void Lose(DuelSide side)
    {
        side.Match.Enter();
        side.Match.levelManager!.GameIsOver();
        App.Match.Enter();
    }

    public void Dispose()
    {
        App.Dispose();
        _data.Dispose();
    }
}
