using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The small sprites of play: aiming dots and burst particles (white, so the host can tint them).</summary>
internal static class FieldArt
{
    /// <summary>A glossy dot of the bubble colour, radius 1.</summary>
    public static void Dot(Canvas c, Frame f, int colour)
    {
        c.Fill(f.Circle(0f, 0f, 0.95f), Palette.BubbleDark(colour));
        c.Fill(f.Circle(0f, 0f, 0.8f), f.Radial(-0.3f, -0.3f, 1.1f, (0f, Palette.BubbleLight(colour)), (0.5f, Palette.BubbleMain(colour)), (1f, Palette.BubbleDark(colour))));
        c.Fill(f.Ellipse(-0.18f, -0.38f, 0.4f, 0.22f, -20f), Color.White.WithAlpha(0.75f), f.L(0.06f));
    }

    /// <summary>The second dot look: a ring of the colour around a bright core.</summary>
    public static void RingDot(Canvas c, Frame f, int colour)
    {
        c.Fill(f.Circle(0f, 0f, 0.95f), Palette.BubbleDark(colour));
        c.Fill(f.Circle(0f, 0f, 0.8f), Palette.BubbleMain(colour));
        c.Fill(f.Circle(0f, 0f, 0.42f), f.Radial(0f, 0f, 0.42f, (0f, Color.White), (1f, Palette.BubbleLight(colour))));
    }

    /// <summary>A white shard with a dark rim: tinted with the bubble's colour it shows on light and dark skies alike.</summary>
    public static void Shard(Canvas c, Frame f, int kind)
    {
        var shape = kind switch
        {
            1 => f.Poly(-0.7f, -0.45f, 0.1f, -0.8f, 0.75f, -0.15f, 0.15f, 0.1f).Grow(f.L(0.06f)),
            2 => f.Arc(0f, 0.6f, 1.0f, 220f, 80f, 0.38f),
            _ => f.Poly(-0.5f, 0.6f, -0.25f, -0.7f, 0.6f, -0.1f).Grow(f.L(0.08f)),
        };
        c.Fill(shape.Grow(f.L(0.12f)), Palette.Ink.WithAlpha(0.85f), f.L(0.04f));
        c.Fill(shape, f.Linear(-0.6f, -0.8f, 0.6f, 0.8f, (0f, Color.White), (1f, Tints.Hex(0xE8EBF2))));
        c.Fill(shape.Grow(-f.L(0.2f)), Color.White.WithAlpha(0.8f), f.L(0.08f));
    }

    public static void Sparkle(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.5f), Color.White.WithAlpha(0.6f), f.L(0.4f));
        c.Fill(Figures.Star(f, 0f, 0f, 0.98f, 0.16f, 4), Color.White);
        c.Fill(Figures.Star(f, 0f, 0f, 0.55f, 0.12f, 4, 45f), Color.White.WithAlpha(0.85f));
    }

    public static void Ring(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.8f).Outline(f.L(0.14f)), Color.White, f.L(0.06f));
        c.Fill(f.Circle(0f, 0f, 0.8f).Outline(f.L(0.3f)), Color.White.WithAlpha(0.3f), f.L(0.12f));
    }

    public static void Glow(Canvas c, Frame f) =>
        c.Fill(f.Circle(0f, 0f, 1f), f.Radial(0f, 0f, 1f, (0f, Color.White), (0.4f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0f))));

    /// <summary>
    /// Frame <paramref name="n"/> of <paramref name="count"/> of a glint sweeping left to right over a
    /// bubble of radius 1: a slanted band of light inside the bubble's rim, brightest half-way, where a
    /// small star flashes on the rim. On a light bubble (<paramref name="edge"/> given: its dark tone) white
    /// alone hardly shows, so thin dark lines edge the band and the star.
    /// </summary>
    public static void Shine(Canvas c, Frame f, int n, int count, Color? edge = null)
    {
        float along = (n - 0.5f) / count;
        float x = -1.05f + 2.1f * along, strength = 0.45f + 0.4f * MathF.Sin(MathF.PI * along);
        var inside = f.Circle(0f, 0f, 0.88f);
        c.Fill(f.Rect(x, 0f, 0.75f, 2.6f, 0f, 24f).And(inside), Color.White.WithAlpha(strength * 0.4f), f.L(0.16f));
        if (edge is Color line)
            foreach (float side in (ReadOnlySpan<float>)[-0.13f, 0.25f])
                c.Fill(f.Rect(x + side, 0f, 0.07f, 2.6f, 0f, 24f).And(inside), line.WithAlpha(strength * 0.45f), f.L(0.04f));
        c.Fill(f.Rect(x + 0.06f, 0f, 0.24f, 2.6f, 0f, 24f).And(inside), Color.White.WithAlpha(strength * 0.9f), f.L(0.06f));
        if (n != (count + 1) / 2) return;
        if (edge is Color halo) c.Fill(f.Circle(0.3f, -0.7f, 0.22f), halo.WithAlpha(0.45f), f.L(0.12f));
        c.Fill(f.Circle(0.3f, -0.7f, 0.16f), Color.White.WithAlpha(0.7f), f.L(0.1f));
        c.Fill(Figures.Star(f, 0.3f, -0.7f, 0.46f, 0.07f, 4), Color.White);
    }
}
