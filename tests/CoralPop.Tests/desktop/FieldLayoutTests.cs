/*
 * Pins down how a window's size becomes a centred 9:16 field, and how a window point is turned
 * back into a field point. ForWindow gives the field's own pixel size, then the place and size it
 * is shown at, which differ in a window below the minimum. Window y runs down from the top, field
 * y up from the bottom.
 */
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class FieldLayoutTests
{
    /// <summary>
    /// For 1280 × 1024 the width is 1024 × 9 / 16 = 576 and the left bar (1280 − 576) / 2 = 352. A
    /// 300 × 400 window keeps the 360 × 640 minimum field but shows it at 225 × 400, with the bar
    /// of 37.5 cut to 37.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 576, 1024, 352, 0, 576, 1024)]
    [InlineData(1080, 960, 540, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 540, 960, 0, 120, 540, 960)]
    [InlineData(541, 960, 540, 960, 0, 0, 540, 960)]
    [InlineData(300, 400, 360, 640, 37, 0, 225, 400)]
    [InlineData(0, 0, 360, 640, 0, 0, 1, 1)]
    public void FieldIsTheLargestNineBySixteenThatFitsAndNeverSmallerThanTheMinimum(
        int windowWidth, int windowHeight, int fieldWidth, int fieldHeight, int x, int y, int shownWidth, int shownHeight)
    {
        var layout = FieldLayout.ForWindow(windowWidth, windowHeight);
        Assert.Equal(new FieldLayout(fieldWidth, fieldHeight, x, y, shownWidth, shownHeight), layout);
    }

    /// <summary>
    /// The shown width covers both fields: 1000 × 9 / 16 gives 562 each, 1124 together.
    /// </summary>
    [Theory]
    [InlineData(1600, 1000, 562, 1000, 238, 0, 1124, 1000)]
    [InlineData(1000, 1400, 500, 888, 0, 256, 1000, 888)]
    public void ADuelsTwoFieldsSitSideBySideEachTheLargestThatFits(
        int windowWidth, int windowHeight, int fieldWidth, int fieldHeight, int x, int y, int shownWidth, int shownHeight)
    {
        var layout = FieldLayout.ForWindow(windowWidth, windowHeight, 2);
        Assert.Equal(new FieldLayout(fieldWidth, fieldHeight, x, y, shownWidth, shownHeight) { Fields = 2 }, layout);
        // The middle of the window is where the second field begins.
        Assert.True(layout.ToField(windowWidth / 2f, windowHeight / 2f, out var middle));
        Assert.Equal(fieldWidth, middle.X, 1f);
    }

    /// <summary>
    /// The far edge counts as inside: 928 = 352 + 576. In the small window 112.5 of 225 shown
    /// pixels become 180 of 360.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 352, 0, 0, 1024, true)]
    [InlineData(1280, 1024, 640, 512, 288, 512, true)]
    [InlineData(1280, 1024, 928, 1024, 576, 0, true)]
    [InlineData(1280, 1024, 100, 500, 0, 524, false)]
    [InlineData(1280, 1024, 1200, -20, 576, 1024, false)]
    [InlineData(300, 400, 37 + 225, 400, 360, 0, true)]
    [InlineData(300, 400, 37 + 112.5f, 200, 180, 320, true)]
    public void WindowPointsBecomeFieldPixelsFromTheBottomLeftClampedToTheField(
        int windowWidth, int windowHeight, float windowX, float windowY, float fieldX, float fieldY, bool inside)
    {
        var layout = FieldLayout.ForWindow(windowWidth, windowHeight);
        Assert.Equal(inside, layout.ToField(windowX, windowY, out var field));
        // The int 3 means decimal places, unlike the 1f tolerance above.
        Assert.Equal(fieldX, field.X, 3);
        Assert.Equal(fieldY, field.Y, 3);
    }
}
