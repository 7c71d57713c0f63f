/*
 * Turns an xwd dump into a FieldPicture with three bytes, red, green and blue, for each pixel.
 * Load takes the sizes, byte order and colour masks from the header, checks them against the
 * file's length, then puts each pixel together and has Channel cut out its three colours.
 */
using System.Buffers.Binary;

namespace CoralPop.Tests.Desktop;

/// <summary>Reads the screen dumps xwd writes (a big-endian header, a colour map, then rows of true-colour pixels).</summary>
public static class XwdFile
{
    private const int HeaderFields = 25;

    public static FieldPicture Load(string path)
    {
        var data = File.ReadAllBytes(path);
        // Nothing is read until the length check below has passed; the highest index used, 19,
        // ends at byte 80 of the 100 required.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        if (data.Length < HeaderFields * 4) throw new InvalidDataException($"{path} is too short for a screen dump");
        int headerSize = (int)Field(0), width = (int)Field(4), height = (int)Field(5);
        bool mostSignificantFirst = Field(7) != 0;
        int bytesPerPixel = (int)Field(11) / 8, bytesPerLine = (int)Field(12), colours = (int)Field(19);
        uint redMask = Field(14), greenMask = Field(15), blueMask = Field(16);
        // Each colour map entry takes 12 bytes, so 256 entries move the pixels 3072 bytes past the
        // header.
        int start = headerSize + colours * 12;
        // The product is computed as a long, so large header values cannot overflow and slip past
        // the check.
        if (bytesPerPixel is < 3 or > 4 || start + (long)bytesPerLine * height > data.Length)
            throw new InvalidDataException($"{path} is not a true-colour screen dump");

        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Rows are stepped by bytesPerLine and not by the width, because a row may end in
            // padding.
            int at = start + y * bytesPerLine + x * bytesPerPixel;
            uint pixel = 0;
            // With four bytes, the first is shifted by 24 bits when the most significant comes
            // first, and by 0 otherwise.
            for (int b = 0; b < bytesPerPixel; b++)
                pixel |= (uint)data[at + b] << (8 * (mostSignificantFirst ? bytesPerPixel - 1 - b : b));
            int i = (y * width + x) * 3;
            rgb[i] = Channel(pixel, redMask);
            rgb[i + 1] = Channel(pixel, greenMask);
            rgb[i + 2] = Channel(pixel, blueMask);
        }
        return new FieldPicture(width, height, rgb);
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0: pixel 0x123456 with mask 0xFF0000 is shifted by 16 and
    /// gives 0x12.
    /// </summary>
    private static byte Channel(uint pixel, uint mask) => (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
