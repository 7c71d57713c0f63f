/*
 * Paints the bubbles that are not plain colours, each in a frame where the ball has radius 1.
 * Ceiling, Stone and LineBlast begin with BubbleArt.Body and lay their marks on it, while Parrot
 * builds its own clear ball around ParrotArt. Each ends with BubbleArt.Gloss, so that the
 * highlight lies over the marks and they seem to belong to the ball. Random details start from a
 * fixed seed in each call.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The board's other bubbles: the ceiling coconut, the stone, the caged parrot and the line blast. Radius 1.</summary>
internal static class SpecialBubbleArt
{
    private static readonly Color Husk = Tints.Hex(0x8A4B22);
    private static readonly Color HuskLight = Tints.Hex(0xD08A4A);
    private static readonly Color HuskDark = Tints.Hex(0x3E1C0A);

    /// <summary>A coconut: the fixed ceiling row reads as part of the island, not as something to shoot.</summary>
    public static void Ceiling(Canvas c, Frame f)
    {
        BubbleArt.Body(c, f, Husk, HuskLight, HuskDark);
        // Each fibre takes four numbers in a fixed order: radius, start, sweep and shade. Adding
        // or reordering a draw changes the whole pattern.
        var fibres = new SeededRandom(7);
        for (int i = 0; i < 34; i++)
        {
            float r = fibres.Range(0.3f, 0.82f), start = fibres.Range(0f, 360f), sweep = fibres.Range(18f, 40f);
            var shade = fibres.Next() < 0.5f ? HuskDark.WithAlpha(0.35f) : HuskLight.WithAlpha(0.3f);
            c.Fill(f.Arc(0f, 0f, r, start, sweep, 0.03f), shade);
        }
        foreach (var (x, y) in new[] { (-0.17f, -0.12f), (0.17f, -0.12f), (0f, 0.13f) })
        {
            c.Fill(f.Ellipse(x, y + 0.03f, 0.085f, 0.1f), HuskLight.WithAlpha(0.35f));
            c.Fill(f.Ellipse(x, y, 0.08f, 0.095f), Tints.Hex(0x2A1206));
        }
        BubbleArt.Gloss(c, f, 0.45f);
    }

    /// <summary>A faceted rock with a jagged crack: it matches nothing.</summary>
    public static void Stone(Canvas c, Frame f)
    {
        BubbleArt.Body(c, f, Palette.Stone, Tints.Hex(0xD9DEE3), Palette.StoneDark);
        // Some corners of the facets lie outside the ball, such as (-0.5, 0.95), so each is cut to
        // this circle. Neighbours share corners, for example (0.1, -0.15), and a moved corner has
        // to move in both.
        var ball = f.Circle(0f, 0f, 0.9f);
        c.Fill(f.Poly(-0.9f, -0.1f, -0.35f, -0.45f, 0.1f, -0.15f, -0.2f, 0.35f, -0.9f, 0.3f).And(ball), Color.White.WithAlpha(0.12f));
        c.Fill(f.Poly(0.1f, -0.15f, 0.55f, -0.6f, 0.95f, -0.1f, 0.5f, 0.35f).And(ball), Color.White.WithAlpha(0.08f));
        c.Fill(f.Poly(-0.2f, 0.35f, 0.5f, 0.35f, 0.6f, 0.95f, -0.5f, 0.95f).And(ball), Palette.StoneDark.WithAlpha(0.2f));
        var specks = new SeededRandom(11);
        for (int i = 0; i < 18; i++)
        {
            // The radius is drawn evenly, not by area, so the specks gather towards the middle;
            // the largest still ends at 0.845, inside the ball.
            float a = specks.Range(0f, MathF.Tau), r = specks.Range(0f, 0.8f);
            c.Fill(f.Circle(r * MathF.Cos(a), r * MathF.Sin(a), specks.Range(0.02f, 0.045f)), Palette.StoneDark.WithAlpha(0.3f));
        }
        float[] crack = [0.62f, -0.62f, 0.42f, -0.4f, 0.48f, -0.22f, 0.22f, -0.02f, 0.28f, 0.2f, 0.05f, 0.42f];
        // The array holds x and y in turn, so stepping by two makes each end the next start: six
        // points give five pieces. The dark line narrows from 0.055 to 0.031 at the last piece,
        // where i is 8.
        for (int i = 0; i + 3 < crack.Length; i += 2)
        {
            c.Fill(f.Line(crack[i], crack[i + 1] + 0.035f, crack[i + 2], crack[i + 3] + 0.035f, 0.04f), Color.White.WithAlpha(0.35f));
            c.Fill(f.Line(crack[i], crack[i + 1], crack[i + 2], crack[i + 3], 0.055f - i * 0.003f), Palette.StoneDark.Darker(0.35f));
        }
        // This side crack starts at the main crack's fourth point, (0.22, -0.02), and must follow
        // it if that moves.
        c.Fill(f.Line(0.22f, -0.02f, 0.02f, -0.1f, 0.035f), Palette.StoneDark.Darker(0.35f));
        BubbleArt.Gloss(c, f, 0.5f);
    }

    /// <summary>A parrot inside a clear bubble, waiting to be freed.</summary>
    public static void Parrot(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.985f), Tints.Hex(0x3C9BC8));
        c.Fill(f.Circle(0f, 0f, 0.92f), f.Radial(0f, -0.1f, 1f, (0f, Tints.Hex(0xE9FBFF)), (0.7f, Tints.Hex(0xB5E9F7)), (1f, Tints.Hex(0x6CC3E3))));
        ParrotArt.Draw(c, f.Sub(0f, 0.08f, 0.62f), wing: 1);
        // Outline takes a length already scaled to the canvas, hence the factor f.Scale.
        c.Fill(f.Circle(0f, 0f, 0.9f).Outline(0.08f * f.Scale), Color.White.WithAlpha(0.35f));
        BubbleArt.Gloss(c, f, 0.9f);
    }

    /// <summary>Lightning between two arrowheads: touching it clears the whole row.</summary>
    public static void LineBlast(Canvas c, Frame f)
    {
        BubbleArt.Body(c, f, Tints.Hex(0x2548B8), Tints.Hex(0x7FB4FF), Tints.Hex(0x0D1A5C));
        c.Fill(f.Rect(0f, 0f, 1.5f, 0.16f, 0.08f), Tints.Hex(0x9FE8FF).WithAlpha(0.5f), f.L(0.08f));
        var arrow = Palette.GoldLight;
        c.Fill(f.Poly(-0.9f, 0f, -0.6f, -0.22f, -0.6f, 0.22f).Grow(f.L(0.03f)), arrow);
        c.Fill(f.Poly(0.9f, 0f, 0.6f, -0.22f, 0.6f, 0.22f).Grow(f.L(0.03f)), arrow);
        var bolt = f.Poly(0.12f, -0.68f, -0.32f, 0.08f, -0.02f, 0.08f, -0.16f, 0.68f, 0.34f, -0.12f, 0.03f, -0.12f, 0.18f, -0.68f);
        // The bolt is filled from its widest version to its narrowest, glow, edge and face, so
        // that each smaller layer leaves a border of the one below.
        c.Fill(bolt.Grow(f.L(0.1f)), Palette.Gold.WithAlpha(0.45f), f.L(0.08f));
        c.Fill(bolt.Grow(f.L(0.035f)), Palette.GoldDark);
        c.Fill(bolt, f.Linear(0f, -0.6f, 0f, 0.6f, (0f, Tints.Hex(0xFFFBE0)), (1f, Palette.Gold)));
        BubbleArt.Gloss(c, f);
    }
}
