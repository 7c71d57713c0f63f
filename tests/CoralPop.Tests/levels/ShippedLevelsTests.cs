/*
 * Checks the packaged level file against the rules that the parser, the level table and the game's
 * lessons rely on. The file is read once into static lines; Cells finds a row by level and block
 * line, and Bubbles lists the filled cells below the ceiling. Most tests work on that text
 * directly, one level per theory case, and the last one runs the real parser over all levels and
 * compares its row count with the text.
 */
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Levels;

/// <summary>The shipped level file: its layout, what each level may hold, and that every bubble hangs.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShippedLevelsTests
{
    private const int Stone = 7, Parrot = 8, LineBlast = 9, Ceiling = 6;
    private static readonly string PackagedPath = Path.Combine(AppContext.BaseDirectory, "data", "levels.txt");
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below PackagedPath, which
    /// ReadLines uses. A failure while reading surfaces as a type initialisation error in the tests
    /// of this class.
    /// </summary>
    private static readonly string[] Lines = ReadLines();

    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelTable.Count));

    private static string[] ReadLines()
    {
        var text = File.ReadAllText(PackagedPath);
        Assert.EndsWith("\n", text);
        // Just the final line break is cut off, so the blank line that closes the last block
        // survives as an empty entry and the file splits into 70 * 31 = 2170 lines.
        return text[..^1].Split('\n');
    }

    /// <summary>Block line 1…30 of a level as its cells, column 0 first.</summary>
    private static string[] Cells(int level, int blockLine) =>
        Lines[LevelRows.LinesPerLevel * (level - 1) + blockLine - 1].Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static IEnumerable<(int Line, int Col, int Kind)> Bubbles(int level)
    {
        for (int line = 2; line <= LevelRows.Count; line++)
        {
            var cells = Cells(level, line);
            for (int col = 0; col < cells.Length; col++)
                if (cells[col] != LevelRows.EmptyCell) yield return (line, col, int.Parse(cells[col]));
        }
    }

    [Fact]
    public void TheFileIsSeventyBlocksOfThirtyOneLinesEndingInABlankLine()
    {
        Assert.Equal(LevelTable.Count * LevelRows.LinesPerLevel, Lines.Length);
        Assert.DoesNotContain(Lines, line => line.Contains('\r') || line.Contains('\t'));
        // The last line of block n is at index 31 * n - 1, so level 1 ends at index 30.
        for (int level = 1; level <= LevelTable.Count; level++)
            Assert.Equal("", Lines[LevelRows.LinesPerLevel * level - 1]);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryRowIsWrittenAsTheEditorWritesIt(int level)
    {
        Assert.Equal(LevelText.Ceiling, Lines[LevelRows.LinesPerLevel * (level - 1)]);
        for (int line = 2; line <= LevelRows.Count; line++)
        {
            var cells = Cells(level, line);
            Assert.Equal(LevelRows.CellsRead(line), cells.Length);
            // One character per cell, and 6 is left out because that kind is reserved for the
            // ceiling row.
            Assert.All(cells, cell => Assert.Matches("^(-|[0-57-9])$", cell));
            // Rebuilding the row from its cells and comparing the text catches wrong spacing, a
            // missing indent on even lines and trailing blanks, which splitting into cells would
            // hide.
            Assert.Equal(LevelText.Row(line, cells), Lines[LevelRows.LinesPerLevel * (level - 1) + line - 1]);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelHoldsOnlyTheBubblesItsLessonsAllow(int level)
    {
        var bubbles = Bubbles(level).ToList();
        // Kinds 0 to 5 count as colours; the ceiling, stones, parrots and line blasts lie above
        // them.
        var colours = bubbles.Where(b => b.Kind < Ceiling).Select(b => b.Kind).Distinct().Count();
        int parrots = bubbles.Count(b => b.Kind == Parrot);

        Assert.NotEmpty(bubbles);
        if (LevelTable.For(level).IsParrotLevel) Assert.InRange(parrots, 2, 6);
        else Assert.Equal(0, parrots);
        // a parrot next to the ceiling could never fall
        Assert.DoesNotContain(bubbles, b => b.Kind == Parrot && b.Line == 2);
        // Line blasts are held back until level 41, whose tutorial introduces them, and stones
        // until the second world.
        if (level < 41) Assert.DoesNotContain(bubbles, b => b.Kind == LineBlast);
        if (level <= LevelTable.LevelsPerWorld) Assert.DoesNotContain(bubbles, b => b.Kind == Stone);
        if (level <= 5) Assert.InRange(colours, 1, 3);
    }

    [Fact]
    public void TheLessonLevelsShowWhatTheyTeach()
    {
        // The launcher opens level 4 with two bubbles of colour 4; the board holds their match.
        Assert.Contains(Bubbles(4), b => b.Kind == 4);
        Assert.Contains(Bubbles(41), b => b.Kind == LineBlast);
        Assert.Equal(25, LevelTable.For(4).numberBalls);
    }

    /// <summary>
    /// Floods outward from the ten ceiling cells through touching bubbles. Whatever is left
    /// unreached is attached to nothing above it, and the test fails with those cells listed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryBubbleHangsFromTheCeiling(int level)
    {
        var cells = Bubbles(level).Select(b => (b.Line, b.Col)).ToHashSet();
        var reached = new HashSet<(int Line, int Col)>();
        var queue = new Queue<(int Line, int Col)>(Enumerable.Range(0, LevelRows.FullRowCells).Select(c => (1, c)));
        while (queue.Count > 0)
        {
            var (line, col) = queue.Dequeue();
            foreach (var next in cells.Where(n => !reached.Contains(n) && Touch(line, col, n.Line, n.Col)).ToList())
            {
                // Marking a cell when it is queued keeps it from being queued twice, so the loop
                // ends once no new neighbour is found.
                reached.Add(next);
                queue.Enqueue(next);
            }
        }

        Assert.Empty(cells.Except(reached));
    }

    /// <summary>Neighbours on the board: half a gap apart in x on adjacent rows, a whole gap in the same row.</summary>
    private static bool Touch(int lineA, int colA, int lineB, int colB)
    {
        double dx = Math.Abs(X(lineA, colA) - X(lineB, colB));
        return Math.Abs(lineA - lineB) switch
        {
            0 => Math.Abs(dx - 0.5) < 1e-9,
            1 => Math.Abs(dx - 0.25) < 1e-9,
            _ => false,
        };
    }

    private static double X(int line, int col) => (line % 2 == 1 ? 2.5 : 2.25) - col * 0.5;

    [Fact]
    public void EveryLevelLoadsWithoutAComplaint()
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create();
        var parser = runtime.Objects.Create("Level Parser").AddComponent<LevelParser>();
        Assert.Equal(PackagedPath, parser.levelFilePath);

        for (int level = 1; level <= LevelTable.Count; level++)
        {
            parser.LoadTextLevel(level, LevelTable.For(level).ActualWorld);
            int filled = Enumerable.Range(2, LevelRows.Count - 1).Count(line => Cells(level, line).Any(c => c != LevelRows.EmptyCell));
            // The ceiling adds one to the filled rows counted from the text. One parser loads all
            // the levels in turn, so rows left over from an earlier level would show up here.
            Assert.Equal(filled + 1, LevelManager.totalNoOfRows);
        }

        Assert.Empty(runtime.Log.Snapshot());
    }
}
