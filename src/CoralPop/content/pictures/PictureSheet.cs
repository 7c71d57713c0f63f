/*
 * Composes a contact sheet from named pictures. Compose paints them through a PictureBook of its
 * own, picks a near-square grid and, cell by cell, fills the backdrop before placing the picture,
 * since Place blends with what is already there. Place maps each target pixel back to a block of
 * source pixels, which Average reduces to one colour and Over lays on the sheet.
 */
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>Lays pictures out in a grid of square cells, for looking at many of them at once.</summary>
public static class PictureSheet
{
    /// <summary>
    /// RGBA with full alpha; Over leaves alpha alone, so the sheet stays opaque because of these
    /// backdrops.
    /// </summary>
    private static readonly byte[] Backdrop = [92, 112, 140, 255];
    private static readonly byte[] BackdropAlternate = [80, 98, 126, 255];

    /// <summary>
    /// One picture with a cell of <paramref name="cellPx"/> pixels per name, row by row, each picture
    /// scaled to fit its cell and centred; cells alternate two shades so edges stay visible.
    /// </summary>
    public static Picture Compose(IEnumerable<string> names, int cellPx)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellPx, 1);
        var book = new PictureBook();
        var pictures = names.Select(book.Get).ToArray();
        // Seven pictures give 3 columns and 3 rows, the last two cells empty; no pictures still
        // give one empty cell, as a grid of zero would have no size.
        int columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(pictures.Length)));
        int rows = Math.Max(1, (pictures.Length + columns - 1) / columns);
        var sheet = new Picture("sheet", columns * cellPx, rows * cellPx, 1f);
        // Runs over all the cells, not just the pictures, so that leftover ones get a backdrop
        // too.
        for (int i = 0; i < columns * rows; i++)
        {
            int left = i % columns * cellPx, top = i / columns * cellPx;
            FillCell(sheet, left, top, cellPx, (i / columns + i % columns) % 2 == 0 ? Backdrop : BackdropAlternate);
            if (i < pictures.Length) Place(sheet, pictures[i], left, top, cellPx);
        }
        return sheet;
    }

    private static void FillCell(Picture sheet, int left, int top, int size, byte[] colour)
    {
        for (int y = top; y < top + size; y++)
            for (int x = left; x < left + size; x++) colour.CopyTo(sheet.Rgba, (y * sheet.Width + x) * 4);
    }

    /// <summary>Area-averages (or, when enlarging, picks) source pixels and lays them over the cell.</summary>
    private static void Place(Picture sheet, Picture picture, int left, int top, int size)
    {
        // The tighter side decides the scale: 400 by 200 in a cell of 100 gives 0.25, so 100 by
        // 50, placed 25 pixels down. The minimum of 1 below keeps very thin pictures visible.
        float scale = Math.Min((float)size / picture.Width, (float)size / picture.Height);
        int width = Math.Max(1, (int)(picture.Width * scale)), height = Math.Max(1, (int)(picture.Height * scale));
        int offsetX = left + (size - width) / 2, offsetY = top + (size - height) / 2;
        for (int y = 0; y < height; y++)
        {
            // Target row 1 at scale 0.25 reads source rows 4 to 7. When enlarging, both bounds can
            // fall on the same row, so the end is pushed to at least one past the start; Average
            // would otherwise divide by zero.
            int sy0 = (int)(y / scale), sy1 = Math.Max(sy0 + 1, Math.Min(picture.Height, (int)((y + 1) / scale)));
            for (int x = 0; x < width; x++)
            {
                int sx0 = (int)(x / scale), sx1 = Math.Max(sx0 + 1, Math.Min(picture.Width, (int)((x + 1) / scale)));
                Over(sheet.Rgba, ((offsetY + y) * sheet.Width + offsetX + x) * 4, Average(picture, sx0, sx1, sy0, sy1));
            }
        }
    }

    /// <summary>
    /// Colours are weighted by alpha so that hidden colour in transparent pixels does not tint the
    /// edges. An opaque red of 200 beside a fully transparent pixel gives red 100 and alpha 0.5.
    /// </summary>
    private static (float r, float g, float b, float a) Average(Picture picture, int x0, int x1, int y0, int y1)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * picture.Width + x) * 4;
                float alpha = picture.Rgba[i + 3] / 255f;
                r += picture.Rgba[i] * alpha;
                g += picture.Rgba[i + 1] * alpha;
                b += picture.Rgba[i + 2] * alpha;
                a += alpha;
            }
        int n = (x1 - x0) * (y1 - y0);
        return (r / n, g / n, b / n, a / n);
    }

    /// <summary>
    /// Colour is already multiplied by alpha, so only the backdrop is scaled: red 100 at alpha 0.5
    /// over 92 gives 146. Adding 0.5 makes the truncating cast round to nearest.
    /// </summary>
    private static void Over(byte[] into, int i, (float r, float g, float b, float a) premultiplied)
    {
        float keep = 1f - premultiplied.a;
        into[i] = (byte)Math.Clamp(premultiplied.r + into[i] * keep + 0.5f, 0f, 255f);
        into[i + 1] = (byte)Math.Clamp(premultiplied.g + into[i + 1] * keep + 0.5f, 0f, 255f);
        into[i + 2] = (byte)Math.Clamp(premultiplied.b + into[i + 2] * keep + 0.5f, 0f, 255f);
    }
}
