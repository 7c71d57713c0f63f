/*
 * Checks the arithmetic that prepares a picture and its ever smaller copies, on byte arrays with
 * four bytes to a pixel and alpha last. The inputs are small enough to work out by hand.
 */
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class MipChainTests
{
    [Fact]
    public void PremultiplyingScalesColourByAlpha()
    {
        // In the first pixel 128 × 128 / 255 gives 64, and alpha itself stays 128. An opaque pixel
        // is unchanged, and a fully transparent one loses its colour.
        byte[] straight = [255, 128, 0, 128, 10, 20, 30, 255, 200, 200, 200, 0];
        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0 }, MipChain.Premultiply(straight));
    }

    [Fact]
    public void HalvingAveragesEachTwoByTwoBlock()
    {
        // The left block averages (0 + 100 + 200 + 100) / 4 = 100, the right one (7 + 9 + 7 + 9) /
        // 4 = 8.
        byte[] pixels =
        [
            0, 0, 0, 0, 100, 100, 100, 100, 7, 7, 7, 7, 9, 9, 9, 9,
            200, 200, 200, 200, 100, 100, 100, 100, 7, 7, 7, 7, 9, 9, 9, 9,
        ];
        var half = MipChain.Halve(pixels, 4, 2, out int width, out int height);
        Assert.Equal((2, 1), (width, height));
        Assert.Equal(new byte[] { 100, 100, 100, 100, 8, 8, 8, 8 }, half);
    }

    [Theory]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(8, 1, new[] { 8, 4, 2, 1 }, new[] { 1, 1, 1, 1 })]
    public void TheChainGoesDownToOnePixelAsTheGraphicsCardCountsLevels(int width, int height, int[] widths, int[] heights)
    {
        // Each side halves rounding down but never below 1, so 5 by 3 becomes 2 by 1, then 1 by 1.
        var levels = MipChain.Build(new byte[width * height * 4], width, height);
        Assert.Equal(widths, levels.Select(l => l.Width));
        Assert.Equal(heights, levels.Select(l => l.Height));
        Assert.All(levels, l => Assert.Equal(l.Width * l.Height * 4, l.Pixels.Length));
    }

    [Fact]
    public void ASingleRowAveragesWithItself()
    {
        // With one row, the first two pixels give (10 + 50) / 2 = 30. The odd third pixel is left
        // out.
        byte[] pixels = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        var half = MipChain.Halve(pixels, 3, 1, out _, out _);
        Assert.Equal(new byte[] { 30, 40, 50, 60 }, half);
    }
}
