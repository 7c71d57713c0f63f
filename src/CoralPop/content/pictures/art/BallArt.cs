/*
 * Draws the armed balls in unit space, so a caller sets place and size through the frame alone.
 * Each is a stack of fills from back to front, with the highlights last. The flame and the
 * coloured wedges are polygons computed point by point from angles, while the bomb and the
 * multicolour ball borrow body or gloss from BubbleArt. The embers come from a fixed seed.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The three special balls the player arms: fire, bomb and multicolour. Radius 1.</summary>
internal static class BallArt
{
    public static void Fire(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.95f), Tints.Hex(0xFF9A1F).WithAlpha(0.55f), f.L(0.1f));
        Flame(c, f, 1f, Tints.Hex(0xE8300C));
        Flame(c, f, 0.8f, Tints.Hex(0xFF8A12));
        c.Fill(f.Circle(0f, 0.22f, 0.62f), f.Radial(-0.15f, 0.05f, 0.75f,
            (0f, Tints.Hex(0xFFFDE0)), (0.35f, Tints.Hex(0xFFE04A)), (0.8f, Tints.Hex(0xFF8A12)), (1f, Tints.Hex(0xE0400C))));
        c.Fill(f.Circle(-0.05f, 0.3f, 0.3f), Tints.Hex(0xFFFFF0).WithAlpha(0.8f), f.L(0.14f));
        c.Fill(f.Ellipse(-0.24f, -0.02f, 0.2f, 0.1f, -35f), Color.White.WithAlpha(0.7f), f.L(0.04f));
        var embers = new SeededRandom(17);
        for (int i = 0; i < 6; i++)
            c.Fill(f.Circle(embers.Range(-0.7f, 0.7f), embers.Range(-0.9f, -0.4f), embers.Range(0.03f, 0.06f)), Tints.Hex(0xFFE35A));
    }

    /// <summary>A ball of flame whose tongues lick upward, scaled by <paramref name="size"/>.</summary>
    private static void Flame(Canvas c, Frame f, float size, Color colour)
    {
        // The outline is sampled at 44 even turns, with 0 pointing straight up because y is minus
        // the cosine. An even count matters: it puts sample 22 exactly on turn 0, the peak of the
        // middle tongue. There r is 0.7 + 0.62 = 1.32, and the frame's shift of 0.22 brings the
        // tip to -1.1 at size 1.
        const int steps = 44;
        var xy = new float[steps * 2];
        for (int i = 0; i < steps; i++)
        {
            float turn = -MathF.PI + i * MathF.Tau / steps;
            float r = 0.7f + Tongue(turn, 0f, 0.62f) + Tongue(turn, -0.72f, 0.4f) + Tongue(turn, 0.72f, 0.4f)
                + Tongue(turn, -1.35f, 0.2f) + Tongue(turn, 1.35f, 0.2f);
            xy[2 * i] = r * MathF.Sin(turn);
            xy[2 * i + 1] = -r * MathF.Cos(turn);
        }
        c.Fill(f.Sub(0f, 0.22f, size).Poly(xy), colour, f.L(0.025f));
    }

    /// <summary>How far a tongue centred at <paramref name="at"/> (radians from straight up) reaches at a turn.</summary>
    private static float Tongue(float turn, float at, float height)
    {
        // A tongue fades out 0.42 radians from its centre, and the square gives it hollow sides
        // and a sharp tip. Halfway out, at 0.21, x is 0.5, so a height of 0.62 adds only 0.155.
        float x = 1f - MathF.Abs(turn - at) / 0.42f;
        return x > 0f ? height * x * x : 0f;
    }

    public static void Bomb(Canvas c, Frame f)
    {
        BubbleArt.Body(c, f, Tints.Hex(0x343A4A), Tints.Hex(0x7C869C), Tints.Hex(0x0E1018));
        c.Fill(f.Rect(0.42f, -0.62f, 0.36f, 0.26f, 0.06f, 40f), f.Linear(0.3f, -0.7f, 0.55f, -0.5f, (0f, Tints.Hex(0xB8BEC9)), (1f, Tints.Hex(0x5A6070))));
        c.Fill(f.Arc(0.82f, -0.62f, 0.28f, 150f, 100f, 0.09f), Palette.WoodLight);
        Spark(c, f.Sub(0.74f, -0.88f, 0.2f));
        BubbleArt.Gloss(c, f, 0.8f);
    }

    /// <summary>Six swirled wedges of the bubble colours around a white star: it matches any colour.</summary>
    public static void Multi(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.985f), Tints.Hex(0x3A1D6E));
        var ball = f.Circle(0f, 0f, 0.91f);
        // Colours count from 1 while the first wedge starts at 0 degrees, hence the minus one.
        // Wedges reach out to 1.2, and the cut with the ball gives them their round edge at 0.91.
        for (int colour = 1; colour <= 6; colour++)
        {
            c.Fill(Wedge(f, (colour - 1) * 60f).And(ball), f.Radial(0f, 0f, 0.95f,
                (0f, Palette.BubbleLight(colour)), (0.6f, Palette.BubbleMain(colour)), (1f, Palette.BubbleDark(colour))));
        }
        c.Fill(f.Circle(0f, 0f, 0.91f).Outline(f.L(0.1f)), Color.Black.WithAlpha(0.18f), f.L(0.06f));
        c.Fill(f.Circle(0f, 0f, 0.36f), Color.White.WithAlpha(0.55f), f.L(0.14f));
        c.Fill(Figures.Star(f, 0f, 0.02f, 0.34f, 0.15f).Grow(f.L(0.03f)), Color.White);
        BubbleArt.Gloss(c, f);
    }

    /// <summary>A wedge whose sides curve, so the colours seem to spin.</summary>
    private static Shape Wedge(Frame f, float startDegrees)
    {
        const int steps = 10;
        var xy = new List<float> { 0f, 0f };
        // The outline goes out along one spiral, across the rim in 10 degree steps and back along
        // the same spiral turned by 60. For a start of 0 it reaches the rim at 70 degrees, crosses
        // to 130 and returns. The next wedge starts on that returning edge, so neighbours meet
        // without a gap.
        for (int i = 1; i <= steps; i++) AddSpiralPoint(xy, startDegrees, i / (float)steps);
        for (int i = 0; i <= 6; i++)
        {
            float a = (startDegrees + 70f + i * 10f) * MathF.PI / 180f;
            xy.Add(1.2f * MathF.Cos(a));
            xy.Add(1.2f * MathF.Sin(a));
        }
        for (int i = steps; i >= 1; i--) AddSpiralPoint(xy, startDegrees + 60f, i / (float)steps);
        return f.Poly([.. xy]);
    }

    private static void AddSpiralPoint(List<float> xy, float startDegrees, float t)
    {
        // The same t sets both distance and turn, which bends the edge: at 0.5 the point lies 0.6
        // out and 35 degrees round from the start.
        float a = (startDegrees + 70f * t) * MathF.PI / 180f;
        xy.Add(1.2f * t * MathF.Cos(a));
        xy.Add(1.2f * t * MathF.Sin(a));
    }

    /// <summary>A bright four-point spark of radius 1.</summary>
    public static void Spark(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0f, 0.9f), Tints.Hex(0xFFD23A).WithAlpha(0.55f), f.L(0.5f));
        c.Fill(Figures.Star(f, 0f, 0f, 1.1f, 0.3f, 4), Tints.Hex(0xFFF4B0));
        c.Fill(Figures.Star(f, 0f, 0f, 0.7f, 0.22f, 4, 45f), Color.White);
    }
}
