/*
 * Paints the game's full-screen scenes, each from back to front: sky first, then the distance,
 * then the ground and the plants along the edges. Later fills cover earlier ones, so the order of
 * statements decides what hides what. Sky and water go through one gradient helper, and the
 * scattered detail comes from random generators with fixed seeds, so its layout hangs on the seed
 * and on the order of the draws. The leaf positions are public as frames, and the jungle scene
 * paints from that same sequence.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// Full-screen backgrounds in reference pixels (720 by 1280, origin top-left). The middle stays calm
/// so bubbles read clearly over it; the detail sits along the edges.
/// </summary>
internal static class BackgroundArt
{
    public const float Width = 720f;
    public const float Height = 1280f;

    /// <summary>
    /// The sky runs down to 760 and the sea starts at 740, so they overlap by 20 pixels and no gap
    /// can open at the horizon. The sea likewise runs on to 1000, beneath the sand's uneven upper
    /// edge at 940 to 980.
    /// </summary>
    public static void Beach(Canvas c, Frame f)
    {
        Band(c, f, 0f, 760f, Tints.Hex(0x5CC8FF), Tints.Hex(0xD4F4FF));
        PropArt.Sun(c, f.Sub(590f, 170f, 150f), Tints.Hex(0xFFF6C0), Tints.Hex(0xFFE680));
        Clouds(c, f, 3, 0.8f);
        Band(c, f, 740f, 1000f, Tints.Hex(0x2FC6E0), Tints.Hex(0x129FD0));
        Waves(c, f, 760f, 1000f, Palette.SeaLight.WithAlpha(0.6f), 5);
        c.Fill(f.Poly(0f, 980f, 180f, 950f, 420f, 975f, 720f, 940f, 720f, 1280f, 0f, 1280f), f.Linear(0f, 950f, 0f, 1280f, (0f, Palette.Sand.Lighter(0.3f)), (1f, Palette.SandDark)));
        // The foam's upper edge repeats the four points of the sand's edge, and its lower edge
        // lies 15 pixels beneath, for example 980 and 995 at x 0. Move the sand and these points
        // must move too.
        c.Fill(f.Poly(0f, 980f, 180f, 950f, 420f, 975f, 720f, 940f, 720f, 955f, 420f, 990f, 180f, 965f, 0f, 995f), Color.White.WithAlpha(0.7f), f.L(2f));
        PropArt.Palm(c, f.Sub(20f, 1150f, 340f), 0.55f, Palette.Leaf, Palette.LeafDark);
        PropArt.Palm(c, f.Sub(705f, 1180f, 300f), -0.6f, Palette.Leaf, Palette.LeafDark);
        Shells(c, f, 1050f, 1260f);
    }

    public static void Jungle(Canvas c, Frame f)
    {
        Band(c, f, 0f, Height, Tints.Hex(0x1E7A4A), Tints.Hex(0x7ACF5A));
        // Four faint shafts of light fan out downwards: their spacing grows from 130 at the top to
        // 170 at the bottom and their width from 80 to 100. The first runs from x 220..300 at the
        // top to 40..140 at the bottom.
        for (int i = 0; i < 4; i++)
            c.Fill(f.Poly(220f + i * 130f, -20f, 300f + i * 130f, -20f, 140f + i * 170f, Height, 40f + i * 170f, Height), Color.White.WithAlpha(0.07f), f.L(20f));
        foreach (var leaf in JungleLeaves(f)) Leaf(c, leaf);
        for (int i = 0; i < 5; i++)
            c.Fill(f.Arc(80f + i * 150f, -120f, 200f, 40f + i * 10f, 100f, 9f), Palette.LeafDark.WithAlpha(0.8f));
        foreach (var (x, length) in new[] { (40f, 620f), (95f, 420f), (625f, 520f), (680f, 760f) }) Vine(c, f, x, length);
        for (int i = 0; i < 6; i++) PropArt.Bush(c, f.Sub(i * 140f, 1290f, 160f), Tints.Hex(0x3FB84A), Palette.LeafDark);
        for (int i = 0; i < 5; i++) PropArt.Flower(c, f.Sub(40f + i * 160f, 1200f - (i % 2) * 40f, 22f), Tints.Hex(i % 2 == 0 ? 0xFF5A8Au : 0xFFA03Au));
    }

    public static void Volcano(Canvas c, Frame f)
    {
        Band(c, f, 0f, 960f, Tints.Hex(0x35185A), Tints.Hex(0xFF7A3A));
        // One generator serves the stars and, further down, the embers. The stars take 30 times
        // three draws first, so changing their number or adding a draw in between moves every
        // ember.
        var random = new SeededRandom(13);
        for (int i = 0; i < 30; i++) c.Fill(f.Circle(random.Range(0f, Width), random.Range(0f, 400f), random.Range(1.5f, 3.5f)), Color.White.WithAlpha(0.7f));
        // The smoke rises from the crater in four clouds, each 30 further right, 80 higher and 30
        // larger than the last: from (430, 330) at size 140 to (520, 90) at size 230.
        for (int i = 0; i < 4; i++) PropArt.Cloud(c, f.Sub(430f + i * 30f, 330f - i * 80f, 140f + i * 30f), 0.35f);
        var mountain = f.Poly(40f, 1000f, 310f, 560f, 410f, 560f, 700f, 1000f);
        // The grown copy goes down first, so that only a 10 pixel rim of it shows around the
        // mountain.
        c.Fill(mountain.Grow(f.L(10f)), Tints.Hex(0x4A2440));
        c.Fill(mountain, f.Linear(0f, 560f, 0f, 1000f, (0f, Tints.Hex(0x6A3A50)), (1f, Tints.Hex(0x3A1E34))));
        c.Fill(f.Ellipse(360f, 560f, 70f, 18f), Tints.Hex(0xFF9A2A), f.L(10f));
        c.Fill(f.Poly(330f, 560f, 390f, 560f, 420f, 700f, 380f, 820f, 355f, 700f).Grow(f.L(4f)), Tints.Hex(0xFF6A1A), f.L(3f));
        c.Fill(f.Poly(0f, 940f, 720f, 900f, 720f, 1280f, 0f, 1280f), f.Linear(0f, 900f, 0f, 1280f, (0f, Tints.Hex(0x5A3040)), (1f, Tints.Hex(0x2A1420))));
        for (int i = 0; i < 5; i++) PropArt.Rock(c, f.Sub(60f + i * 150f, 1180f + (i % 2) * 50f, 110f), Tints.Hex(0x6A4458));
        for (int i = 0; i < 12; i++) c.Fill(f.Circle(random.Range(0f, Width), random.Range(650f, 1200f), random.Range(2f, 5f)), Tints.Hex(0xFFB04A).WithAlpha(0.8f), f.L(2f));
    }

    public static void SunsetReef(Canvas c, Frame f)
    {
        Band(c, f, 0f, 760f, Tints.Hex(0x8A5AC8), Tints.Hex(0xFFB07A));
        // The sun's centre is at 730, just above the waterline. The sea band, painted afterwards
        // from 740 down, covers its lower part and makes it look half set, so the sun has to come
        // first.
        PropArt.Sun(c, f.Sub(360f, 730f, 300f), Tints.Hex(0xFFE08A), Tints.Hex(0xFF9A5A));
        Clouds(c, f, 17, 0.45f);
        Band(c, f, 740f, Height, Tints.Hex(0xC8609A), Tints.Hex(0x2A3A8A));
        c.Fill(f.Poly(0f, 1100f, 180f, 1040f, 260f, 1090f, 0f, 1280f), Tints.Hex(0x3A2050));
        c.Fill(f.Poly(720f, 1060f, 520f, 1090f, 480f, 1180f, 720f, 1280f), Tints.Hex(0x3A2050));
        PropArt.Palm(c, f.Sub(60f, 1090f, 330f), 0.5f, Tints.Hex(0x4A2A60), Tints.Hex(0x2A1840));
        PropArt.Palm(c, f.Sub(670f, 1110f, 300f), -0.6f, Tints.Hex(0x4A2A60), Tints.Hex(0x2A1840));
        PropArt.Coral(c, f.Sub(240f, 1280f, 150f), Tints.Hex(0xFF6A8A).WithAlpha(0.8f));
        PropArt.Coral(c, f.Sub(470f, 1280f, 120f), Tints.Hex(0xFFA05A).WithAlpha(0.8f));
    }

    /// <summary>The menu's postcard: a sunny island with palms rising from a turquoise sea.</summary>
    public static void Menu(Canvas c, Frame f)
    {
        Band(c, f, 0f, 820f, Tints.Hex(0x3FB8FF), Tints.Hex(0xC8F0FF));
        PropArt.Sun(c, f.Sub(140f, 200f, 170f), Tints.Hex(0xFFF6C0), Tints.Hex(0xFFE680));
        Clouds(c, f, 29, 0.9f);
        Band(c, f, 800f, Height, Tints.Hex(0x2FD0E0), Tints.Hex(0x0A6FB8));
        Waves(c, f, 840f, 1260f, Palette.SeaLight.WithAlpha(0.55f), 8);
        var island = f.Ellipse(360f, 1010f, 330f, 90f);
        c.Fill(island.Grow(f.L(14f)), Palette.SeaLight.WithAlpha(0.7f), f.L(6f));
        c.Fill(island, f.Linear(0f, 920f, 0f, 1100f, (0f, Palette.Sand.Lighter(0.3f)), (1f, Palette.SandDark)));
        PropArt.Palm(c, f.Sub(230f, 1000f, 430f), -0.35f, Palette.Leaf, Palette.LeafDark);
        PropArt.Palm(c, f.Sub(470f, 1010f, 360f), 0.45f, Palette.Leaf, Palette.LeafDark);
        PropArt.Bush(c, f.Sub(340f, 1030f, 120f), Palette.Leaf, Palette.LeafDark);
    }

    /// <summary>
    /// The rectangle is 4 wider than the picture, which puts its side edges 2 pixels outside where
    /// their smoothing can't show. The gradient runs exactly from top to bottom, so each band shows
    /// both of its colours in full.
    /// </summary>
    private static void Band(Canvas c, Frame f, float top, float bottom, Color upper, Color lower) =>
        c.Fill(f.Rect(Width / 2f, (top + bottom) / 2f, Width + 4f, bottom - top), f.Linear(0f, top, 0f, bottom, (0f, upper), (1f, lower)));

    /// <summary>
    /// Heights are fixed at 90, 240, 390 and 540 so the clouds can't bunch up; only the sideways
    /// position and the size come from the seed.
    /// </summary>
    private static void Clouds(Canvas c, Frame f, uint seed, float alpha)
    {
        var random = new SeededRandom(seed);
        for (int i = 0; i < 4; i++) PropArt.Cloud(c, f.Sub(random.Range(40f, 680f), 90f + i * 150f, random.Range(70f, 120f)), alpha);
    }

    private static void Waves(Canvas c, Frame f, float top, float bottom, Color colour, uint seed)
    {
        var random = new SeededRandom(seed);
        for (int i = 0; i < 14; i++) PropArt.Wave(c, f.Sub(random.Range(20f, 700f), random.Range(top, bottom), random.Range(30f, 60f)), colour);
    }

    private static void Shells(Canvas c, Frame f, float top, float bottom)
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 6; i++)
            c.Fill(Figures.Star(f, random.Range(60f, 660f), random.Range(top, bottom), 16f, 7f, 5, random.Range(0f, 70f)).Grow(f.L(3f)), Tints.Hex(0xFF8A5A));
    }

    /// <summary>A vine hanging from the top edge, swaying gently, with leaves along it.</summary>
    private static void Vine(Canvas c, Frame f, float x, float length)
    {
        const float step = 24f;
        // Each segment ends where the next one begins, because both use the same sine of y. The
        // last may run past the length: at 620 it starts at 600 and ends at 624, a small overshoot
        // by the flower.
        for (float y = 0f; y < length; y += step)
        {
            float x0 = x + 10f * MathF.Sin(y / 90f), x1 = x + 10f * MathF.Sin((y + step) / 90f);
            c.Fill(f.Line(x0, y, x1, y + step, 5f), Tints.Hex(0x3A6A2A));
            // The segment number decides the side, so leaves alternate right and left, with the
            // right ones in the lighter green.
            int side = (int)(y / step) % 2 == 0 ? 1 : -1;
            c.Fill(f.Sub(x0, y + 10f, 1f, side * 50f).Ellipse(0f, 12f, 7f, 14f), side > 0 ? Tints.Hex(0x3FB84A) : Palette.LeafDark);
        }
        PropArt.Flower(c, f.Sub(x + 10f * MathF.Sin(length / 90f), length, 16f), Tints.Hex(0xFF5A8A));
    }

    /// <summary>The big leaves along the jungle's sides, left and right in turn from the top; a leaf's tip is at (0, -1).</summary>
    public static IEnumerable<Frame> JungleLeaves(Frame f)
    {
        // The generator is created inside the iterator, so each enumeration starts from the same
        // seed and gives the same leaves. Every leaf draws its size before its turn, and the left
        // one of a pair comes before the right; reordering these changes the whole layout. Left
        // leaves turn by 50 to 90 degrees, right ones by -90 to -50, both pointing into the
        // picture from 20 pixels outside it.
        var random = new SeededRandom(5);
        for (int i = 0; i < 9; i++)
        {
            float y = 60f + i * 150f;
            yield return f.Sub(-20f, y, 200f + random.Range(0f, 60f), 70f + random.Range(-20f, 20f));
            yield return f.Sub(Width + 20f, y + 70f, 200f + random.Range(0f, 60f), -70f + random.Range(-20f, 20f));
        }
    }

    private static void Leaf(Canvas c, Frame f)
    {
        // The leaf reaches from its base at the origin to its tip at (0, -1). The lighter blade is
        // narrower and sits 0.02 to the right, which leaves a dark edge of 0.06 on the left but
        // only 0.02 on the right.
        c.Fill(f.Ellipse(0f, -0.5f, 0.2f, 0.5f), Palette.LeafDark);
        c.Fill(f.Ellipse(0.02f, -0.5f, 0.16f, 0.46f), Tints.Hex(0x2FA84A));
        c.Fill(f.Line(0f, -0.05f, 0f, -0.95f, 0.02f), Palette.LeafDark);
    }
}
