/*
 * Builds the duel's interface once, when Build is called: the overlay, the pause pop-up and two
 * score panels of one layout, for the round's end and the duel's end. Build puts a DuelPanels
 * component on an object of its own and hands it the panels, texts and buttons as they are made,
 * so later changes go through that component and not through this class. Panel lays out the score
 * columns and fills the scoreboard it is given, while Button gives the score panels' buttons their
 * common height and text size. Button presses reach the match through the duel function.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The run's "Duel" scene, two fields wide over the boards (each board being a run of its own): the
/// dimming overlay and the duel's panels, the pause's question, the round's end and the duel's end.
/// </summary>
public static class DuelScene
{
    public const string PausePanelName = "DuelPausePopUp";
    public const string RoundPanelName = "DuelRoundPopUp";
    public const string EndPanelName = "DuelEndPopUp";
    public const string ContinueButtonName = "DuelContinueButton";
    public const string RematchButtonName = "DuelRematchButton";
    public const string MenuButtonName = "DuelMenuButton";
    public const string HeadlineName = "Headline";

    /// <summary>Sizes and widths of the panels' texts, in reference pixels (the text-fit test holds every language to them).</summary>
    public const float HeadlineSize = 40, HeadlineWidth = 800, NameSize = 28, ScoreSize = 30, ColumnWidth = 370,
        RoundsSize = 110, LabelSize = 26, LabelWidth = 200, ButtonTextSize = 34, QuestionSize = 34, QuestionWidth = 460;
    public static readonly Vector2 ButtonSize = new(280, 100), ContinueSize = new(340, 100);

    /// <summary>
    /// Columns 370 wide centred 200 from the middle span 15 to 385 on each side: 30 stays free
    /// between them, and both end inside the panel's half width of 430.
    /// </summary>
    private const float ColumnX = 200;
    private static readonly Vector2 PanelSize = new(860, 640);

    /// <param name="waiting">What the scene shows until the duel's boards do (a network duel's state), hidden once they show.</param>
    public static void Build(Runtime runtime, Func<DuelMatch?> duel, GameObject waiting)
    {
        // Must come before the lookup by name that follows, which relies on the overlay being
        // there.
        var panels = GameScenesPanels.OverlayAndPanels(runtime);
        // A canvas is one field wide, centred: the overlay dims both boards.
        runtime.Objects.Find(GameScenesPanels.OverlayName)!.GetComponent<RectTransform>()!
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2 * Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Made before the panels because its two scoreboards are passed to Panel, which fills them
        // in place.
        var shown = runtime.Objects.Create("Duel Panels").AddComponent<DuelPanels>();
        shown.duel = duel;
        shown.waiting = waiting;

        var pause = GameScenesPanels.PopUp(runtime, panels, PausePanelName, new Vector2(560, 440), "id_duel_paused", PopUpClips.PopUp());
        GameScenesPanels.Dark(GameScenesPanels.Label(runtime, pause.GameObject, "Question", "id_duel_leave_question", QuestionSize, new Vector2(0, 35), new Vector2(QuestionWidth, 120)));
        // The duel is asked for at the press, not while building, so a press acts on the duel of
        // that moment and does nothing when there is none.
        GameScenesPanels.Answers(runtime, pause.GameObject, -110, () => duel()?.Leave(), () => duel()?.Resume());
        shown.pausePanel = pause;

        var round = Panel(runtime, panels, RoundPanelName, shown.roundBoard, out shown.roundHeadline);
        shown.roundPanel = round;
        // Found by child names, so the pop-up must keep a "Ribbon" holding a "Title". The end
        // panel's title is not handed over and keeps the text Panel gives it.
        shown.roundTitle = round.GameObject.FindChild("Ribbon")!.FindChild("Title")!.GetComponent<Text>();
        shown.continueButton = Button(runtime, round.GameObject, ContinueButtonName, SpriteNames.ButtonGreen, "id_duel_continue", 0, ContinueSize, () => duel()?.Continue());

        var end = Panel(runtime, panels, EndPanelName, shown.endBoard, out shown.endHeadline);
        shown.endPanel = end;
        // At -160 and 160 with a width of 280, the two buttons span -300 to -20 and 20 to 300,
        // leaving 40 between them.
        Button(runtime, end.GameObject, MenuButtonName, SpriteNames.ButtonOrange, "id_duel_menu", -160, ButtonSize, () => duel()?.Leave());
        shown.rematchButton = Button(runtime, end.GameObject, RematchButtonName, SpriteNames.ButtonGreen, "id_duel_rematch", 160, ButtonSize, () => duel()?.Rematch());
    }

    /// <summary>A panel of the round's or the duel's end: its headline, and each board's player, rounds and score in a column.</summary>
    private static PopUpMgr Panel(Runtime runtime, GameObject panels, string name, DuelScoreboard board, out Text headline)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, name, PanelSize, "id_duel", PopUpClips.PopUp());
        var root = panel.GameObject;
        headline = GameScenesPanels.Text(runtime, root, HeadlineName, "", HeadlineSize, new Vector2(0, 170), new Vector2(HeadlineWidth, 60));
        board.ink = GameScenesPanels.Ink;
        GameScenesPanels.Dark(GameScenesPanels.Label(runtime, root, "Rounds Label", "id_duel_rounds", LabelSize, new Vector2(0, 40), new Vector2(LabelWidth, 36)));
        GameScenesPanels.Dark(GameScenesPanels.Text(runtime, root, "Between", ":", RoundsSize * 0.8f, new Vector2(0, -35), new Vector2(60, 120)));
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left column at -200 and index 1 the right at 200; the object names
            // count from 1, so index 0 makes "Name 1".
            float x = (i == 0 ? -1 : 1) * ColumnX;
            board.names[i] = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, root, "Name " + (i + 1), "", NameSize, new Vector2(x, 95), new Vector2(ColumnWidth, 44)));
            board.rounds[i] = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, root, "Rounds " + (i + 1), "", RoundsSize, new Vector2(x, -30), new Vector2(160, 130)));
            var star = UiFactory.Image(runtime, "Star " + (i + 1), root, SpriteNames.StarGold);
            // The star goes on the outer side of the rounds number, centred at -295 or 295.
            star.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x + (i == 0 ? -95 : 95), -30), new Vector2(64, 64));
            star.GetComponent<Image>()!.RaycastTarget = false;
            board.stars[i] = star;
            board.scores[i] = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, root, "Score " + (i + 1), "", ScoreSize, new Vector2(x, -125), new Vector2(ColumnWidth, 44)));
        }
        return panel;
    }

    private static GameObject Button(Runtime runtime, GameObject panel, string name, string sprite, string textId, float x, Vector2 size, Action onClick)
    {
        var button = GameScenesPanels.Button(runtime, panel, name, sprite, null, textId, new Vector2(x, -230), size, onClick);
        button.GetComponentInChildren<Text>()!.FontSize = ButtonTextSize;
        // The sprite also decides the focus: green Continue and Rematch ask for it first, the
        // orange menu button does not. Changing a button's colour therefore changes this too.
        if (sprite == SpriteNames.ButtonGreen) button.GetComponent<Button>()!.FocusFirst = true;
        return button;
    }
}
