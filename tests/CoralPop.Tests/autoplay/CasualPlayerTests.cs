/*
 * Checks the casual player on two levels: the aim error alone, as a statistic over many draws, and
 * whole matches from HeadlessMatch.Play, compared by their results.
 */
using CoralPop.Autoplay;
using CoralPop.Hosting;

namespace CoralPop.Tests.Autoplay;

/// <summary>The casual player: its aim error, and matches it plays that repeat by seed.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class CasualPlayerTests
{
    [Theory]
    [InlineData(false, CasualHand.DirectSigma)]
    [InlineData(true, CasualHand.BankSigma)]
    public void TheAimErrorIsCentredWithItsStandardDeviation(bool bank, float sigma)
    {
        var hand = new CasualHand(11);
        var errors = Enumerable.Range(0, 4000).Select(_ => (double)hand.Error(bank)).ToList();
        double mean = errors.Average();
        double deviation = Math.Sqrt(errors.Average(e => (e - mean) * (e - mean)));

        // For independent draws the mean of 4000 strays by about sigma / 63, or 0.016 sigma, so a
        // bound of 0.1 sigma leaves wide room for chance.
        Assert.InRange(mean, -0.1 * sigma, 0.1 * sigma);
        Assert.InRange(deviation, 0.95 * sigma, 1.05 * sigma);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatchAndTheErrorShowsInIt()
    {
        var casual = new LaunchOptions { Level = 6, Seed = 4, Player = PlayerKind.Casual };
        var first = HeadlessMatch.Play(casual);
        var again = HeadlessMatch.Play(casual);
        var otherSeeds = Enumerable.Range(5, 3).Select(seed => HeadlessMatch.Play(casual with { Seed = seed })).ToList();
        var perfect = HeadlessMatch.Play(casual with { Player = PlayerKind.Perfect });

        Assert.Equal(first, again);
        // One differing result among seeds 5, 6 and 7 is enough, since two seeds may happen to end
        // alike.
        Assert.Contains(otherSeeds, r => r != first);
        Assert.NotEqual(perfect, first);
    }
}
