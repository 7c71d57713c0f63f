using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Match;

/// <summary>A label that shows the best arcade score as stored when it first becomes active.</summary>
public sealed class HighscoreStart : Component
{
    public Text? highscore;

    protected override void Start()
    {
        if (highscore.Live() is { } text)
            text.Content = Runtime.Store.GetInt(LevelManager.HighscoreKey).ToString(CultureInfo.InvariantCulture);
    }
}
