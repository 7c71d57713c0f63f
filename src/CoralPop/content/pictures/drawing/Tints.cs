/*
 * Builds colours from packed RGB and blends them channel by channel, alpha included.
 */
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>Colour arithmetic for the painters.</summary>
internal static class Tints
{
    /// <summary>
    /// Red is the high byte: 0xFF8000 gives 1, about 0.502 and 0.
    /// </summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// White borrows c's alpha, so the blend leaves opacity unchanged.
    /// </summary>
    public static Color Lighter(this Color c, float t) => Mix(c, Color.White.WithAlpha(c.A), t);

    public static Color Darker(this Color c, float t) => Mix(c, Color.Black.WithAlpha(c.A), t);
}
