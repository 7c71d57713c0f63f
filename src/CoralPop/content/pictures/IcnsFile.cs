using System.Buffers.Binary;
using System.Text;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>
/// A macOS application icon file: square pictures of the sizes it knows, each stored as PNG, once
/// under its plain type and once more under the Retina type that shows it for half its side.
/// </summary>
public static class IcnsFile
{
    /// <summary>
    /// Four ASCII letters and a big-endian 32-bit length; the file and each element start with a
    /// header of this shape.
    /// </summary>
    private const int HeaderBytes = 8;

    /// <summary>The element types macOS reads, in the order it lists them, with their sides in pixels.</summary>
    private static readonly (string Type, int Side)[] Elements =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static IReadOnlyCollection<int> Sides { get; } = Elements.Select(e => e.Side).Distinct().ToArray();

    public static byte[] Encode(IReadOnlyList<Picture> pictures)
    {
        if (pictures.FirstOrDefault(p => p.Width != p.Height || !Sides.Contains(p.Width)) is { } odd)
            throw new ArgumentException($"a macOS icon holds square pictures of {string.Join(", ", Sides)} pixels, not {odd.Width} by {odd.Height}", nameof(pictures));
        var pngs = pictures.ToDictionary(p => p.Width, PngFile.Encode);
        var elements = Elements.Where(e => pngs.ContainsKey(e.Side)).Select(e => (e.Type, Png: pngs[e.Side])).ToArray();
        var file = new byte[HeaderBytes + elements.Sum(e => HeaderBytes + e.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int offset = HeaderBytes;
        foreach (var (type, png) in elements)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderBytes + png.Length));
            png.CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + png.Length;
        }
        return file;
    }
}
