/*
 * Checks the score that a chain of successful shots earns. SetBonus reports whether a shot burst
 * anything, AddScore then pays for one bubble at the current bonus, and the total lands in
 * LevelManager.score. The order matters: the bonus of a shot must be set before its bubbles are
 * counted.
 */
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

[Collection(MatchGlobalsCollection.Name)]
public sealed class ChainBonusTests
{
    private readonly Runtime _runtime;

    public ChainBonusTests()
    {
        LevelManager.ResetGlobals();
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        _runtime = TestRuntime.Create();
        _runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
        _runtime.Objects.Create("Score Manager").AddComponent<ScoreManagerGame>();
        // The first frame runs the managers' start steps, which must be over before a test scores,
        // since the level manager sets the score to zero there.
        _runtime.Run(1);
    }

    /// <summary>
    /// The bonus grows by 10 with each successful shot in a row and a miss clears it: 3, 3, 3 gives
    /// 3 * 20 + 3 * 30 + 3 * 40 = 270.
    /// </summary>
    [Theory]
    // bubbles removed by each shot in turn (0: the shot burst nothing), the score after them
    [InlineData(new[] { 5 }, 100)]
    [InlineData(new[] { 5, 0, 3 }, 160)]
    [InlineData(new[] { 3, 3, 3 }, 270)]
    [InlineData(new[] { 0, 0, 4 }, 80)]
    [InlineData(new[] { 3, 4, 0, 0, 3 }, 240)]
    public void EachBubbleIsWorthTenPlusTheBonusOfItsShotInTheChain(int[] shots, int score)
    {
        foreach (int removed in shots)
        {
            ScoreManagerGame.SetBonus(removed > 0);
            for (int i = 0; i < removed; i++) ScoreManagerGame.AddScore();
            _runtime.Run(1);
        }

        Assert.Equal(score, LevelManager.score);
    }

    [Fact]
    public void ANewScoreManagerStartsTheChainAgain()
    {
        ScoreManagerGame.SetBonus(true);
        ScoreManagerGame.SetBonus(true);
        Assert.Equal("30", ScoreManagerGame.GetCurrentScore(10));

        _runtime.Objects.Create("Score Manager").AddComponent<ScoreManagerGame>();
        _runtime.Run(1);

        Assert.Equal("10", ScoreManagerGame.GetCurrentScore(10));
    }
}
