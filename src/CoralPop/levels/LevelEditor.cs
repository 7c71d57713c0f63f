using System.Globalization;
using System.Text;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.UI;

namespace CoralPop.Levels;

/// <summary>
/// The developer's level editor: one button per board position, a palette of kinds, a level-number
/// and a colour-count field, and load, save and play commands that read and rewrite one level block
/// of the level file. <see cref="currentLevel"/> holds the 29 rows below the ceiling, top row first;
/// -1 is an empty cell. Palette entries 0 to 5 are the colours, 6 to 8 the stone, parrot and line
/// blast (kinds 7 to 9); toggle "0" draws a random colour. Every problem is a line on the screen
/// (and the log) and changes nothing.
/// </summary>
public sealed class LevelEditor : Component
{
    /// <summary>Images and texts with this tag are the screen's own and are never cleared.</summary>
    public const string ScreenTag = "LevelEditorComp";
    public const string CeilingLine = "6   6   6   6   6   6   6   6   6   6";
    public const string ButtonPrefix = "Button_";
    private const int CeilingKind = 6;
    private const float EmptyAlpha = 0.2f;

    public EventSystem? eventSystem;
    public string spriteEmpty = "";
    public List<string> ballColors = new();

    /// <summary>A ceiling bubble found below the ceiling line shows as one; it is in no palette entry.</summary>
    public string spriteCeiling = "";

    public InputField? textNumColor;
    public InputField? textNumLevel;
    public ToggleGroup? toggleColors;
    public int[,] currentLevel = new int[0, 0];
    public int numRows = 29;
    public int numCols = 10;

    public string levelFilePath = "";
    public GameFiles? files;

    /// <summary>The line under the grid that says what the last command did or why it did nothing.</summary>
    public Text? messageText;

    /// <summary>The bubble count of each palette entry, under the grid, and their total.</summary>
    public List<Text> countTexts = new();
    public Text? totalText;

    /// <summary>Starts the saved level as a world-mode match.</summary>
    public Action<int>? playLevel;

    protected override void Start()
    {
        currentLevel = new int[numRows, numCols];
        ClearButtons();
        ShowCounts();
        var back = Runtime.Objects.FindComponent<LevelEditorReturn>();
        if (back == null) return;
        textNumLevel!.Text = back.levelText;
        textNumColor!.Text = back.colourText;
        Destroy(back.GameObject);
        LoadLevel();
    }

    public void LevelButtonPressed()
    {
        var button = eventSystem?.CurrentSelectedGameObject;
        var image = button?.GetComponent<Image>();
        var label = button is { Children.Count: > 0 } ? button.Children[0].GetComponent<Text>() : null;
        if (image == null || label == null || !ParseButton(label.Content, out int i, out int j)) return;
        if (currentLevel[i, j] < 0)
        {
            int c = GetColor();
            if (c < 0) return;
            image.Sprite = ballColors[c];
            image.Color = Color.White;
            currentLevel[i, j] = GetIndex(c);
        }
        else
        {
            image.Sprite = spriteEmpty;
            image.Color = Color.White.WithAlpha(EmptyAlpha);
            currentLevel[i, j] = -1;
        }
        ShowCounts();
    }

    public void LoadLevel()
    {
        int level = ParseLevel(textNumLevel?.Text ?? "");
        if (level <= 0) { Say("Type a level number (1 or more) to load."); return; }
        var file = LevelEditorFile.Read(levelFilePath, out string problem);
        var block = file?.ReadBlock(level, numRows, numCols, out problem);
        if (block == null) { Say($"Nothing loaded. {problem}"); return; }
        ClearButtons();
        ClearArray();
        FillArray(block);
        DrawBalls();
        ShowCounts();
        Say($"Level {level} loaded from {Path.GetFileName(levelFilePath)}.");
    }

    /// <summary>Rewrites the level's ceiling line and its 29 rows; true when the file was written.</summary>
    public bool SaveLevel()
    {
        int level = ParseLevel(textNumLevel?.Text ?? "");
        if (level <= 0) { Say("Type a level number (1 or more) to save."); return false; }
        var file = LevelEditorFile.Read(levelFilePath, out string problem);
        if (file == null) { Say($"Nothing saved. {problem}"); return false; }
        int b = (level - 1) * (numRows + 2);
        if (b + numRows >= file.LineCount)
        {
            Say($"Nothing saved. Level {level} is not in the file, which holds {file.LevelCount} levels; saving adds no lines.");
            return false;
        }
        file.SetLine(b, CeilingLine);
        for (int k = 1; k <= numRows; k++) file.SetLine(b + k, GetLine(k));
        if (IsReadOnly(levelFilePath) || files == null || !files.WriteBytes(levelFilePath, file.Bytes))
        {
            Say($"Nothing saved. {Path.GetFileName(levelFilePath)} cannot be written.");
            return false;
        }
        Say($"Level {level} saved to {Path.GetFileName(levelFilePath)}.");
        return true;
    }

    /// <summary>Saves the level and plays it; the match comes back to the editor when it is left.</summary>
    public void PlayLevel()
    {
        if (playLevel == null) return;
        if (BubbleCounts().Total == 0)
        {
            Say("Nothing to play: place some bubbles first.");
            return;
        }
        if (!SaveLevel()) return;
        var back = Runtime.Objects.Create("Level Editor Return").AddComponent<LevelEditorReturn>();
        back.levelText = textNumLevel!.Text;
        back.colourText = textNumColor!.Text;
        back.editorScene = Runtime.ActiveSceneName;
        playLevel(ParseLevel(textNumLevel.Text));
    }

