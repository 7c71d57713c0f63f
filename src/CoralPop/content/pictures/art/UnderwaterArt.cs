using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// The underwater world in reference pixels (720 by 1280, y down): light falling from the surface, kelp
/// along both sides, a reef of rocks and corals on the sand and a few fish. The open water in the
/// middle stays calm and mid-blue, so every bubble colour stands out on it.
/// </summary>
internal static class UnderwaterArt
{
    private const float Width = BackgroundArt.Width, Height = BackgroundArt.Height;

    public static void Draw(Canvas c, Frame f)
    {
        c.Fill(f.Rect(Width / 2f, Height / 2f, Width, Height), f.Linear(0f, 0f, 0f, Height,
            (0f, Tints.Hex(0x8AEAF0)), (0.35f, Tints.Hex(0x2AA6D6)), (0.75f, Tints.Hex(0x15729E)), (1f, Tints.Hex(0x0E4F7A))));
        LightFromAbove(c, f);
        var random = new SeededRandom(9);
        for (int i = 0; i < 5; i++) Kelp(c, f, random.Range(-10f, 90f), random.Range(420f, 700f), i, random);
        for (int i = 0; i < 5; i++) Kelp(c, f, random.Range(630f, 730f), random.Range(420f, 700f), i + 5, random);
        Reef(c, f, random);
        Fish(c, f.Sub(95f, 820f, 34f), Tints.Hex(0xFF9A1A), Color.White, false);
        Fish(c, f.Sub(640f, 700f, 30f), Tints.Hex(0xFFD21E), Tints.Hex(0x2A5AC8), true);
        Fish(c, f.Sub(600f, 960f, 24f), Tints.Hex(0x6AD0FF), Tints.Hex(0x1A3A8A), true);
        Fish(c, f.Sub(130f, 560f, 22f), Tints.Hex(0xFF6A9A), Color.White, false);
        for (int i = 0; i < 22; i++)
        {
            float x = random.Next() < 0.5f ? random.Range(10f, 110f) : random.Range(610f, 710f);
            c.Fill(f.Circle(x, random.Range(120f, 1050f), random.Range(4f, 12f)).Outline(f.L(2.5f)), Color.White.WithAlpha(0.55f));
        }
    }

    /// <summary>The rippling surface and shafts of light fanning down from it.</summary>
    private static void LightFromAbove(Canvas c, Frame f)
    {
        for (int i = 0; i < 4; i++)
            c.Fill(f.Arc(90f + i * 180f, -40f, 120f, 60f, 60f, 5f), Color.White.WithAlpha(0.35f), f.L(3f));
        for (int i = 0; i < 6; i++)
        {
            float top = 40f + i * 130f, spread = 60f + i * 25f;
            c.Fill(f.Poly(top, -10f, top + 55f, -10f, top + 55f + spread, 1050f, top - spread * 0.6f, 1050f),
                f.Linear(0f, 0f, 0f, 1050f, (0f, Color.White.WithAlpha(0.16f)), (1f, Color.White.WithAlpha(0f))), f.L(18f));
        }
    }

    /// <summary>A strand of kelp swaying up from the sand, its fronds alternating sides.</summary>
    private static void Kelp(Canvas c, Frame f, float x, float top, int n, SeededRandom random)
    {
        var colour = n % 2 == 0 ? Tints.Hex(0x2FA85A) : Tints.Hex(0x1E8A4A);
        float sway = random.Range(0f, MathF.Tau);
        for (float y = Height - 120f; y > top; y -= 34f)
        {
            float wx = x + 16f * MathF.Sin(sway + y * 0.012f);
            c.Fill(f.Line(wx, y, x + 16f * MathF.Sin(sway + (y - 34f) * 0.012f), y - 34f, 9f), colour.Darker(0.15f));
            float side = ((int)(y / 34f) % 2 == 0) ? 1f : -1f;
            c.Fill(f.Ellipse(wx + side * 16f, y - 10f, 17f, 7f, side * -30f), colour);
        }
    }

