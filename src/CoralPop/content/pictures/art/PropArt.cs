/*
 * Paints single pieces of scenery that callers place, size and often colour through the frame and
 * arguments. Palm, Bush, Rock and Coral have their foot at the origin and rise into negative y,
 * while Cloud, Flower and Sun are centred on it, which matters when they are placed. No state is
 * kept between calls, and each picture is built up from its lowest layer.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Island props for the map and the backgrounds. Each stands on the frame's origin, about 1 unit tall.</summary>
internal static class PropArt
{
    /// <summary>A palm tree leaning by <paramref name="lean"/> (-1..1) with a crown of fronds and coconuts.</summary>
    public static void Palm(Canvas c, Frame f, float lean, Color leaf, Color leafDark)
    {
        c.Fill(f.Ellipse(lean * 0.1f, 0f, 0.22f, 0.05f), Palette.Shadow, f.L(0.03f));
        const int rings = 9;
        float topX = lean * 0.32f, topY = -1f;
        for (int i = 0; i < rings; i++)
        {
            float t0 = i / (float)rings, t1 = (i + 1f) / rings;
            var (x0, y0) = Trunk(t0, topX, topY);
            var (x1, y1) = Trunk(t1, topX, topY);
            float w = 0.09f - 0.035f * t0;
            c.Fill(f.Line(x0, y0, x1, y1, w), i % 2 == 0 ? Palette.Wood : Palette.WoodLight);
        }
        for (int i = 0; i < 7; i++)
        {
            // Seven fronds 53 degrees apart run from -160 to 158, nearly a full circle; the uneven
            // closing gap of 42 degrees and the lean keep the crown from looking regular.
            float turn = -160f + i * 53f + lean * 10f;
            var frond = f.Sub(topX, topY, 1f, turn);
            c.Fill(frond.Ellipse(0.26f, 0.06f, 0.28f, 0.085f, 14f), i % 2 == 0 ? leafDark : leaf);
            c.Fill(frond.Arc(0.26f, 0.36f, 0.31f, 232f, 78f, 0.018f), leafDark.Darker(0.3f).WithAlpha(0.55f));
        }
        c.Fill(f.Circle(topX - 0.035f, topY + 0.05f, 0.04f), Palette.WoodDark);
        c.Fill(f.Circle(topX + 0.035f, topY + 0.06f, 0.04f), Palette.WoodDark.Lighter(0.15f));
    }

    /// <summary>
    /// The sideways shift grows with the square of the height, so the trunk leaves the ground
    /// upright and bends later: halfway up, a top at 0.32 has moved it by 0.08.
    /// </summary>
    private static (float x, float y) Trunk(float t, float topX, float topY) => (topX * t * t, topY * t);

    public static void Cloud(Canvas c, Frame f, float alpha = 1f)
    {
        // The parts are joined before filling because the fill is translucent; filled one by one,
        // their overlaps would show as brighter patches.
        var cloud = f.Circle(-0.45f, 0f, 0.3f).Or(f.Circle(0f, -0.15f, 0.42f)).Or(f.Circle(0.45f, 0f, 0.32f)).Or(f.Rect(0f, 0.1f, 1.0f, 0.4f, 0.2f));
        c.Fill(cloud.Shift(0f, f.L(0.06f)), Tints.Hex(0xB8D8F0, 0.7f * alpha), f.L(0.03f));
        c.Fill(cloud, Color.White.WithAlpha(0.95f * alpha), f.L(0.02f));
    }

    public static void Bush(Canvas c, Frame f, Color leaf, Color leafDark)
    {
        c.Fill(f.Ellipse(0f, 0f, 0.5f, 0.08f), Palette.Shadow, f.L(0.04f));
        var bush = f.Circle(-0.28f, -0.16f, 0.22f).Or(f.Circle(0.02f, -0.3f, 0.3f)).Or(f.Circle(0.3f, -0.16f, 0.22f));
        c.Fill(bush, leafDark);
        // Shrinking by 0.05 and moving up and to the left leaves a dark rim of about 0.09 at the
        // bottom but 0.01 at the top, which reads as light from the upper left.
        c.Fill(bush.Grow(-f.L(0.05f)).Shift(-f.L(0.03f), -f.L(0.04f)), leaf);
        c.Fill(f.Circle(-0.05f, -0.42f, 0.1f), leaf.Lighter(0.3f), f.L(0.06f));
    }

    public static void Flower(Canvas c, Frame f, Color petal)
    {
        for (int i = 0; i < 5; i++)
        {
            var p = f.Sub(0f, 0f, 1f, i * 72f);
            c.Fill(p.Ellipse(0f, -0.3f, 0.17f, 0.28f), petal);
        }
        c.Fill(f.Circle(0f, 0f, 0.14f), Palette.Gold);
    }

    public static void Rock(Canvas c, Frame f, Color main)
    {
        c.Fill(f.Ellipse(0f, 0f, 0.5f, 0.08f), Palette.Shadow, f.L(0.04f));
        var rock = f.Poly(-0.45f, 0f, -0.3f, -0.32f, 0.05f, -0.42f, 0.38f, -0.25f, 0.46f, 0f).Grow(f.L(0.05f));
        c.Fill(rock, f.Linear(0f, -0.45f, 0f, 0f, (0f, main.Lighter(0.3f)), (1f, main.Darker(0.3f))));
    }

    public static void Sun(Canvas c, Frame f, Color core, Color glow)
    {
        // The glow fades to zero opacity exactly at the circle's radius, so the circle shows no
        // edge.
        c.Fill(f.Circle(0f, 0f, 1f), f.Radial(0f, 0f, 1f, (0f, glow.WithAlpha(0.6f)), (1f, glow.WithAlpha(0f))));
        c.Fill(f.Circle(0f, 0f, 0.45f), core);
    }

    /// <summary>A little wave mark on water, 1 unit wide.</summary>
    public static void Wave(Canvas c, Frame f, Color colour) => c.Fill(f.Arc(0f, 0.4f, 0.5f, 235f, 70f, 0.08f), colour);

    public static void Coral(Canvas c, Frame f, Color colour)
    {
        // The two twigs start at the midpoints of the side branches: the left branch runs from (0,
        // -0.3) to (-0.3, -0.7), and its twig starts at (-0.15, -0.5). Move them together.
        var coral = f.Line(0f, 0f, 0f, -0.6f, 0.16f).Or(f.Line(0f, -0.3f, -0.3f, -0.7f, 0.12f)).Or(f.Line(0f, -0.4f, 0.28f, -0.8f, 0.12f))
            .Or(f.Line(-0.15f, -0.5f, -0.45f, -0.45f, 0.1f)).Or(f.Line(0.14f, -0.6f, 0.42f, -0.55f, 0.1f));
        c.Fill(coral.Grow(f.L(0.02f)), colour.Darker(0.3f));
        c.Fill(coral, colour);
    }
}
