using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>
/// "RankingPopUpArcade": the arcade's ten best with rank, name and score, a row just entered
/// highlighted, or under the table a score that did not enter. Closing it goes back to the panel it
/// was opened from, if any.
/// </summary>
public sealed class RankingPanel : Component
{
    public const string Mode = "arcade";

    /// <summary>One line of the table: its rank, name and score texts and the highlight behind them.</summary>
    public sealed record Line(Text Rank, Text Name, Text Score, Image Highlight);

    public Line[] lines = [];
    public Text? yourScore;
    public Text? empty;
    private PopUpMgr? _panel;
    private PopUpMgr? _back;

    protected override void Awake() => _panel = GetComponent<PopUpMgr>();

    /// <summary>Shows the table; <paramref name="entered"/> is highlighted, <paramref name="score"/> (one that did not enter) is written under it.</summary>
    public void Show(RankingRow? entered = null, int? score = null, PopUpMgr? back = null)
    {
        var top = Runtime.Store.Ranking.Top(Mode);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            bool used = i < top.Count;
            line.Rank.Content = used ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
            line.Name.Content = used ? top[i].Name : "";
            line.Score.Content = used ? top[i].Score.ToString(CultureInfo.InvariantCulture) : "";
            line.Highlight.Enabled = used && top[i] == entered;
        }
        if (empty != null) empty.Content = top.Count == 0 ? LanguageManager.GetText("id_rank_empty") : "";
        if (yourScore != null)
            yourScore.Content = score is int points ? LanguageManager.GetText("id_rank_yours") + points.ToString(CultureInfo.InvariantCulture) : "";
        _back = back;
        back?.HidePopUp();
        _panel?.ShowPopUp();
    }

    /// <summary>The close button: the panel it came from opens again.</summary>
    public void Close()
    {
        _panel?.HidePopUp();
        _back?.ShowPopUp();
        _back = null;
    }
}