    /// <summary>Sand, rocks and corals along the bottom, taller at the sides.</summary>
    private static void Reef(Canvas c, Frame f, SeededRandom random)
    {
        c.Fill(f.Poly(0f, 1120f, 200f, 1090f, 460f, 1115f, 720f, 1080f, 720f, 1280f, 0f, 1280f),
            f.Linear(0f, 1080f, 0f, 1280f, (0f, Tints.Hex(0xF2D9A0)), (1f, Tints.Hex(0xB8935E))));
        for (int i = 0; i < 6; i++) c.Fill(f.Arc(80f + i * 120f, 1180f + (i % 2) * 30f, 60f, 200f, 140f, 3f), Tints.Hex(0xD2B27A));
        PropArt.Rock(c, f.Sub(70f, 1135f, 170f), Tints.Hex(0x6A6A9A));
        PropArt.Rock(c, f.Sub(650f, 1110f, 190f), Tints.Hex(0x5A7A8A));
        PropArt.Rock(c, f.Sub(360f, 1150f, 90f), Tints.Hex(0x7A6A8A));
        PropArt.Coral(c, f.Sub(40f, 1110f, 160f), Tints.Hex(0xFF6A8A));
        PropArt.Coral(c, f.Sub(680f, 1080f, 150f), Tints.Hex(0xFF9A3A));
        PropArt.Coral(c, f.Sub(250f, 1140f, 90f), Tints.Hex(0xB46AF2));
        PropArt.Coral(c, f.Sub(500f, 1130f, 100f), Tints.Hex(0xFFD25A));
        SeaFan(c, f.Sub(150f, 1120f, 110f), Tints.Hex(0xE8507A));
        SeaFan(c, f.Sub(580f, 1100f, 100f), Tints.Hex(0x8A5AE8));
        BrainCoral(c, f.Sub(430f, 1150f, 46f), Tints.Hex(0xF2A05A));
        for (int i = 0; i < 8; i++)
            c.Fill(f.Circle(random.Range(30f, 690f), random.Range(1170f, 1260f), random.Range(4f, 8f)), Tints.Hex(0xFFF0D0).WithAlpha(0.8f));
    }

    /// <summary>A fan of fine branches, 1 unit tall, rising from its foot.</summary>
    private static void SeaFan(Canvas c, Frame f, Color colour)
    {
        for (int i = -4; i <= 4; i++)
        {
            float angle = i * 0.16f;
            c.Fill(f.Line(0f, 0f, MathF.Sin(angle) * 0.9f, -MathF.Cos(angle) * 0.9f, 0.035f), colour);
        }
        c.Fill(f.Arc(0f, 0f, 0.6f, 250f, 40f, 0.03f).Or(f.Arc(0f, 0f, 0.8f, 245f, 50f, 0.03f)), colour.Lighter(0.2f));
    }

    private static void BrainCoral(Canvas c, Frame f, Color colour)
    {
        c.Fill(f.Ellipse(0f, -0.4f, 1f, 0.6f), colour.Darker(0.25f));
        c.Fill(f.Ellipse(0f, -0.45f, 0.92f, 0.52f), colour);
        for (int i = 0; i < 4; i++) c.Fill(f.Arc(-0.5f + i * 0.33f, -0.3f, 0.25f, 200f, 140f, 0.06f), colour.Darker(0.3f));
    }

    /// <summary>A round little fish, 1 unit long, facing left or right, with a stripe and a bright eye.</summary>
    private static void Fish(Canvas c, Frame f, Color body, Color stripe, bool facingLeft)
    {
        var g = facingLeft ? f : f.Mirrored();
        c.Fill(g.Poly(0.55f, 0f, 1.05f, -0.38f, 1.0f, 0f, 1.05f, 0.38f).Grow(g.L(0.04f)), body.Darker(0.25f));
        c.Fill(g.Ellipse(0f, 0f, 0.62f, 0.42f), body.Darker(0.2f));
        c.Fill(g.Ellipse(0f, -0.02f, 0.58f, 0.38f), g.Radial(-0.2f, -0.15f, 0.7f, (0f, body.Lighter(0.35f)), (1f, body)));
        c.Fill(g.Ellipse(0.1f, 0f, 0.1f, 0.36f), stripe.WithAlpha(0.9f));
        c.Fill(g.Circle(-0.32f, -0.08f, 0.11f), Color.White);
        c.Fill(g.Circle(-0.35f, -0.08f, 0.06f), Palette.Ink);
    }
}
