using CoralPop.Platform.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws text with the chosen font, rasterised at the size it appears on screen so it stays crisp at
/// any window size: wrapped to its box, aligned in it, with an optional rim in another colour.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    /// <summary>One page holds a scene's glyphs at the sizes they are drawn; another is added when one fills.</summary>
    private const int AtlasSize = 512;
    private const int WrapCacheLimit = 1024;

    /// <summary>How far, as a fraction of the font size, a glyph may reach past its line's box (accents, descenders).</summary>
    private const float GlyphReach = 0.35f;

    /// <summary>Rim thickness as a fraction of the font size.</summary>
    private const float RimFraction = 0.07f;

    private static readonly Vector2[] FewDirections = Directions(8);
    private static readonly Vector2[] ManyDirections = Directions(16);

    private readonly FontSystem _fonts;
    private readonly Dictionary<(string Text, int Size, int Width), List<string>> _wrapped = new();
    private readonly Dictionary<(string Line, int Size), float> _widths = new();

    public TextDrawer(byte[] fontData)
    {
        _fonts = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        _fonts.AddFont(fontData);
    }

    public void Draw(SpriteBatch batch, string text, Box box, float pixelSize, TextAnchor alignment, XnaColor color, XnaColor? rim)
    {
        if (text.Length == 0 || pixelSize < 1f) return;
        var (font, size) = FontAt(pixelSize);
        var lines = Wrap(font, text, size, box.Width);
        float lineHeight = font.LineHeight;
        float top = Top(alignment, box, lines.Count * lineHeight);
        float rimWidth = MathF.Max(1f, size * RimFraction);
        var directions = rimWidth > 2f ? ManyDirections : FewDirections;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = font.MeasureString(line).X;
            float left = Left(alignment, box, width);
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
            if (rim is XnaColor rimColor)
                foreach (var d in directions) font.DrawText(batch, line, at + d * rimWidth, rimColor);
            font.DrawText(batch, line, at, color);
        }
    }

    /// <summary>The field pixels a text drawn into this box can touch: its lines where they fall, with the rim and the glyphs' reach past a line.</summary>
    public Box Bounds(string text, Box box, float pixelSize, TextAnchor alignment)
    {
        var (font, size) = FontAt(pixelSize);
        var lines = Wrap(font, text, size, box.Width);
        float lineHeight = font.LineHeight;
        float top = Top(alignment, box, lines.Count * lineHeight);
        float widest = 0;
        foreach (string line in lines) widest = MathF.Max(widest, Width(font, size, line));
        float left = Left(alignment, box, widest);
        float reach = MathF.Max(1f, size * RimFraction) + size * GlyphReach;
        return new Box(left - reach, top - reach, widest + 2 * reach, lines.Count * lineHeight + 2 * reach);
    }

    /// <summary>The lines a text takes in a box of this width, each with its width, and the height of one line.</summary>
    public (List<(string Line, float Width)> Lines, float LineHeight) Measure(string text, float pixelSize, float boxWidth)
    {
        var (font, size) = FontAt(pixelSize);
        var lines = Wrap(font, text, size, boxWidth).Select(line => (line, font.MeasureString(line).X)).ToList();
        return (lines, font.LineHeight);
    }

    private (SpriteFontBase Font, int Size) FontAt(float pixelSize)
    {
        int size = (int)MathF.Round(pixelSize);
        return (_fonts.GetFont(size), size);
    }

    private float Width(SpriteFontBase font, int size, string line)
    {
        var key = (line, size);
        if (_widths.TryGetValue(key, out float width)) return width;
        if (_widths.Count >= WrapCacheLimit) _widths.Clear();
        width = font.MeasureString(line).X;
        _widths[key] = width;
        return width;
    }

    private List<string> Wrap(SpriteFontBase font, string text, int size, float width)
    {
        var key = (text, size, (int)width);
        if (_wrapped.TryGetValue(key, out var lines)) return lines;
        if (_wrapped.Count >= WrapCacheLimit) _wrapped.Clear();
        lines = TextWrap.Lines(text, width, s => font.MeasureString(s).X);
        _wrapped[key] = lines;
        return lines;
    }

    private static float Top(TextAnchor alignment, Box box, float height) => Vertical(alignment) switch
    {
        0 => box.Y,
        1 => box.Y + (box.Height - height) / 2,
        _ => box.Y + box.Height - height,
    };

    private static float Left(TextAnchor alignment, Box box, float width) => Horizontal(alignment) switch
    {
        0 => box.X,
        1 => box.X + (box.Width - width) / 2,
        _ => box.X + box.Width - width,
    };

    private static int Horizontal(TextAnchor a) => (int)a % 3;
    private static int Vertical(TextAnchor a) => (int)a / 3;

    private static Vector2[] Directions(int count)
    {
        var result = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            result[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return result;
    }

    public void Dispose() => _fonts.Dispose();
}
