/*
 * Writes the render target that a callback hands over to a PNG at its own pixel size, and reports
 * a missing target or a file error as false instead of throwing.
 */
using CoralPop.Hosting;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>Saves the last drawn frame of the field (not the window with its bars) as a PNG.</summary>
internal sealed class FieldScreenshots : IScreenshotTaker
{
    /// <summary>
    /// Asked on each save, so it may return a different target, or null, from one call to the next.
    /// </summary>
    private readonly Func<RenderTarget2D?> _field;

    public FieldScreenshots(Func<RenderTarget2D?> field) => _field = field;

    public bool SaveScreenshot(string path)
    {
        var field = _field();
        if (field == null) return false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            // File.Create makes no folders, so this must come first.
            if (folder != null) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            field.SaveAsPng(file, field.Width, field.Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
