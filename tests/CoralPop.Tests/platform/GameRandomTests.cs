/*
 * Checks the random number source and its rounding: which ends of a range can be drawn, that equal
 * seeds repeat their draws, and how halves round.
 */
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

public class GameRandomTests
{
    [Fact]
    public void IntegerRangesExcludeTheUpperBoundAndFloatRangesStayInside()
    {
        var random = new GameRandom(7);
        // With 5000 draws from six values each one is as good as certain to appear, and the fixed
        // seed makes every run alike.
        var ints = Enumerable.Range(0, 5000).Select(_ => random.Range(0, 6)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, ints.Order());
        Assert.All(Enumerable.Range(0, 5000).Select(_ => random.Range(1.5f, 2.5f)), f => Assert.InRange(f, 1.5f, 2.5f));
        // An empty range gives its lower bound.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }

    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundingTakesHalvesToEven(float value, int expected) => Assert.Equal(expected, GameRandom.RoundToInt(value));
}
