using System.Globalization;
using CoralPop.Platform;

namespace CoralPop.Levels;

/// <summary>
/// Cuts one level's 30 rows out of the lines of a level file and checks them. The board reads ten
/// cells of a full row and nine of a short one; line 1 of a block (the ceiling) is full, and rows
/// alternate below it. Cells are separated by spaces; "-" is an empty position and a number is a
/// bubble kind 0 to 9. A missing file, block or line, a row with too few cells and a number that
/// names no kind each log one line and read as empty cells; any other text logs one line and, as
/// the editor's levels have always read it, is a bubble of kind 0. Rows and columns in those lines count
/// from 1, rows from the top of the block.
/// </summary>
public static class LevelRows
{
    public const int Count = 30;
    public const int LinesPerLevel = Count + 1;
    public const int FullRowCells = 10;
    public const int ShortRowCells = 9;
    public const int KindCount = 10;
    public const string EmptyCell = "-";

    /// <summary>The cells the board reads on line <paramref name="blockLine"/> (1 to 30) of a block.</summary>
    public static int CellsRead(int blockLine) => blockLine % 2 == 1 ? FullRowCells : ShortRowCells;

    /// <summary>Level <paramref name="levelNumber"/> of <paramref name="lines"/>, bottom row first.</summary>
    public static List<List<string>> Read(IReadOnlyList<List<string>> lines, int levelNumber, string path, Log log)
    {
        long first = levelNumber >= 2 ? (long)LinesPerLevel * (levelNumber - 1) : 0;
        if (first >= lines.Count)
        {
            log.Line($"Level file {path} has {lines.Count} lines; level {levelNumber} would start at line {first + 1}, so it is empty.");
            return Empty();
        }
        var rows = new List<List<string>>(Count);
        for (int blockLine = 1; blockLine <= Count; blockLine++)
        {
            long index = first + blockLine - 1;
            if (index == lines.Count)
                log.Line($"Level file {path} ends inside level {levelNumber}: rows {blockLine} to {Count} are empty.");
            var where = $"Level file {path}, level {levelNumber}, row {blockLine} (line {index + 1})";
            rows.Add(index < lines.Count ? Cells(lines[(int)index][0], CellsRead(blockLine), where, log) : EmptyRow(blockLine));
        }
        rows.Reverse();
        return rows;
    }

    /// <summary>A level without bubbles, bottom row first.</summary>
    public static List<List<string>> Empty()
    {
        var rows = new List<List<string>>(Count);
        for (int blockLine = Count; blockLine >= 1; blockLine--) rows.Add(EmptyRow(blockLine));
        return rows;
    }

    private static List<string> EmptyRow(int blockLine) => Enumerable.Repeat(EmptyCell, CellsRead(blockLine)).ToList();

    private static List<string> Cells(string text, int read, string where, Log log)
    {
        var cells = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (cells.Count < read)
        {
            log.Line($"{where}: {cells.Count} cells where {read} are read; columns {cells.Count + 1} to {read} are empty.");
            cells.AddRange(Enumerable.Repeat(EmptyCell, read - cells.Count));
        }
        for (int col = 0; col < read; col++)
        {
            var cell = cells[col];
            if (cell == EmptyCell || IsKind(cell)) continue;
            if (IsWholeNumber(cell))
            {
                log.Line($"{where}, column {col + 1}: \"{cell}\" is no bubble kind (0 to {KindCount - 1}); the cell is empty.");
                cells[col] = EmptyCell;
            }
            else
            {
                log.Line($"{where}, column {col + 1}: \"{cell}\" is neither a number nor \"{EmptyCell}\"; it is read as a bubble of kind 0.");
            }
        }
        return cells;
    }

    private static bool IsWholeNumber(string cell)
    {
        var digits = cell.Trim();
        if (digits.Length > 0 && digits[0] is '+' or '-') digits = digits[1..];
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    private static bool IsKind(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) && kind is >= 0 and < KindCount;
}
