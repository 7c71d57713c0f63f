using System.Globalization;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Device;

namespace CoralPop.Levels;

/// <summary>
/// Reads one level of the level file and keeps it for the game scene that follows the world map:
/// its object survives scene changes, so a scene creates it once. The file is a run of 31-line
/// blocks, level 1 first: the ceiling line, 29 row lines top to bottom, and a blank separator.
/// <see cref="level"/> holds the 30 rows bottom row first, as the row generator builds them.
/// Bad data never stops the game: what is missing reads as empty cells, with one log line per
/// problem (see <see cref="LevelRows"/>).
/// </summary>
public sealed class LevelParser : Component
{
    public static LevelParser? instance { get => MatchContext.Current.levelParser; set => MatchContext.Current.levelParser = value; }

    /// <summary>The number of levels, which the world map scales its progress view by.</summary>
    public int maxLevels = LevelTable.Count;

    /// <summary>The level file; the scene sets it from the game's files.</summary>
    public string levelFilePath = Path.Combine(GameFiles.PackagedDataIn(AppContext.BaseDirectory), "levels.txt");

    /// <summary>The file last read: one entry per line, each the line split at tab characters.</summary>
    public List<List<string>> filedata = new();

    /// <summary>The loaded level: 30 rows, bottom row first, each the list of its cells as text.</summary>
    public List<List<string>> level = new();

    private string _readProblem = "";

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    /// <summary>
    /// Loads level <paramref name="levelNumber"/> (counted across worlds; 1 and below load the first
    /// block) and sets the match's row counts. The world plays no part in finding the level.
    /// </summary>
    public void LoadTextLevel(int levelNumber, int worldToLoad)
    {
        if (ReadFile(levelFilePath))
        {
            level = LevelRows.Read(filedata, levelNumber, levelFilePath, Runtime.Log);
        }
        else
        {
            Runtime.Log.Line($"Level file {_readProblem}; level {levelNumber} is empty.");
            level = LevelRows.Empty();
        }
        LevelManager.minimumNumberOfRows = LevelRows.Count;
        LevelManager.totalNoOfRows = level.Count(row => row.Exists(cell => cell != LevelRows.EmptyCell));
    }

    /// <summary>
    /// Replaces <see cref="filedata"/> by the lines of the file at <paramref name="path"/>; any line
    /// break (CR, LF, CR LF) ends a line. False, with <see cref="filedata"/> empty, when the file
    /// cannot be read (missing, not a regular file, too large); the caller logs it, naming what it was loading.
    /// </summary>
    public bool ReadFile(string path)
    {
        filedata = new List<List<string>>();
        var lines = new List<List<string>>();
        if (!OutsideFile.TryReadLines(path, line => { lines.Add(line.Split('\t').ToList()); return true; }, out _readProblem))
            return false;
        filedata = lines;
        return true;
    }

    public List<List<string>> GetLevelArray() => level;

    /// <summary>
    /// The kind index of the cell at generator row <paramref name="row"/> (0 = bottom) and column
    /// <paramref name="col"/>. A cell that is not a whole number reads as 0, an empty cell "-"
    /// included: ask <see cref="HasBall"/> whether a bubble goes there at all.
    /// </summary>
    public int GetBallColor(int row, int col) =>
        TryGetCell(row, col, out var cell)
        && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)
            ? kind
            : 0;

    /// <summary>False for an empty cell "-" and for a position the loaded level does not have.</summary>
    public bool HasBall(int row, int col) => TryGetCell(row, col, out var cell) && cell != LevelRows.EmptyCell;

    private bool TryGetCell(int row, int col, out string cell)
    {
        cell = LevelRows.EmptyCell;
        if (row < 0 || row >= level.Count || col < 0 || col >= level[row].Count) return false;
        cell = level[row][col];
        return true;
    }
}
