/*
 * Feeds LevelParser missing, unreadable, truncated and malformed level files, then checks the
 * board it builds and the line it logs. Each test writes a file at _path, calls LoadTextLevel and
 * reads the result through level, HasBall and GetBallColor. The board is stored bottom up: file
 * row 1, the ceiling, is index 29 and file row 30 is index 0. Columns count from 1 in the log and
 * from 0 in the calls.
 */
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Levels;

/// <summary>Bad level data never stops the game: each problem is one log line, and what is missing reads as empty cells.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelParserBadDataTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly LevelParser _parser;
    private readonly string _path;

    /// <summary>
    /// Runs anew for each test case, so each starts with reset globals, its own log and no file at
    /// _path until the test writes one.
    /// </summary>
    public LevelParserBadDataTests()
    {
        LevelManager.ResetGlobals();
        _parser = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        _path = _parser.levelFilePath = _directory.File("levels.txt");
    }

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// Fails on no line as well as on two, which holds the parser to one report per problem.
    /// </summary>
    private string OnlyLogLine() => Assert.Single(_runtime.Log.Snapshot());

    private void AssertEmptyBoard()
    {
        Assert.Equal(LevelRows.Count, _parser.level.Count);
        for (int row = 0; row < LevelRows.Count; row++)
        {
            // LevelRows.Count - row turns the index back into the file row, which sets the width:
            // odd rows have 10 cells and even ones 9. An empty board therefore keeps its full
            // shape.
            Assert.Equal(LevelRows.CellsRead(LevelRows.Count - row), _parser.level[row].Count);
            Assert.All(_parser.level[row], cell => Assert.Equal(LevelRows.EmptyCell, cell));
        }
        Assert.Equal(0, LevelManager.totalNoOfRows);
        Assert.Equal(LevelRows.Count, LevelManager.minimumNumberOfRows);
    }

    [Fact]
    public void AMissingFileGivesNoBoardAndNamesThePathAndTheLevel()
    {
        _parser.LoadTextLevel(3, 1);

        AssertEmptyBoard();
        Assert.Equal($"Level file {_path} does not exist; level 3 is empty.", OnlyLogLine());
        Assert.False(_parser.HasBall(29, 0));
    }

    public static TheoryData<string, string> Unusable => new()
    {
        { "a pipe", "is not a regular file (a pipe or a device cannot be read)" },
        { "a device", "is not a regular file (a pipe or a device cannot be read)" },
        { "a folder", "is a folder, not a file" },
        { "a huge file", "is larger than 8 MB, more than any level file or script" },
    };

    [SkippableTheory]
    [MemberData(nameof(Unusable))]
    public void AFileThatIsNoRegularFileOfASaneSizeIsNotReadAndGivesNoBoard(string kind, string problem)
    {
        // The or joins the two patterns, not the whole condition, so both kinds are skipped on
        // Windows alone; the folder and the huge file are tested everywhere.
        Skip.If(OperatingSystem.IsWindows() && kind is "a pipe" or "a device", "no pipes or devices by path");
        string path = kind switch
        {
            "a device" => "/dev/zero",
            "a folder" => _directory.Path,
            _ => _path,
        };
        if (kind == "a pipe") MakePipe(_path);
        if (kind == "a huge file") File.WriteAllText(_path, LevelText.File(LevelText.Block()) + new string('1', 9 * 1024 * 1024));
        _parser.levelFilePath = path;

        _parser.LoadTextLevel(1, 1);

        AssertEmptyBoard();
        Assert.Equal($"Level file {path} {problem}; level 1 is empty.", OnlyLogLine());
    }

    [Theory]
    [InlineData("x")]
    [InlineData("?")]
    [InlineData("1.5")]
    [InlineData("🐠")]
    public void ACellThatIsNoNumberIsLoggedWithItsPlaceAndStillAColourZeroBubble(string cell)
    {
        File.WriteAllText(_path, LevelText.File(LevelText.Block(), LevelText.Block($"1 - {cell} - - - - - -")));

        _parser.LoadTextLevel(2, 1);

        Assert.Equal($"Level file {_path}, level 2, row 2 (line 33), column 3: \"{cell}\" is neither a number nor \"-\"; it is read as a bubble of kind 0.",
            OnlyLogLine());
        Assert.True(_parser.HasBall(28, 2));
        Assert.Equal(0, _parser.GetBallColor(28, 2));
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // Without this check a pipe that was not created would show up later as a confusing
        // missing-file message.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void ALevelPastTheEndOfTheFileIsEmpty()
    {
        File.WriteAllText(_path, LevelText.File(LevelText.Block("1 1 1 - - - - - -")));

        _parser.LoadTextLevel(2, 1);

        AssertEmptyBoard();
        Assert.Equal($"Level file {_path} has 31 lines; level 2 would start at line 32, so it is empty.", OnlyLogLine());
    }

    [Fact]
    public void AFileEndingInsideALevelLeavesItsLastRowsEmpty()
    {
        var second = LevelText.Block("2 2 2 - - - - - -");
        // Ten lines are kept, the ceiling and nine rows, so file rows 11 to 30 are missing. These
        // are the first twenty indexes of the bottom-up board.
        File.WriteAllText(_path, LevelText.File(LevelText.Block(), second.Take(10).ToList()));

        _parser.LoadTextLevel(2, 1);

        Assert.Equal($"Level file {_path} ends inside level 2: rows 11 to 30 are empty.", OnlyLogLine());
        Assert.Equal(2, _parser.GetBallColor(28, 2));
        Assert.All(_parser.level.Take(20), row => Assert.All(row, cell => Assert.Equal(LevelRows.EmptyCell, cell)));
        // The lowest row with bubbles is file row 2, and the ceiling row counts too.
        Assert.Equal(2, LevelManager.totalNoOfRows);
    }

    [Fact]
    public void AShortRowReadsItsMissingCellsAsEmpty()
    {
        var block = LevelText.Block();
        // Replaces file row 3, a ten-cell row stored at index 27. Three cells are given, so
        // indexes 3 to 9 must be filled in as empty.
        block[2] = "1   1   1";
        File.WriteAllText(_path, LevelText.File(block));

        _parser.LoadTextLevel(1, 1);

        Assert.Equal($"Level file {_path}, level 1, row 3 (line 3): 3 cells where 10 are read; columns 4 to 10 are empty.", OnlyLogLine());
        Assert.Equal(10, _parser.level[27].Count);
        Assert.True(_parser.HasBall(27, 2));
        Assert.False(_parser.HasBall(27, 3));
        Assert.False(_parser.HasBall(27, 9));
    }

    /// <summary>
    /// Numbers outside 0 to 9, even one too large for an int, empty the cell, whereas text that is
    /// no number becomes a bubble of kind 0.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("-1")]
    [InlineData("99999999999")]
    public void ANumberThatNamesNoKindIsAnEmptyCell(string cell)
    {
        File.WriteAllText(_path, LevelText.File(LevelText.Block(), LevelText.Block($"1 {cell} - - - - - - -")));

        _parser.LoadTextLevel(2, 1);

        Assert.Equal($"Level file {_path}, level 2, row 2 (line 33), column 2: \"{cell}\" is no bubble kind (0 to 9); the cell is empty.", OnlyLogLine());
        Assert.False(_parser.HasBall(28, 1));
        // GetBallColor gives 0 for an empty cell as well as for a bubble of kind 0, so only
        // HasBall tells them apart.
        Assert.Equal(0, _parser.GetBallColor(28, 1));
        Assert.True(_parser.HasBall(28, 0));
    }

    /// <summary>
    /// Each position is asked before and after loading. Row 30 is one past the top, and column 9 is
    /// one past the nine cells of index 28; (0, 0) is an empty cell of the bottom row once loaded.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(30, 0)]
    [InlineData(28, 9)]
    [InlineData(5, -2)]
    public void APositionOutsideTheLoadedLevelHoldsNoBubble(int row, int col)
    {
        Assert.False(_parser.HasBall(row, col));
        Assert.Equal(0, _parser.GetBallColor(row, col));

        File.WriteAllText(_path, LevelText.File(LevelText.Block("1 1 1 1 1 1 1 1 1")));
        _parser.LoadTextLevel(1, 1);

        Assert.False(_parser.HasBall(row, col));
        Assert.Equal(0, _parser.GetBallColor(row, col));
        // Asking for such positions is not a problem to report, so the log stays empty.
        Assert.Empty(_runtime.Log.Snapshot());
    }
}
