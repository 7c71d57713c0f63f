/*
 * Checks how points turn into a label, a progress bar and up to three stars. The constructor sets
 * LevelManager's statics, builds the widgets and runs one frame. Stars and slider are handed to
 * the manager, while the label is only given the name LevelManager.ScoreLabelName. The tests call
 * AddToScore directly, except the last, which goes through ScoreManagerGame, whose points reach
 * the score when a frame runs.
 */
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Match;

[Collection(MatchGlobalsCollection.Name)]
public sealed class ScoreTests
{
    private readonly Runtime _runtime;
    private readonly LevelManager _controller;
    private readonly Text _label;
    private readonly Image[] _stars;
    private readonly Slider _slider;

    public ScoreTests()
    {
        LevelManager.ResetGlobals();
        LevelManager.GameType = LevelManager.GameTypes.NORMAL;
        LevelManager.ReferenceScore = 1000;
        _runtime = TestRuntime.Create();
        _label = _runtime.Objects.Create(LevelManager.ScoreLabelName).AddComponent<Text>();
        _label.Content = "scene text";
        _stars = Enumerable.Range(1, 3).Select(i =>
        {
            var star = _runtime.Objects.Create("Star " + i).AddComponent<Image>();
            // Starts dark, so a star found enabled was lit by scoring.
            star.Enabled = false;
            return star;
        }).ToArray();
        _slider = _runtime.Objects.Create("Progress").AddComponent<Slider>();
        _controller = _runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
        (_controller.star11, _controller.star22, _controller.star33, _controller.slider) = (_stars[0], _stars[1], _stars[2], _slider);
        _runtime.Objects.Create("Score Manager").AddComponent<ScoreManagerGame>();
        _runtime.Run(1);
    }

    /// <summary>
    /// Each limit is strict: with a reference of 1000, 300 gives no star and 310 one, 1000 gives
    /// two and 1010 three.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(310, 1)]
    [InlineData(610, 2)]
    [InlineData(1000, 2)]
    [InlineData(1010, 3)]
    public void StarsLightAboveThreeAndSixTenthsOfTheReferenceAndAboveIt(int score, int stars)
    {
        _controller.AddToScore(score);

        Assert.Equal(stars, _controller.Stars);
        Assert.Equal(Enumerable.Range(1, 3).Select(i => i <= stars), _stars.Select(s => s.Enabled));
    }

    [Theory]
    [InlineData(20, "000020", 0.2f)]
    [InlineData(500, "000500", 0.5f)]
    [InlineData(1234567, "1234567", 1f)]
    public void TheLabelShowsSixDigitsAndTheBarTheShareOfTheReference(int score, string text, float bar)
    {
        // The frame run by the constructor leaves the scene's text alone; the first points replace
        // it.
        Assert.Equal("scene text", _label.Content);

        _controller.AddToScore(score);

        Assert.Equal(text, _label.Content);
        // The bar is not the bare share at either end: 20 of 1000 is 0.02 but shows as 0.2, and
        // 1234567 stops at 1.
        Assert.Equal(bar, _slider.Value, 4);
    }

    [Fact]
    public void WithoutAReferenceScoreAnyPointsEarnThreeStarsAndAFullBar()
    {
        // Set after the constructor's frame, so the manager has to use the value current at
        // scoring; against 1000, 10 points would light nothing.
        LevelManager.ReferenceScore = 0;

        _controller.AddToScore(10);

        Assert.Equal(3, _controller.Stars);
        Assert.Equal(1f, _slider.Value);
    }

    [Fact]
    public void AnArcadeScoreLightsNoStars()
    {
        LevelManager.GameType = LevelManager.GameTypes.ARCADE;

        _controller.AddToScore(5000);

        Assert.Equal("005000", _label.Content);
        Assert.Equal(0, _controller.Stars);
    }

    [Fact]
    public void BubblesRemovedInOneFrameEachAddTenPlusTheBonusAtTheEndOfTheFrame()
    {
        ScoreManagerGame.SetBonus(true);
        ScoreManagerGame.AddScore();
        ScoreManagerGame.AddScore();
        // This call comes after both bubbles, yet each counts 30, which is 10 plus a bonus of 20:
        // the bonus is read at the end of the frame, not when AddScore is called.
        ScoreManagerGame.SetBonus(true);
        Assert.Equal(0, LevelManager.score);

        _runtime.Run(1);

        Assert.Equal(2 * 30, LevelManager.score);
        ScoreManagerGame.SetBonus(false);
        Assert.Equal("10", ScoreManagerGame.GetCurrentScore(10));
    }
}
