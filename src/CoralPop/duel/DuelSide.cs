using CoralPop.Autoplay;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;

namespace CoralPop.Duel;

/// <summary>
/// One board of a duel: an arcade match in a run of its own (its own runtime, match, clock, input and
/// physics, on an in-memory store, so no arcade best is kept), who plays it, and its rounds won. Each
/// frame its input comes from outside through <see cref="Feed"/>, or from the computer on its runtime.
/// </summary>
public sealed class DuelSide : IDisposable
{
    // Longer than any round: the arcade's own timer never pushes a row.
    private const float NoTimedRows = 1e6f;
    private const float PaceSpread = 0.1f;

    private readonly string _data;

    private DuelSide(GameApp app, string data, SideKind kind, DuelStrength strength)
    {
        App = app;
        _data = data;
        Kind = kind;
        Strength = strength;
        Board = app.Runtime.Objects.Create(DuelBoard.ObjectName).AddComponent<DuelBoard>();
        Banner = Board.GameObject.AddComponent<DuelBanner>();
    }

    public GameApp App { get; }
    public Runtime Runtime => App.Runtime;
    public MatchContext Match => App.Match;
    public DuelBoard Board { get; }
    public DuelBanner Banner { get; }
    public SideKind Kind { get; }
    public DuelStrength Strength { get; }
    public AutoplayPlayer? Computer { get; private set; }
    public int RoundsWon { get; set; }
    public int Score => Match.score;
    public bool Lost => Match.gameState == GameState.GameOver;

    public static DuelSide Open(GameApp main, SideKind kind, DuelStrength strength, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "coralpop-duel", Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions
        {
            Headless = true, Arcade = true, Seed = seed, DataDirectory = data,
            Language = main.Options.Language, LevelsFile = main.Options.LevelsFile, Offline = true,
        };
        var app = GameApp.Create(options, store: new MemoryStore(), log: new Log());
        // The window's frames are as long as real time says, and both boards take the same.
        app.Runtime.Time.CaptureFramerate = main.Runtime.Time.CaptureFramerate;
        var side = new DuelSide(app, data, kind, strength);
        side.Match.duel = side.Board;
        if (kind == SideKind.Computer) side.Computer = DuelComputer.Attach(app.Runtime, strength, seed);
        return side;
    }

    /// <summary>This frame's input from outside: a player's keys and pointer, a replay, or the other end of the network.</summary>
    public void Feed(SampledInput input) => Runtime.Input.Queue(input);

    /// <summary>The board starts the round from the shared seed: the same layout and colours as the other board.</summary>
    public void BeginRound(int seed, int placesSeed)
    {
        Match.Enter();
        Runtime.Random.Reseed(seed);
        MatchStarter.StartArcade(Runtime);
        // The duel pushes its rows itself.
        LevelManager.rowAddingInterval = NoTimedRows;
        Board.BeginRound(placesSeed);
        if (Computer == null) return;
        Computer.Enabled = false;
        // A round's own pace, a little quicker or slower, so that two computers of one strength never mirror each other.
        var pace = new Random(placesSeed);
        Computer.pacing = DuelComputer.Pacing(Strength, 1f + PaceSpread * (2f * (float)pace.NextDouble() - 1f));
    }

    public void Play()
    {
        Match.Enter();
        Board.Play();
        if (Computer != null) Computer.Enabled = true;
    }

    public void Dispose()
    {
        App.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
