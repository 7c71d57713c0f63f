using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>What hangs on a world's frame: palm leaves, kelp with barnacles, or lava drips with glowing cracks.</summary>
internal enum EdgeTrim
{
    Leaves,
    Kelp,
    Lava,
}

/// <summary>The look of one world's frame around the field: the pole and beam colours and their trim.</summary>
internal sealed record EdgeStyle(Color Dark, Color Main, Color Light, Color Joint, Color Trim, Color TrimDark, EdgeTrim Kind)
{
    /// <summary>By world number 1 to 5: beach bamboo, jungle wood, reef stone, volcanic basalt, sunset driftwood.</summary>
    public static EdgeStyle Of(int world) => world switch
    {
        2 => new(Palette.WoodDark, Palette.Wood, Palette.WoodLight, Tints.Hex(0x3E6A1E), Tints.Hex(0x1E9A3A), Tints.Hex(0x0E5A26), EdgeTrim.Leaves),
        3 => new(Tints.Hex(0x8E4456), Tints.Hex(0xE98A7A), Tints.Hex(0xFFC9AE), Tints.Hex(0x6E3044), Tints.Hex(0x2FB07A), Tints.Hex(0x12704A), EdgeTrim.Kelp),
        4 => new(Tints.Hex(0x1E1620), Tints.Hex(0x4A3A48), Tints.Hex(0x7E6E7C), Tints.Hex(0x140E16), Tints.Hex(0xFF8A1E), Tints.Hex(0xC2380A), EdgeTrim.Lava),
        5 => new(Tints.Hex(0x5E3E44), Tints.Hex(0xB08A7E), Tints.Hex(0xE6C8B0), Tints.Hex(0x4A2E36), Tints.Hex(0x7A4A9A), Tints.Hex(0x3E2458), EdgeTrim.Leaves),
        _ => new(Palette.BambooDark, Palette.Bamboo, Palette.Bamboo.Lighter(0.45f), Palette.BambooDark, Palette.Leaf, Palette.LeafDark, EdgeTrim.Leaves),
    };
}
