using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// The patch of water that moves in each world's background, drawn over it frame by frame in the
/// background's reference pixels: glints on the beach's sea, a drop dripping from leaf to leaf in the
/// jungle, a stream of air bubbles rising in the lagoon, lava running down the volcano, the sun's
/// path shimmering on the sunset sea. The first frame is the resting look.
/// </summary>
internal static class WaterArt
{
    /// <summary>Where a world's patch lies in its background (reference pixels, y down) and how many frames one round has.</summary>
    public readonly record struct Patch(float X, float Y, float Width, float Height, int Frames, int Rounds);

    private static readonly Patch Beach = new(275f, 765f, 210f, 165f, 6, 1);
    private static readonly Patch Jungle = new(496f, 850f, 52f, 180f, 8, 1);
    private static readonly Patch Lagoon = new(516f, 690f, 80f, 330f, 4, 2);
    private static readonly Patch Volcano = new(285f, 530f, 150f, 300f, 6, 1);
    private static readonly Patch Sunset = new(270f, 755f, 180f, 345f, 6, 1);

    private static readonly Color Glint = Tints.Hex(0xFFFDF0);

    public static Patch Of(int world) => world switch
    {
        1 => Beach,
        2 => Jungle,
        3 => Lagoon,
        4 => Volcano,
        _ => Sunset,
    };

    /// <summary>Frame <paramref name="n"/> (0 first) of world <paramref name="world"/>'s patch; the frame maps reference pixels.</summary>
    public static void Draw(Canvas c, Frame f, int world, int n)
    {
        var patch = Of(world);
        float phase = n / (float)patch.Frames;
        switch (world)
        {
            case 1: SeaGlints(c, f, phase); break;
            case 2: Drip(c, f, n); break;
            case 3: AirBubbles(c, f, phase); break;
            case 4: Lava(c, f, phase); break;
            default: SunPath(c, f, phase); break;
        }
    }

    /// <summary>Stars of light winking on and off over the open sea, and crests drifting along it.</summary>
    private static void SeaGlints(Canvas c, Frame f, float phase)
    {
        var random = new SeededRandom(21);
        for (int i = 0; i < 9; i++)
        {
            float x = random.Range(300f, 455f), y = random.Range(780f, 920f), length = random.Range(16f, 28f);
            float drift = 9f * MathF.Sin(MathF.Tau * (phase + i / 9f));
            c.Fill(f.Rect(x + drift, y, length, 3f, 1.5f), Color.White.WithAlpha(0.6f), f.L(1f));
        }
        for (int i = 0; i < 8; i++)
        {
            float x = random.Range(295f, 465f), y = random.Range(782f, 918f), size = random.Range(10f, 16f);
            float light = MathF.Sin(MathF.Tau * (phase + random.Next()));
            if (light <= 0.1f) continue;
            c.Fill(f.Circle(x, y, size * 0.55f * light), Glint.WithAlpha(0.45f * light), f.L(3f));
            c.Fill(Figures.Star(f, x, y, size * light, 1.8f, 4), Glint.WithAlpha(light));
        }
    }

    /// <summary>A drop swells under one leaf's tip, falls and splashes on the leaf below.</summary>
    private static void Drip(Canvas c, Frame f, int n)
    {
        const float x = 527f, tip = 873f, landing = 1015f;
        switch (n)
        {
            case <= 2:
                Drop(c, f, x, tip + 3f + n * 2.5f, 3.5f + n * 1.5f, 1f + n * 0.15f);
                break;
            case <= 5:
                Drop(c, f, x, tip + 10f + (landing - tip - 16f) * ((n - 2) / 3f) * ((n - 2) / 3f), 5f, 1.35f);
                break;
            case 6:
                c.Fill(f.Ellipse(x, landing, 12f, 3.5f).Outline(f.L(2f)), Color.White.WithAlpha(0.75f), f.L(1f));
                for (int side = -1; side <= 1; side += 2) c.Fill(f.Circle(x + side * 9f, landing - 8f, 2.2f), Color.White.WithAlpha(0.8f));
                break;
            default:
                c.Fill(f.Ellipse(x, landing, 18f, 5f).Outline(f.L(1.5f)), Color.White.WithAlpha(0.35f), f.L(1.5f));
                break;
        }
    }

