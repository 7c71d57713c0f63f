/*
 * Checks that the best score label is filled from the store in the first frame, with "0" when
 * nothing is stored, and is not refreshed when the stored value changes afterwards.
 */
using CoralPop.Match;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

public sealed class HighscoreStartTests
{
    [Theory]
    [InlineData(4321, "4321")]
    [InlineData(null, "0")]
    public void TheLabelShowsTheStoredBestArcadeScoreOnce(int? stored, string shown)
    {
        var runtime = TestRuntime.Create();
        if (stored is int best) runtime.Store.SetInt(LevelManager.HighscoreKey, best);
        var obj = runtime.Objects.Create("Best Score");
        var text = obj.AddComponent<Text>();
        obj.AddComponent<HighscoreStart>().highscore = text;

        runtime.Run(1);
        // This later value must not reach the label, which proves the store is not read again in
        // the second frame.
        runtime.Store.SetInt(LevelManager.HighscoreKey, 99);
        runtime.Run(1);

        Assert.Equal(shown, text.Content);
    }
}
