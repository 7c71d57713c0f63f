using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The pictures of the special balls' effects: soot, the line blast's beam and the rainbow sweep.</summary>
internal static class EffectArt
{
    /// <summary>A soft blot of soot with a few darker flecks, radius 1.</summary>
    public static void Scorch(Canvas c, Frame f)
    {
        var soot = Tints.Hex(0x2B1406);
        c.Fill(f.Circle(0f, 0f, 1f), f.Radial(0f, 0f, 1f, (0f, soot.WithAlpha(0.85f)), (0.55f, soot.WithAlpha(0.55f)), (1f, soot.WithAlpha(0f))));
        var random = new SeededRandom(41);
        for (int i = 0; i < 7; i++)
        {
            float angle = random.Range(0f, MathF.Tau), distance = random.Range(0.25f, 0.7f);
            c.Fill(f.Circle(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, random.Range(0.08f, 0.16f)), soot.WithAlpha(0.7f), f.L(0.05f));
        }
        c.Fill(f.Circle(0f, 0f, 0.3f), Tints.Hex(0xFF7A1A).WithAlpha(0.45f), f.L(0.2f));
    }

    /// <summary>A horizontal beam of light, white at its core, gold at its rim, fading at both ends; world units.</summary>
    public static void Beam(Canvas c, Frame f, float length, float thickness)
    {
        float h = thickness / 2f;
        c.Fill(f.Rect(0f, 0f, length, thickness, h), f.Linear(0f, -h, 0f, h,
            (0f, Palette.GoldDark.WithAlpha(0f)), (0.3f, Palette.Gold.WithAlpha(0.8f)), (0.5f, Color.White), (0.7f, Palette.Gold.WithAlpha(0.8f)), (1f, Palette.GoldDark.WithAlpha(0f))));
        c.Fill(f.Rect(0f, 0f, length - thickness, thickness * 0.22f, thickness * 0.11f), Color.White, f.L(thickness * 0.08f));
    }

    /// <summary>The bomb's blast: a hot ring of fire around a fading glow, radius 1.</summary>
    public static void Blast(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 1f), f.Radial(0f, 0f, 1f,
            (0f, Tints.Hex(0xFFF3C0, 0.35f)), (0.55f, Tints.Hex(0xFFB23A, 0.35f)), (0.78f, Tints.Hex(0xFF8A12, 0.95f)),
            (0.88f, Tints.Hex(0xFFE27A)), (0.95f, Tints.Hex(0xE2400E, 0.8f)), (1f, Tints.Hex(0xB02008, 0f))));
        var random = new SeededRandom(77);
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f + random.Range(-0.1f, 0.1f);
            float r = random.Range(0.72f, 0.9f);
            c.Fill(f.Circle(MathF.Cos(angle) * r, MathF.Sin(angle) * r, random.Range(0.06f, 0.11f)), Tints.Hex(0xFFF6D0, 0.9f), f.L(0.04f));
        }
    }

    /// <summary>A glowing band of downward chevrons: a new row is about to push in; world units, centred.</summary>
    public static void RowWarning(Canvas c, Frame f, float width)
    {
        c.Fill(f.Rect(0f, 0f, width, 0.3f, 0.15f), f.Linear(0f, -0.15f, 0f, 0.15f,
            (0f, Tints.Hex(0xFF5A3C, 0f)), (0.5f, Tints.Hex(0xFF5A3C, 0.75f)), (1f, Tints.Hex(0xFF5A3C, 0f))));
        for (float x = -width / 2f + 0.3f; x < width / 2f - 0.2f; x += 0.5f)
        {
            var chevron = f.Poly(x - 0.15f, -0.08f, x, 0.07f, x + 0.15f, -0.08f).Outline(f.L(0.06f));
            c.Fill(chevron, Color.White, f.L(0.015f));
        }
    }

    /// <summary>A ring in the six bubble colours, radius 1.</summary>
    public static void Rainbow(Canvas c, Frame f)
    {
        for (int colour = 1; colour <= 6; colour++)
        {
            float r = 0.95f - (colour - 1) * 0.07f;
            c.Fill(f.Circle(0f, 0f, r).Outline(f.L(0.075f)), Palette.BubbleMain(colour).WithAlpha(0.9f), f.L(0.02f));
        }
        c.Fill(f.Circle(0f, 0f, 0.58f), f.Radial(0f, 0f, 0.58f, (0f, Color.White.WithAlpha(0f)), (0.8f, Color.White.WithAlpha(0.1f)), (1f, Color.White.WithAlpha(0.5f))));
    }
}
