/*
 * Checks how the level parser turns a text file into the rows of one level and the row counts the
 * match reads. xUnit builds a new instance per test case, so the constructor resets the static
 * match globals and points a new parser at a file in its own temporary directory. A test writes
 * text built by LevelText, calls LoadTextLevel, then reads the parser and LevelManager. The shared
 * collection keeps these tests from running in parallel with others that touch the same globals.
 */
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Tests.Platform;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Levels;

[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelParserTests : IDisposable
{
    private static readonly List<string> First = LevelText.Block("1 - - - - - - - -", "0 0 1 - - - - 2 3 3");
    /// <summary>
    /// The empty middle row is deliberate: a load has to keep it in place while leaving it out of
    /// the row count.
    /// </summary>
    private static readonly List<string> Second = LevelText.Block("2 2 - - - - - - -", "- - - - - - - - - -", "- - - 4 - - - - -");

    private readonly TempDirectory _directory = new();
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly LevelParser _parser;

    public LevelParserTests()
    {
        LevelManager.ResetGlobals();
        _parser = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        _parser.levelFilePath = _directory.File("levels.txt");
    }

    public void Dispose() => _directory.Dispose();

    private void Write(string text) => File.WriteAllText(_parser.levelFilePath, text);

    /// <summary>
    /// Registration happens as the component is added, with no frame run in between, and a later
    /// parser replaces the earlier one as the instance.
    /// </summary>
    [Fact]
    public void TheParserRegistersItselfAndOutlivesTheWorldMap()
    {
        _runtime.AddScene(new SceneDefinition("05 Game Scene", 5, _ => { }));
        Write(LevelText.File(First));
        _parser.LoadTextLevel(1, 1);

        _runtime.LoadScene("05 Game Scene");
        _runtime.Run(2);

        Assert.Same(_parser, LevelParser.instance);
        Assert.False(_parser.GameObject.IsDestroyed);
        Assert.Equal(1, _parser.GetBallColor(28, 0));
        var newer = _runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        Assert.Same(newer, LevelParser.instance);
        Assert.Equal(70, newer.maxLevels);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    public void LevelOneAndBelowLoadTheFirstBlock(int levelNumber)
    {
        Write(LevelText.File(First, Second));

        _parser.LoadTextLevel(levelNumber, 3);

        Assert.Equal(LevelText.Loaded(First), _parser.GetLevelArray());
    }

    /// <summary>
    /// Loading must replace the previous rows, not append to them. The count of 3 is the ceiling
    /// plus the two filled rows of the second block.
    /// </summary>
    [Fact]
    public void LevelTwoAfterLevelOneHoldsExactlyTheRowsOfLevelTwo()
    {
        Write(LevelText.File(First, Second));
        _parser.LoadTextLevel(1, 1);

        _parser.LoadTextLevel(2, 1);

        Assert.Equal(LevelText.Loaded(Second), _parser.level);
        Assert.Equal(3, LevelManager.totalNoOfRows);
        Assert.Empty(_runtime.Log.Snapshot());
    }

    [Fact]
    public void EmptyRowsKeepTheirPlaceButAreNotCountedAsRows()
    {
        Write(LevelText.File(LevelText.Block("1 1 - - - - - 2 2", "0 0 1 - - - - 2 3 3")));

        _parser.LoadTextLevel(1, 1);

        Assert.Equal(LevelRows.Count, _parser.level.Count);
        // The minimum covers all 30 rows, while the total of 3 counts the ceiling and the two
        // filled rows.
        Assert.Equal(LevelRows.Count, LevelManager.minimumNumberOfRows);
        Assert.Equal(3, LevelManager.totalNoOfRows);
        Assert.Equal(new[] { "1", "1", "-", "-", "-", "-", "-", "2", "2" }, _parser.level[28]);
        Assert.Equal(3, _parser.GetBallColor(27, 9));
        Assert.Equal(6, _parser.GetBallColor(29, 0));
        Assert.All(_parser.level.Take(27), row => Assert.All(row, cell => Assert.Equal("-", cell)));
    }

    [Theory]
    [InlineData("1   1   2   -   -   -   -   -   -   -")]
    [InlineData("  1 1      2 - - -   - - - -   ")]
    [InlineData("1   1   2   -   -   -   -   -   -   -\t7   7   7")]
    [InlineData("1 1 2 - - - - - - -\tnote\tmore")]
    public void SpacesAroundCellsAndTextAfterATabChangeNothing(string line)
    {
        var block = LevelText.Block();
        block[2] = line;
        Write(LevelText.File(block));

        _parser.LoadTextLevel(1, 1);

        Assert.Equal(new[] { "1", "1", "2", "-", "-", "-", "-", "-", "-", "-" }, _parser.level[27]);
        // The raw line stays in filedata split at its tabs, although the level uses just the part
        // before the first one.
        Assert.Equal(line.Split('\t'), _parser.filedata[2]);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void AnyLineBreakEndsALine(string lineBreak)
    {
        Write(LevelText.File(First, Second).Replace("\n", lineBreak));

        _parser.LoadTextLevel(2, 1);

        // Two blocks give 62 lines: the break at the end of the file adds none, and "\r\n" counts
        // as one break.
        Assert.Equal(2 * LevelRows.LinesPerLevel, _parser.filedata.Count);
        Assert.Equal(LevelText.Loaded(Second), _parser.level);
    }

    /// <summary>
    /// Colour 0 alone can't tell a bubble from a gap: "x" and "-" both read as 0, so HasBall has to
    /// separate them. "+3" parses as 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 9, true)]
    public void ACellThatIsNoNumberIsAColourZeroBubbleAndADashIsNone(int col, int kind, bool ball)
    {
        Write(LevelText.File(LevelText.Block("x - +3 9 - - - - -")));

        _parser.LoadTextLevel(1, 1);

        Assert.Equal(kind, _parser.GetBallColor(28, col));
        Assert.Equal(ball, _parser.HasBall(28, col));
    }
}
