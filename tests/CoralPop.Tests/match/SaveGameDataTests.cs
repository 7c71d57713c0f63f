/*
 * Checks what a won level leaves in the runtime's store: the best score, its stars and the highest
 * level won. The constructor resets LevelManager's static state, fixes the level and the reference
 * score and runs one frame; a test then seeds the store, adds points and calls SaveGameData. The
 * statics are shared by the whole process, so the class joins a collection whose tests do not run
 * side by side.
 */
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

[Collection(MatchGlobalsCollection.Name)]
public sealed class SaveGameDataTests
{
    /// <summary>
    /// The literal keys SCORE_4 and STARS_4 below end in this number, so they must change with it.
    /// </summary>
    private const int Level = 4;
    private readonly Runtime _runtime;
    private readonly LevelManager _controller;

    public SaveGameDataTests()
    {
        LevelManager.ResetGlobals();
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.levelNo = Level;
        LevelManager.ReferenceScore = 1000;
        _runtime = TestRuntime.Create();
        _controller = _runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
        _runtime.Run(1);
    }

    [Theory]
    // stored best score and its stars (-1: none yet), this win's score, what is kept afterwards
    [InlineData(-1, -1, 820, 820, 2)]
    [InlineData(-1, -1, 0, 0, 0)]
    [InlineData(400, 1, 820, 820, 2)]
    [InlineData(820, 1, 820, 820, 1)]
    [InlineData(900, 2, 820, 900, 2)]
    [InlineData(900, 2, 1200, 1200, 3)]
    public void TheBestScoreAndItsStarsOnlyImprove(int storedScore, int storedStars, int score, int keptScore, int keptStars)
    {
        if (storedScore >= 0)
        {
            _runtime.Store.SetInt("SCORE_4", storedScore);
            _runtime.Store.SetInt("STARS_4", storedStars);
        }
        if (score > 0) _controller.AddToScore(score);

        // An equal score does not rewrite the stars: 820 against a stored 820 keeps 1 star, though
        // 820 of 1000 earns 2 on a first win.
        _controller.SaveGameData();

        Assert.Equal(keptScore, _runtime.Store.GetInt("SCORE_4"));
        Assert.Equal(keptStars, _runtime.Store.GetInt("STARS_4"));
        // The row that wins with 0 points must still write its key.
        Assert.True(_runtime.Store.HasKey("SCORE_4"));
    }

    [Theory]
    [InlineData(null, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    public void WinningRaisesTheHighestLevelWonAndEndsTheLevelInProgress(int? storedLevel, int kept)
    {
        // Null leaves the key unset; 4 replaces 3, while a stored 9 stays.
        if (storedLevel is int level) _runtime.Store.SetInt(LevelManager.LevelKey, level);
        _runtime.Store.SetInt(MatchStarter.PlayingKey, 1);
        _runtime.Store.SetInt("SCORE_4", 900);
        _controller.AddToScore(820);

        _controller.SaveGameData();

        Assert.Equal(kept, _runtime.Store.GetInt(LevelManager.LevelKey));
        Assert.Equal(0, _runtime.Store.GetInt(MatchStarter.PlayingKey));
        Assert.Equal(900, _runtime.Store.GetInt("SCORE_4"));
    }
}
