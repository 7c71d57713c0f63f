/*
 * Drives the level editor through its buttons and fields, then checks the board in currentLevel,
 * the message shown, the log and the file on disk. Each editor test opens its own EditorRig,
 * mostly on the three small levels of ThreeLevels, and reads the file back after a save. Names on
 * screen count rows and columns from 1 while currentLevel counts from 0, so position (4, 3) is
 * cell [3, 2], and an empty cell holds -1. The command line and script parsers are tested at the
 * end without a running game.
 */
using System.Text;
using CoralPop.Levels;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Tests.Levels;

/// <summary>
/// The rigs reset and change static match state, and xUnit does not run classes of one collection
/// in parallel.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelEditorTests
{
    private const string LevelField = "LevelNumberField";
    private const string ColourField = "ColorCountField";
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "levels.txt"));

    /// <summary>
    /// Odd rows have nine cells and even rows ten, as in the first two rows of levels 1 and 2.
    /// </summary>
    private static string ThreeLevels() => LevelText.File(
        LevelText.Block("1 1 1 1 1 1 1 1 1", "2 2 2 2 2 2 2 2 2 2"),
        LevelText.Block("- 3 - 3 - 3 - 3 -", "4 - 4 - 4 - 4 - 4 -", "7 8 9 - - - - - -"),
        LevelText.Block("5 5 5 - - - - - -"));

    /// <summary>
    /// Toggles 1 to 6 store a kind one lower than their label, while 7, 8 and 9 store their own
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("3", 2)]
    [InlineData("7", 7)]
    [InlineData("8", 8)]
    [InlineData("9", 9)]
    public void ToggleStoresItsKindAndASecondPressEmptiesThePosition(string toggle, int kind)
    {
        using var rig = new EditorRig(ThreeLevels());
        rig.Place(toggle, 4, 3);
        Assert.Equal(kind, rig.Editor.currentLevel[3, 2]);
        var image = rig.App.Runtime.Objects.Find(LevelEditor.ButtonName(4, 3))!.GetComponent<Image>()!;
        Assert.Equal(LevelEditorScene.BallColors[LevelEditor.GetIndexInv(kind)], image.Sprite);
        Assert.Equal(1f, image.Color.A);

        rig.Tap(LevelEditor.ButtonName(4, 3));
        Assert.Equal(-1, rig.Editor.currentLevel[3, 2]);
        // An emptied position is faded to an alpha of 0.2 rather than hidden, so it can still be
        // seen and pressed.
        Assert.Equal(0.2f, image.Color.A, 3);
    }

    /// <summary>
    /// An empty third value means the colour count is accepted; otherwise it is the expected log
    /// line, in Spanish for "es" and in English for other languages, "fr" included.
    /// </summary>
    [Theory]
    [InlineData("4", "es", "")]
    [InlineData("1", "en", "")]
    [InlineData("7", "es", "El numero tiene que ser entre 1 y 6")]
    [InlineData("0", "es", "El numero tiene que ser entre 1 y 6")]
    [InlineData("", "es", "El numero de colores es incorrecto")]
    [InlineData("7", "en", "The number of colours has to be from 1 to 6")]
    [InlineData("", "en", "The number of colours is not a number")]
    [InlineData("0", "fr", "The number of colours has to be from 1 to 6")]
    public void RandomColourDrawsFromTheColourCount(string colours, string language, string logged)
    {
        using var rig = new EditorRig(ThreeLevels(), seed: 5, language);
        rig.Fill(ColourField, colours);
        rig.Tap("0");
        // Each of the ten positions in row 2 is pressed just once, as a second press would empty
        // it again.
        for (int col = 1; col <= 10; col++) rig.Tap(LevelEditor.ButtonName(2, col));

        var placed = Enumerable.Range(0, 10).Select(j => rig.Editor.currentLevel[1, j]).ToArray();
        if (logged == "")
        {
            int n = int.Parse(colours);
            Assert.All(placed, kind => Assert.InRange(kind, 0, n - 1));
            // With one colour all ten bubbles must be alike, and with more at least two kinds must
            // turn up. The fixed seed keeps the draw the same from run to run.
            Assert.Equal(Math.Min(n, 2) > 1, placed.Distinct().Count() > 1);
        }
        else
        {
            Assert.All(placed, kind => Assert.Equal(-1, kind));
            Assert.Contains(logged, rig.App.Log.Snapshot());
            if (language != "es") Assert.DoesNotContain(rig.App.Log.Snapshot(), l => l.StartsWith("El numero"));
        }
    }

    [Fact]
    public void SavingLevelTwoRewritesItsThirtyLinesAndNothingElse()
    {
        var lines = ThreeLevels().Split('\n');
        lines[31] = "6 6 6 6 6 6 6 6 6 6";
        string before = string.Join("\r\n", lines);
        using var rig = new EditorRig(before);
        rig.Fill(LevelField, "2");
        rig.Tap("LoadButton");
        rig.Place("5", 1, 1);
        rig.Place("9", 29, 9);
        rig.Tap("SaveButton");

        Assert.Equal("Level 2 saved to my-levels.txt.", rig.Message);
        var old = before.Split("\r\n");
        var now = File.ReadAllText(rig.LevelsPath).Split("\r\n");
        Assert.Equal(old.Length, now.Length);
        var changed = Enumerable.Range(0, old.Length).Where(i => old[i] != now[i]).Select(i => i + 1).ToArray();
        Assert.Equal(new[] { 32, 33, 61 }, changed);
        // Each cell is right-aligned to four characters, and toggle 5 is written as kind 4.
        Assert.Equal("   4   3   -   3   -   3   -   3   -", now[32]);
        Assert.Equal("   -   -   -   -   -   -   -   -   9", now[60]);
        Assert.Equal(LevelEditor.CeilingLine, now[31]);
        Assert.Equal(old[61], now[61]);
    }

    [Theory]
    [InlineData("", "\n", 5)]
    [InlineData("", "\r\n", 70)]
    [InlineData("\uFEFF", "\n", 1)]
    public void LoadingAndSavingUnchangedLeavesTheFileByteForByte(string mark, string lineBreak, int level)
    {
        // The end of the file is trimmed, so the save must not add a line break there, and the
        // mark and the kind of line break have to survive as well.
        string text = mark + Shipped.TrimEnd('\n').Replace("\n", lineBreak);
        using var rig = new EditorRig(null);
        File.WriteAllText(rig.LevelsPath, text);
        var bytes = File.ReadAllBytes(rig.LevelsPath);
        rig.Fill(LevelField, level.ToString());
        rig.Tap("LoadButton");
        // Without a bubble on the board the load did nothing, and an unchanged file would prove
        // little.
        Assert.Contains(rig.Editor.currentLevel.Cast<int>(), kind => kind >= 0);
        rig.Tap("SaveButton");
        Assert.Equal($"Level {level} saved to my-levels.txt.", rig.Message);
        Assert.Equal(bytes, File.ReadAllBytes(rig.LevelsPath));
    }

    // The encodings the game reads a level file in: UTF-8, or UTF-16 and UTF-32 in either byte order after their mark.
    [Theory]
    [InlineData("utf-8", false)]
    [InlineData("utf-8", true)]
    [InlineData("utf-16", true)]
    [InlineData("utf-16BE", true)]
    [InlineData("utf-32", true)]
    [InlineData("utf-32BE", true)]
    public void AFileIsLoadedAndSavedInItsOwnEncoding(string name, bool marked)
    {
        var encoding = Encoding.GetEncoding(name);
        string text = ThreeLevels().Replace("\n", "\r\n");
        using var rig = new EditorRig(null);
        // The bytes are put together by hand, so the file starts with a mark only where the case
        // asks for one.
        File.WriteAllBytes(rig.LevelsPath, [.. marked ? encoding.Preamble : [], .. encoding.GetBytes(text)]);
        rig.Fill(LevelField, "2");
        rig.Tap("LoadButton");
        Assert.Equal("Level 2 loaded from my-levels.txt.", rig.Message);
        Assert.Equal(3, rig.Editor.currentLevel[0, 1]);
        rig.Place("5", 1, 1);
        rig.Tap("SaveButton");

        Assert.Equal("Level 2 saved to my-levels.txt.", rig.Message);
        var bytes = File.ReadAllBytes(rig.LevelsPath);
        // This works both ways: a mark must be kept, and plain UTF-8 must not gain one. The UTF-32
        // little-endian mark begins with the two bytes of the UTF-16 one, so those two cases also
        // show that they are told apart.
        Assert.Equal(marked, bytes.AsSpan().StartsWith(encoding.Preamble));
        var lines = encoding.GetString(bytes, marked ? encoding.Preamble.Length : 0, bytes.Length - (marked ? encoding.Preamble.Length : 0)).Split("\r\n");
        var old = text.Split("\r\n");
        Assert.Equal(new[] { 33 }, Enumerable.Range(0, old.Length).Where(i => old[i] != lines[i]).Select(i => i + 1));
        Assert.Equal("   4   3   -   3   -   3   -   3   -", lines[32]);
        // The game reads what the editor wrote as the editor meant it.
        var read = new List<string>();
        Assert.True(CoralPop.Platform.Device.OutsideFile.TryReadLines(rig.LevelsPath, l => { read.Add(l); return true; }, out _));
        // Split can yield a last empty entry that a line reader does not report, so only as many
        // lines are compared as were read.
        Assert.Equal(lines.Take(read.Count), read);
    }

    [Theory]
    [InlineData("es", "El numero del nivel es incorrecto")]
    [InlineData("en", "The level number is not a number")]
    [InlineData("de", "The level number is not a number")]
    public void TheEditorsLogLinesAreSpanishOnlyInSpanishRuns(string language, string logged)
    {
        using var rig = new EditorRig(ThreeLevels(), language: language);
        rig.Fill(LevelField, "x");
        rig.Tap("LoadButton");

        Assert.Contains(logged, rig.App.Log.Snapshot());
    }

    /// <summary>
    /// Level 4 is the first number past the three levels and 9 is far past them. An empty field and
    /// 0 get the same request for a number of 1 or more, worded for the command.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "LoadButton", "9", "Nothing loaded. Level 9 is past the end of the file, which holds 3 levels." },
        { "LoadButton", "4", "Nothing loaded. Level 4 is past the end of the file, which holds 3 levels." },
        { "SaveButton", "9", "Nothing saved. Level 9 is not in the file, which holds 3 levels; saving adds no lines." },
        { "LoadButton", "", "Type a level number (1 or more) to load." },
        { "SaveButton", "0", "Type a level number (1 or more) to save." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ALevelThatIsNotThereChangesNothing(string command, string level, string message)
    {
        string before = ThreeLevels();
        using var rig = new EditorRig(before);
        rig.Place("2", 3, 3);
        rig.Fill(LevelField, level);
        rig.Tap(command);
        Assert.Equal(message, rig.Message);
        // Toggle 2 left kind 1 here, and a refused load or save must not clear what is on the
        // board.
        Assert.Equal(1, rig.Editor.currentLevel[2, 2]);
        Assert.Equal(before, File.ReadAllText(rig.LevelsPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastLevelLoadsWithOrWithoutItsBlankLine(bool blankLine)
    {
        string text = ThreeLevels();
        // Cutting the last character takes away the closing blank line, yet the file must still
        // count as three levels: 3 loads and 4 is refused.
        using var rig = new EditorRig(blankLine ? text : text[..^1]);
        rig.Fill(LevelField, "3");
        rig.Tap("LoadButton");
        Assert.Equal(5, rig.Editor.currentLevel[0, 0]);
        rig.Fill(LevelField, "4");
        rig.Tap("LoadButton");
        Assert.Equal("Nothing loaded. Level 4 is past the end of the file, which holds 3 levels.", rig.Message);
    }

    [Fact]
    public void AnUnwritableFileIsAMessageAndTheFileStaysAsItWas()
    {
        string before = ThreeLevels();
        using var rig = new EditorRig(before);
        // The temporary file beside it cannot be made: a folder stands in its way.
        Directory.CreateDirectory(rig.LevelsPath + ".tmp");
        rig.Fill(LevelField, "1");
        rig.Place("2", 3, 3);
        rig.Tap("SaveButton");
        Assert.Equal("Nothing saved. my-levels.txt cannot be written.", rig.Message);
        Assert.Equal(before, File.ReadAllText(rig.LevelsPath));
    }

    /// <summary>
    /// The bad cell is the fourth in row 2. "12" is a number but lies outside 0 to 9, so it is
    /// refused just like "x".
    /// </summary>
    [Theory]
    [InlineData(null, "Nothing loaded. my-levels.txt does not exist.")]
    [InlineData("x", "Nothing loaded. Level 1, row 2, column 4: \"x\" is neither \"-\" nor a bubble kind (0 to 9).")]
    [InlineData("12", "Nothing loaded. Level 1, row 2, column 4: \"12\" is neither \"-\" nor a bubble kind (0 to 9).")]
    public void AMissingFileOrABadCellLoadsNothing(string? badCell, string message)
    {
        string? text = badCell == null ? null : LevelText.File(LevelText.Block("1 1 1 1 1 1 1 1 1", $"2 2 2 {badCell} 2 2 2 2 2 2"));
        using var rig = new EditorRig(text);
        rig.Place("4", 5, 5);
        rig.Fill(LevelField, "1");
        rig.Tap("LoadButton");
        Assert.Equal(message, rig.Message);
        // Row 1 of the file is valid, but a load that fails later must still leave the bubble from
        // toggle 4, kind 3, in place.
        Assert.Equal(3, rig.Editor.currentLevel[4, 4]);
    }

    [Fact]
    public void AFileTooLargeForALevelFileLoadsNothing()
    {
        // The file starts with a proper level 1, and the 9 MB of digits after it push it over the
        // 8 MB limit, so the size alone is the reason for the refusal.
        using var rig = new EditorRig(LevelText.File(LevelText.Block()) + new string('1', 9 * 1024 * 1024));
        rig.Fill(LevelField, "1");
        rig.Tap("LoadButton");
        Assert.Equal($"Nothing loaded. my-levels.txt cannot be read: {rig.LevelsPath} is larger than 8 MB, more than any level file or script", rig.Message);
    }

    [Fact]
    public void LoadShowsTheLevelWithTheBubbleCountPerKind()
    {
        using var rig = new EditorRig(ThreeLevels());
        rig.Fill(LevelField, "2");
        rig.Tap("LoadButton");
        var cells = rig.Editor.currentLevel;
        // The tuple takes in both an empty cell and filled ones from the first three rows.
        Assert.Equal((3, -1, 4, 7, 9), (cells[0, 1], cells[0, 0], cells[1, 0], cells[2, 0], cells[2, 2]));
        // Row 1 has only nine positions, so the tenth column of the array stays empty there.
        Assert.Equal(-1, cells[0, 9]);
        var counts = rig.Editor.countTexts.Select(t => t.Content).ToArray();
        // The texts stand for kinds 0 to 5 and then 7, 8 and 9. Level 2 has four bubbles of kind
        // 3, five of kind 4 and one each of the last three, which makes 12.
        Assert.Equal(new[] { "0", "0", "0", "4", "5", "0", "1", "1", "1" }, counts);
        Assert.Equal("12 in all", rig.Editor.totalText!.Content);
        Assert.Equal(LevelEditorScene.BallColors[3], rig.App.Runtime.Objects.Find(LevelEditor.ButtonName(1, 2))!.GetComponent<Image>()!.Sprite);
        Assert.False(rig.App.Runtime.Objects.Find(LevelEditor.ButtonName(1, 2))!.Children[0].GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void AnEmptyBoardIsNotPlayedNorSaved()
    {
        string before = ThreeLevels();
        using var rig = new EditorRig(before);
        // The number is typed but the level is not loaded, so the board is still empty; saving it
        // would wipe the bubbles of level 2 from the file.
        rig.Fill(LevelField, "2");
        rig.Tap("PlayLevelButton");
        rig.Frames(3);
        Assert.Equal(LevelEditorScene.SceneName, rig.App.Runtime.ActiveSceneName);
        Assert.Equal("Nothing to play: place some bubbles first.", rig.Message);
        Assert.Equal(before, File.ReadAllText(rig.LevelsPath));
    }

    [Fact]
    public void PlaySavesAndStartsTheLevelAndLeavingTheMatchComesBackToTheEditor()
    {
        using var rig = new EditorRig(ThreeLevels());
        rig.Fill(LevelField, "3");
        rig.Tap("LoadButton");
        rig.Place("6", 1, 4);
        rig.Tap("PlayLevelButton");
        rig.Frames(30);

        Assert.Equal(GameScenes.WorldSceneName, rig.App.Runtime.ActiveSceneName);
        Assert.Equal(3, CoralPop.Match.LevelManager.levelNo);
        // Three bubbles come from the file and one was placed, which makes four; objects named
        // DummyBall(Clone) carry the same tag and are left out.
        Assert.Equal(4, rig.App.Runtime.Objects.FindGameObjectsWithTag(CoralPop.Board.BoardNames.PlayingObjectTag).Count(o => o.Name != "DummyBall(Clone)"));
        Assert.Contains("   5   5   5   5   -", File.ReadAllText(rig.LevelsPath));

        // Loading the match scene again, as a retry does, must stay in the match.
        rig.App.Runtime.LoadScene(GameScenes.WorldSceneName);
        rig.Frames(3);
        Assert.Equal(GameScenes.WorldSceneName, rig.App.Runtime.ActiveSceneName);
        // During a trial the world menu is replaced by the editor, which opens again with level 3
        // and the bubble that Play saved.
        rig.App.Runtime.LoadScene("04 World Menu");
        rig.Frames(3);
        Assert.Equal(LevelEditorScene.SceneName, rig.App.Runtime.ActiveSceneName);
        Assert.Equal("3", rig.Editor.textNumLevel!.Text);
        Assert.Equal(5, rig.Editor.currentLevel[0, 3]);
        rig.App.Runtime.LoadScene(GameScenes.WorldSceneName);
        rig.Frames(2);
        Assert.Equal(GameScenes.WorldSceneName, rig.App.Runtime.ActiveSceneName);
    }
}

/// <summary>
/// These tests only parse text and open no rig, so they need no shared collection.
/// </summary>
public sealed class LevelEditorCommandLineTests
{
    /// <summary>
    /// A level file may go with the editor, while options that choose a match, such as a level
    /// number or arcade, are refused with an error text.
    /// </summary>
    [Theory]
    [InlineData(true, "--editor")]
    [InlineData(true, "--editor", "--levels", "my-levels.txt")]
    [InlineData(false, "--editor", "--level", "3")]
    [InlineData(false, "--editor", "--arcade")]
    public void EditorTakesALevelFileButNoMatch(bool accepted, params string[] args)
    {
        Assert.Equal(accepted, CoralPop.Hosting.LaunchOptionsParser.TryParse(args, out var options, out string error));
        Assert.Equal(accepted, error == "");
        if (accepted) Assert.True(options.Editor);
    }

    [Fact]
    public void TypeTakesTheRestOfTheLine()
    {
        Assert.False(CoralPop.Hosting.ScriptParser.TryParse("type 12 4\ntype", out _, out string error));
        Assert.Equal("script line 2: type takes TEXT", error);
        Assert.True(CoralPop.Hosting.ScriptParser.TryParse("type 12 4", out var commands, out _));
        // The text stays one argument with its space, not split into "12" and "4".
        Assert.Equal(new[] { "12 4" }, commands[0].Args);
    }
}
