namespace CoralPop.Desktop.Window;

/// <summary>
/// Prepares a picture for the graphics card: premultiplied alpha (so edges blend without dark fringes)
/// and a chain of half-size levels, so a picture painted large still looks smooth when drawn small.
/// </summary>
public static class MipChain
{
    /// <summary>Straight RGBA to premultiplied RGBA, as a new array.</summary>
    public static byte[] Premultiply(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    /// <summary>Every level from the full size down to 1 x 1, each half the one before (rounded down, at least 1).</summary>
    public static List<(byte[] Pixels, int Width, int Height)> Build(byte[] premultiplied, int width, int height)
    {
        var levels = new List<(byte[] Pixels, int Width, int Height)> { (premultiplied, width, height) };
        while (width > 1 || height > 1)
        {
            premultiplied = Halve(premultiplied, width, height, out width, out height);
            levels.Add((premultiplied, width, height));
        }
        return levels;
    }

    /// <summary>The average of each 2 x 2 block; an odd last row or column averages with itself.</summary>
    public static byte[] Halve(byte[] pixels, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var result = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                int o = (y * halfWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                    result[o + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) / 4);
            }
        }
        return result;
    }
}
