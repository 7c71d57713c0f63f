using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// Capital letters, digits and a few marks drawn as round-ended strokes, for pictures the game paints
/// without a font (the result card): the painter rasterises no type, and the card's few short
/// captions read well in these. Each glyph is a set of strokes on a 4 by 6 grid, y down; the accented
/// capitals of the game's languages are their letter with a mark above or below.
/// </summary>
internal static class CardLetters
{
    public const float GlyphWidth = 4f, GlyphHeight = 6f, Advance = 5.4f, SpaceAdvance = 3.6f, Stroke = 0.8f;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0 6,2 0,4 6|0.8 3.8,3.2 3.8",
        ['B'] = "0 3,0 0,2.8 0,3.7 0.8,3.7 2.2,2.8 3,0 3,0 6,3 6,4 5,4 4,3 3",
        ['C'] = "4 1,3 0,1 0,0 1,0 5,1 6,3 6,4 5",
        ['D'] = "0 0,0 6,2.5 6,4 4.5,4 1.5,2.5 0,0 0",
        ['E'] = "4 0,0 0,0 6,4 6|0 3,3 3",
        ['F'] = "4 0,0 0,0 6|0 3,3 3",
        ['G'] = "4 1,3 0,1 0,0 1,0 5,1 6,3 6,4 5,4 3.5,2.2 3.5",
        ['H'] = "0 0,0 6|4 0,4 6|0 3,4 3",
        ['I'] = "2 0,2 6|0.8 0,3.2 0|0.8 6,3.2 6",
        ['J'] = "4 0,4 5,3 6,1 6,0 5",
        ['K'] = "0 0,0 6|4 0,0 3.6|1.3 2.8,4 6",
        ['L'] = "0 0,0 6,4 6",
        ['M'] = "0 6,0 0,2 3.5,4 0,4 6",
        ['N'] = "0 6,0 0,4 6,4 0",
        ['O'] = "1 0,3 0,4 1,4 5,3 6,1 6,0 5,0 1,1 0",
        ['P'] = "0 6,0 0,3 0,4 1,4 2,3 3,0 3",
        ['Q'] = "1 0,3 0,4 1,4 5,3 6,1 6,0 5,0 1,1 0|2.6 4.6,4.2 6.4",
        ['R'] = "0 6,0 0,3 0,4 1,4 2,3 3,0 3|2 3,4 6",
        ['S'] = "4 1,3 0,1 0,0 1,0 2,1 3,3 3,4 4,4 5,3 6,1 6,0 5",
        ['T'] = "0 0,4 0|2 0,2 6",
        ['U'] = "0 0,0 5,1 6,3 6,4 5,4 0",
        ['V'] = "0 0,2 6,4 0",
        ['W'] = "0 0,1 6,2 2.5,3 6,4 0",
        ['X'] = "0 0,4 6|4 0,0 6",
        ['Y'] = "0 0,2 3,4 0|2 3,2 6",
        ['Z'] = "0 0,4 0,0 6,4 6",
        ['0'] = "1 0,3 0,4 1,4 5,3 6,1 6,0 5,0 1,1 0",
        ['1'] = "0.8 1.2,2.2 0,2.2 6|0.8 6,3.6 6",
        ['2'] = "0 1,1 0,3 0,4 1,4 2.2,0 6,4 6",
        ['3'] = "0 0.8,1 0,3 0,4 1,4 2,3 3,1.5 3|3 3,4 4,4 5,3 6,1 6,0 5.2",
        ['4'] = "3 6,3 0,0 4.2,4 4.2",
        ['5'] = "4 0,0.3 0,0 3,3 2.6,4 3.6,4 5,3 6,1 6,0 5.2",
        ['6'] = "3.8 0.6,3 0,1 0,0 1,0 5,1 6,3 6,4 5,4 3.8,3 3,1 3,0 3.8",
        ['7'] = "0 0,4 0,1.5 6",
        ['8'] = "1 0,3 0,4 1,4 2,3 3,1 3,0 2,0 1,1 0|1 3,0 4,0 5,1 6,3 6,4 5,4 4,3 3",
        ['9'] = "4 2.2,3 3,1 3,0 2.2,0 1,1 0,3 0,4 1,4 5,3 6,1 6,0.2 5.4",
        ['.'] = "2 5.9,2 6",
        [','] = "2.2 5.6,1.6 7",
        ['-'] = "0.8 3,3.2 3",
        [':'] = "2 1.8,2 1.9|2 5.1,2 5.2",
        ['!'] = "2 0,2 4|2 5.9,2 6",
        ['?'] = "0 1,1 0,3 0,4 1,4 2,2 3.4,2 4|2 5.9,2 6",
        ['\''] = "2 0,2 1.6",
        ['+'] = "0.6 3,3.4 3|2 1.6,2 4.4",
    };

    private static readonly Dictionary<string, string> Marks = new()
    {
        ["acute"] = "1.4 -0.7,2.8 -1.9",
        ["grave"] = "1.2 -1.9,2.6 -0.7",
        ["circumflex"] = "0.9 -0.7,2 -1.8,3.1 -0.7",
        ["diaeresis"] = "1.1 -1.2,1.1 -1.1|2.9 -1.2,2.9 -1.1",
        ["tilde"] = "0.6 -0.9,1.5 -1.6,2.5 -0.9,3.4 -1.6",
        ["cedilla"] = "2 6.2,2 7,1.2 7.6",
    };

    private static readonly Dictionary<char, (char Letter, string Mark)> Accented = new()
    {
        ['Á'] = ('A', "acute"), ['À'] = ('A', "grave"), ['Â'] = ('A', "circumflex"), ['Ä'] = ('A', "diaeresis"), ['Ã'] = ('A', "tilde"),
        ['É'] = ('E', "acute"), ['È'] = ('E', "grave"), ['Ê'] = ('E', "circumflex"), ['Ë'] = ('E', "diaeresis"),
        ['Í'] = ('I', "acute"), ['Ì'] = ('I', "grave"), ['Î'] = ('I', "circumflex"), ['Ï'] = ('I', "diaeresis"),
        ['Ó'] = ('O', "acute"), ['Ò'] = ('O', "grave"), ['Ô'] = ('O', "circumflex"), ['Ö'] = ('O', "diaeresis"), ['Õ'] = ('O', "tilde"),
        ['Ú'] = ('U', "acute"), ['Ù'] = ('U', "grave"), ['Û'] = ('U', "circumflex"), ['Ü'] = ('U', "diaeresis"),
        ['Ç'] = ('C', "cedilla"), ['Ñ'] = ('N', "tilde"),
    };

    /// <summary>Whether the text can be drawn: every character, once in capitals, has a glyph or is a space.</summary>
    public static bool CanDraw(string text) => Capitals(text).All(c => c == ' ' || Glyphs.ContainsKey(c) || Accented.ContainsKey(c));

    /// <summary>The text's width in grid units.</summary>
    public static float Width(string text)
    {
        float width = 0f;
        foreach (char c in Capitals(text)) width += c == ' ' ? SpaceAdvance : Advance;
        return MathF.Max(0f, width - (Advance - GlyphWidth));
    }

    /// <summary>
    /// The strokes of the text in capitals, centred on (<paramref name="x"/>, <paramref name="y"/>) with
    /// capitals <paramref name="height"/> pixels tall, narrowed to fit <paramref name="maxWidth"/>;
    /// characters without a glyph are left out.
    /// </summary>
    public static Shape? Strokes(string text, float x, float y, float height, float maxWidth)
    {
        float unit = MathF.Min(height / GlyphHeight, maxWidth / MathF.Max(1f, Width(text)));
        float left = x - Width(text) * unit / 2f, top = y - GlyphHeight * unit / 2f;
        var strokes = new List<Shape>();
        foreach (char c in Capitals(text))
        {
            if (Glyphs.TryGetValue(c, out var glyph)) Add(strokes, glyph, left, top, unit);
            else if (Accented.TryGetValue(c, out var accented))
            {
                Add(strokes, Glyphs[accented.Letter], left, top, unit);
                Add(strokes, Marks[accented.Mark], left, top, unit);
            }
            left += (c == ' ' ? SpaceAdvance : Advance) * unit;
        }
        return Balanced(strokes, 0, strokes.Count);
    }

    private static string Capitals(string text) => text.Replace("ß", "SS").ToUpperInvariant();

    private static void Add(List<Shape> strokes, string glyph, float left, float top, float unit)
    {
        foreach (string line in glyph.Split('|'))
        {
            var points = line.Split(',').Select(p => p.Split(' ')).Select(xy => new Vector2(
                left + unit * float.Parse(xy[0], CultureInfo.InvariantCulture),
                top + unit * float.Parse(xy[1], CultureInfo.InvariantCulture))).ToArray();
            for (int i = 1; i < points.Length; i++) strokes.Add(new CapsuleShape(points[i - 1], points[i], unit * Stroke / 2f));
        }
    }

    // A balanced union: each pixel looks at a few boxes on the way down rather than every stroke in a row.
    private static Shape? Balanced(List<Shape> shapes, int from, int to)
    {
        if (to - from == 0) return null;
        if (to - from == 1) return shapes[from];
        int middle = (from + to) / 2;
        return Balanced(shapes, from, middle)!.Or(Balanced(shapes, middle, to)!);
    }
}
