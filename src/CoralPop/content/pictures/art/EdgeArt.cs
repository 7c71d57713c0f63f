using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The edges of the playing field: bamboo side walls, a leafy top beam and the threshold line. World units.</summary>
internal static class EdgeArt
{
    /// <summary>A dashed line of soft glowing rope dashes across the whole width, centred on the origin.</summary>
    public static void ThresholdLine(Canvas c, Frame f, float width)
    {
        for (float x = -width / 2f + 0.08f; x < width / 2f - 0.05f; x += 0.2f)
        {
            c.Fill(f.Line(x, 0f, x + 0.09f, 0f, 0.055f), Tints.Hex(0xFF7A5A).WithAlpha(0.35f), f.L(0.02f));
            c.Fill(f.Line(x, 0f, x + 0.09f, 0f, 0.032f), Color.White.WithAlpha(0.95f));
        }
    }

    /// <summary>A vertical bamboo pole filling the frame's height, lit from the side facing the field.</summary>
    public static void Wall(Canvas c, Frame f, float width, float height, bool lightFromRight)
    {
        float half = width / 2f, pole = half * 0.72f;
        float lit = lightFromRight ? pole : -pole;
        c.Fill(f.Rect(0f, 0f, pole * 2f + 0.04f, height + 0.1f), Palette.Shadow, f.L(0.03f));
        c.Fill(f.Rect(0f, 0f, pole * 2f, height + 0.1f), f.Linear(-lit, 0f, lit, 0f,
            (0f, Palette.BambooDark), (0.55f, Palette.Bamboo), (0.8f, Palette.Bamboo.Lighter(0.45f)), (1f, Palette.Bamboo)));
        for (float y = -height / 2f + 0.35f; y < height / 2f; y += 0.9f)
        {
            c.Fill(f.Rect(0f, y, pole * 2f + 0.04f, 0.07f, 0.035f), Palette.BambooDark);
            c.Fill(f.Rect(0f, y - 0.02f, pole * 2f, 0.025f, 0.012f), Palette.Bamboo.Lighter(0.5f).WithAlpha(0.8f));
            var leaf = f.Sub(lightFromRight ? pole * 0.6f : -pole * 0.6f, y + 0.02f, 1f, lightFromRight ? 35f : -35f);
            c.Fill(leaf.Ellipse(0f, 0.09f, 0.035f, 0.1f), Palette.Leaf);
        }
    }

    /// <summary>A horizontal bamboo beam with a fringe of palm leaves hanging below it.</summary>
    public static void TopEdge(Canvas c, Frame f, float width)
    {
        var random = new SeededRandom(23);
        for (float x = -width / 2f; x < width / 2f + 0.2f; x += 0.22f)
        {
            float turn = random.Range(-25f, 25f), length = random.Range(0.15f, 0.23f);
            var leaf = f.Sub(x, 0.02f, 1f, turn);
            c.Fill(leaf.Ellipse(0f, length / 2f, 0.075f, length), random.Next() < 0.5f ? Palette.Leaf : Palette.LeafDark);
            c.Fill(leaf.Line(0f, 0f, 0f, length * 1.3f, 0.012f), Palette.LeafDark.Darker(0.2f).WithAlpha(0.6f));
        }
        c.Fill(f.Rect(0f, -0.06f, width + 0.2f, 0.15f), Palette.Shadow, f.L(0.03f));
        c.Fill(f.Rect(0f, -0.08f, width + 0.2f, 0.13f), f.Linear(0f, -0.145f, 0f, -0.015f,
            (0f, Palette.Bamboo.Lighter(0.4f)), (0.35f, Palette.Bamboo), (1f, Palette.BambooDark)));
        for (float x = -width / 2f + 0.5f; x < width / 2f; x += 1.1f)
        {
            c.Fill(f.Rect(x, -0.08f, 0.07f, 0.15f, 0.035f), Palette.BambooDark);
            c.Fill(f.Rect(x + 0.35f, -0.08f, 0.12f, 0.17f, 0.03f), Palette.Wood);
            c.Fill(f.Line(x + 0.3f, -0.15f, x + 0.4f, -0.01f, 0.02f), Palette.WoodDark);
        }
    }
}
