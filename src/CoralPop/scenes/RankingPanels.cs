/*
 * Builds the arcade ranking's interface in code and wires the created objects into the components
 * that run it. Panel has to run first, because MenuButton and GameOverEntry both take the
 * RankingPanel it returns: one opens it on a click, the other hands it to the RankingEntry placed
 * on the game-over panel. Headings and lines are laid out from the same column constants, which
 * keeps the table aligned. The score texts start out empty and are passed on as references.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The arcade ranking "RankingPopUpArcade" (in the menu and the arcade game scene), the menu's button
/// beside the arcade button that opens it, and on the arcade game-over panel the name entry and the
/// ranking button.
/// </summary>
public static class RankingPanels
{
    /// <summary>
    /// Shared by the menu's button and the game-over panel's, so a change here renames both.
    /// </summary>
    public const string RankingButtonName = "RankingButton";
    public const string NameFieldName = "RankingNameField";
    public const string OkButtonName = "RankingOkButton";
    public const string EntryRowName = "Ranking Entry";
    public const string CloseButtonName = "RankingCloseButton";

    private const float LineHeight = 52, FirstLineY = 250, HeaderY = 318, LineSize = 30;
    /// <summary>
    /// Column centres, used for headings on the panel and for cells on a line. They agree because
    /// each line is itself centred at x 0; shifting a line sideways would pull its cells away from
    /// the headings.
    /// </summary>
    private const float RankX = -205, NameX = -20, ScoreX = 185;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1f, 1f);
    private static readonly Vector2 PanelSize = new(600, 900), RoundButton = new(84, 84);
    private static readonly Color Highlight = new(1f, 0.85f, 0.3f, 0.55f);

    public static RankingPanel Panel(Runtime runtime, GameObject panels)
    {
        var popUp = GameScenesPanels.PopUp(runtime, panels, PopUpMgr.RankingPopUpArcadeName, PanelSize, "id_ranking", PopUpClips.PopUp());
        var obj = popUp.GameObject;
        var ranking = obj.AddComponent<RankingPanel>();
        Heading(runtime, obj, "Rank Heading", "id_rank", RankX, 100, TextAnchor.MiddleCenter);
        Heading(runtime, obj, "Name Heading", "id_rank_name", NameX, 260, TextAnchor.MiddleLeft);
        Heading(runtime, obj, "Score Heading", "id_rank_score", ScoreX, 170, TextAnchor.MiddleRight);
        // ToArray creates the lines once, top to bottom; a lazy query would create new objects
        // each time it was enumerated. The space fits ten: index 9 lands at 250 - 9 * 52 = -218,
        // but an eleventh at -270 would run into the score text at -300.
        ranking.lines = Enumerable.Range(0, Platform.Store.RankingOrder.Size).Select(i => Line(runtime, obj, i)).ToArray();
        // Takes the height of the third line, 250 - 2 * 52 = 146.
        ranking.empty = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, obj, "Empty", "", 30, new Vector2(0, FirstLineY - 2 * LineHeight), new Vector2(500, 44)));
        ranking.yourScore = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, obj, "Your Score", "", 34, new Vector2(0, -300), new Vector2(520, 50)));
        GameScenesPanels.Button(runtime, obj, CloseButtonName, SpriteNames.ButtonRoundRed, SpriteNames.IconClose, null, new Vector2(-30, -30), RoundButton, ranking.Close, TopRight);
        return ranking;
    }

    /// <summary>The menu's round button with a gold star, to the right of the arcade button.</summary>
    public static void MenuButton(Runtime runtime, GameObject canvas, RankingPanel ranking, Vector2 offset) =>
        GameScenesPanels.Button(runtime, canvas, RankingButtonName, SpriteNames.ButtonRound, SpriteNames.StarGold, null, offset, new Vector2(100, 100), () => ranking.Show());

    /// <summary>The game-over panel's name entry (hidden until a score enters) and its ranking button.</summary>
    public static void GameOverEntry(Runtime runtime, PopUpMgr lose, RankingPanel ranking, float entryY, Vector2 buttonOffset, Vector2 buttonSize)
    {
        var entry = lose.GameObject.AddComponent<RankingEntry>();
        entry.losePanel = lose;
        entry.ranking = ranking;
        var row = UiFactory.Panel(runtime, EntryRowName, lose.GameObject);
        row.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, entryY), new Vector2(500, 130));
        // One parent for question, field and button, so that the whole entry can be shown or
        // hidden through a single reference.
        entry.entryRow = row;
        var question = GameScenesPanels.Label(runtime, row, "Question", "id_rank_new", 28, new Vector2(0, 38), new Vector2(480, 40));
        question.Color = Palette.ButtonRed;
        question.OutlineColor = Color.White;
        // The field spans x -235 to 95 and the OK button 100 to 240, which leaves 5 between them
        // inside the 500 wide row.
        entry.nameField = Field(runtime, row, NameFieldName, new Vector2(-70, -25), new Vector2(330, 64));
        var ok = GameScenesPanels.Button(runtime, row, OkButtonName, SpriteNames.ButtonGreen, null, "id_accept", new Vector2(170, -25), new Vector2(140, 68), entry.Confirm);
        // The text is found by its child name "Label"; if that name changed, the lookup would give
        // null and this line would throw.
        ok.FindChild("Label")!.GetComponent<Text>()!.FontSize = 26;
        var button = GameScenesPanels.Button(runtime, lose.GameObject, RankingButtonName, SpriteNames.ButtonGreen, null, "id_ranking", buttonOffset, buttonSize, entry.ShowRanking);
        button.FindChild("Label")!.GetComponent<Text>()!.FontSize = 28;
    }

    private static void Heading(Runtime runtime, GameObject panel, string name, string id, float x, float width, TextAnchor alignment)
    {
        var text = GameScenesPanels.Dark(GameScenesPanels.Label(runtime, panel, name, id, 26, new Vector2(x, HeaderY), new Vector2(width, 36)));
        text.Alignment = alignment;
    }

    private static RankingPanel.Line Line(Runtime runtime, GameObject panel, int index)
    {
        float y = FirstLineY - index * LineHeight;
        var highlight = UiFactory.Image(runtime, $"Line {index + 1}", panel, null, Highlight);
        // Four less than the line spacing, so highlights are 48 high with a gap of 4 between
        // neighbours.
        highlight.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, y), new Vector2(530, LineHeight - 4));
        var image = highlight.GetComponent<Image>()!;
        image.RaycastTarget = false;
        // Switches off only the image, not its object, so the cells parented to it stay visible
        // while the line is not highlighted.
        image.Enabled = false;
        return new RankingPanel.Line(
            Cell(runtime, highlight, "Rank", RankX, 100, TextAnchor.MiddleCenter),
            Cell(runtime, highlight, "Name", NameX, 260, TextAnchor.MiddleLeft),
            Cell(runtime, highlight, "Score", ScoreX, 170, TextAnchor.MiddleRight),
            image);
    }

    private static Text Cell(Runtime runtime, GameObject line, string name, float x, float width, TextAnchor alignment)
    {
        // The y offset is 0 because the parent line already carries the height.
        var text = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, line, name, "", LineSize, new Vector2(x, 0), new Vector2(width, LineHeight - 8)));
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A one-line text field on a panel's light face, its text dark and right-aligned with the caret after it.</summary>
    internal static InputField Field(Runtime runtime, GameObject parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = UiFactory.Image(runtime, name, parent, null, Color.White);
        obj.GetComponent<RectTransform>()!.Place(Centre, offset, size);
        var field = obj.AddComponent<InputField>();
        field.Background = obj.GetComponent<Image>();
        field.NormalColor = new Color(0.9f, 0.93f, 0.97f);
        field.FocusedColor = Color.White;
        // For a 330 by 64 field the text box is 300 by 56, moved 8 left, so it ends 23 short of
        // the right edge and leaves room for the caret.
        var text = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, obj, "Text", "", 32, new Vector2(-8, 0), size - new Vector2(30, 8)));
        text.Alignment = TextAnchor.MiddleRight;
        field.TextComponent = text;
        var caret = UiFactory.Image(runtime, "Caret", obj, null, GameScenesPanels.Ink);
        // Anchored to the right edge at a fixed spot: right-aligned text grows leftwards, so the
        // caret follows the last character without being moved.
        caret.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(3f, 40f));
        caret.GetComponent<Image>()!.RaycastTarget = false;
        field.Caret = caret;
        return field;
    }
}
