/*
 * Checks that each sliceable picture has a border that is positive yet no wider than half its
 * shorter side, so opposite borders cannot overlap, and that a picture not meant for slicing
 * reports zero.
 */
using CoralPop.Content.Pictures;

namespace CoralPop.Tests.Content.Pictures;

public sealed class NineSliceTests
{
    [Theory]
    [InlineData(SpriteNames.Panel)]
    [InlineData(SpriteNames.PanelInset)]
    [InlineData(SpriteNames.ButtonGreen)]
    [InlineData(SpriteNames.ScoreBarFrame)]
    [InlineData(SpriteNames.ScoreBarFill)]
    public void A_sliced_picture_keeps_a_middle_to_stretch(string name)
    {
        var picture = new PictureBook().Get(name);
        float border = NineSlice.Border(name);
        // Both bounds are inclusive: a picture of 40 by 20 units may have a border from 1 to 10.
        Assert.InRange(border, 1f, MathF.Min(picture.UnitWidth, picture.UnitHeight) / 2f);
    }

    [Fact]
    public void A_picture_not_meant_for_slicing_has_no_border() => Assert.Equal(0f, NineSlice.Border(SpriteNames.StarGold));
}
