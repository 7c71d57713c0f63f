/*
 * Pins the fixed table of levels: its order, worlds, parrot missions, tutorials and the way it
 * answers numbers outside its range. The tests read static data and need no runtime or reset of
 * the match globals.
 */
using CoralPop.Board;
using CoralPop.Levels;

namespace CoralPop.Tests.Levels;

public sealed class LevelTableTests
{
    [Fact]
    public void SeventyLevelsInOrderEachWithShotsAndAReferenceScore()
    {
        Assert.Equal(Enumerable.Range(1, 70), LevelTable.All.Select(l => l.Number));
        Assert.All(LevelTable.All, l => Assert.True(l.numberBalls > 0 && l.refScore > 0, $"level {l.Number}"));
        Assert.Equal(25, LevelTable.For(4).numberBalls);
    }

    /// <summary>
    /// The cases sit on the borders between worlds: the world is (level - 1) / 14 + 1 in whole
    /// numbers, so 14 gives 1 and 15 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(28, 2)]
    [InlineData(29, 3)]
    [InlineData(43, 4)]
    [InlineData(57, 5)]
    [InlineData(70, 5)]
    public void FiveWorldsOfFourteenLevels(int level, int world) => Assert.Equal(world, LevelTable.For(level).ActualWorld);

    /// <summary>
    /// The board and the table hold this list separately. Both comparisons include order, so a
    /// parrot level has to be changed in both places and kept ascending.
    /// </summary>
    [Fact]
    public void TheParrotLevelsAreTheBoardsParrotMissions()
    {
        Assert.Equal(PlayingObjectManager.listAnimalLevels, LevelTable.ParrotLevels);
        Assert.Equal(LevelTable.ParrotLevels, LevelTable.All.Where(l => l.IsParrotLevel).Select(l => l.Number));
    }

    [Theory]
    [InlineData(1, Tutorial.AimAndShoot)]
    [InlineData(2, Tutorial.MatchThree)]
    [InlineData(3, Tutorial.ClearTheCeiling)]
    [InlineData(4, Tutorial.LimitedShots)]
    [InlineData(5, Tutorial.FreeTheParrot)]
    [InlineData(6, Tutorial.WallRebound)]
    [InlineData(7, Tutorial.SwapBubbles)]
    [InlineData(8, Tutorial.BombBall)]
    [InlineData(9, Tutorial.FireBall)]
    [InlineData(10, Tutorial.MulticolourBall)]
    [InlineData(41, Tutorial.LineBlast)]
    public void ElevenLevelsOpenWithATutorial(int level, Tutorial tutorial)
    {
        Assert.Equal(tutorial, LevelTable.For(level).Tutorial);
        // The count closes the list: with the eleven cases above, it proves that no other level
        // has a tutorial.
        Assert.Equal(11, LevelTable.All.Count(l => l.Tutorial != Tutorial.None));
    }

    /// <summary>
    /// Lookups clamp instead of throwing, so 0 and -4 give level 1 and 71 gives level 70.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(71, 70)]
    public void NumbersOutsideTheTableReadAsItsNearestLevel(int asked, int given) =>
        Assert.Equal(given, LevelTable.For(asked).Number);
}
