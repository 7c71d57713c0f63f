using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// A seashell cannon seen from the front, in world units around its pivot: the current bubble rests
/// in the cradle at the origin and the barrel points up, the way the launcher turns to aim.
/// </summary>
internal static class LauncherArt
{
    private static readonly Color Shell = Tints.Hex(0xFF8E7A);
    private static readonly Color ShellLight = Tints.Hex(0xFFE0C8);
    private static readonly Color ShellDark = Tints.Hex(0xB8403A);

    public static void Draw(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 0.04f, 0.42f), Palette.Shadow, f.L(0.05f));
        Barrel(c, f);
        Cradle(c, f);
    }

    /// <summary>A flared conch horn with ribs and a gold lip, pointing the way the shot will go.</summary>
    private static void Barrel(Canvas c, Frame f)
    {
        var barrel = f.Poly(-0.16f, -0.1f, -0.2f, -0.58f, 0.2f, -0.58f, 0.16f, -0.1f).Grow(f.L(0.02f));
        c.Fill(barrel.Grow(f.L(0.025f)), ShellDark);
        c.Fill(barrel, f.Linear(-0.2f, 0f, 0.2f, 0f, (0f, ShellDark), (0.28f, ShellLight), (0.55f, Shell), (1f, ShellDark)));
        for (int i = -2; i <= 2; i++) c.Fill(f.Line(i * 0.065f, -0.36f, i * 0.08f, -0.56f, 0.018f), ShellDark.WithAlpha(0.35f));
        c.Fill(f.Poly(-0.09f, -0.42f, 0f, -0.51f, 0.09f, -0.42f, 0.09f, -0.37f, 0f, -0.46f, -0.09f, -0.37f).Grow(f.L(0.01f)), Color.White.WithAlpha(0.85f));
        c.Fill(f.Rect(0f, -0.6f, 0.5f, 0.09f, 0.045f), Palette.GoldDark);
        c.Fill(f.Rect(0f, -0.605f, 0.47f, 0.06f, 0.03f), f.Linear(0f, -0.635f, 0f, -0.575f, (0f, Palette.GoldLight), (1f, Palette.Gold)));
    }

    /// <summary>A shell ring with fanned ribs and a gold trim around the bubble's seat.</summary>
    private static void Cradle(Canvas c, Frame f)
    {
        var ring = f.Circle(0f, 0f, 0.37f);
        c.Fill(ring.Grow(f.L(0.035f)), Palette.GoldDark);
        c.Fill(ring.Grow(f.L(0.022f)), f.Linear(0f, -0.4f, 0f, 0.4f, (0f, Palette.GoldLight), (1f, Palette.Gold)));
        c.Fill(ring, f.Radial(-0.1f, -0.15f, 0.5f, (0f, ShellLight), (0.6f, Shell), (1f, ShellDark)));
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18f;
            c.Fill(f.Line(0.3f * MathF.Cos(a), 0.3f * MathF.Sin(a), 0.36f * MathF.Cos(a), 0.36f * MathF.Sin(a), 0.022f), ShellLight.WithAlpha(0.6f));
        }
        c.Fill(f.Circle(0f, 0f, 0.285f), ShellDark);
        c.Fill(f.Circle(0f, 0f, 0.265f), f.Radial(0f, 0.05f, 0.3f, (0f, Tints.Hex(0x5A1E2A)), (1f, Tints.Hex(0x8E3440))));
        c.Fill(f.Circle(0f, 0f, 0.37f).Outline(f.L(0.03f)).And(f.Circle(-0.15f, -0.2f, 0.33f)), Color.White.WithAlpha(0.55f), f.L(0.01f));
    }
}
