/*
 * Builds the pop-up where a duel is set up, and defines the scene it is played in. Build puts a
 * DuelChoice on the pop-up's root, gives it the two start callbacks and fills its fields with
 * buttons, rows and texts as they are made. The option and play buttons call back into that
 * DuelChoice, so the choices are kept there and not in this static class. Scene hands
 * DuelScene.Build the status canvas and a function that reads the app's current duel. Widgets come
 * largely from the helpers in GameScenesPanels, which set their anchors, click sounds and
 * translated labels.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The menu's duel: its button, and the setup panel it opens (opponent, strength, rounds, the saved
/// record against that strength; for a network duel the name, the port and this machine's addresses,
/// or the host's address; play); and the run's scene a duel plays in, its boards being runs of their
/// own, which says how a network duel stands until it starts (and then holds the duel's panels, `DuelScene`).
/// </summary>
public static class DuelSetupPanel
{
    public const string DuelButtonName = "DuelModeButton";
    public const string PanelName = "DuelSetupPopUp";
    public const string PlayButtonName = "DuelPlayButton";
    public const string ComputerButtonName = "DuelComputerButton";
    public const string LocalButtonName = "DuelLocalButton";
    public const string HostButtonName = "DuelHostButton";
    public const string JoinButtonName = "DuelJoinButton";
    public const string RecordName = "DuelRecord";
    public const string NameFieldName = "DuelNameField";
    public const string PortFieldName = "DuelPortField";
    public const string AddressFieldName = "DuelAddressField";
    public const string AddressesName = "DuelAddresses";
    public const string ProblemName = "DuelProblem";
    public const string StatusName = "NetworkStatus";
    public const string StatusHeadlineName = "NetworkHeadline";
    public const string StatusDetailName = "NetworkDetail";
    public const string StatusButtonName = "NetworkLeaveButton";
    public const string SceneName = "Duel";
    public const int SceneIndex = 102;

    private const float OptionTextSize = 28, RowLabelSize = 28, NoteSize = 22;
    /// <summary>
    /// Widths work together with the offsets in Build: opponent buttons 290 wide at x -155 and 155
    /// leave a gap of 20 and end at 300, inside the panel's half width of 330. A wider button needs
    /// new offsets too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(660, 960), OpponentSize = new(290, 80), StrengthSize = new(190, 80), RoundSize = new(120, 80);
    /// <summary>
    /// A label centred at -160 spans -285 to -35, and its field centred at 130 spans -20 to 280,
    /// which leaves 15 between them.
    /// </summary>
    private static readonly Vector2 RowLabelSize2 = new(250, 60), FieldSize = new(300, 70), StatusSize = new(660, 760);

    /// <summary>The duel's scene; over its boards (while a network duel waits for its start, or ended before it) the state of the link.</summary>
    public static SceneDefinition Scene(GameApp app) =>
        new(SceneName, SceneIndex, runtime => DuelScene.Build(runtime, () => app.Duel, NetworkStatusScreen(runtime, app)));

    /// <summary>The strength buttons' names, easy first.</summary>
    public static string StrengthButtonName(DuelStrength strength) => "Duel" + strength + "Button";

    /// <summary>
    /// The number is written without regard to the machine's culture, so 3 gives
    /// "DuelRounds3Button" wherever the game runs.
    /// </summary>
    public static string RoundsButtonName(int rounds) => "DuelRounds" + rounds.ToString(CultureInfo.InvariantCulture) + "Button";

    /// <summary>
    /// Starts nothing itself: both callbacks are stored on the DuelChoice, for a duel on this
    /// machine and for a network duel. The returned pop-up is for the caller to show.
    /// </summary>
    public static PopUpMgr Build(Runtime runtime, GameObject panels, Action<DuelSetup> start, Action<NetworkSetup> startNetwork)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, PanelName, PanelSize, "id_duel", PopUpClips.PopUp());
        var root = panel.GameObject;
        // Must exist before the buttons, since their click actions capture it. Its widget fields
        // fill up step by step below, so it is complete only when Build returns.
        var choice = root.AddComponent<DuelChoice>();
        choice.start = start;
        choice.startNetwork = startNetwork;
        choice.opponentButtons =
        [
            Option(runtime, root, ComputerButtonName, "id_duel_computer", new Vector2(-155, 330), OpponentSize, () => choice.ChooseOpponent(DuelOpponent.Computer)),
            Option(runtime, root, LocalButtonName, "id_duel_two_players", new Vector2(155, 330), OpponentSize, () => choice.ChooseOpponent(DuelOpponent.Local)),
            Option(runtime, root, HostButtonName, "id_net_host", new Vector2(-155, 235), OpponentSize, () => choice.ChooseNetwork(NetRole.Host)),
            Option(runtime, root, JoinButtonName, "id_net_join", new Vector2(155, 235), OpponentSize, () => choice.ChooseNetwork(NetRole.Join)),
        ];

        // The rows share heights, so some exclude each other: strength buttons and the name field
        // both sit at y 135, the record and the port field at -135, the rounds label and the
        // address field at 45. Showing both of such a pair would draw one over the other.
        var strengthRow = choice.strengthRow = Row(runtime, root, "StrengthRow");
        // Buttons follow the enum's value order, at x -205, 0 and 205 for i = 0, 1, 2. A fourth
        // strength would land at 410, outside the panel, so adding one means a new layout. Each
        // strength also needs a text under "id_duel_" plus its DuelStats name.
        choice.strengthButtons = Enum.GetValues<DuelStrength>()
            .Select((s, i) => Option(runtime, strengthRow, StrengthButtonName(s), "id_duel_" + DuelStats.Name(s), new Vector2(-205 + 205 * i, 135), StrengthSize, () => choice.ChooseStrength(s)))
            .ToArray();
        choice.record = GameScenesPanels.Text(runtime, strengthRow, RecordName, "", 26, new Vector2(0, -135), new Vector2(600, 50));

        var roundsRow = choice.roundsRow = Row(runtime, root, "RoundsRow");
        GameScenesPanels.Label(runtime, roundsRow, "RoundsLabel", "id_duel_best_of", 30, new Vector2(0, 45), new Vector2(580, 50));
        // The same scheme as the strengths with steps of 150: -150, 0, 150. A fourth choice at 300
        // would reach 360, past the panel's edge at 330.
        choice.roundButtons = DuelSetup.RoundChoices
            .Select((r, i) => Rounds(runtime, roundsRow, r, new Vector2(-150 + 150 * i, -35), () => choice.ChooseRounds(r)))
            .ToArray();

        var nameRow = choice.nameRow = Row(runtime, root, "NameRow");
        choice.nameField = LabelledField(runtime, nameRow, NameFieldName, "id_net_name", 135);
        var portRow = choice.portRow = Row(runtime, root, "PortRow");
        choice.portField = LabelledField(runtime, portRow, PortFieldName, "id_net_port", -135);
        choice.addresses = Note(runtime, portRow, AddressesName, -215);
        var addressRow = choice.addressRow = Row(runtime, root, "AddressRow");
        choice.addressField = LabelledField(runtime, addressRow, AddressFieldName, "id_net_address", 45);
        // Hangs on the root and not on a row, so hiding a row does not hide it. At y -295 and 70
        // high it fits between the addresses, which end at -250, and the play button, which begins
        // at -335.
        choice.problem = GameScenesPanels.Dark(Note(runtime, root, ProblemName, -295));
        // Set after Dark, which writes its own colour and would undo this one.
        choice.problem.Color = new Color(0.75f, 0.15f, 0.1f);

        GameScenesPanels.Button(runtime, root, PlayButtonName, SpriteNames.ButtonGreen, null, "id_play", new Vector2(0, -385), new Vector2(300, 100), choice.Play)
            .GetComponent<Button>()!.FocusFirst = true;
        return panel;
    }

    /// <summary>A group of the panel's widgets shown for some opponents only; it covers the panel, so its widgets sit where the panel's would.</summary>
    private static GameObject Row(Runtime runtime, GameObject root, string name)
    {
        var row = UiFactory.Panel(runtime, name, root);
        row.GetComponent<RectTransform>()!.Stretch();
        return row;
    }

    /// <summary>
    /// The label is aligned right so that its words end beside the field whatever their length. Its
    /// object takes the field's name plus "Label".
    /// </summary>
    private static InputField LabelledField(Runtime runtime, GameObject row, string name, string labelId, float y)
    {
        var label = GameScenesPanels.Label(runtime, row, name + "Label", labelId, RowLabelSize, new Vector2(-160, y), RowLabelSize2);
        label.Alignment = TextAnchor.MiddleRight;
        return RankingPanels.Field(runtime, row, name, new Vector2(130, y), FieldSize);
    }

    private static Text Note(Runtime runtime, GameObject parent, string name, float y) =>
        GameScenesPanels.Text(runtime, parent, name, "", NoteSize, new Vector2(0, y), new Vector2(600, 70));

    /// <summary>
    /// Returns the button's Image, the form in which DuelChoice keeps its options. textId must not
    /// be null: the Button helper makes a text child only when it gets an id, and the font size is
    /// set on that child.
    /// </summary>
    private static Image Option(Runtime runtime, GameObject root, string name, string textId, Vector2 offset, Vector2 size, Action choose)
    {
        var button = GameScenesPanels.Button(runtime, root, name, SpriteNames.ButtonOrange, null, textId, offset, size, choose);
        button.GetComponentInChildren<Text>()!.FontSize = OptionTextSize;
        return button.GetComponent<Image>()!;
    }

    /// <summary>
    /// Passes no text id, because a number needs no translation; the digits are added as plain text
    /// that the language manager leaves alone.
    /// </summary>
    private static Image Rounds(Runtime runtime, GameObject root, int rounds, Vector2 offset, Action choose)
    {
        var button = GameScenesPanels.Button(runtime, root, RoundsButtonName(rounds), SpriteNames.ButtonOrange, null, null, offset, RoundSize, choose);
        GameScenesPanels.Text(runtime, button, "Label", rounds.ToString(CultureInfo.InvariantCulture), 40, Vector2.Zero, RoundSize);
        return button.GetComponent<Image>()!;
    }

    /// <summary>The menu's background with a panel saying how the network duel stands, and its button to leave (cancel, or back to the menu).</summary>
    /// <returns>The screen's canvas, which the duel's boards take the place of.</returns>
    private static GameObject NetworkStatusScreen(Runtime runtime, GameApp app)
    {
        var canvas = GameScenesPanels.Canvas(runtime, "Canvas", 0);
        var background = UiFactory.Image(runtime, "Background", canvas, SpriteNames.MenuBackground);
        background.GetComponent<RectTransform>()!.Stretch();
        var panel = UiFactory.Image(runtime, StatusName, canvas, SpriteNames.Panel);
        panel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StatusSize);
        panel.GetComponent<Image>()!.Type = ImageType.Sliced;
        // Same anchor, offset and size as the ribbon in GameScenesPanels.PopUp, but built
        // separately here, so a change to one has to be repeated in the other for the two to
        // match.
        var ribbon = UiFactory.Image(runtime, "Ribbon", panel, SpriteNames.PanelRibbon);
        ribbon.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(480, 110));
        GameScenesPanels.Label(runtime, ribbon, "Title", "id_duel", 38, new Vector2(0, 8), new Vector2(440, 60));
        var status = panel.AddComponent<NetworkStatus>();
        // A function and not a value, so the status asks the app for its link when it needs it
        // instead of holding on to the one present when the scene was built.
        status.network = () => app.Network;
        status.leave = app.LeaveDuel;
        status.headline = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, panel, StatusHeadlineName, "", 34, new Vector2(0, 150), new Vector2(600, 170)));
        status.detail = GameScenesPanels.Dark(GameScenesPanels.Text(runtime, panel, StatusDetailName, "", 26, new Vector2(0, -60), new Vector2(600, 220)));
        var button = GameScenesPanels.Button(runtime, panel, StatusButtonName, SpriteNames.ButtonGreen, null, null, new Vector2(0, -280), new Vector2(300, 100), status.Leave);
        button.GetComponent<Button>()!.FocusFirst = true;
        status.leaveButton = button;
        // Plain text in place of a translated Label, since the button's words depend on how the
        // duel stands. NetworkStatus holds this text and the button to change them.
        status.buttonLabel = GameScenesPanels.Text(runtime, button, "Label", "", 36, Vector2.Zero, new Vector2(300, 100));
        return canvas;
    }
}
