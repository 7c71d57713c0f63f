/*
 * Packs pictures into one icns container: a file header, then one element per picture in the order
 * given, each with its own header and PNG data. Encode checks the pictures first, has PngFile
 * compress them, and only then sizes the buffer, because the lengths are not known earlier. An
 * empty list gives just the 8-byte file header.
 */
using System.Buffers.Binary;
using System.Text;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>A macOS application icon file: square pictures of the sizes it knows, each stored as PNG.</summary>
public static class IcnsFile
{
    /// <summary>
    /// Four ASCII letters and a big-endian 32-bit length; the file and each element start with a
    /// header of this shape.
    /// </summary>
    private const int HeaderBytes = 8;

    /// <summary>The element type macOS reads for each side in pixels.</summary>
    private static readonly Dictionary<int, string> Types = new()
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    public static IReadOnlyCollection<int> Sides => Types.Keys;

    public static byte[] Encode(IReadOnlyList<Picture> pictures)
    {
        if (pictures.FirstOrDefault(p => p.Width != p.Height || !Types.ContainsKey(p.Width)) is { } odd)
            throw new ArgumentException($"a macOS icon holds square pictures of {string.Join(", ", Sides)} pixels, not {odd.Width} by {odd.Height}", nameof(pictures));
        var elements = pictures.Select(p => (Type: Types[p.Width], Png: PngFile.Encode(p))).ToArray();
        var file = new byte[HeaderBytes + elements.Sum(e => HeaderBytes + e.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int offset = HeaderBytes;
        foreach (var (type, png) in elements)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            // The length counts the element's own header too, so 1000 bytes of PNG are recorded as
            // 1008; a reader adds it to reach the next element.
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderBytes + png.Length));
            png.CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + png.Length;
        }
        return file;
    }
}
