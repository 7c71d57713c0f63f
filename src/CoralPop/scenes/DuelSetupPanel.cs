using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>
/// The menu's duel: its button, and the setup panel it opens (opponent, strength, rounds, the saved
/// record against that strength, play); and the run's empty scene a duel plays in, its boards being
/// runs of their own.
/// </summary>
public static class DuelSetupPanel
{
    public const string DuelButtonName = "DuelModeButton";
    public const string PanelName = "DuelSetupPopUp";
    public const string PlayButtonName = "DuelPlayButton";
    public const string ComputerButtonName = "DuelComputerButton";
    public const string LocalButtonName = "DuelLocalButton";
    public const string RecordName = "DuelRecord";
    public const string SceneName = "Duel";
    public const int SceneIndex = 102;

    private const float OptionTextSize = 28;
    private static readonly Vector2 PanelSize = new(660, 820), OpponentSize = new(290, 90), StrengthSize = new(190, 90), RoundSize = new(120, 90);

    public static SceneDefinition Scene() => new(SceneName, SceneIndex, _ => { });

    /// <summary>The strength buttons' names, easy first.</summary>
    public static string StrengthButtonName(DuelStrength strength) => "Duel" + strength + "Button";

    public static string RoundsButtonName(int rounds) => "DuelRounds" + rounds.ToString(CultureInfo.InvariantCulture) + "Button";

    public static PopUpMgr Build(Runtime runtime, GameObject panels, Action<DuelSetup> start)
    {
        var panel = GameScenesPanels.PopUp(runtime, panels, PanelName, PanelSize, "id_duel", PopUpClips.PopUp());
        var root = panel.GameObject;
        var choice = root.AddComponent<DuelChoice>();
        choice.start = start;
        choice.opponentButtons =
        [
            Option(runtime, root, ComputerButtonName, "id_duel_computer", new Vector2(-155, 230), OpponentSize, () => choice.ChooseOpponent(DuelOpponent.Computer)),
            Option(runtime, root, LocalButtonName, "id_duel_two_players", new Vector2(155, 230), OpponentSize, () => choice.ChooseOpponent(DuelOpponent.Local)),
        ];
        choice.strengthButtons = Enum.GetValues<DuelStrength>()
            .Select((s, i) => Option(runtime, root, StrengthButtonName(s), "id_duel_" + DuelStats.Name(s), new Vector2(-205 + 205 * i, 110), StrengthSize, () => choice.ChooseStrength(s)))
            .ToArray();
        GameScenesPanels.Label(runtime, root, "RoundsLabel", "id_duel_best_of", 30, new Vector2(0, 10), new Vector2(580, 50));
        choice.roundButtons = DuelSetup.RoundChoices
            .Select((r, i) => Rounds(runtime, root, r, new Vector2(-150 + 150 * i, -70), () => choice.ChooseRounds(r)))
            .ToArray();
        choice.record = GameScenesPanels.Text(runtime, root, RecordName, "", 26, new Vector2(0, -170), new Vector2(600, 50));
        GameScenesPanels.Button(runtime, root, PlayButtonName, SpriteNames.ButtonGreen, null, "id_play", new Vector2(0, -290), new Vector2(300, 100), choice.Play)
            .GetComponent<Button>()!.FocusFirst = true;
        return panel;
    }

    private static Image Option(Runtime runtime, GameObject root, string name, string textId, Vector2 offset, Vector2 size, Action choose)
    {
        var button = GameScenesPanels.Button(runtime, root, name, SpriteNames.ButtonOrange, null, textId, offset, size, choose);
        button.GetComponentInChildren<Text>()!.FontSize = OptionTextSize;
        return button.GetComponent<Image>()!;
    }

    private static Image Rounds(Runtime runtime, GameObject root, int rounds, Vector2 offset, Action choose)
    {
        var button = GameScenesPanels.Button(runtime, root, RoundsButtonName(rounds), SpriteNames.ButtonOrange, null, null, offset, RoundSize, choose);
        GameScenesPanels.Text(runtime, button, "Label", rounds.ToString(CultureInfo.InvariantCulture), 40, Vector2.Zero, RoundSize);
        return button.GetComponent<Image>()!;
    }
}
