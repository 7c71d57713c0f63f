/*
 * Writes a picture as a minimal PNG: the signature, then the header, pixel data and end chunks in
 * that order. Encode builds the file in memory, Compress packs the rows, and Chunk wraps each
 * piece with its length and a checksum from Crc, which reads a table computed once. The same
 * encoding serves the icon writers and Write, which saves it to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>Pictures as PNG: 8-bit RGBA, unfiltered rows, one compressed block.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)picture.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(picture));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    public static void Write(Picture picture, string path) => File.WriteAllBytes(path, Encode(picture));

    private static byte[] Compress(Picture picture)
    {
        using var packed = new MemoryStream();
        // The inner using must close before packed is read, because closing the stream writes the
        // last compressed data and the zlib checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize))
        {
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                // Each row starts with its filter byte, so a 2 by 2 picture is 18 bytes before
                // compression, not 16.
                zlib.WriteByte(0); // no row filter
                zlib.Write(picture.Rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data; hence the
    /// joined array.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        file.Write(length);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first: entry 128 shifts down to 1 in seven steps, and the
            // eighth turns it into 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
