using StbImageSharp;

namespace CoralPop.Tests.Desktop;

/// <summary>A screenshot read back as RGB pixels, with the few measures the window tests look at.</summary>
public sealed class FieldPicture
{
    private readonly byte[] _rgb;

    public FieldPicture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public static FieldPicture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new FieldPicture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < _rgb.Length; i += 3) colours.Add(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
        return colours.Count;
    }

    /// <summary>Near-white pixels in a rectangle given as fractions of the picture (0,0 at the top left).</summary>
    public int WhitePixels(float left, float top, float right, float bottom)
    {
        int count = 0;
        for (int y = (int)(top * Height); y < (int)(bottom * Height); y++)
        for (int x = (int)(left * Width); x < (int)(right * Width); x++)
        {
            int i = (y * Width + x) * 3;
            if (_rgb[i] >= 230 && _rgb[i + 1] >= 230 && _rgb[i + 2] >= 230) count++;
        }
        return count;
    }

    public int PixelsDifferentFrom(FieldPicture other)
    {
        int count = 0;
        for (int i = 0; i < _rgb.Length && i < other._rgb.Length; i += 3)
            if (_rgb[i] != other._rgb[i] || _rgb[i + 1] != other._rgb[i + 1] || _rgb[i + 2] != other._rgb[i + 2]) count++;
        return count;
    }

    /// <summary>Pixels that differ in a rectangle given as fractions of the picture (0,0 at the top left).</summary>
    public int PixelsDifferentFrom(FieldPicture other, float left, float top, float right, float bottom)
    {
        int count = 0;
        for (int y = (int)(top * Height); y < (int)(bottom * Height); y++)
        for (int x = (int)(left * Width); x < (int)(right * Width); x++)
            if (Pixel(x, y) != other.Pixel(x, y)) count++;
        return count;
    }

    public FieldPicture Crop(int left, int top, int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++) Array.Copy(_rgb, ((top + y) * Width + left) * 3, rgb, y * width * 3, width * 3);
        return new FieldPicture(width, height, rgb);
    }

    /// <summary>The smallest rectangle holding every pixel that is not black (the bars and a bare screen are).</summary>
    public (int Left, int Top, int Width, int Height) LitArea()
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var (r, g, b) = Pixel(x, y);
            if (Math.Max(r, Math.Max(g, b)) < 24) continue;
            (left, right) = (Math.Min(left, x), Math.Max(right, x));
            (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
        }
        return right < 0 ? (0, 0, 0, 0) : (left, top, right - left + 1, bottom - top + 1);
    }
}
