/*
 * Draws single animation frames of a dolphin, a star fish and a statue, with frame numbers that
 * start at 1. Each public method turns its frame number into a position, tilt or size, puts that
 * into a sub-frame made with Sub, and draws the figure there, so the figure moves as one piece.
 * Whatever must stay still, such as the sea or the statue's ground shadow, is drawn in the outer
 * frame instead. Nothing is stored between calls, and fill order decides what covers what.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The animated scenery: a jumping dolphin, a wiggling star fish and a hopping tiki statue, frame by frame.</summary>
internal static class DecorArt
{
    /// <summary>
    /// Equals the last frame number Dolphin expects. Another frame needs its own arm in that
    /// switch, since the default arm is the dive.
    /// </summary>
    public const int DolphinFrames = 4;
    public const int StarFishFrames = 3;
    public const int StatueFrames = 3;
    public const int ParrotFrames = 3;

    private static readonly Color Fin = Tints.Hex(0x2E6FC0);
    private static readonly Color Belly = Tints.Hex(0xD8F0FF);

    /// <summary>Frame 1..4 of a jump: leaving the water, rising, over the top, diving back. Box of -1..1 by -0.8..0.8.</summary>
    public static void Dolphin(Canvas c, Frame f, int frame)
    {
        (float x, float y, float turn) = frame switch
        {
            1 => (-0.4f, 0.32f, -55f),
            2 => (-0.15f, -0.12f, -24f),
            3 => (0.15f, -0.25f, 14f),
            _ => (0.42f, 0.3f, 55f),
        };
        DolphinBody(c, f.Sub(x, y, 0.6f, turn));
        // Water comes after the body so that it covers the submerged part. Only leaving and
        // entering the sea splash; NaN stands for no splash, because any real number would be a
        // valid x.
        Water(c, f, frame is 1 or 4 ? x : float.NaN);
    }

    /// <summary>
    /// Drawn facing right, with the beak tip near x 1.11 and the tail beyond -1.15. The caller's
    /// 0.6 scale brings that into the picture's box.
    /// </summary>
    private static void DolphinBody(Canvas c, Frame f)
    {
        c.Fill(f.Poly(-0.1f, -0.26f, 0.15f, -0.62f, 0.3f, -0.22f).Grow(f.L(0.04f)), Fin);
        c.Fill(f.Ellipse(-1.15f, -0.16f, 0.28f, 0.09f, -30f).Or(f.Ellipse(-1.15f, 0.14f, 0.28f, 0.09f, 30f)), Fin);
        // Trunk, tail stem and beak are joined into one shape before filling, so the rim and the
        // gradient run across them without seams.
        var body = f.Ellipse(0f, 0f, 0.85f, 0.3f).Or(f.Ellipse(-0.7f, 0f, 0.42f, 0.12f)).Or(f.Ellipse(0.85f, 0.07f, 0.26f, 0.09f));
        c.Fill(body.Grow(f.L(0.03f)), Fin.Darker(0.35f));
        c.Fill(body, f.Linear(0f, -0.3f, 0f, 0.3f, (0f, Fin), (0.55f, Tints.Hex(0x5EA8F0)), (0.75f, Belly), (1f, Belly)));
        c.Fill(f.Ellipse(0.05f, 0.28f, 0.22f, 0.07f, 30f), Fin.Darker(0.15f));
        c.Fill(f.Ellipse(-0.1f, -0.16f, 0.4f, 0.06f, -4f), Color.White.WithAlpha(0.45f), f.L(0.03f));
        c.Fill(f.Circle(0.6f, -0.05f, 0.065f), Palette.Ink);
        c.Fill(f.Circle(0.615f, -0.07f, 0.022f), Color.White);
        c.Fill(f.Arc(0.78f, -0.04f, 0.16f, 50f, 60f, 0.025f), Fin.Darker(0.4f));
    }

    private static void Water(Canvas c, Frame f, float splashX)
    {
        c.Fill(f.Rect(0f, 0.68f, 2.2f, 0.3f), f.Linear(0f, 0.55f, 0f, 0.85f, (0f, Palette.Sea.WithAlpha(0.9f)), (1f, Palette.SeaDeep.WithAlpha(0.9f))));
        for (int i = 0; i < 5; i++) PropArt.Wave(c, f.Sub(-0.8f + i * 0.4f, 0.58f, 0.3f), Color.White.WithAlpha(0.8f));
        // NaN is unequal even to itself, so this needs IsNaN and not a comparison.
        if (float.IsNaN(splashX)) return;
        for (int i = -2; i <= 2; i++)
        {
            // The spray forms a fan: the middle drop is highest at 0.45 - 2 * 0.08 = 0.29, the
            // outer ones stay at 0.45 and lean 40 degrees.
            c.Fill(f.Ellipse(splashX + i * 0.12f, 0.45f - (2 - MathF.Abs(i)) * 0.08f, 0.05f, 0.1f, i * 20f), Color.White.WithAlpha(0.9f));
            c.Fill(f.Circle(splashX + i * 0.2f, 0.3f - (2 - MathF.Abs(i)) * 0.06f, 0.03f), Color.White.WithAlpha(0.8f));
        }
    }

    /// <summary>Frame 1..3: tilted left, upright, tilted right. Radius 1.</summary>
    public static void StarFish(Canvas c, Frame f, int frame)
    {
        // Frames 1, 2 and 3 give turns of -12, 0 and 12 degrees; the upright one is also slightly
        // larger.
        var s = f.Sub(0f, 0.05f, frame == 2 ? 0.92f : 0.88f, (frame - 2) * 12f);
        var star = Figures.Star(s, 0f, 0.06f, 0.82f, 0.36f).Grow(s.L(0.12f));
        c.Fill(star.Shift(0f, f.L(0.06f)), Palette.Shadow, f.L(0.05f));
        c.Fill(star.Grow(s.L(0.04f)), Tints.Hex(0xC8401E));
        c.Fill(star, s.Radial(-0.1f, -0.15f, 1f, (0f, Tints.Hex(0xFFC07A)), (0.5f, Tints.Hex(0xFF8A3A)), (1f, Tints.Hex(0xE85A2A))));
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees around the star's own centre (0, 0.06) line up with its five
            // points, the first being straight up. The spots shrink outwards, with radii 0.045,
            // 0.037 and 0.029.
            var arm = s.Sub(0f, 0.06f, 1f, i * 72f);
            for (int k = 0; k < 3; k++) c.Fill(arm.Circle(0f, -0.3f - k * 0.15f, 0.045f - k * 0.008f), Tints.Hex(0xFFE0B0));
        }
        c.Fill(s.Circle(-0.14f, 0.02f, 0.09f).Or(s.Circle(0.14f, 0.02f, 0.09f)), Color.White);
        c.Fill(s.Circle(-0.13f, 0.03f, 0.05f).Or(s.Circle(0.15f, 0.03f, 0.05f)), Palette.Ink);
        c.Fill(s.Arc(0f, 0.1f, 0.12f, 30f, 120f, 0.035f), Tints.Hex(0x8E2A14));
    }

    /// <summary>Frame 1..3: resting, hopping with glowing eyes, landing with a lean. Box of -1..1.</summary>
    public static void Statue(Canvas c, Frame f, int frame)
    {
        float hop = frame == 2 ? -0.12f : 0f;
        // The shadow uses f, so it stays on the ground while the statue hops, and it narrows from
        // 0.5 to 0.38 to suggest height.
        c.Fill(f.Ellipse(0f, 0.9f, frame == 2 ? 0.38f : 0.5f, 0.07f), Palette.Shadow, f.L(0.04f));
        var s = f.Sub(0f, hop, 1f, frame == 3 ? -6f : 0f);
        for (int i = 0; i < 5; i++)
        {
            // Five leaves fan from -60 to 60 degrees about a point at the top of the body, which
            // is painted later and hides their roots.
            var leaf = s.Sub(0f, -0.62f, 1f, -60f + i * 30f);
            c.Fill(leaf.Ellipse(0f, -0.22f, 0.09f, 0.24f), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
        }
        var body = s.Rect(0f, 0.15f, 0.86f, 1.5f, 0.3f);
        c.Fill(body.Grow(s.L(0.04f)), Palette.WoodDark);
        c.Fill(body, s.Linear(-0.43f, 0f, 0.43f, 0f, (0f, Palette.Wood.Darker(0.2f)), (0.35f, Palette.WoodLight), (1f, Palette.Wood.Darker(0.25f))));
        c.Fill(s.Rect(0f, -0.5f, 0.9f, 0.1f, 0.05f).Or(s.Rect(0f, 0.45f, 0.9f, 0.1f, 0.05f)), Palette.WoodDark);
        var eyes = frame == 2 ? Palette.GoldLight : Color.White;
        foreach (int side in new[] { -1, 1 })
        {
            c.Fill(s.Ellipse(side * 0.18f, -0.22f, 0.15f, 0.12f), Palette.WoodDark);
            c.Fill(s.Ellipse(side * 0.18f, -0.22f, 0.1f, 0.08f), eyes);
            // The glow is wider than the eye socket and spills over it. Glowing eyes get no
            // pupils.
            if (frame == 2) c.Fill(s.Circle(side * 0.18f, -0.22f, 0.18f), Palette.Gold.WithAlpha(0.5f), f.L(0.08f));
            else c.Fill(s.Circle(side * 0.18f, -0.21f, 0.045f), Palette.Ink);
        }
        c.Fill(s.Poly(-0.06f, -0.16f, 0.06f, -0.16f, 0.1f, 0.02f, -0.1f, 0.02f).Grow(s.L(0.02f)), Palette.WoodDark);
        c.Fill(s.Rect(0f, 0.2f, 0.5f, 0.2f, 0.08f), Palette.WoodDark);
        // Teeth 0.06 wide at a spacing of 0.09 leave gaps of 0.03 where the dark mouth shows
        // through.
        for (int i = -2; i <= 2; i++) c.Fill(s.Rect(i * 0.09f, 0.16f, 0.06f, 0.07f, 0.015f), Palette.Cream);
        c.Fill(s.Line(-0.3f, 0.7f, 0.3f, 0.7f, 0.04f).Or(s.Line(-0.3f, 0.8f, 0.3f, 0.8f, 0.04f)), Palette.WoodDark.WithAlpha(0.6f));
    }
}
