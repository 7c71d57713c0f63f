using System.Globalization;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Shooter;

/// <summary>The shot counter: how many shots are left in a world level; arcade mode has no limit and shows nothing.</summary>
public sealed class NumberBallsManager : Component
{
    public Text? ballsText;

    protected override void Awake() => ballsText = GetComponent<Text>();

    protected override void Start()
    {
        if (LevelManager.GameType == LevelManager.GameTypes.ARCADE && ballsText != null) ballsText.Content = "";
    }

    public void setBallsLeft(int ballsLeft)
    {
        if (ballsText != null) ballsText.Content = Math.Max(0, ballsLeft).ToString(CultureInfo.InvariantCulture);
    }
}