    public void ClearButtons()
    {
        foreach (var obj in ScreenObjects(GameObject))
        {
            if (obj.Tag == ScreenTag) continue;
            if (obj.GetComponent<Text>() is { } text)
            {
                text.Enabled = false;
                if (ParseButton(text.Content, out int i, out int j)) currentLevel[i, j] = -1;
            }
            if (obj.GetComponent<Image>() is { } image)
            {
                image.Sprite = spriteEmpty;
                image.Color = Color.White.WithAlpha(EmptyAlpha);
            }
        }
    }

    /// <summary>"rr_cc" (1-based) to the 0-based cell; false for any other text.</summary>
    public bool ParseButton(string text, out int i, out int j)
    {
        i = j = -1;
        var parts = text.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int row)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int col)
            || row < 1 || row > numRows || col < 1 || col > numCols) return false;
        (i, j) = (row - 1, col - 1);
        return true;
    }

    /// <summary>The palette entry to place, or -1 when none can be.</summary>
    public int GetColor()
    {
        var toggle = toggleColors?.ActiveToggles().FirstOrDefault();
        if (toggle == null || !int.TryParse(toggle.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int a)) return -1;
        if (a != 0) return a - 1;
        int n = ParseNumColors(textNumColor?.Text ?? "");
        if (n <= 0)
        {
            Say("Random colours need a colour count from 1 to 6.");
            return -1;
        }
        return Runtime.Random.Range(0, n);
    }

    public static int GetIndex(int index) => index is >= 6 and <= 8 ? index + 1 : index;

    public static int GetIndexInv(int index) => index is >= 7 and <= 9 ? index - 1 : index;

    public int ParseNumColors(string sColor)
    {
        if (!int.TryParse(sColor, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            Complain("El numero de colores es incorrecto", "The number of colours is not a number");
            return -1;
        }
        if (n is >= 1 and <= 6) return n;
        Complain("El numero tiene que ser entre 1 y 6", "The number of colours has to be from 1 to 6");
        return -1;
    }

    public int ParseLevel(string sLevel)
    {
        if (int.TryParse(sLevel, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return level;
        Complain("El numero del nivel es incorrecto", "The level number is not a number");
        return -1;
    }

    // The editor's own lines in the run's language: Spanish in Spanish runs, English in every other.
    private void Complain(string spanish, string english) =>
        Runtime.Log.Line(LanguageManager.lang == LanguageManager.SpanishIndex ? spanish : english);

    public void ClearArray()
    {
        for (int i = 0; i < numRows; i++)
            for (int j = 0; j < numCols; j++) currentLevel[i, j] = -1;
    }

    /// <summary>Takes the cells of a block read and checked from the file.</summary>
    public void FillArray(int[,] block) => Array.Copy(block, currentLevel, currentLevel.Length);

    public void DrawBalls()
    {
        for (int i = 0; i < numRows; i++)
            for (int j = 0; j < numCols; j++)
            {
                int kind = currentLevel[i, j];
                if (kind == -1) continue;
                var image = Runtime.Objects.Find(ButtonName(i + 1, j + 1))?.GetComponent<Image>();
                if (image == null) continue;
                image.Sprite = kind == CeilingKind ? spriteCeiling : ballColors[GetIndexInv(kind)];
                image.Color = Color.White;
            }
    }

    /// <summary>Row <paramref name="index"/> (1 to 29) as the file holds it: odd rows have 9 cells and are indented.</summary>
    public string GetLine(int index)
    {
        int n = CellsOnRow(index);
        var line = new StringBuilder(n == 9 ? "   " : "");
        for (int c = 0; c < n; c++)
        {
            int cell = currentLevel[index - 1, c];
            line.Append(cell < 0 ? LevelRows.EmptyCell : cell.ToString(CultureInfo.InvariantCulture));
            if (c < n - 1) line.Append("   ");
        }
        return line.ToString();
    }

    public static string ButtonName(int row, int column) =>
        string.Create(CultureInfo.InvariantCulture, $"{ButtonPrefix}{row:D2}_{column:D2}");

    /// <summary>The cells a saved row holds: 9 on odd rows, 10 on even ones.</summary>
    public static int CellsOnRow(int row) => row % 2 == 1 ? 9 : 10;

    /// <summary>The bubbles of each kind that a save would write, and their total.</summary>
    private (int[] Counts, int Total) BubbleCounts()
    {
        var counts = new int[LevelRows.KindCount];
        int total = 0;
        for (int i = 0; i < numRows; i++)
            for (int j = 0; j < CellsOnRow(i + 1) && j < numCols; j++)
                if (currentLevel[i, j] >= 0)
                {
                    counts[currentLevel[i, j]]++;
                    total++;
                }
        return (counts, total);
    }

    private void ShowCounts()
    {
        var (counts, total) = BubbleCounts();
        for (int entry = 0; entry < countTexts.Count; entry++)
            countTexts[entry].Content = counts[GetIndex(entry)].ToString(CultureInfo.InvariantCulture);
        if (totalText != null) totalText.Content = string.Create(CultureInfo.InvariantCulture, $"{total} in all");
    }

    private void Say(string message)
    {
        Runtime.Log.Line($"Level editor: {message}");
        if (messageText != null) messageText.Content = message;
    }

    private static bool IsReadOnly(string path)
    {
        try
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static IEnumerable<GameObject> ScreenObjects(GameObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in ScreenObjects(child)) yield return below;
        }
    }
}
