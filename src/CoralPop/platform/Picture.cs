namespace CoralPop.Platform;

/// <summary>
/// A named image in straight (non-premultiplied) RGBA, row 0 at the top.
/// The game paints these at start-up; the window host uploads each once.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Rgba = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>How many of its pixels make one world unit (or one reference-UI pixel for UI pictures).</summary>
    public float PixelsPerUnit { get; }

    public byte[] Rgba { get; }

    /// <summary>Size in world units (or reference-UI pixels).</summary>
    public float UnitWidth => Width / PixelsPerUnit;
    public float UnitHeight => Height / PixelsPerUnit;
}
