/*
 * Draws two win-rate series into a Picture and can save it as a PNG. Paint lays down the paper,
 * the grid and the world lines before the curves, because each Fill overwrites what is beneath it.
 * X and Y turn a level's position in the list and its rate into pixels for the curves, and Save
 * paints afresh on each call.
 */
using CoralPop.Content.Pictures;
using CoralPop.Platform;

namespace CoralPop.Autoplay;

/// <summary>
/// The win rate by level as a picture: levels left to right, 0 to 100 % bottom to top with a faint line
/// every 25 %, a darker line between worlds; the perfect player in blue, the casual player in orange.
/// </summary>
public sealed class WinRateChart
{
    private const int Column = 12, Margin = 16, PlotHeight = 300;
    private static readonly byte[] Paper = [255, 255, 255, 255], Grid = [225, 225, 225, 255], WorldLine = [150, 150, 150, 255],
        Perfect = [40, 90, 200, 255], Casual = [235, 120, 20, 255];

    private readonly IReadOnlyList<(int Level, int World, int Rate)> _casual;
    /// <summary>
    /// Matched to the casual list by position, so both need the same levels in the same order.
    /// </summary>
    private readonly IReadOnlyList<int> _perfect;

    public WinRateChart(IReadOnlyList<(int Level, int World, int Rate)> casual, IReadOnlyList<int> perfect)
    {
        _casual = casual;
        _perfect = perfect;
    }

    public Picture Paint()
    {
        // The width follows the number of levels: ten give 2 * 16 + 12 * 10 = 152 pixels, and the
        // height is always 332.
        var picture = new Picture("WinRateChart", 2 * Margin + Column * _casual.Count, 2 * Margin + PlotHeight, 1);
        Fill(picture, 0, 0, picture.Width, picture.Height, Paper);
        for (int rate = 0; rate <= 100; rate += 25) Fill(picture, Margin, Y(rate), Column * _casual.Count, 1, Grid);
        // Half a column left of the point's centre is the boundary between the two levels'
        // columns.
        for (int i = 1; i < _casual.Count; i++)
            if (_casual[i].World != _casual[i - 1].World) Fill(picture, X(i) - Column / 2, Margin, 1, PlotHeight, WorldLine);
        // The casual curve is drawn last and covers the perfect one where they meet.
        Line(picture, _perfect, Perfect);
        Line(picture, _casual.Select(c => c.Rate).ToList(), Casual);
        return picture;
    }

    /// <summary>Writes the PNG; a path that cannot be written is a line of the output, not an exception.</summary>
    public void Save(string path, TextWriter output)
    {
        try
        {
            // The full path is taken first so that a bare file name also yields a folder.
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            PngFile.Write(Paint(), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"the chart was not written to {path}: {e.Message}");
        }
    }

    private static int X(int index) => Margin + index * Column + Column / 2;

    /// <summary>
    /// Picture rows run downwards, so higher rates get smaller values: 0 % is row 316, 25 % row 241
    /// and 100 % row 16.
    /// </summary>
    private static int Y(int rate) => Margin + PlotHeight - rate * PlotHeight / 100;

    private static void Line(Picture picture, IReadOnlyList<int> rates, byte[] colour)
    {
        for (int i = 0; i < rates.Count; i++)
        {
            Fill(picture, X(i) - 2, Y(rates[i]) - 2, 5, 5, colour);
            if (i == 0) continue;
            // Two samples for each pixel of width between neighbouring points.
            int steps = Column * 2;
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                int x = (int)MathF.Round(X(i - 1) + (X(i) - X(i - 1)) * t);
                int y = (int)MathF.Round(Y(rates[i - 1]) + (Y(rates[i]) - Y(rates[i - 1])) * t);
                Fill(picture, x - 1, y - 1, 2, 2, colour);
            }
        }
    }

    /// <summary>
    /// Clips the rectangle to the picture, so marks at the edge cannot write outside the pixel
    /// array, which holds four bytes per pixel, row by row.
    /// </summary>
    private static void Fill(Picture picture, int left, int top, int width, int height, byte[] colour)
    {
        for (int y = Math.Max(0, top); y < Math.Min(picture.Height, top + height); y++)
            for (int x = Math.Max(0, left); x < Math.Min(picture.Width, left + width); x++)
                colour.CopyTo(picture.Rgba, (y * picture.Width + x) * 4);
    }
}
