using System.Globalization;
using CoralPop.Content.Pictures.Art;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Duel;

/// <summary>
/// The panels of the run's "Duel" scene, over both boards: the pause's question, the round's end
/// (who took it, the rounds, both scores, on to the next) and the duel's end (the winner, the rounds,
/// both scores, rematch and menu). Each frame they follow where the duel stands; the pause hides the
/// other two while it asks.
/// </summary>
public sealed class DuelPanels : Component
{
    /// <summary>The duel the run plays now, if any.</summary>
    public Func<DuelMatch?>? duel;

    /// <summary>What the scene shows until the boards do (a network duel's state): the boards take its place.</summary>
    public GameObject? waiting;

    public PopUpMgr? pausePanel;
    public PopUpMgr? roundPanel;
    public PopUpMgr? endPanel;
    public Text? roundTitle;
    public Text? roundHeadline;
    public Text? endHeadline;
    public GameObject? continueButton;
    public GameObject? rematchButton;
    public DuelScoreboard roundBoard = new();
    public DuelScoreboard endBoard = new();

    /// <summary>The colours of a headline the player (or a named player) won, and of one the player lost.</summary>
    public Color wonColor = Palette.Gold, wonRim = Palette.GoldDark, lostColor = Palette.ButtonRed, lostRim = Color.White;

    protected override void Update()
    {
        if (duel?.Invoke() is not { } match) return;
        if (waiting is { ActiveSelf: true }) waiting.SetActive(false);
        // Hides before shows: a panel that takes another's place keeps the overlay up.
        bool round = match.RoundPanelUp && !match.Paused, over = match.Phase == DuelPhase.Over && !match.Paused;
        if (!round) Hide(roundPanel);
        if (!over) Hide(endPanel);
        if (!match.Paused) Hide(pausePanel);
        if (match.Paused) Show(pausePanel, () => { });
        if (round) Show(roundPanel, () => WriteRound(match));
        if (over) Show(endPanel, () => WriteEnd(match));
    }

    private void WriteRound(DuelMatch match)
    {
        int winner = match.RoundWinner ?? 0;
        if (roundTitle != null) roundTitle.Content = Text("id_duel_round") + match.Round.ToString(CultureInfo.InvariantCulture);
        Headline(roundHeadline, match, winner, "id_duel_round_won", "id_duel_round_lost", "id_duel_winner");
        roundBoard.Show(match, winner);
        continueButton?.SetActive(match.WaitsToContinue);
    }

    private void WriteEnd(DuelMatch match)
    {
        int winner = match.Winner ?? 0;
        Headline(endHeadline, match, winner, "id_duel_won", "id_duel_lost", "id_duel_winner");
        endBoard.Show(match, winner);
        rematchButton?.SetActive(match.Setup.RemoteSide == null);
    }

    /// <summary>Against the computer the player won or lost; otherwise the winner is named.</summary>
    private void Headline(Text? headline, DuelMatch match, int winner, string won, string lost, string named)
    {
        if (headline == null) return;
        bool againstComputer = match.Sides[0].Kind == SideKind.Player && match.Sides[1].Kind == SideKind.Computer;
        bool lostIt = againstComputer && winner != 0;
        headline.Content = againstComputer ? Text(lostIt ? lost : won) : Text(named).Replace("{0}", match.NameOf(winner), StringComparison.Ordinal);
        headline.Color = lostIt ? lostColor : wonColor;
        headline.OutlineColor = lostIt ? lostRim : wonRim;
    }

    private static void Show(PopUpMgr? panel, Action write)
    {
        if (panel == null || panel.bShow) return;
        write();
        panel.ShowPopUp();
    }

    private static void Hide(PopUpMgr? panel)
    {
        if (panel is { bShow: true }) panel.HidePopUp();
    }

    private static string Text(string id) => LanguageManager.GetText(id);
}
