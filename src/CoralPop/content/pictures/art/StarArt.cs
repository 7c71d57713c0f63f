/*
 * Paints the reward stars as stacks of soft and sharp fills, where later fills lie over earlier
 * ones. Gold and Empty build on the same outline, so both states take up the same space, and
 * Marker places three of them by handing each its own smaller frame. Nothing is kept between
 * calls.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Reward stars, radius 1 around the frame's origin.</summary>
internal static class StarArt
{
    private static readonly Color EmptyFill = Tints.Hex(0x8FA3BF);
    private static readonly Color EmptyDark = Tints.Hex(0x4A5A78);

    public static Shape Outline(Frame f) => Figures.Star(f, 0f, 0.06f, 0.86f, 0.42f).Grow(f.L(0.1f));

    public static void Gold(Canvas c, Frame f)
    {
        var star = Outline(f);
        c.Fill(star.Shift(0f, f.L(0.08f)), Palette.Shadow, f.L(0.06f));
        // The grown rim goes down before the face, so only its outer 0.04 stays visible as a dark
        // edge.
        c.Fill(star.Grow(f.L(0.04f)), Palette.GoldDark.Darker(0.25f));
        c.Fill(star, f.Linear(0f, -0.9f, 0f, 0.9f, (0f, Palette.GoldLight), (0.45f, Palette.Gold), (1f, Palette.GoldDark)));
        var inner = Figures.Star(f, 0f, 0.08f, 0.5f, 0.25f).Grow(f.L(0.06f));
        c.Fill(inner, Palette.GoldLight.WithAlpha(0.55f), f.L(0.05f));
        c.Fill(f.Ellipse(-0.22f, -0.28f, 0.2f, 0.1f, -35f), Color.White.WithAlpha(0.85f), f.L(0.03f));
    }

    public static void Empty(Canvas c, Frame f)
    {
        var star = Outline(f);
        c.Fill(star.Grow(f.L(0.04f)), EmptyDark);
        c.Fill(star, f.Linear(0f, -0.9f, 0f, 0.9f, (0f, EmptyDark), (0.5f, EmptyFill), (1f, EmptyFill.Lighter(0.2f))));
        c.Fill(Figures.Star(f, 0f, 0.08f, 0.5f, 0.25f).Grow(f.L(0.06f)), EmptyDark.WithAlpha(0.25f), f.L(0.05f));
    }

    /// <summary>Three stars in an arc, the first <paramref name="earned"/> gold, the others empty; 2 units wide.</summary>
    public static void Marker(Canvas c, Frame f, int earned)
    {
        (float x, float y, float size)[] places = [(-0.62f, 0.08f, 0.34f), (0f, -0.08f, 0.42f), (0.62f, 0.08f, 0.34f)];
        // An earned count of 0 or less gives three empty stars, and 3 or more gives three gold
        // ones.
        for (int i = 0; i < 3; i++)
        {
            var (x, y, size) = places[i];
            // The turn follows x: the outer stars lean 0.62 * 20 = 12.4 degrees either way and the
            // middle one stays upright.
            var turned = f.Sub(x, y, size, x * 20f);
            if (i < earned) Gold(c, turned);
            else Empty(c, turned);
        }
    }
}
