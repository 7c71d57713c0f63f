/*
 * Draws the border of the playing field: two-tone dashes for the threshold, upright poles for the
 * sides and a beam for the top. Wall and TopEdge take colours and trim kind from an EdgeStyle, so
 * one routine serves several materials. Their irregular details come from SeededRandom with fixed
 * seeds, which makes a redraw repeat the same pattern as long as the number and order of draws
 * stay unchanged.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The edges of the playing field: side walls and a top beam in each world's material, and the threshold line. World units.</summary>
internal static class EdgeArt
{
    /// <summary>A dashed line of soft glowing rope dashes across the whole width, centred on the origin.</summary>
    public static void ThresholdLine(Canvas c, Frame f, float width)
    {
        // Dashes of 0.09 start every 0.2. For width 1 they start at -0.42, -0.22, -0.02, 0.18 and
        // 0.38, the limit being 0.45.
        for (float x = -width / 2f + 0.08f; x < width / 2f - 0.05f; x += 0.2f)
        {
            c.Fill(f.Line(x, 0f, x + 0.09f, 0f, 0.055f), Tints.Hex(0xFF7A5A).WithAlpha(0.35f), f.L(0.02f));
            c.Fill(f.Line(x, 0f, x + 0.09f, 0f, 0.032f), Color.White.WithAlpha(0.95f));
        }
    }

    /// <summary>A vertical pole filling the frame's height in the world's material, lit from the side facing the field.</summary>
    public static void Wall(Canvas c, Frame f, float width, float height, bool lightFromRight, EdgeStyle style)
    {
        // The pole fills 72 percent of the width: width 0.5 gives a half-thickness of 0.18, and
        // the rest stays free for shadow and trim.
        float half = width / 2f, pole = half * 0.72f;
        float lit = lightFromRight ? pole : -pole;
        float inner = lightFromRight ? 1f : -1f;
        c.Fill(f.Rect(0f, 0f, pole * 2f + 0.04f, height + 0.1f), Palette.Shadow, f.L(0.03f));
        // Swapping the sign of lit reverses the gradient, so the highlight at 0.8 falls on the
        // field side: at x 0.108 for a half-thickness of 0.18 lit from the right.
        c.Fill(f.Rect(0f, 0f, pole * 2f, height + 0.1f), f.Linear(-lit, 0f, lit, 0f,
            (0f, style.Dark), (0.55f, style.Main), (0.8f, style.Light), (1f, style.Main)));
        // A different seed for each side keeps the two walls from being mirror images.
        var random = new SeededRandom(lightFromRight ? 31u : 37u);
        for (float y = -height / 2f + 0.35f; y < height / 2f; y += 0.9f)
        {
            c.Fill(f.Rect(0f, y, pole * 2f + 0.04f, 0.07f, 0.035f), style.Joint);
            c.Fill(f.Rect(0f, y - 0.02f, pole * 2f, 0.025f, 0.012f), style.Light.WithAlpha(0.8f));
            switch (style.Kind)
            {
                case EdgeTrim.Kelp:
                    for (int i = 0; i < 3; i++)
                        c.Fill(f.Circle(random.Range(-pole * 0.6f, pole * 0.6f), y + random.Range(0.15f, 0.7f), random.Range(0.02f, 0.035f)).Outline(f.L(0.012f)), Palette.Cream.WithAlpha(0.85f));
                    // Multiplying by inner puts the frond's root on the field side of the pole and
                    // mirrors its tilt.
                    var frond = f.Sub(inner * pole * 0.6f, y + 0.05f, 1f, inner * 25f);
                    c.Fill(frond.Ellipse(0f, 0.12f, 0.03f, 0.13f), style.Trim);
                    break;
                case EdgeTrim.Lava:
                    float x0 = random.Range(-pole * 0.5f, pole * 0.5f);
                    c.Fill(f.Line(x0, y + 0.1f, x0 + random.Range(-0.04f, 0.04f), y + 0.45f, 0.018f), style.Trim, f.L(0.02f));
                    break;
                default:
                    var leaf = f.Sub(inner * pole * 0.6f, y + 0.02f, 1f, inner * 35f);
                    c.Fill(leaf.Ellipse(0f, 0.09f, 0.035f, 0.1f), style.Trim);
                    break;
            }
        }
    }

    /// <summary>A horizontal beam in the world's material with its trim hanging below it: leaves, kelp or lava drips.</summary>
    public static void TopEdge(Canvas c, Frame f, float width, EdgeStyle style)
    {
        var random = new SeededRandom(23);
        for (float x = -width / 2f; x < width / 2f + 0.2f; x += 0.22f)
        {
            // Colour, turn and length are drawn in every pass, even for lava, which ignores the
            // turn. Skipping a draw would change all the hangings after it.
            var colour = random.Next() < 0.5f ? style.Trim : style.TrimDark;
            float turn = random.Range(-25f, 25f), length = random.Range(0.15f, 0.23f);
            var hang = f.Sub(x, 0.02f, 1f, style.Kind == EdgeTrim.Lava ? 0f : turn);
            switch (style.Kind)
            {
                case EdgeTrim.Kelp:
                    c.Fill(hang.Ellipse(0f, length * 0.7f, 0.045f, length * 1.4f), colour);
                    break;
                case EdgeTrim.Lava:
                    // Roughly half of the places get a drip, always vertical because the turn was
                    // set to 0 above.
                    if (random.Next() < 0.5f) c.Fill(hang.Circle(0f, length * 0.35f, 0.04f).Or(hang.Line(0f, 0f, 0f, length * 0.35f, 0.05f)), colour, f.L(0.015f));
                    break;
                default:
                    // The ellipse starts above its root: length 0.2 spans -0.1 to 0.3 before
                    // tilting. The beam, whose lower edge is at -0.015, must therefore be painted
                    // afterwards to cover the upper part.
                    c.Fill(hang.Ellipse(0f, length / 2f, 0.075f, length), colour);
                    c.Fill(hang.Line(0f, 0f, 0f, length * 1.3f, 0.012f), style.TrimDark.Darker(0.2f).WithAlpha(0.6f));
                    break;
            }
        }
        c.Fill(f.Rect(0f, -0.06f, width + 0.2f, 0.15f), Palette.Shadow, f.L(0.03f));
        c.Fill(f.Rect(0f, -0.08f, width + 0.2f, 0.13f), f.Linear(0f, -0.145f, 0f, -0.015f,
            (0f, style.Light), (0.35f, style.Main), (1f, style.Dark)));
        for (float x = -width / 2f + 0.5f; x < width / 2f; x += 1.1f)
        {
            c.Fill(f.Rect(x, -0.08f, 0.07f, 0.15f, 0.035f), style.Joint);
            // A darker patch sits 0.35 right of each joint, and the slanted line is centred on it,
            // running from x + 0.3 to x + 0.4.
            c.Fill(f.Rect(x + 0.35f, -0.08f, 0.12f, 0.17f, 0.03f), style.Dark);
            c.Fill(f.Line(x + 0.3f, -0.15f, x + 0.4f, -0.01f, 0.02f), style.Joint);
        }
    }
}
