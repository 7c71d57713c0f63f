/*
 * Starts matches from launch options or directly on a runtime and checks what gets built. Run
 * plays a headless app for some frames and returns its state as JSON, from which the tests read
 * captions, the shot counter and the rows. For the board, Cells turns bubble positions back into
 * lines and columns, while Expected reads the same cells from the level file; both give sorted
 * strings that must be equal.
 */
using System.Text.Json;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Scenes;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Scenes;

/// <summary>Matches started as the command line starts them: every shipped level builds as its block of the level file reads.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class GameSceneStartTests
{
    private const float Gap = GameScenesBoard.ObjectGap;
    private const float RowGap = GameScenesBoard.ObjectGapY;
    private static readonly string LevelFile = Path.Combine(AppContext.BaseDirectory, "data", "levels.txt");

    private static JsonDocument Run(LaunchOptions options, int frames)
    {
        // LevelManager keeps static state, which would otherwise carry over from an earlier match.
        LevelManager.ResetGlobals();
        // Declared before the app, so it is disposed after it and the directory outlasts its user.
        // The returned document is parsed from a string and outlives both; the caller disposes it.
        using var temp = new TempDirectory();
        using var app = GameApp.Create(options with { Headless = true, DataDirectory = temp.Path }, store: new MemoryStore());
        for (int i = 0; i < frames; i++) app.Frame(1f / 60);
        return JsonDocument.Parse(StateDump.ToJson(app));
    }

    [Fact]
    public void LevelThreeIsBuiltAsItsBlockOfTheLevelFileReads()
    {
        using var dump = Run(new LaunchOptions { Level = 3 }, 300);

        Assert.Equal(GameScenes.WorldSceneName, dump.RootElement.GetProperty("scene").GetString());
        var bubbles = dump.RootElement.GetProperty("board").EnumerateArray()
            .Select(b => (b.GetProperty("name").GetString()!, b.GetProperty("pos")[0].GetSingle(), b.GetProperty("pos")[1].GetSingle()))
            .ToList();
        // Guards against a nearly empty board before the comparison.
        Assert.True(bubbles.Count > 10);
        Assert.Equal(Expected(3), Cells(bubbles));
    }

    [Theory]
    [InlineData("es", 12, "NIVEL 12")]
    [InlineData("en", 7, "LEVEL 7")]
    public void AWorldLevelShowsItsNumberInTheTopBarAndOnTheSettingsPanel(string language, int level, string caption)
    {
        using var dump = Run(new LaunchOptions { Level = level, Language = language }, 3);

        // Two objects share the caption's name, one in the top bar and one on the settings panel,
        // and both must carry the number.
        Assert.Equal(new[] { caption, caption }, Captions(dump));
    }

    [Fact]
    public void AnArcadeMatchShowsNoLevelNumber()
    {
        using var dump = Run(new LaunchOptions { Arcade = true }, 3);

        Assert.Empty(Captions(dump));
    }

    [Theory]
    [InlineData(false, SpriteNames.ShotCounter, "10")]
    [InlineData(true, SpriteNames.ShotCounterEndless, "")]
    public void TheShotCounterShowsTheShotsLeftOrInArcadeAnInfinitySign(bool arcade, string ring, string shots)
    {
        using var dump = Run(arcade ? new LaunchOptions { Arcade = true } : new LaunchOptions { Level = 1 }, 3);

        // Single also fails when the counter is missing or doubled.
        var counter = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == GameScenesShooter.BallCounterName);
        Assert.Equal((ring, shots), (counter.GetProperty("sprite").GetString(), counter.GetProperty("text").GetString()));
    }

    private static IEnumerable<string?> Captions(JsonDocument dump) => dump.RootElement.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("name").GetString() == GameScenesPanels.LevelCaptionName)
        .Select(o => o.GetProperty("text").GetString());

    /// <summary>
    /// One test case per level, numbered from 1, so a failure names its level.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelTable.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryShippedLevelIsBuiltAsItsBlockReads(int level)
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        runtime.AddScene(GameScenes.World());
        // The parser needs its file path before the match starts, because the board is built from
        // what it reads.
        runtime.Objects.Create("Level Parser").AddComponent<LevelParser>().levelFilePath = LevelFile;

        MatchStarter.StartWorldLevel(runtime, level);
        runtime.Run(3);

        var bubbles = runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag)
            .Select(o => (o.Name, o.Position.X, o.Position.Y)).ToList();
        Assert.Equal(Expected(level), Cells(bubbles));
    }

    /// <summary>The bubbles as "line:column:object name", lines counted from 1 at the top row.</summary>
    private static IEnumerable<string> Cells(List<(string Name, float X, float Y)> bubbles)
    {
        float top = bubbles.Max(b => b.Y);
        return bubbles.Select(b =>
        {
            int line = (int)MathF.Round((top - b.Y) / RowGap) + 1;
            float firstX = line % 2 == 1 ? 2.25f : 2.0f;
            return $"{line}:{(int)MathF.Round((firstX - b.X) / Gap)}:{b.Name}";
        }).OrderBy(s => s);
    }

    /// <summary>Every bubble of a level's block as "line:column:object name", lines counted from 1 at the top.</summary>
    private static IEnumerable<string> Expected(int level)
    {
        string[] names = { "1_b", "2_b", "3_b", "4_b", "5_b", "6_b", "DummyBall", "StoneBall", "ParrotBall", "RayBall" };
        var lines = File.ReadAllLines(LevelFile);
        var cells = new List<string>();
        for (int line = 1; line <= LevelRows.Count; line++)
        {
            // Blocks follow one another without a header: level 1 starts at index 0, level 3 at 2
            // * LinesPerLevel. What follows a tab is not part of the row.
            var row = lines[LevelRows.LinesPerLevel * (level - 1) + line - 1].Split('\t')[0]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int column = 0; column < LevelRows.CellsRead(line); column++)
                if (row[column] != LevelRows.EmptyCell) cells.Add($"{line}:{column}:{names[int.Parse(row[column])]}(Clone)");
        }
        return cells.OrderBy(s => s);
    }

    [Fact]
    public void AnArcadeMatchGetsANewRowEveryEightSeconds()
    {
        using var early = Run(new LaunchOptions { Arcade = true }, 60);
        // 18 s in total, so new rows are due at 8 s and 16 s but not yet at 24 s: 6 + 2 = 8.
        using var later = Run(new LaunchOptions { Arcade = true }, 60 + 17 * 60);

        Assert.Equal(GameScenes.ArcadeSceneName, early.RootElement.GetProperty("scene").GetString());
        Assert.Equal(6, Rows(early));
        Assert.Equal(8, Rows(later));
    }

    /// <summary>
    /// Bubbles share a row when their heights agree to a hundredth, which absorbs float noise.
    /// </summary>
    private static int Rows(JsonDocument dump) => dump.RootElement.GetProperty("board").EnumerateArray()
        .Select(b => MathF.Round(b.GetProperty("pos")[1].GetSingle() * 100)).Distinct().Count();
}
