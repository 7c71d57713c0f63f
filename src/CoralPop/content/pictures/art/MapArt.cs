/*
 * Paints the map from the bottom up: sea and waves, then the islands, the path across them, and
 * last the props, which are kept clear of the path. Positions come from WorldMapLayout, and the
 * shapes are worked out from fixed seeds and sine waves. One random sequence runs through the
 * waves and then through the props of world after world, so an extra or missing draw anywhere
 * shifts what follows. LevelBubble is separate: Map does not call it, and it works in a frame of
 * radius 1.
 */
using System.Numerics;
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// The world map: five islands stacked in a sea, one per world, joined by a sandy path with wooden
/// bridges over the straits. Reference pixels, origin top-left, the layout from <see cref="WorldMapLayout"/>.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// Island pulls its outline in by this plus 30, that is 100 units from each end of the world's
    /// band, and then grows it by 40, so land ends 60 units inside the band. InStrait reaches 110
    /// units from a border, which carries a bridge some 50 units onto the shore.
    /// </summary>
    private const float Strait = 70f;

    /// <summary>
    /// Row world - 1 belongs to a world, so there must be at least WorldMapLayout.Worlds rows or
    /// the lookup throws.
    /// </summary>
    private static readonly (uint land, uint inner, uint leaf, uint leafDark)[] Biomes =
    [
        (0xF2D58E, 0xF9E7B4, 0x35B84A, 0x16803A), // beach
        (0x4DB848, 0x74D05A, 0x2A9A40, 0x0F6A30), // jungle
        (0xF5DDA0, 0xFBEBC0, 0x3AC46A, 0x168A4A), // lagoon
        (0x8A6070, 0xA07A84, 0x6A8A4A, 0x3A5A30), // volcano
        (0xFFC8A8, 0xFFE0C8, 0x3AB080, 0x1A7A5A), // sunset reef
    ];

    public static void Map(Canvas c, Frame f)
    {
        c.Fill(f.Rect(WorldMapLayout.Width / 2f, WorldMapLayout.Height / 2f, WorldMapLayout.Width + 4f, WorldMapLayout.Height + 4f),
            f.Linear(0f, 0f, 0f, WorldMapLayout.Height, (0f, Tints.Hex(0x1A78C8)), (1f, Tints.Hex(0x22C2E0))));
        var random = new SeededRandom(31);
        // Each wave takes three numbers, so 180 are used up before the first prop; changing the
        // number of waves rearranges the props.
        for (int i = 0; i < 60; i++) PropArt.Wave(c, f.Sub(random.Range(0f, WorldMapLayout.Width), random.Range(0f, WorldMapLayout.Height), random.Range(24f, 44f)), Palette.SeaLight.WithAlpha(0.5f));
        for (int world = 1; world <= WorldMapLayout.Worlds; world++) Island(c, f, world);
        Path(c, f);
        for (int world = 1; world <= WorldMapLayout.Worlds; world++) Decorate(c, f, world, random);
    }

    private static void Island(Canvas c, Frame f, int world)
    {
        var (top, bottom) = WorldMapLayout.WorldBand(world);
        var biome = Biomes[world - 1];
        top += Strait + 30f;
        bottom -= Strait + 30f;
        const int steps = 40;
        var xy = new List<float>();
        for (int i = 0; i <= steps; i++)
        {
            float y = top + (bottom - top) * i / steps;
            // The two sines move the shore by at most 56, so x stays between 24 and 136. Their
            // unequal wavelengths and the world's number in the phase make the coasts differ.
            xy.Add(80f + 34f * MathF.Sin(y / 90f + world) + 22f * MathF.Sin(y / 37f + 3f * world));
            xy.Add(y);
        }
        // The right shore is walked upwards so that the outline closes as a loop instead of
        // crossing itself.
        for (int i = steps; i >= 0; i--)
        {
            float y = top + (bottom - top) * i / steps;
            xy.Add(WorldMapLayout.Width - 80f + 34f * MathF.Sin(y / 75f + 2f * world) + 22f * MathF.Sin(y / 41f + world));
            xy.Add(y);
        }
        var land = f.Poly([.. xy]).Grow(f.L(40f));
        c.Fill(land.Grow(f.L(22f)), Palette.SeaLight.WithAlpha(0.65f), f.L(10f));
        c.Fill(land.Grow(f.L(6f)), Color.White.WithAlpha(0.8f), f.L(3f));
        c.Fill(land, Tints.Hex(biome.land));
        c.Fill(land.Grow(-f.L(36f)), Tints.Hex(biome.inner), f.L(18f));
        // The tufts have a generator of their own, so changing their number leaves the shared
        // sequence for the props alone.
        var tufts = new SeededRandom((uint)(world * 101));
        var tuft = Tints.Hex(biome.land).Darker(0.12f).WithAlpha(0.5f);
        for (int i = 0; i < 70; i++)
        {
            float x = tufts.Range(110f, WorldMapLayout.Width - 110f), y = tufts.Range(top, bottom);
            c.Fill(f.Arc(x, y + 8f, 9f, 220f, 100f, 3f).Or(f.Arc(x + 9f, y + 8f, 9f, 220f, 100f, 3f)), tuft);
        }
        if (world == 3)
        {
            c.Fill(f.Ellipse(200f, (top + bottom) / 2f, 90f, 160f), Palette.SeaLight, f.L(6f));
            c.Fill(f.Ellipse(540f, top + 220f, 70f, 110f), Palette.SeaLight, f.L(6f));
        }
    }

    private static void Path(Canvas c, Frame f)
    {
        var path = WorldMapLayout.Path;
        const int stride = 8;
        // The dark border is laid along the whole path before the lighter face; in a single pass,
        // the border of each piece would cut across the face of the piece before it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = stride; i < path.Count; i += stride)
            {
                var a = path[i - stride];
                var b = path[i];
                bool bridge = InStrait(a.Y) || InStrait(b.Y);
                var colour = pass == 0 ? (bridge ? Palette.WoodDark : Palette.SandDark) : (bridge ? Palette.Wood : Tints.Hex(0xFFF0C8));
                c.Fill(f.Line(a.X, a.Y, b.X, b.Y, pass == 0 ? 46f : 34f), colour);
            }
        }
        float along = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            along += Vector2.Distance(path[i - 1], path[i]);
            // Marks are at least 30 units apart, and the excess is dropped: with points 7 units
            // apart, one falls on every fifth point, at 35.
            if (along < 30f) continue;
            along = 0f;
            var p = path[i];
            if (InStrait(p.Y)) c.Fill(f.Rect(p.X, p.Y, 38f, 5f, 2f, Slope(path, i)), Palette.WoodDark.WithAlpha(0.7f));
            else c.Fill(f.Circle(p.X, p.Y, 4.5f), Palette.SandDark.WithAlpha(0.8f));
        }
    }

    private static float Slope(IReadOnlyList<Vector2> path, int i)
    {
        // The added 90 degrees lays a plank across the path: a path running right has angle 0 and
        // gives 90. The index must be at least 1.
        var d = path[i] - path[i - 1];
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
    }

    private static bool InStrait(float y)
    {
        // The loop stops before the last world, whose top edge therefore counts as no strait.
        for (int world = 1; world < WorldMapLayout.Worlds; world++)
            if (MathF.Abs(y - WorldMapLayout.WorldBand(world).top) < Strait + 40f) return true;
        return false;
    }

    private static void Decorate(Canvas c, Frame f, int world, SeededRandom random)
    {
        var (top, bottom) = WorldMapLayout.WorldBand(world);
        var biome = Biomes[world - 1];
        Color leaf = Tints.Hex(biome.leaf), leafDark = Tints.Hex(biome.leafDark);
        int placed = 0;
        // The limit on tries ends the search when free spots are scarce, so a world may get fewer
        // props than its target.
        for (int tries = 0; tries < 300 && placed < (world == 2 ? 26 : 16); tries++)
        {
            float x = random.Range(70f, WorldMapLayout.Width - 70f), y = random.Range(top + 140f, bottom - 110f);
            // The second test looks 80 units above the foot, where the crown of a tall prop would
            // otherwise hang over the path.
            if (NearPath(x, y, 78f) || NearPath(x, y - 80f, 70f)) continue;
            placed++;
            float kind = random.Next();
            var at = f.Sub(x, y, 1f);
            // The first matching case wins, so the limits build on each other. In world 2, a kind
            // below 0.35 gives a bush, below 0.5 a flower, and the rest falls to the default,
            // where 0.55 gives a palm. A palm draws one more number for its lean.
            switch (world)
            {
                case 4 when kind < 0.25f: Volcano(c, at); break;
                case 4: PropArt.Rock(c, at.Sub(0f, 0f, 60f), Tints.Hex(0x5A3A4A)); break;
                case 5 when kind < 0.45f: PropArt.Coral(c, at.Sub(0f, 0f, 70f), Tints.Hex(kind < 0.2f ? 0xFF6A8Au : 0xFF9A4Au)); break;
                case 2 when kind < 0.35f: PropArt.Bush(c, at.Sub(0f, 0f, 90f), leaf, leafDark); break;
                case 2 when kind < 0.5f: PropArt.Flower(c, at.Sub(0f, 0f, 16f), Tints.Hex(0xFFA03Au)); break;
                default:
                    if (kind < 0.6f) PropArt.Palm(c, at.Sub(0f, 0f, 120f), random.Range(-0.6f, 0.6f), leaf, leafDark);
                    else if (kind < 0.8f) PropArt.Bush(c, at.Sub(0f, 0f, 70f), leaf, leafDark);
                    else PropArt.Flower(c, at.Sub(0f, 0f, 16f), Tints.Hex(0xFF5A8A));
                    break;
            }
        }
    }

    private static void Volcano(Canvas c, Frame f)
    {
        var cone = f.Poly(-80f, 0f, -22f, -90f, 22f, -90f, 80f, 0f).Grow(f.L(6f));
        c.Fill(cone, f.Linear(0f, -90f, 0f, 0f, (0f, Tints.Hex(0x7A4A5A)), (1f, Tints.Hex(0x4A2A3A))));
        c.Fill(f.Ellipse(0f, -92f, 24f, 7f), Tints.Hex(0xFF8A2A), f.L(3f));
        c.Fill(f.Poly(-8f, -90f, 8f, -90f, 14f, -40f, 2f, -20f).Grow(f.L(3f)), Tints.Hex(0xFF6A1A));
        c.Fill(f.Circle(8f, -130f, 22f).Or(f.Circle(-10f, -150f, 16f)), Tints.Hex(0xB8A8B8, 0.7f), f.L(4f));
    }

    private static bool NearPath(float x, float y, float distance)
    {
        var p = new Vector2(x, y);
        var path = WorldMapLayout.Path;
        for (int i = 0; i < path.Count; i += 10)
            if (Vector2.Distance(p, path[i]) < distance) return true;
        return false;
    }

    /// <summary>A level marker: a glossy bubble, sky blue while open and gold once won; radius 1.</summary>
    public static void LevelBubble(Canvas c, Frame f, bool won)
    {
        c.Fill(f.Ellipse(0f, 0.86f, 0.7f, 0.16f), Palette.Shadow, f.L(0.06f));
        if (won) BubbleArt.Body(c, f, Palette.Gold, Palette.GoldLight, Palette.GoldDark);
        else BubbleArt.Body(c, f, Tints.Hex(0x48B8F0), Tints.Hex(0xC8EEFF), Tints.Hex(0x1660A8));
        c.Fill(f.Circle(0f, 0.02f, 0.62f), Color.White.WithAlpha(won ? 0.2f : 0.15f), f.L(0.08f));
        BubbleArt.Gloss(c, f);
    }
}
