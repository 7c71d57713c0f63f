using System.Globalization;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Duel;

/// <summary>
/// The duel's setup panel: the opponent, the computer's strength and the rounds, each a row of buttons
/// of which the chosen one is green; the saved record against the chosen strength; and the start.
/// </summary>
public sealed class DuelChoice : Component
{
    public DuelOpponent opponent = DuelOpponent.Computer;
    public DuelStrength strength = DuelStrength.Medium;
    public int rounds = DuelSetup.DefaultRounds;

    /// <summary>Starts the duel chosen (the run's own way of starting one).</summary>
    public Action<DuelSetup>? start;

    public Image?[] opponentButtons = [];
    public Image?[] strengthButtons = [];
    public Image?[] roundButtons = [];
    public Text? record;

    protected override void Start() => Refresh();

    public void ChooseOpponent(DuelOpponent chosen)
    {
        opponent = chosen;
        Refresh();
    }

    public void ChooseStrength(DuelStrength chosen)
    {
        strength = chosen;
        Refresh();
    }

    public void ChooseRounds(int chosen)
    {
        rounds = chosen;
        Refresh();
    }

    public void Play() => start?.Invoke(new DuelSetup(opponent, strength, rounds, Runtime.Random.Range(0, int.MaxValue)));

    private void Refresh()
    {
        Mark(opponentButtons, (int)opponent);
        Mark(strengthButtons, (int)strength);
        Mark(roundButtons, DuelSetup.RoundChoices.ToList().IndexOf(rounds));
        if (record.Live() is not { } text) return;
        var store = Runtime.Store;
        text.Content = LanguageManager.GetText("id_duel_wins") + Number(store.GetInt(DuelStats.WinsKey(strength)))
            + "   " + LanguageManager.GetText("id_duel_losses") + Number(store.GetInt(DuelStats.LossesKey(strength)))
            + "   " + LanguageManager.GetText("id_duel_streak") + Number(store.GetInt(DuelStats.BestStreakKey));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Mark(Image?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Live() is { } image) image.Sprite = i == chosen ? SpriteNames.ButtonGreen : SpriteNames.ButtonOrange;
    }
}
