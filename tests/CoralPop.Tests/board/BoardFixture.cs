using System.Numerics;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

/// <summary>
/// A world-mode game scene on a test runtime whose board is built by the real generator from a few text
/// lines, top row first as in the level file: one character per cell, a kind digit or '-', spaces ignored.
/// The first line is a full row of ten, then short rows of nine and full rows alternate; the level's
/// other rows are empty. Landed shots go through the real landing; <see cref="Render"/> reads the board back.
/// </summary>
public sealed class BoardFixture
{
    public const char Empty = '-';

    private BoardFixture(Runtime runtime, int lines)
    {
        Runtime = runtime;
        Lines = lines;
        Generator = InGameScriptRefrences.playingObjectGeneration!;
        Manager = InGameScriptRefrences.playingObjectManager!;
        Match = LevelManager.instance!;
        Striker = runtime.Objects.Create("Striker").AddComponent<Striker>();
    }

    public Runtime Runtime { get; }
    public int Lines { get; }
    public PlayingObjectGeneration Generator { get; }
    public PlayingObjectManager Manager { get; }
    public LevelManager Match { get; }
    public Striker Striker { get; }

    /// <summary>Builds the board, then lists it as the launcher's start does (which also slides it into view).</summary>
    public static BoardFixture World(params string[] rows) => World(level: 1, shots: 20, rows);

    public static BoardFixture World(int level, int shots, params string[] rows)
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        var parser = runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        parser.level = Level(rows);
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.patternType = PatternType.TextLevel;
        LevelManager.minimumNumberOfRows = LevelRows.Count;
        LevelManager.totalNoOfRows = rows.Length;
        LevelManager.levelNo = level;
        LevelManager.NumberOfBalls = shots;
        // These tests play the board: the scene goes without the lesson that would pause the first levels.
        var world = GameScenes.World();
        runtime.AddScene(world with { Build = r => { world.Build(r); r.Objects.Destroy(r.Objects.FindComponent<TutorialManager>()!); } });
        runtime.LoadScene(GameScenes.WorldSceneName);
        runtime.Run(3);
        var fixture = new BoardFixture(runtime, rows.Length);
        fixture.Manager.ResetAllObjects();
        fixture.Manager.GetMissionCountTotal();
        return fixture;
    }

    /// <summary>The level rows of the parser, bottom row first; rows beyond the given lines are empty.</summary>
    private static List<List<string>> Level(string[] rowsTopFirst)
    {
        var level = new List<List<string>>();
        for (int line = LevelRows.Count - 1; line >= 0; line--)
        {
            string cells = line < rowsTopFirst.Length ? rowsTopFirst[line].Replace(" ", "") : "";
            int length = LevelRows.CellsRead(line + 1);
            level.Add(Enumerable.Range(0, length)
                .Select(c => c < cells.Length ? cells[c].ToString() : LevelRows.EmptyCell).ToList());
        }
        return level;
    }

    public static bool IsFullLine(int line) => line % 2 == 0;

    /// <summary>The centre of a grid cell in the generator's space; lines count from the top, from 0.</summary>
    public Vector3 LocalCentre(int line, int column)
    {
        float x = Generator.startingXPos - (IsFullLine(line) ? 0 : Generator.objectGap / 2) - column * Generator.objectGap;
        return new Vector3(x, (LevelRows.Count - 1 - line) * Generator.rowGap, 0);
    }

    public Vector3 Centre(int line, int column) => Generator.GameObject.TransformPoint(LocalCentre(line, column));

    /// <summary>The board bubble at a cell, or none.</summary>
    public PlayingObject? At(int line, int column)
    {
        var centre = LocalCentre(line, column);
        foreach (var obj in Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag))
            if (Vector3.Distance(Generator.GameObject.InverseTransformPoint(obj.Position), centre) < 0.05f)
                return obj.GetComponent<PlayingObject>();
        return null;
    }

    public PlayingObject Cell(int line, int column) =>
        At(line, column) ?? throw new InvalidOperationException($"no bubble at line {line}, column {column}");

    /// <summary>
    /// Lands a bubble of <paramref name="kind"/> that touched the bubble at (<paramref name="line"/>, <paramref name="column"/>)
    /// with its centre at <paramref name="offset"/> from that bubble's centre; <paramref name="special"/> arms it
    /// as "FireBall", "BombBall" or "MultiBall".
    /// </summary>
    public PlayingObject Shoot(int kind, int line, int column, Vector2 offset, string? special = null)
    {
        var touched = Cell(line, column).GameObject;
        var template = Generator.playingObjectsPrefabs[kind];
        var obj = Runtime.Objects.Instantiate(template, touched.Position + new Vector3(offset, 0), Generator.GameObject);
        var bubble = obj.GetComponent<PlayingObject>()!;
        if (special != null)
        {
            obj.Name = special;
            bubble.isBooster = true;
            Striker.fireBall = special == BoardNames.FireBall;
            Striker.bombBall = special == BoardNames.BombBall;
            Striker.multiBall = special == BoardNames.MultiBall;
        }
        Striker.currentStrikerObject = obj;
        bubble.ObjectCollidedWithOtherObject(touched);
        return bubble;
    }

    /// <summary>The board bubbles as text lines like the input (as many lines as given); special balls read F, B, M.</summary>
    public string[] Render() => Render(Lines);

    public string[] Render(int lines)
    {
        var cells = Enumerable.Range(0, lines).Select(l => new string(Empty, IsFullLine(l) ? 10 : 9).ToCharArray()).ToArray();
        foreach (var obj in Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag))
        {
            var local = Generator.GameObject.InverseTransformPoint(obj.Position);
            int line = LevelRows.Count - 1 - GameRandom.RoundToInt(local.Y / Generator.rowGap);
            if (line < 0 || line >= lines) continue;
            float x0 = Generator.startingXPos - (IsFullLine(line) ? 0 : Generator.objectGap / 2);
            int column = GameRandom.RoundToInt((x0 - local.X) / Generator.objectGap);
            if (column >= 0 && column < cells[line].Length) cells[line][column] = KindChar(obj.Name);
        }
        return cells.Select(c => new string(c)).ToArray();
    }

    private char KindChar(string name)
    {
        switch (name)
        {
            case BoardNames.FireBall: return 'F';
            case BoardNames.BombBall: return 'B';
            case BoardNames.MultiBall: return 'M';
        }
        string templateName = name.EndsWith(Template.CloneSuffix, StringComparison.Ordinal) ? name[..^Template.CloneSuffix.Length] : name;
        int kind = Generator.playingObjectsPrefabs.FindIndex(t => t.Name == templateName);
        return kind < 0 ? '?' : (char)('0' + kind);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => Runtime.Run((int)MathF.Ceiling(seconds * 60));
}
