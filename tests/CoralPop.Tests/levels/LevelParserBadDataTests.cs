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

    public LevelParserBadDataTests()
    {
        LevelManager.ResetGlobals();
        _parser = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        _path = _parser.levelFilePath = _directory.File("levels.txt");
    }

    public void Dispose() => _directory.Dispose();

    private string OnlyLogLine() => Assert.Single(_runtime.Log.Snapshot());

    private void AssertEmptyBoard()
    {
        Assert.Equal(LevelRows.Count, _parser.level.Count);
        for (int row = 0; row < LevelRows.Count; row++)
        {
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
        var line = OnlyLogLine();
        Assert.StartsWith($"Level file {_path} cannot be read (", line);
        Assert.EndsWith("); level 3 is empty.", line);
        Assert.False(_parser.HasBall(29, 0));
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
        File.WriteAllText(_path, LevelText.File(LevelText.Block(), second.Take(10).ToList()));

        _parser.LoadTextLevel(2, 1);

        Assert.Equal($"Level file {_path} ends inside level 2: rows 11 to 30 are empty.", OnlyLogLine());
        Assert.Equal(2, _parser.GetBallColor(28, 2));
        Assert.All(_parser.level.Take(20), row => Assert.All(row, cell => Assert.Equal(LevelRows.EmptyCell, cell)));
        Assert.Equal(2, LevelManager.totalNoOfRows);
    }

    [Fact]
    public void AShortRowReadsItsMissingCellsAsEmpty()
    {
        var block = LevelText.Block();
        block[2] = "1   1   1";
        File.WriteAllText(_path, LevelText.File(block));

        _parser.LoadTextLevel(1, 1);

        Assert.Equal($"Level file {_path}, level 1, row 3 (line 3): 3 cells where 10 are read; columns 4 to 10 are empty.", OnlyLogLine());
        Assert.Equal(10, _parser.level[27].Count);
        Assert.True(_parser.HasBall(27, 2));
        Assert.False(_parser.HasBall(27, 3));
        Assert.False(_parser.HasBall(27, 9));
    }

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
        Assert.Equal(0, _parser.GetBallColor(28, 1));
        Assert.True(_parser.HasBall(28, 0));
    }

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
        Assert.Empty(_runtime.Log.Snapshot());
    }
}
