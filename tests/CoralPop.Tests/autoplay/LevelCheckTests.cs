using CoralPop.Autoplay;
using CoralPop.Levels;

namespace CoralPop.Tests.Autoplay;

/// <summary>A few shipped levels checked as the full check does it, with one run each or a few; and the check's lines read back as written.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LevelCheckTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    // Seed 1 alone scores 1.25 of the reference here since the first shot waits for the tutorial; the target is on the median.
    [InlineData(5, 3)]
    [InlineData(41, 1)]
    public void AShippedLevelMeetsItsTarget(int level, int runs)
    {
        var row = LevelCheck.Level(level, runs);

        Assert.True(row.Passed, $"{LevelCheckRow.Header}\n{row}");
    }

    public static TheoryData<LevelCheckRow> Rows => new()
    {
        new LevelCheckRow(7, 1, 17, 1750, 5, 5, 8, 1970),
        new LevelCheckRow(70, 5, 66, 5450, 0, 5, null, null),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ALineReadsBackAsTheRowItWasWrittenFrom(LevelCheckRow row)
    {
        Assert.True(LevelCheckRow.TryParse(row.ToString(), out var read));
        Assert.Equal(row, read);
    }

    [Theory]
    [InlineData(14, 5, 5)]
    [InlineData(15, 5, 3)]
    [InlineData(15, 1, 1)]
    [InlineData(LevelTable.Count, 10, 6)]
    public void TheFirstWorldIsWonEveryTimeAndTheOthersThreeTimesInFive(int level, int runs, int needed)
    {
        Assert.Equal(needed, LevelTargets.WinsNeeded(level, runs));
    }
}
