using System.Globalization;
using CoralPop.Content.Pictures.Art;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Duel;

/// <summary>
/// The two columns of a duel's panel: each board's player, rounds won and score, the winner's rounds
/// in gold beside a gold star.
/// </summary>
public sealed class DuelScoreboard
{
    public Text?[] names = [null, null];
    public Text?[] rounds = [null, null];
    public Text?[] scores = [null, null];
    public GameObject?[] stars = [null, null];

    /// <summary>The colour of the rounds the board did not win (the panel's own ink).</summary>
    public Color ink = Color.White;

    /// <summary>Writes both boards' figures; <paramref name="winner"/> is the board that took the round or the duel.</summary>
    public void Show(DuelMatch duel, int? winner)
    {
        for (int i = 0; i < duel.Sides.Count; i++)
        {
            var side = duel.Sides[i];
            if (names[i] is { } name) name.Content = duel.NameOf(i);
            if (scores[i] is { } score) score.Content = LanguageManager.GetText("id_score") + side.Score.ToString(CultureInfo.InvariantCulture);
            if (rounds[i] is { } won)
            {
                won.Content = side.RoundsWon.ToString(CultureInfo.InvariantCulture);
                won.Color = winner == i ? Palette.Gold : ink;
                won.OutlineColor = winner == i ? Palette.GoldDark : null;
            }
            stars[i]?.SetActive(winner == i);
        }
    }
}
