/*
 * Builds a bubble in three layers: a shaded body, a white symbol chosen by colour number, and a
 * gloss that lies over both. The layers are separate so that other pictures can reuse the body or
 * gloss without the symbol. Colour numbers run from 1 to 6, and the symbol lookup throws on
 * others.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// The glossy bubble, drawn with radius 1 around the frame's origin. Every other bubble-like picture
/// (special balls, tutorial diagrams, map markers) is built on the same body and gloss.
/// </summary>
internal static class BubbleArt
{
    public static void Colour(Canvas c, Frame f, int colour)
    {
        Body(c, f, Palette.BubbleMain(colour), Palette.BubbleLight(colour), Palette.BubbleDark(colour));
        Symbol(c, f, colour);
        Gloss(c, f);
    }

    public static void Body(Canvas c, Frame f, Color main, Color light, Color dark)
    {
        c.Fill(f.Circle(0f, 0f, 0.985f), dark);
        c.Fill(f.Circle(0f, 0f, 0.91f), f.Radial(-0.28f, -0.34f, 1.3f, (0f, light), (0.42f, main), (0.85f, Tints.Mix(main, dark, 0.45f)), (1f, dark)));
        // Subtracting a larger circle set higher leaves a crescent of reflected light at the
        // bottom, where one edge is at 0.84 and the other at 0.7. At the top the cut reaches -1.1,
        // so nothing remains there.
        var bounce = f.Circle(0f, 0f, 0.84f).Minus(f.Circle(0.04f, -0.2f, 0.9f));
        c.Fill(bounce, light.WithAlpha(0.5f), f.L(0.06f));
    }

    /// <summary>
    /// Strength multiplies every opacity, the highest being 0.9, so values above about 1.1 would
    /// push that one past 1.
    /// </summary>
    public static void Gloss(Canvas c, Frame f, float strength = 1f)
    {
        c.Fill(f.Ellipse(-0.1f, -0.5f, 0.6f, 0.32f, -14f),
            f.Linear(0f, -0.84f, 0f, -0.2f, (0f, Color.White.WithAlpha(0.85f * strength)), (1f, Color.White.WithAlpha(0.04f * strength))));
        c.Fill(f.Circle(-0.55f, -0.36f, 0.09f), Color.White.WithAlpha(0.9f * strength), f.L(0.03f));
        c.Fill(f.Circle(0.56f, 0.5f, 0.06f), Color.White.WithAlpha(0.45f * strength), f.L(0.03f));
    }

    /// <summary>The white mark that tells colours apart without relying on hue.</summary>
    public static Shape SymbolShape(Frame f, int colour) => colour switch
    {
        1 => f.Circle(0f, 0f, 0.29f),
        2 => Figures.Regular(f, 0f, 0.04f, 0.33f, 3).Grow(f.L(0.06f)),
        3 => f.Rect(0f, 0f, 0.5f, 0.5f, 0.1f),
        4 => Figures.Regular(f, 0f, 0f, 0.34f, 4).Grow(f.L(0.04f)),
        5 => Figures.Star(f, 0f, 0.03f, 0.42f, 0.19f).Grow(f.L(0.03f)),
        6 => Figures.Heart(f, 0f, 0.03f, 0.74f),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "bubble colours are 1 to 6"),
    };

    private static void Symbol(Canvas c, Frame f, int colour)
    {
        // The mark sits 0.06 below centre, and its soft shadow another 0.06 lower. The shadow must
        // be filled first or it would darken the mark.
        var mark = SymbolShape(f.Sub(0f, 0.06f, 1f), colour);
        c.Fill(mark.Shift(0f, f.L(0.06f)), Palette.BubbleDark(colour).WithAlpha(0.55f), f.L(0.05f));
        c.Fill(mark, f.Linear(0f, -0.3f, 0f, 0.4f, (0f, Color.White), (1f, Palette.BubbleLight(colour).Lighter(0.5f))));
    }
}
