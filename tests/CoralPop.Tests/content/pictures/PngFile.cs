/*
 * Encodes RGBA pixels as a minimal PNG: the signature, then a header chunk, one chunk with all the
 * compressed rows, and an empty end chunk. Every chunk goes through the same routine, which adds
 * the length and checksum that readers verify.
 */
using System.IO.Compression;
using System.Text;
using CoralPop.Platform;

namespace CoralPop.Tests.Content.Pictures;

/// <summary>Writes a picture as a PNG file, so people can look at what the painters make.</summary>
internal static class PngFile
{
    public static void Write(Picture picture, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero, which selects the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)picture.Width);
        WriteBigEndian(header, 4, (uint)picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(picture));
        Chunk(file, "IEND", []);
    }

    private static byte[] Compress(Picture picture)
    {
        using var packed = new MemoryStream();
        // The inner block closes the compressor before the buffer is read; without that the last
        // data and the zlib checksum would be missing from the result.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest))
        {
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0); // no row filter
                zlib.Write(picture.Rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        file.Write(length);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(typed));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        // Bitwise CRC-32 in its reflected form: it starts from all ones, takes the lowest bit
        // first and is inverted at the end, as PNG requires.
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Puts the highest byte first, as PNG demands: 160 becomes 0, 0, 0, 160.
    /// </summary>
    private static void WriteBigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
