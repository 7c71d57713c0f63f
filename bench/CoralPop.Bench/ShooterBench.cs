using System.Numerics;
using BenchmarkDotNet.Attributes;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Bench;

/// <summary>
/// The shooter on a world level of 30 full rows: one aiming step with the dots shown (the preview's ray
/// casts and dot placement), a whole frame with the pointer held, and one shot's resolution, in which a
/// landed bubble bursts a band of 19 and drops the 75 bubbles hanging below it.
/// </summary>
[MemoryDiagnoser]
public class ShooterBench
{
    // Rows counted from the top: the ceiling, a mixed board, a band of one colour, and below it a mixed
    // block that hangs from the board only through the band, with a hole where the shot lands.
    private const int BandTop = 20, BandBottom = 21, HoleRow = 22, HoleColumn = 4;

    // A world level that opens with no lesson panel, which would pause the match, and has no parrots.
    private static readonly int PlainLevel =
        Enumerable.Range(1, LevelTable.Count).First(l => !TutorialManager.Levels.Contains(l) && !LevelTable.ParrotLevels.Contains(l));

    private Runtime _runtime = null!;
    private InputScript _aiming = null!;
    private GameObject _touched = null!;
    private GameObject _landing = null!;

    private static Runtime Level()
    {
        LevelManager.ResetGlobals();
        var runtime = new Runtime(new MemoryStore(), new ManualClock(new DateTime(2026, 1, 1)), new Log(), 1);
        runtime.Time.CaptureFramerate = 60;
        var parser = runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        parser.level = Rows();
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.patternType = PatternType.TextLevel;
        LevelManager.minimumNumberOfRows = LevelRows.Count;
        LevelManager.totalNoOfRows = LevelRows.Count;
        LevelManager.levelNo = PlainLevel;
        LevelManager.NumberOfBalls = 50;
        runtime.AddScene(GameScenes.World());
        runtime.LoadScene(GameScenes.WorldSceneName);
        // The board rises into view at the start; wait until it stands still.
        for (int i = 0; i < 3 || (runtime.Tweens.Count > 0 && i < 600); i++) runtime.Frame(1f / 60);
        // A panel over the board (a lesson, an offer) pauses the match: nothing aims or lands then.
        if (LevelManager.gameState != GameState.Start) throw new InvalidOperationException($"the match is not under way: {LevelManager.gameState}");
        return runtime;
    }

    /// <summary>The level's rows as the parser keeps them, bottom row first.</summary>
    private static List<List<string>> Rows()
    {
        var rows = new List<List<string>>();
        for (int line = LevelRows.Count - 1; line >= 0; line--)
        {
            var cells = new List<string>();
            for (int column = 0; column < LevelRows.CellsRead(line + 1); column++)
                cells.Add(line == 0 ? "6"
                    : line is BandTop or BandBottom ? "0"
                    : line == HoleRow && column == HoleColumn ? LevelRows.EmptyCell
                    : (1 + (line * 3 + column * 7) % 5).ToString());
            rows.Add(cells);
        }
        return rows;
    }

    [GlobalSetup(Targets = [nameof(AimingStep), nameof(HeldFrame)])]
    public void SetupAiming()
    {
        _runtime = Level();
        _aiming = _runtime.MainCamera!.GetComponent<InputScript>()!;
        // Toward the left wall, low enough to pass under the board: the row ends at the wall and rebounds.
        var screen = _runtime.MainCamera!.WorldToScreenPoint(new Vector3(-2.3f, -2.2f, 0));
        _runtime.Input.QueuePointer(PointerAction.Press, new Vector2(screen.X, screen.Y));
        for (int i = 0; i < 5; i++) _runtime.Frame(1f / 60);
        if (!_aiming.bBounceOn || _aiming.particles.All(d => !d.ActiveSelf)) throw new InvalidOperationException("the aim shows no rebound");
    }

    /// <summary>What the aiming input does each frame while the pointer is held inside the band.</summary>
    [Benchmark]
    public void AimingStep()
    {
        _aiming.CheckCollision();
        _aiming.CheckCollisionBounce();
        _aiming.UpdateParticlesPosition(_aiming.x, _aiming.y);
        _aiming.UpdateBounceParticlesPosition();
    }

    [Benchmark]
    public void HeldFrame() => _runtime.Frame(1f / 60);

    [IterationSetup(Target = nameof(ShotResolution))]
    public void SetupShot()
    {
        _runtime = Level();
        var generation = InGameScriptRefrences.playingObjectGeneration!;
        // The band's lower row is a short row, half a gap in from the full rows.
        var band = generation.GameObject.TransformPoint(new Vector3(generation.startingXPos - (HoleColumn + 0.5f) * generation.objectGap,
            (LevelRows.Count - 1 - BandBottom) * generation.rowGap, 0));
        _touched = _runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).First(o => Vector3.Distance(o.Position, band) < 0.05f);
        var projectile = Striker.instance!;
        _landing = projectile.currentStrikerObject!;
        _runtime.Objects.Destroy(_landing);
        _landing = _runtime.Objects.Instantiate(generation.playingObjectsPrefabs[0], _touched.Position + new Vector3(0.1f, -0.4f, 0), projectile.GameObject);
        _landing.Tag = BoardNames.StrikerTag;
        projectile.currentStrikerObject = _landing;
        _runtime.Frame(1f / 60);
    }

    /// <summary>Landing, trace, burst, fall, list rebuild and the next bubble brought in.</summary>
    [Benchmark]
    public void ShotResolution()
    {
        Striker.instance!.FreeStriker(_touched);
        if (_landing.Tag != BoardNames.UntaggedTag) throw new InvalidOperationException("the shot did not burst");
    }
}
