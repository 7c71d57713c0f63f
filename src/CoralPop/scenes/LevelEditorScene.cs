using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The level editor's screen, outside the game's scene flow (opened by --editor): the board's 29 rows
/// of position buttons under the ceiling row, laid out as the board lays its bubbles, with the
/// palette, the fields and the commands beside them and the bubble counts and messages below.
/// </summary>
public static class LevelEditorScene
{
    public const string SceneName = "Level Editor";
    public const int BuildIndex = 101;
    public const string TitleName = "Title";
    public const string MessageName = "Message";

    internal const float Bubble = 40f;
    private const float GridLeft = 14f;
    internal const float GridTop = 125f;
    private static readonly float RowStep = Bubble * MathF.Sqrt(3f) / 2f;
    internal static readonly Color Backdrop = new(0.07f, 0.17f, 0.29f);

    /// <summary>Pictures of the palette entries 0 to 8: the six colours, the stone, the parrot and the line blast.</summary>
    public static readonly IReadOnlyList<string> BallColors =
    [
        SpriteNames.Bubble(1), SpriteNames.Bubble(2), SpriteNames.Bubble(3), SpriteNames.Bubble(4), SpriteNames.Bubble(5), SpriteNames.Bubble(6),
        SpriteNames.StoneBubble, SpriteNames.ParrotBubble, SpriteNames.LineBlastBubble,
    ];

    public static void Build(Runtime runtime, GameApp app)
    {
        runtime.Objects.Create("Main Camera").AddComponent<Camera>().BackgroundColor = Backdrop;
        var canvas = runtime.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Own(UiFactory.Image(runtime, "Background", canvas, null, Backdrop)).GetComponent<RectTransform>()!.Stretch();

        var editor = canvas.AddComponent<LevelEditor>();
        editor.eventSystem = runtime.Ui;
        editor.spriteEmpty = SpriteNames.EditorSlot;
        editor.spriteCeiling = SpriteNames.CeilingBubble;
        editor.ballColors = [.. BallColors];
        editor.levelFilePath = app.Files.LevelFilePath;
        editor.files = app.Files;
        editor.playLevel = level => MatchStarter.StartWorldLevel(runtime, level);

        Title(runtime, canvas, app);
        Grid(runtime, canvas, editor);
        LevelEditorScenePanel.Build(runtime, canvas, editor);
    }

    /// <summary>Which file is edited: the one given with --levels, or the packaged one.</summary>
    private static void Title(Runtime runtime, GameObject canvas, GameApp app)
    {
        string path = app.Files.LevelFilePath;
        string which = app.Options.LevelsFile == null ? "packaged levels" : "levels";
        var title = Own(UiFactory.Text(runtime, TitleName, canvas, $"Level Editor · {Path.GetFileName(path)}", 34));
        At(title, 360, 38, 700, 48);
        var where = Own(UiFactory.Text(runtime, "FilePath", canvas, $"{which}: {Path.GetFullPath(path)}", 17, new Color(0.75f, 0.85f, 0.95f)));
        At(where, 360, 76, 700, 26);
    }

    private static void Grid(Runtime runtime, GameObject canvas, LevelEditor editor)
    {
        var backing = Own(UiFactory.Image(runtime, "Board", canvas, null, new Color(1f, 1f, 1f, 0.06f)));
        float width = Bubble * 10.5f + 8f, height = RowStep * editor.numRows + Bubble + 8f;
        At(backing, GridLeft + width / 2f - 4f, GridTop - Bubble / 2f - 4f + height / 2f, width, height);
        for (int col = 1; col <= editor.numCols; col++)
            At(Own(UiFactory.Image(runtime, "Ceiling", canvas, SpriteNames.CeilingBubble)), CellX(0, col), GridTop, Bubble, Bubble);
        for (int row = 1; row <= editor.numRows; row++)
            for (int col = 1; col <= LevelEditor.CellsOnRow(row); col++)
            {
                var button = UiFactory.Button(runtime, LevelEditor.ButtonName(row, col), canvas, SpriteNames.EditorSlot);
                At(button, CellX(row, col), GridTop + row * RowStep, Bubble, Bubble);
                button.GetComponent<Button>()!.OnClick.AddListener(editor.LevelButtonPressed);
                var label = UiFactory.Text(runtime, "Label", button, string.Create(CultureInfo.InvariantCulture, $"{row:D2}_{col:D2}"), 12);
                label.GetComponent<RectTransform>()!.Stretch();
            }
    }

    /// <summary>Short rows (odd numbers) sit half a bubble to the right, as on the board.</summary>
    private static float CellX(int row, int col) => GridLeft + Bubble / 2f + (col - 1) * Bubble + (row % 2 == 1 ? Bubble / 2f : 0f);

    /// <summary>Places an object by its centre, measured from the screen's top-left corner in reference pixels.</summary>
    internal static GameObject At(GameObject obj, float x, float y, float width, float height)
    {
        obj.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        return obj;
    }

    /// <summary>Marks the screen's own images and texts, which clearing the board leaves alone.</summary>
    internal static GameObject Own(GameObject obj)
    {
        obj.Tag = LevelEditor.ScreenTag;
        return obj;
    }
}
