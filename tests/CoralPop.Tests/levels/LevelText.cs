using CoralPop.Levels;

namespace CoralPop.Tests.Levels;

/// <summary>Level file text in the editor's layout, for tests: cells three spaces apart, short rows indented.</summary>
internal static class LevelText
{
    public const string Ceiling = "6   6   6   6   6   6   6   6   6   6";

    /// <summary>One 31-line block: the ceiling, <paramref name="rows"/> below it ("1 1 - 2 ..."), empty rows after them.</summary>
    public static List<string> Block(params string[] rows)
    {
        var lines = new List<string> { Ceiling };
        for (int line = 2; line <= LevelRows.Count; line++)
        {
            var cells = line - 2 < rows.Length
                ? rows[line - 2].Split(' ')
                : Enumerable.Repeat(LevelRows.EmptyCell, LevelRows.CellsRead(line)).ToArray();
            lines.Add(Row(line, cells));
        }
        lines.Add("");
        return lines;
    }

    public static string Row(int blockLine, IEnumerable<string> cells) =>
        (blockLine % 2 == 0 ? "   " : "") + string.Join("   ", cells);

    public static string File(params List<string>[] blocks) => string.Join("\n", blocks.SelectMany(b => b)) + "\n";

    /// <summary>The rows a block loads as, bottom row first, for comparing with the parser's level.</summary>
    public static List<List<string>> Loaded(List<string> block) =>
        block.Take(LevelRows.Count)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList())
            .Reverse()
            .ToList();
}
