/*
 * Checks the contact sheet's grid and opacity, then writes a sheet of all pictures to disk and
 * confirms that the file begins with the PNG signature.
 */
using CoralPop.Content.Pictures;

namespace CoralPop.Tests.Content.Pictures;

public sealed class PictureSheetTests
{
    [Fact]
    public void Pictures_are_laid_out_in_a_square_grid_of_cells()
    {
        // Five pictures need three columns, the smallest square grid that holds them, but only two
        // rows, so the sheet is 120 by 80.
        var sheet = PictureSheet.Compose(["1", "2", "3", SpriteNames.Launcher, SpriteNames.WallLeft(1)], 40);
        Assert.Equal(3 * 40, sheet.Width);
        Assert.Equal(2 * 40, sheet.Height);
        Assert.All(sheet.Rgba.Where((_, i) => i % 4 == 3), alpha => Assert.Equal(255, alpha));
    }

    /// <summary>Leaves a contact sheet of every picture in the temporary folder, for people to look at.</summary>
    [Fact]
    public void A_sheet_of_every_picture_is_written_as_a_png()
    {
        // The name is fixed, so each run overwrites the previous sheet.
        var path = Path.Combine(Path.GetTempPath(), "coralpop-pictures.png");
        PngFile.Write(PictureSheet.Compose(new PictureBook().Names, 160), path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
    }
}
