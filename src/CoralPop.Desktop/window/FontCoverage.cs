using System.Buffers.Binary;
using System.Text;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Reads a TrueType or OpenType font's character map to tell which characters it has glyphs for: a
/// font's name promises nothing. Every read is bounds-checked, so any file can be asked about.
/// </summary>
public static class FontCoverage
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint CmapTag = 0x636D6170; // "cmap"

    /// <summary>The characters of <paramref name="needed"/> the font has no glyph for; null when the data is no font.</summary>
    public static string? Missing(byte[] fontData, string needed)
    {
        try
        {
            if (!TryFindCharacterMap(fontData, out var map)) return null;
            var missing = new StringBuilder();
            foreach (char c in needed.Distinct())
                if (!char.IsWhiteSpace(c) && GlyphOf(map, c) == 0) missing.Append(c);
            return missing.ToString();
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The best Unicode subtable: the full-range one (format 12) if there is one, else the basic one (format 4).</summary>
    private static bool TryFindCharacterMap(ReadOnlySpan<byte> font, out ReadOnlySpan<byte> map)
    {
        map = default;
        uint version = U32(font, 0);
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff)) return false;
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (U32(font, record) != CmapTag) continue;
            var cmap = font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
            int best = -1;
            for (int j = 0, count = U16(cmap, 2); j < count; j++)
            {
                int platform = U16(cmap, 4 + 8 * j), encoding = U16(cmap, 6 + 8 * j);
                if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
                int offset = (int)U32(cmap, 8 + 8 * j);
                int format = U16(cmap, offset);
                if (format == 12 || (format == 4 && best < 0)) best = offset;
                if (format == 12) break;
            }
            if (best < 0) return false;
            map = cmap[best..];
            return true;
        }
        return false;
    }

    private static int GlyphOf(ReadOnlySpan<byte> map, int c) => U16(map, 0) == 12 ? GlyphInGroups(map, c) : GlyphInSegments(map, c);

    private static int GlyphInGroups(ReadOnlySpan<byte> map, int c)
    {
        uint groups = U32(map, 12);
        for (int i = 0; i < groups; i++)
        {
            int g = 16 + 12 * i;
            uint start = U32(map, g), end = U32(map, g + 4);
            if (c >= start && c <= end) return (int)(U32(map, g + 8) + (uint)c - start);
        }
        return 0;
    }

    private static int GlyphInSegments(ReadOnlySpan<byte> map, int c)
    {
        int segments2 = U16(map, 6);
        for (int s = 0; s < segments2; s += 2)
        {
            int end = U16(map, 14 + s);
            if (end < c) continue;
            int start = U16(map, 16 + segments2 + s);
            if (start > c) return 0;
            int delta = U16(map, 16 + 2 * segments2 + s);
            int rangeAt = 16 + 3 * segments2 + s;
            int range = U16(map, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(map, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
