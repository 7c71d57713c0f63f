using System.Globalization;
using System.Text;
using CoralPop.Platform.Device;

namespace CoralPop.Levels;

/// <summary>
/// The level file as the editor reads and rewrites it: in the encoding the game reads it in (UTF-8, or
/// UTF-16 or UTF-32 after their byte-order mark), and every line keeps its own line break, so writing it
/// back changes only the lines that were replaced and keeps the file's encoding and mark.
/// </summary>
public sealed class LevelEditorFile
{
    private readonly List<string> _lines = new();
    private readonly List<string> _breaks = new();
    private Encoding _encoding = Encoding.UTF8;
    private bool _marked;

    private LevelEditorFile() { }

    public int LineCount => _lines.Count;

    /// <summary>The number of level blocks the file holds; the last one may lack its blank separator.</summary>
    public int LevelCount => (_lines.Count + 1) / LevelRows.LinesPerLevel;

    public string Line(int index) => _lines[index];

    public void SetLine(int index, string text) => _lines[index] = text;

    /// <summary>The whole text as it would be written, without the byte-order mark.</summary>
    private string Text
    {
        get
        {
            var text = new StringBuilder();
            for (int i = 0; i < _lines.Count; i++) text.Append(_lines[i]).Append(_breaks[i]);
            return text.ToString();
        }
    }

    /// <summary>The file as it would be written: the text in the file's own encoding, after its mark if it had one.</summary>
    public byte[] Bytes => [.. _marked ? _encoding.Preamble : [], .. _encoding.GetBytes(Text)];

    /// <summary>The lines of <paramref name="bytes"/>, read as the game reads a level file.</summary>
    public static LevelEditorFile Parse(byte[] bytes)
    {
        var file = new LevelEditorFile();
        string text;
        using (var reader = OutsideFile.Reader(new MemoryStream(bytes)))
        {
            text = reader.ReadToEnd();
            file._encoding = reader.CurrentEncoding;
        }
        file._marked = bytes.AsSpan().StartsWith(file._encoding.Preamble);
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('\r' or '\n')) continue;
            int breakLength = text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
            file._lines.Add(text[start..i]);
            file._breaks.Add(text.Substring(i, breakLength));
            i += breakLength - 1;
            start = i + 1;
        }
        if (start < text.Length)
        {
            file._lines.Add(text[start..]);
            file._breaks.Add("");
        }
        return file;
    }

    /// <summary>The file at <paramref name="path"/>, or null with what went wrong in words.</summary>
    public static LevelEditorFile? Read(string path, out string problem)
    {
        problem = "";
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            problem = $"{Path.GetFileName(path)} does not exist.";
            return null;
        }
        // A pipe, a device or a huge file would hang the editor or fill the memory.
        if (!OutsideFile.TryReadBytes(path, out var bytes, out var why))
        {
            problem = $"{Path.GetFileName(path)} cannot be read: {why}";
            return null;
        }
        return Parse(bytes);
    }

    /// <summary>
    /// The <paramref name="rows"/> × <paramref name="columns"/> cells of level <paramref name="level"/>
    /// below its ceiling line, -1 for an empty cell; rows missing at the end of the file stay empty.
    /// Null, with the reason, when the level is past the end or a cell is no bubble kind.
    /// </summary>
    public int[,]? ReadBlock(int level, int rows, int columns, out string problem)
    {
        problem = "";
        int first = (level - 1) * (rows + 2);
        if (first >= _lines.Count)
        {
            problem = $"Level {level} is past the end of the file, which holds {LevelCount} levels.";
            return null;
        }
        var grid = new int[rows, columns];
        for (int i = 0; i < rows; i++)
        {
            string[] cells = first + 1 + i < _lines.Count
                ? _lines[first + 1 + i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
                : [];
            if (cells.Length > columns)
            {
                problem = $"Level {level}, row {i + 1} has {cells.Length} cells, more than {columns}.";
                return null;
            }
            for (int j = 0; j < columns; j++)
            {
                if (j >= cells.Length || cells[j] == LevelRows.EmptyCell) { grid[i, j] = -1; continue; }
                if (!int.TryParse(cells[j], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) || kind is < 0 or >= LevelRows.KindCount)
                {
                    problem = $"Level {level}, row {i + 1}, column {j + 1}: \"{cells[j]}\" is neither \"-\" nor a bubble kind (0 to {LevelRows.KindCount - 1}).";
                    return null;
                }
                grid[i, j] = kind;
            }
        }
        return grid;
    }
}
