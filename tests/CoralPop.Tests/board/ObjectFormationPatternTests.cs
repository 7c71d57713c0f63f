/*
 * Checks which cells a formation pattern fills, for the computed patterns and for a level read
 * from text. Both tests get their component from Pattern, which sets the static pattern type
 * first. ShouldAddObject then answers for one cell, and for a text level it looks into the
 * LevelParser on the same object.
 */
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Board;

[Collection(MatchGlobalsCollection.Name)]
public sealed class ObjectFormationPatternTests
{
    /// <summary>
    /// Both coordinates matter: Net1 skips column 3 in row 1 but fills it in row 2, and fills
    /// column 2 in row 1.
    /// </summary>
    [Theory]
    [InlineData(PatternType.None, 7, 3, true)]
    [InlineData(PatternType.ZigZag1, 4, 1, true)]
    [InlineData(PatternType.ZigZag1, 3, 0, false)]
    [InlineData(PatternType.ZigZag2, 6, 1, true)]
    [InlineData(PatternType.ZigZag2, 4, 1, false)]
    [InlineData(PatternType.ZigZag3, 8, 1, true)]
    [InlineData(PatternType.ZigZag3, 6, 1, false)]
    [InlineData(PatternType.Net1, 3, 2, true)]
    [InlineData(PatternType.Net1, 3, 1, false)]
    [InlineData(PatternType.Net1, 2, 1, true)]
    [InlineData(PatternType.Net2, 3, 1, true)]
    [InlineData(PatternType.Net2, 4, 1, false)]
    [InlineData(PatternType.Net2, 4, 2, true)]
    [InlineData(PatternType.Net3, 3, 3, true)]
    [InlineData(PatternType.Net3, 3, 2, false)]
    [InlineData(PatternType.Net4, 4, 3, true)]
    [InlineData(PatternType.Net4, 4, 2, false)]
    [InlineData(PatternType.Net4, 6, 2, true)]
    public void APatternPlacesABubbleByColumnAndRow(PatternType type, int column, int row, bool placed)
    {
        var pattern = Pattern(type);

        Assert.Equal(placed, pattern.ShouldAddObject(column, row));
        Assert.Equal((column, row), (pattern.x, pattern.y));
    }

    /// <summary>
    /// These cases give the row first, while ShouldAddObject takes the column first. Row 0 has nine
    /// cells, so column 9 lies past its end and counts as empty, just like the dash in column 1.
    /// </summary>
    [Theory]
    [InlineData(1, 9, true)]
    [InlineData(0, 9, false)]
    [InlineData(0, 8, true)]
    [InlineData(0, 1, false)]
    [InlineData(29, 0, true)]
    public void ALevelPlacesABubbleWhereItsCellHoldsOne(int row, int column, bool placed)
    {
        var pattern = Pattern(PatternType.TextLevel);
        var parser = pattern.GameObject.AddComponent<LevelParser>();
        parser.level = LevelRows.Empty();
        parser.level[0] = "0 - 2 3 4 5 0 1 2".Split(' ').ToList();
        parser.level[1] = "0 1 2 3 4 5 0 1 2 3".Split(' ').ToList();
        parser.level[29][0] = "6";

        Assert.Equal(placed, pattern.ShouldAddObject(column, row));
    }

    private static ObjectFormationPattern Pattern(PatternType type)
    {
        // The type reaches the component through a static, so it is set after the reset, which
        // could otherwise undo it.
        LevelManager.ResetGlobals();
        LevelManager.patternType = type;
        return TestRuntime.Create().Objects.Create("Pattern").AddComponent<ObjectFormationPattern>();
    }
}
