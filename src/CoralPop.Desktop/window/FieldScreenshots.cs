using System.Runtime.InteropServices;
using CoralPop.Content.Pictures;
using CoralPop.Hosting;
using Picture = CoralPop.Platform.Picture;
using Color = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>Saves the last drawn frame of the field (not the window with its bars) as a PNG.</summary>
internal sealed class FieldScreenshots : IScreenshotTaker
{
    private readonly Func<(int Width, int Height, Color[] Pixels)?> _field;

    /// <param name="field">The field's pixels as last drawn, row 0 at the top; null before the first frame.</param>
    public FieldScreenshots(Func<(int Width, int Height, Color[] Pixels)?> field) => _field = field;

    public bool SaveScreenshot(string path)
    {
        if (_field() is not var (width, height, pixels)) return false;
        var picture = new Picture(Path.GetFileNameWithoutExtension(path), width, height, 1f);
        MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(picture.Rgba);
        // The field is opaque; a window's back buffer need not keep an alpha of its own.
        for (int i = 3; i < picture.Rgba.Length; i += 4) picture.Rgba[i] = 255;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            PngFile.Write(picture, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
