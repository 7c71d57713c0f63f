using System.Collections;
using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;

namespace CoralPop.Match;

/// <summary>
/// The chain bonus and the points per bubble: every removed bubble is worth 10 plus the bonus, which
/// grows by 10 with each successful shot in a row and falls back to nothing after a shot that bursts nothing.
/// </summary>
public sealed class ScoreManagerGame : Component
{
    private const int PointsPerBubble = 10;
    private const int BonusStep = 10;

    public static ScoreManagerGame? instance { get => MatchContext.Current.scoreManagerGame; set => MatchContext.Current.scoreManagerGame = value; }
    private static int bonusCounter { get => MatchContext.Current.bonusCounter; set => MatchContext.Current.bonusCounter = value; }

    protected override void Start()
    {
        instance = this;
        bonusCounter = 0;
    }

    /// <summary>Raises the bonus after a successful shot, or resets it after one that burst nothing.</summary>
    public static void SetBonus(bool bAdd) => bonusCounter = bAdd ? bonusCounter + BonusStep : 0;

    /// <summary>What a bubble worth <paramref name="score"/> is worth with the bonus, as text.</summary>
    public static string GetCurrentScore(int score) => (score + bonusCounter).ToString(CultureInfo.InvariantCulture);

    /// <summary>What a bubble leaving the board now is worth, bonus included.</summary>
    public static int CurrentBubblePoints => PointsPerBubble + bonusCounter;

    /// <summary>One bubble left the board: its points count at the end of the frame, with the bonus then.</summary>
    public static void AddScore()
    {
        if (instance.Live() is { } manager) manager.StartCoroutine(manager.AddToScore());
    }

    private IEnumerator AddToScore()
    {
        yield return WaitForEndOfFrame.Instance;
        LevelManager.instance.Live()?.AddToScore(bonusCounter + PointsPerBubble);
    }
}
