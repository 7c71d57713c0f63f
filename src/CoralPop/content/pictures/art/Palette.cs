/*
 * Holds the shared colours as fixed values, with the bubble tones looked up by colour number and
 * the rest read directly by name. Many come in families of a base with a light or dark partner,
 * which the painters use as the two ends of a gradient or as face and rim. A change here therefore
 * shows in several pictures at once.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The colours of the island look, shared by every painter so the pictures belong together.</summary>
internal static class Palette
{
    /// <summary>Bubble colours by colour number 1..6: base, light and dark tone.</summary>
    private static readonly (uint main, uint light, uint dark)[] BubbleTones =
    [
        (0xF0323C, 0xFF9A8F, 0x8E0A1C), // 1 red
        (0xFF8A12, 0xFFD08A, 0xA84300), // 2 orange
        (0xFFD51E, 0xFFF7B0, 0xB88200), // 3 yellow
        (0x35C445, 0xB4F59A, 0x0F6E26), // 4 green
        (0x2B8BFF, 0xA6D6FF, 0x0A3A9E), // 5 blue
        (0xA64BF2, 0xE2B8FF, 0x521694), // 6 purple
    ];

    /// <summary>
    /// Colour numbers start at 1 and the table at 0, so colour 3 reads row 2 and gives 0xFFD51E.
    /// Here and in the two methods below, 0 or 7 is outside the table and throws.
    /// </summary>
    public static Color BubbleMain(int colour) => Tints.Hex(BubbleTones[colour - 1].main);
    public static Color BubbleLight(int colour) => Tints.Hex(BubbleTones[colour - 1].light);
    public static Color BubbleDark(int colour) => Tints.Hex(BubbleTones[colour - 1].dark);

    public static readonly Color Ink = Tints.Hex(0x2A1B3D);
    public static readonly Color Gold = Tints.Hex(0xFFC629);
    /// <summary>
    /// Light above dark makes a surface look raised, and the reverse makes it look sunken;
    /// IconArt.Coin uses both orders for its rim and its inner ring.
    /// </summary>
    public static readonly Color GoldLight = Tints.Hex(0xFFF1A6);
    public static readonly Color GoldDark = Tints.Hex(0xD9740B);
    public static readonly Color Sand = Tints.Hex(0xF7DFA2);
    public static readonly Color SandDark = Tints.Hex(0xD9B26A);
    public static readonly Color Sea = Tints.Hex(0x18B5D8);
    public static readonly Color SeaDeep = Tints.Hex(0x0A6FB8);
    public static readonly Color SeaLight = Tints.Hex(0x7FE6F0);
    public static readonly Color Leaf = Tints.Hex(0x2FB84A);
    public static readonly Color LeafDark = Tints.Hex(0x137A3A);
    public static readonly Color Wood = Tints.Hex(0xB9733A);
    public static readonly Color WoodDark = Tints.Hex(0x6E3B1A);
    public static readonly Color WoodLight = Tints.Hex(0xE2A669);
    public static readonly Color Bamboo = Tints.Hex(0xD9C15A);
    public static readonly Color BambooDark = Tints.Hex(0x8C7A24);
    public static readonly Color Cream = Tints.Hex(0xFFF6DE);
    public static readonly Color Panel = Tints.Hex(0x2FA9D9);
    public static readonly Color PanelDark = Tints.Hex(0x12609A);
    public static readonly Color ButtonGreen = Tints.Hex(0x53C93A);
    public static readonly Color ButtonGreenDark = Tints.Hex(0x23832A);
    public static readonly Color ButtonOrange = Tints.Hex(0xFF9C1F);
    public static readonly Color ButtonOrangeDark = Tints.Hex(0xC2560A);
    public static readonly Color ButtonBlue = Tints.Hex(0x36A6F2);
    public static readonly Color ButtonBlueDark = Tints.Hex(0x155FB0);
    /// <summary>
    /// Also paints the bar of IconArt.Off and the red parts of the shot counter's lifebuoy.
    /// </summary>
    public static readonly Color ButtonRed = Tints.Hex(0xF2464B);
    public static readonly Color ButtonRedDark = Tints.Hex(0x9E1727);
    public static readonly Color Stone = Tints.Hex(0x9AA0A8);
    public static readonly Color StoneDark = Tints.Hex(0x4D535C);
    /// <summary>
    /// Translucent, so that the ground shows through. Painters fill it before the object that casts
    /// it, as it would darken the object if it came later.
    /// </summary>
    public static readonly Color Shadow = Tints.Hex(0x10203A, 0.35f);
}
