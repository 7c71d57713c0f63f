/*
 * Checks the level positions on the world map: the path's direction, the spacing of the markers
 * and the refusal of numbers outside the range.
 */
using System.Numerics;
using CoralPop.Content.Pictures;

namespace CoralPop.Tests.Content.Pictures;

public sealed class WorldMapLayoutTests
{
    [Fact]
    public void The_path_climbs_from_level_one_at_the_bottom_to_the_last_level_at_the_top()
    {
        var first = WorldMapLayout.LevelCentre(1);
        var last = WorldMapLayout.LevelCentre(WorldMapLayout.Levels);
        // Y grows downwards here, so the bottom of the map has the large values.
        Assert.True(first.Y > WorldMapLayout.Height - 400f);
        Assert.True(last.Y < 400f);
    }

    [Fact]
    public void Level_markers_fit_on_the_map_without_touching()
    {
        var centres = Enumerable.Range(1, WorldMapLayout.Levels).Select(WorldMapLayout.LevelCentre).ToArray();
        Assert.All(centres, c => Assert.InRange(c.X, WorldMapLayout.MarkerSize / 2f, WorldMapLayout.Width - WorldMapLayout.MarkerSize / 2f));
        // Takes each pair once. Centres further apart than one marker size mean that round markers
        // of that diameter cannot touch.
        for (int a = 0; a < centres.Length; a++)
            for (int b = a + 1; b < centres.Length; b++)
                Assert.True(Vector2.Distance(centres[a], centres[b]) > WorldMapLayout.MarkerSize, $"levels {a + 1} and {b + 1} overlap");
    }

    /// <summary>
    /// Levels count from 1, so 0 falls just below the range, and 71 must already lie beyond its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(71)]
    public void Levels_outside_the_map_are_refused(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldMapLayout.LevelCentre(level));
}
