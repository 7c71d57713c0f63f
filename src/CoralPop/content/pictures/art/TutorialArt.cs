/*
 * Composes each tutorial picture from TutorialKit pieces at fixed positions. Each method lays the
 * card first and paints over it, so the order of calls decides what covers what. Stacked bubble
 * rows form a packed grid: centres 38 apart, the next row 19 to the side and 33 lower, so that
 * bubbles of radius 19 touch. Bursts and trails are placed by hand to suit that grid, so moving a
 * row means moving them too.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;
using static CoralPop.Content.Pictures.Art.TutorialKit;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The first tutorials: how to aim, match, clear the ceiling, count shots, free a parrot, rebound and swap. 400 by 280 reference pixels.</summary>
internal static class TutorialArt
{
    public const float Width = 400f;
    public const float Height = 280f;
    private const float R = BubbleRadius;

    public static void AimAndShoot(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 1, 3, 5, 2, 4, 6, 1, 3);
        Row(c, f, 67f, 73f, 4, 2, 6, 0, 0, 5, 2);
        // The trail comes before the launcher because its first dot lies 16 from the start, inside
        // the radius-19 bubble that is then painted over it.
        Dots(c, f, 200f, 232f, 290f, 108f);
        Launcher(c, f, 200f, 232f, 3);
        Hand(c, f, 290f, 108f);
    }

    public static void MatchThree(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 4, 5, 2, 1, 1, 6, 3, 4);
        Row(c, f, 67f, 73f, 3, 6, 4, 0, 2, 5, 6);
        // The first row's two colour-1 bubbles sit at 48 + 3 * 38 = 162 and at 200; 181 is the gap
        // left by the 0 in the second row, filled here to complete the trio.
        foreach (var (x, y) in new[] { (162f, 40f), (200f, 40f), (181f, 73f) })
        {
            Bubble(c, f, x, y, 1);
            Burst(c, f, x, y);
        }
        Dots(c, f, 200f, 232f, 184f, 104f);
        Launcher(c, f, 200f, 232f, 1);
    }

    public static void ClearCeiling(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        for (int i = 0; i < 9; i++) Special(c, f, 48f + i * 2f * R, 36f, SpecialBubbleArt.Ceiling);
        c.Fill(f.Rect(200f, 36f, 356f, 46f, 23f).Outline(f.L(5f)), Palette.Gold.WithAlpha(0.85f), f.L(2f));
        foreach (var (x, y, colour) in new[] { (110f, 120f, 2), (170f, 150f, 5), (250f, 130f, 4), (300f, 170f, 1) })
        {
            // The streaks start 4 above the bubble's top and run upwards, as y points down, so the
            // bubble seems to fall.
            Motion(c, f, x, y - R - 4f, 0f, -26f, 9f);
            Bubble(c, f, x, y, colour);
        }
        Check(c, f, 200f, 220f, 34f);
    }

    public static void LimitedShots(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        HudArt.ShotCounter(c, f.Sub(96f, 140f, 0.95f));
        for (int i = 0; i < 5; i++)
        {
            float x = 190f + i * 44f;
            if (i < 3) Bubble(c, f, x, 140f, 1 + i * 2);
            else c.Fill(f.Circle(x, 140f, R).Outline(f.L(4f)), Palette.Ink.WithAlpha(0.3f));
        }
        Arrow(c, f, 330f, 205f, 200f, 205f);
    }

    public static void FreeParrot(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 3, 5, 1, 6, 2, 4, 5, 3);
        Row(c, f, 67f, 73f, 2, 4, 0, 0, 1, 6, 2);
        Bubble(c, f, 124f, 106f, 6);
        Bubble(c, f, 200f, 106f, 3);
        // The bursts sit in the second row's two gaps, 67 + 2 * 38 = 143 and 181, which are the
        // places that would hold up the parrot at 162.
        Burst(c, f, 143f, 73f);
        Burst(c, f, 181f, 73f);
        Special(c, f, 162f, 106f, SpecialBubbleArt.Parrot, R);
        Arrow(c, f, 190f, 140f, 262f, 176f);
        ParrotArt.Draw(c, f.Sub(312f, 196f, 34f), wing: 2);
        c.Fill(Figures.Heart(f, 352f, 150f, 22f), Palette.ButtonRed);
        c.Fill(Figures.Heart(f, 272f, 132f, 16f), Palette.ButtonRed.WithAlpha(0.8f));
    }

    public static void Rebound(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        EdgeArt.Wall(c, f.Sub(30f, 140f, 76f), 0.3f, 3.4f, lightFromRight: true, EdgeStyle.Of(1));
        EdgeArt.Wall(c, f.Sub(370f, 140f, 76f), 0.3f, 3.4f, lightFromRight: false, EdgeStyle.Of(1));
        Row(c, f, 200f, 40f, 5, 2, 4, 6);
        Row(c, f, 219f, 73f, 2, 1, 3);
        Dots(c, f, 200f, 236f, 58f, 150f);
        Dots(c, f, 58f, 150f, 210f, 80f);
        c.Fill(f.Circle(58f, 150f, 12f), Palette.Gold.WithAlpha(0.6f), f.L(6f));
        // Colour 2 matches the touching pair at (219, 73) and (238, 40), which the second trail
        // leads to.
        Launcher(c, f, 200f, 236f, 2);
    }

    public static void Swap(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 2, 6, 4, 1, 5, 3, 2, 6);
        Launcher(c, f, 160f, 196f, 1);
        Bubble(c, f, 250f, 214f, 5);
        // The second arc and arrowhead are the first pair turned by half a circle about (205,
        // 205): the corner (236, 152) becomes (410 - 236, 410 - 152) = (174, 258). Move both heads
        // along with the centre.
        var arrows = f.Arc(205f, 205f, 42f, 200f, 120f, 8f).Or(f.Arc(205f, 205f, 42f, 20f, 120f, 8f))
            .Or(f.Poly(236f, 152f, 256f, 176f, 226f, 180f).Grow(f.L(2f)))
            .Or(f.Poly(174f, 258f, 154f, 234f, 184f, 230f).Grow(f.L(2f)));
        IconArt.Glyph(c, f.Sub(0f, 0f, 1f), arrows);
        HudArt.SwapButton(c, f.Sub(330f, 200f, 0.75f));
        Hand(c, f, 330f, 200f);
    }
}
