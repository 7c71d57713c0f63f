using System.Text;
using BenchmarkDotNet.Attributes;
using CoralPop.Autoplay;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Bench;

/// <summary>
/// Headless frames of a world level played by the autoplay, on the fullest board a level can hold
/// (the ceiling and 29 rows of four colours: 285 bubbles), planning included; and one plan on that
/// board. Frames per second = 1 / the mean time of <see cref="PlayedFrame"/>.
/// </summary>
[MemoryDiagnoser]
public class HeadlessMatchBench
{
    private const int Level = 13;
    private const int FramesPerIteration = 600;

    private string _folder = "";
    private string _levels = "";
    private GameApp _app = null!;
    private readonly ShotPlanner _planner = new();
    private PlanRequest _request;

    [GlobalSetup]
    public void WriteLevels()
    {
        _folder = Path.Combine(Path.GetTempPath(), "coralpop-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _levels = Path.Combine(_folder, "levels.txt");
        File.WriteAllText(_levels, FullBoardFile());
    }

    [GlobalCleanup]
    public void RemoveLevels() => Directory.Delete(_folder, recursive: true);

    /// <summary>Every level of the file is the same full board of four colours.</summary>
    private static string FullBoardFile()
    {
        var random = new Random(7);
        var block = new StringBuilder("6   6   6   6   6   6   6   6   6   6\n");
        for (int line = 2; line <= LevelRows.Count; line++)
        {
            var cells = Enumerable.Range(0, LevelRows.CellsRead(line)).Select(_ => random.Next(4).ToString());
            block.Append(line % 2 == 0 ? "   " : "").Append(string.Join("   ", cells)).Append('\n');
        }
        block.Append('\n');
        return string.Concat(Enumerable.Repeat(block.ToString(), Level));
    }

    private GameApp StartMatch()
    {
        LevelManager.ResetGlobals();
        var app = GameApp.Create(new LaunchOptions { Headless = true, Autoplay = true, Level = Level, Seed = 1, LevelsFile = _levels, DataDirectory = _folder },
            store: new MemoryStore(), log: new Log());
        // The board slides into view and the launcher loads before play starts.
        while (!MatchView.IsReadyToFire(app.Runtime)) app.Frame(1f / GameApp.HeadlessFrameRate);
        return app;
    }

    [IterationSetup(Target = nameof(PlayedFrame))]
    public void StartPlaying() => _app = StartMatch();

    [IterationCleanup(Target = nameof(PlayedFrame))]
    public void StopPlaying() => _app.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void PlayedFrame()
    {
        for (int i = 0; i < FramesPerIteration; i++) _app.Frame(1f / GameApp.HeadlessFrameRate);
    }

    [GlobalSetup(Target = nameof(Plan))]
    public void SetupPlan()
    {
        WriteLevels();
        _app = StartMatch();
        MatchView.TryRequest(_app.Runtime, _planner.Board, BoosterSet.None, out _request);
    }

    [Benchmark]
    public bool Plan() => _planner.TryPlan(_request, out _);
}