    private static void Drop(Canvas c, Frame f, float x, float y, float radius, float stretch)
    {
        var body = f.Ellipse(x, y, radius, radius * stretch);
        c.Fill(body.Grow(f.L(1f)), Tints.Hex(0x1E6A4A, 0.6f), f.L(0.8f));
        c.Fill(body, f.Radial(x - radius * 0.3f, y - radius * 0.4f, radius * 1.6f, (0f, Color.White), (0.5f, Tints.Hex(0xCFF4FF)), (1f, Tints.Hex(0x7AD8F0))));
        c.Fill(f.Circle(x - radius * 0.35f, y - radius * 0.45f, radius * 0.3f), Color.White);
    }

    /// <summary>Air bubbles rising from the sea fan, wobbling and growing on their way up.</summary>
    private static void AirBubbles(Canvas c, Frame f, float phase)
    {
        const float foot = 1005f, spacing = 54f, x = 556f;
        for (int i = 0; i < 6; i++)
        {
            float rise = (i + phase) * spacing, y = foot - rise;
            float wobble = 6f * MathF.Sin(rise / 34f), radius = 3f + rise * 0.014f;
            var ring = f.Circle(x + wobble, y, radius);
            c.Fill(ring, Color.White.WithAlpha(0.18f));
            c.Fill(ring.Outline(f.L(1.6f)), Color.White.WithAlpha(0.8f), f.L(0.6f));
            c.Fill(f.Circle(x + wobble - radius * 0.35f, y - radius * 0.35f, radius * 0.28f), Color.White.WithAlpha(0.9f));
        }
    }

    /// <summary>Bright gobs running down the lava stream, and the crater's glow breathing.</summary>
    private static void Lava(Canvas c, Frame f, float phase)
    {
        float glow = 0.5f + 0.5f * MathF.Sin(MathF.Tau * phase);
        c.Fill(f.Ellipse(360f, 562f, 58f, 12f), Tints.Hex(0xFFE07A, 0.1f + 0.25f * glow), f.L(10f));
        var stream = f.Poly(330f, 560f, 390f, 560f, 420f, 700f, 380f, 820f, 355f, 700f);
        for (int i = 0; i < 5; i++)
        {
            float t = (i + phase) / 5f, side = i % 2 == 0 ? -7f : 6f;
            bool upper = t < 0.55f;
            var (x, y) = upper ? (360f + 28f * t / 0.55f, 565f + 135f * t / 0.55f) : (388f - 10f * (t - 0.55f) / 0.45f, 700f + 115f * (t - 0.55f) / 0.45f);
            var streak = f.Ellipse(x + side * (1f - t), y, 4f, 20f, upper ? -12f : 5f).And(stream);
            c.Fill(streak, Tints.Hex(0xFFE27A, 0.75f - 0.35f * t), f.L(4f));
        }
    }

    /// <summary>The sun's path on the sea: bars of light that narrow with distance and sway as the water moves.</summary>
    private static void SunPath(Canvas c, Frame f, float phase)
    {
        for (int i = 0; i < 9; i++)
        {
            float wave = MathF.Sin(MathF.Tau * phase + i * 1.3f);
            float y = 770f + i * 40f, width = (120f - i * 8f) * (0.88f + 0.12f * wave);
            c.Fill(f.Rect(360f + 7f * MathF.Sin(MathF.Tau * phase + i * 0.8f), y, width, 7f, 3.5f), Tints.Hex(0xFFE0A0).WithAlpha(0.5f + 0.08f * wave));
        }
    }
}
