using System.Buffers.Binary;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>
/// A Windows icon file holding square pictures of several sizes, each stored as PNG (read by every
/// Windows since Vista).
/// </summary>
public static class IconFile
{
    private const int HeaderBytes = 6, EntryBytes = 16;

    public const int LargestSide = 256;

    public static byte[] Encode(IReadOnlyList<Picture> pictures)
    {
        if (pictures.FirstOrDefault(p => p.Width != p.Height || p.Width > LargestSide) is { } odd)
            throw new ArgumentException($"an icon holds square pictures of at most {LargestSide} pixels, not {odd.Width} by {odd.Height}", nameof(pictures));
        var images = pictures.Select(PngFile.Encode).ToArray();
        var file = new byte[HeaderBytes + EntryBytes * images.Length + images.Sum(i => i.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Length);
        int offset = HeaderBytes + EntryBytes * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            // A side of 256 is written as 0.
            entry[0] = (byte)(pictures[i].Width & 0xFF);
            entry[1] = (byte)(pictures[i].Height & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return file;
    }
}
