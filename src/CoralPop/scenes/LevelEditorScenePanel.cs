/*
 * Builds the level editor's controls around the board and wires them to the LevelEditor that does
 * the work. Build runs once per editor: it makes the palette, the two number fields, the command
 * buttons, the count line and the message, and stores in the editor the group, fields and texts it
 * reads or writes later. The leave question goes through a separate LevelEditorExit, which the
 * Menu button and both answers call. What is created here is marked with Own, so that clearing the
 * board leaves it in place. Positions go through At, by centre from the parent's top-left corner.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using static CoralPop.Scenes.LevelEditorScene;

namespace CoralPop.Scenes;

/// <summary>The editor's controls beside and below the board: palette, fields, commands, counts and messages.</summary>
internal static class LevelEditorScenePanel
{
    public const string LevelFieldName = "LevelNumberField";
    public const string ColourFieldName = "ColorCountField";
    public const string LoadButtonName = "LoadButton";
    public const string SaveButtonName = "SaveButton";
    public const string PlayButtonName = "PlayLevelButton";
    public const string MenuButtonName = "EditorMenuButton";
    public const string LeaveQuestionName = "LeaveEditorQuestion";

    /// <summary>
    /// Centre of the control column. Its 260 wide parts span 447 to 707, just right of the board's
    /// backing, which ends at 14 - 4 + 428 = 438.
    /// </summary>
    private const float PanelX = 577f;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.25f);
    private static readonly Color Soft = new(0.75f, 0.85f, 0.95f);
    /// <summary>
    /// Indexed by the toggle's number, so from 1 on the order must follow BallColors: label 7,
    /// "stone", belongs to BallColors[6].
    /// </summary>
    private static readonly string[] PaletteLabels = ["random", "red", "orange", "yellow", "green", "blue", "purple", "stone", "parrot", "blast"];

    /// <summary>
    /// The rows share one column and their heights are fixed by hand: Load, Save and Play stand 90
    /// apart and are 76 high, which leaves 14 between them. Moving or adding one means shifting
    /// those below it.
    /// </summary>
    public static void Build(Runtime runtime, GameObject canvas, LevelEditor editor)
    {
        Palette(runtime, canvas, editor);
        editor.textNumLevel = Field(runtime, canvas, LevelFieldName, "Level", "1-70", 680f, 3);
        editor.textNumColor = Field(runtime, canvas, ColourFieldName, "Colours", "1-6", 760f, 2);
        // The colour count starts filled in, while the level number stays empty and shows its
        // hint.
        editor.textNumColor.Text = "6";
        Command(runtime, canvas, LoadButtonName, "Load", SpriteNames.ButtonGreen, 850f, editor.LoadLevel);
        // The lambda drops whatever SaveLevel may return; a method with a result would not convert
        // to an Action by its name alone.
        Command(runtime, canvas, SaveButtonName, "Save", SpriteNames.ButtonGreen, 940f, () => editor.SaveLevel());
        Command(runtime, canvas, PlayButtonName, "Play", SpriteNames.ButtonOrange, 1030f, editor.PlayLevel);
        // Made before the Menu button and the question, since both take its methods as their click
        // actions. Its own reference to the question can only be filled in at the end.
        var exit = canvas.AddComponent<LevelEditorExit>();
        // Lower than the other commands: 64 high around 1116 it ends at 1148, clear of the count
        // texts, which begin at 1165.
        Command(runtime, canvas, MenuButtonName, "Menu", SpriteNames.ButtonOrange, 1116f, exit.Ask, 64f);
        Counts(runtime, canvas, editor);
        var message = Own(UiFactory.Text(runtime, MessageName, canvas, "Type a level number and press Load, or draw and Save.", 21, Soft));
        At(message, 360f, 1238f, 700f, 70f);
        editor.messageText = message.GetComponent<Text>();
        // Built last, after the canvas's other children, because the cover has to lie over them.
        exit.question = LeaveQuestion(runtime, canvas, exit);
    }

    /// <summary>Over the whole screen, which it dims and keeps from clicks: leave for the menu, yes or no.</summary>
    private static GameObject LeaveQuestion(Runtime runtime, GameObject canvas, LevelEditorExit exit)
    {
        var cover = Own(UiFactory.Image(runtime, LeaveQuestionName, canvas, null, new Color(0f, 0f, 0f, 0.6f)));
        cover.GetComponent<RectTransform>()!.Stretch();
        var card = Own(UiFactory.Image(runtime, "Card", cover, SpriteNames.Panel));
        card.GetComponent<Image>()!.Type = ImageType.Sliced;
        // The card is placed on the screen, but what follows is placed inside the card and
        // measured from the card's corner: x 280 is the middle of its 560.
        At(card, 360f, 640f, 560f, 340f);
        At(Own(UiFactory.Text(runtime, "Question", card, "Leave the editor for the menu?", 32)), 280f, 90f, 500f, 50f);
        At(Own(UiFactory.Text(runtime, "Unsaved", card, "What is not saved is lost.", 24, Soft)), 280f, 150f, 500f, 40f);
        // The two answers are 240 wide around 150 and 410, so they span 30 to 270 and 290 to 530,
        // with 20 between them.
        Command(runtime, card, GameScenesPanels.YesButtonName, "Yes", SpriteNames.ButtonOrange, 255f, exit.Leave, 76f, 150f);
        var no = Command(runtime, card, GameScenesPanels.NoButtonName, "No", SpriteNames.ButtonGreen, 255f, exit.Stay, 76f, 410f);
        // Escape and then Enter never leaves by accident.
        no.GetComponent<Button>()!.FocusFirst = true;
        // The finished question starts inactive, so the editor opens with its controls reachable.
        cover.SetActive(false);
        return cover;
    }

    /// <summary>Toggles "0" to "9" in two columns; "1" (the first colour) is chosen at the start.</summary>
    private static void Palette(Runtime runtime, GameObject canvas, LevelEditor editor)
    {
        At(Own(UiFactory.Text(runtime, "PaletteTitle", canvas, "Palette", 26)), PanelX, GridTop, 260f, 36f);
        var groupObj = Own(UiFactory.Panel(runtime, "Palette", canvas));
        At(groupObj, PanelX, 400f, 260f, 480f);
        // The toggles are children of the canvas, not of this panel, and belong to the group only
        // through their Group property. That is why their positions below are screen positions.
        var group = groupObj.AddComponent<ToggleGroup>();
        editor.toggleColors = group;
        for (int a = 0; a <= 9; a++)
        {
            // Even numbers go left and odd ones right, and the integer division gives the row: 7
            // lands at x 639 and y 200 + 3 * 92 = 476.
            float x = PanelX + (a % 2 == 0 ? -62f : 62f), y = 200f + (a / 2) * 92f;
            // The object's name is the bare digit, written culture-independently, so the name
            // itself carries the palette number.
            var obj = At(Own(UiFactory.Image(runtime, a.ToString(CultureInfo.InvariantCulture), canvas, null, Shade)), x, y, 116f, 84f);
            var on = Own(UiFactory.Image(runtime, "Chosen", obj, SpriteNames.PanelInset, new Color(1f, 0.85f, 0.3f)));
            on.GetComponent<Image>()!.Type = ImageType.Sliced;
            // The negative margin makes the frame 3 larger than the tile on each side, 122 by 90
            // around 116 by 84.
            on.GetComponent<RectTransform>()!.Stretch(-3f);
            // Entry 0, "random", has no place in BallColors, so the other numbers are shifted by
            // one: 9 takes BallColors[8], the last picture.
            string picture = a == 0 ? SpriteNames.MultiBall : BallColors[a - 1];
            var ball = Own(UiFactory.Image(runtime, "Picture", obj, picture));
            ball.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(50f, 50f));
            // The picture takes no pointer hits, which leaves them to the tile below it.
            ball.GetComponent<Image>()!.RaycastTarget = false;
            var label = Own(UiFactory.Text(runtime, "Name", obj, PaletteLabels[a], 17));
            label.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 11f), new Vector2(110f, 22f));
            var toggle = obj.AddComponent<Toggle>();
            toggle.Graphic = on;
            toggle.Group = group;
            // Chosen only after joining the group, and without raising the change event while the
            // screen is still being built.
            if (a == 1) toggle.SetIsOnWithoutNotify(true);
        }
    }

    /// <summary>
    /// Builds a box with its text, hint and caret as children and hands them to the InputField. The
    /// hint is only shown text: what the field itself is given is digits only and a length, so a
    /// range such as "1-6" is not enforced here.
    /// </summary>
    private static InputField Field(Runtime runtime, GameObject canvas, string name, string caption, string hint, float y, int limit)
    {
        At(Own(UiFactory.Text(runtime, caption + "Caption", canvas, caption, 26)), PanelX - 70f, y, 120f, 50f);
        var obj = At(Own(UiFactory.Image(runtime, name, canvas, null, Color.White)), PanelX + 60f, y, 130f, 56f);
        var field = obj.AddComponent<InputField>();
        field.Background = obj.GetComponent<Image>();
        field.NormalColor = new Color(0.85f, 0.9f, 0.95f);
        field.FocusedColor = Color.White;
        field.DigitsOnly = true;
        field.CharacterLimit = limit;
        var text = Own(UiFactory.Text(runtime, "Text", obj, "", 32, new Color(0.1f, 0.15f, 0.25f)));
        Inside(text, -14f);
        text.GetComponent<Text>()!.OutlineColor = null;
        text.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;
        field.TextComponent = text.GetComponent<Text>();
        var placeholder = Own(UiFactory.Text(runtime, "Placeholder", obj, hint, 26, new Color(0.45f, 0.5f, 0.6f)));
        Inside(placeholder, -14f);
        placeholder.GetComponent<Text>()!.OutlineColor = null;
        placeholder.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;
        field.Placeholder = placeholder.GetComponent<Text>();
        var caret = Own(UiFactory.Image(runtime, "Caret", obj, null, new Color(0.1f, 0.15f, 0.25f)));
        caret.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(3f, 36f));
        caret.GetComponent<Image>()!.RaycastTarget = false;
        field.Caret = caret;
        return field;
    }

    /// <summary>Fills the parent but for a margin, less on the right where the caret stands.</summary>
    private static void Inside(GameObject obj, float rightInset)
    {
        // With -14 the width shrinks by 14 and the centre moves 7 left, so the left margin stays 6
        // and the right one grows to 20. The caret, 3 wide and centred 8 from the right edge, fits
        // in that gap.
        var rt = obj.GetComponent<RectTransform>()!.Stretch(6f);
        rt.SizeDelta += new Vector2(rightInset, 0f);
        rt.AnchoredPosition = new Vector2(rightInset / 2f, 0f);
    }

    /// <summary>
    /// The defaults suit the main column; the leave question passes its own x, since there the
    /// parent is the card.
    /// </summary>
    private static GameObject Command(Runtime runtime, GameObject parent, string name, string caption, string sprite, float y, Action action,
        float height = 76f, float x = PanelX)
    {
        var button = At(Own(UiFactory.Button(runtime, name, parent, sprite)), x, y, 240f, height);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        Own(UiFactory.Text(runtime, "Caption", button, caption, 32)).GetComponent<RectTransform>()!.Stretch();
        button.GetComponent<Button>()!.OnClick.AddListener(action);
        return button;
    }

    /// <summary>A picture and a count for each palette entry, and the total, in a line under the board.</summary>
    private static void Counts(Runtime runtime, GameObject canvas, LevelEditor editor)
    {
        for (int entry = 0; entry < BallColors.Count; entry++)
        {
            float x = 30f + entry * 68f;
            var icon = At(Own(UiFactory.Image(runtime, "CountPicture", canvas, BallColors[entry])), x, 1180f, 28f, 28f);
            icon.GetComponent<Image>()!.RaycastTarget = false;
            var count = At(Own(UiFactory.Text(runtime, "Count", canvas, "0", 22)), x + 32f, 1180f, 40f, 30f);
            count.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
            // Appended in BallColors order, so index 0 counts palette entry 1. The "random" entry
            // has no count.
            editor.countTexts.Add(count.GetComponent<Text>()!);
        }
        var total = At(Own(UiFactory.Text(runtime, "CountTotal", canvas, "", 22)), 660f, 1180f, 110f, 30f);
        editor.totalText = total.GetComponent<Text>();
    }
}
