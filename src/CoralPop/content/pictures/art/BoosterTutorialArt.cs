/*
 * Paints the tutorial cards for the bomb, fire, multicolour and line blast balls, and two smaller
 * mission cards. Each method draws straight onto the given canvas in its card's own coordinates,
 * which the frame maps to pixels, and keeps no state. Order is depth: the card comes first, then
 * bubbles, glows and bursts, and last the launcher and hand, so moving a call changes what covers
 * what. The three booster cards share one layout, with the launcher at (200, 236) and the button
 * under the hand at (330, 226).
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;
using static CoralPop.Content.Pictures.Art.TutorialKit;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The tutorials of the special balls and the line blast, and the two mission pictures.</summary>
internal static class BoosterTutorialArt
{
    private const float Width = TutorialArt.Width;
    private const float Height = TutorialArt.Height;
    private const float R = BubbleRadius;

    /// <summary>
    /// The second row's zeros are not colour numbers (those run 1 to 6); the stones and the bomb
    /// are drawn over that stretch.
    /// </summary>
    public static void Bomb(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 1, 4, 6, 2, 5, 3, 1, 4);
        Row(c, f, 67f, 73f, 2, 5, 0, 0, 0, 6, 2);
        Special(c, f, 162f, 73f, SpecialBubbleArt.Stone);
        Special(c, f, 238f, 73f, SpecialBubbleArt.Stone);
        // Circle and gradient share centre and radius, and the last stop has zero alpha, so the
        // glow fades out without a hard edge. It is filled before the bomb to stay behind it.
        c.Fill(f.Circle(200f, 80f, 72f), f.Radial(200f, 80f, 72f, (0f, Tints.Hex(0xFFF2A0, 0.9f)), (0.6f, Tints.Hex(0xFF9A3A, 0.55f)), (1f, Tints.Hex(0xFF5A2A, 0f))));
        Special(c, f, 200f, 73f, BallArt.Bomb);
        foreach (var (x, y) in new[] { (162f, 73f), (238f, 73f), (181f, 40f), (219f, 40f) }) Burst(c, f, x, y);
        Dots(c, f, 200f, 236f, 200f, 104f);
        Launcher(c, f, 200f, 236f, 3);
        HudArt.SpecialButton(c, f.Sub(330f, 226f, 0.6f), BallArt.Bomb);
        Hand(c, f, 330f, 226f);
    }

    public static void Fire(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 34f, 5, 2, 6, 1, 4, 3, 6, 2);
        Row(c, f, 67f, 67f, 3, 1, 4, 0, 2, 5, 4);
        Row(c, f, 48f, 100f, 0, 6, 2, 0, 0, 1, 3);
        // The trail spans y 25 to 195 (110 plus or minus 85), crossing the three rows at 34, 67
        // and 100 and reaching past the ball at 150.
        c.Fill(f.Rect(200f, 110f, 34f, 170f, 17f), Tints.Hex(0xFFB03A, 0.45f), f.L(10f));
        foreach (var y in new[] { 34f, 67f, 100f }) Burst(c, f, 200f, y, R * 0.9f);
        Special(c, f, 200f, 150f, BallArt.Fire, R * 1.1f);
        Launcher(c, f, 200f, 236f, 2);
        HudArt.SpecialButton(c, f.Sub(330f, 226f, 0.6f), BallArt.Fire);
        Hand(c, f, 330f, 226f);
    }

    public static void Multi(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 40f, 1, 1, 1, 4, 4, 5, 5, 5);
        Row(c, f, 67f, 73f, 6, 1, 0, 0, 5, 2, 3);
        foreach (var (x, y) in new[] { (86f, 40f), (124f, 40f), (105f, 73f), (238f, 40f), (276f, 40f), (257f, 73f) }) Burst(c, f, x, y, R * 0.8f);
        Special(c, f, 181f, 84f, BallArt.Multi, R);
        Dots(c, f, 200f, 236f, 185f, 110f);
        Launcher(c, f, 200f, 236f, 4);
        HudArt.SpecialButton(c, f.Sub(330f, 226f, 0.6f), BallArt.Multi);
        Hand(c, f, 330f, 226f);
    }

    public static void LineBlast(Canvas c, Frame f)
    {
        Card(c, f, Width, Height);
        Row(c, f, 48f, 34f, 2, 5, 3, 6, 1, 4, 2, 5);
        Row(c, f, 67f, 100f, 1, 4, 6, 3, 5, 2, 6);
        // The glow covers y 50 to 84, the gap between the rows at 34 and 100.
        c.Fill(f.Rect(200f, 67f, 380f, 34f, 17f), Tints.Hex(0xFFE680, 0.55f), f.L(10f));
        // The outline runs left to right along the bolt's upper edge, then back along its lower
        // edge; points added to one half need partners in the other to keep the thickness.
        var bolt = f.Poly(20f, 60f, 110f, 56f, 130f, 74f, 230f, 58f, 250f, 76f, 380f, 64f, 380f, 72f, 250f, 84f, 230f, 66f, 130f, 82f, 110f, 64f, 20f, 70f);
        // The grown copy goes first, so only its rim shows round the bright bolt.
        c.Fill(bolt.Grow(f.L(2f)), Palette.GoldDark);
        c.Fill(bolt, Tints.Hex(0xFFFBE0));
        // Bursts sit one bubble diameter apart. The fifth place is skipped for the line blast ball
        // drawn next: with a radius of 19 it lies at 48 + 4 * 38 = 200, that ball's x.
        for (int i = 0; i < 8; i++) if (i != 4) Burst(c, f, 48f + i * 2f * R, 67f, R * 0.8f);
        Special(c, f, 200f, 67f, SpecialBubbleArt.LineBlast);
        Dots(c, f, 200f, 236f, 208f, 100f + R);
        Launcher(c, f, 200f, 236f, 1);
    }

    /// <summary>
    /// Clearing a level: the field emptied down to its ceiling, sparkling, with the gold star of a win in
    /// it (the ceiling tutorial shows the bubbles falling; this shows the field they leave).
    /// </summary>
    public static void MissionCeiling(Canvas c, Frame f)
    {
        Card(c, f, 240f, 240f);
        var field = f.Rect(120f, 126f, 180f, 196f, 20f);
        c.Fill(field, f.Linear(0f, 28f, 0f, 224f, (0f, Tints.Hex(0x2E6FA8, 0.85f)), (1f, Tints.Hex(0x174A7A, 0.9f))));
        c.Fill(field.Outline(f.L(5f)), Color.White.WithAlpha(0.9f));
        // Centres run from 48 to 48 + 5 * 28.8 = 192, evenly about the card's middle at 120; a new
        // count needs a new start or step to stay centred.
        for (int i = 0; i < 6; i++) Special(c, f, 48f + i * 28.8f, 46f, SpecialBubbleArt.Ceiling, 14f);
        foreach (var (x, y, size) in new[] { (62f, 96f, 9f), (184f, 90f, 8f), (58f, 196f, 8f), (186f, 188f, 10f), (120f, 210f, 7f) })
            c.Fill(Figures.Star(f.Sub(x, y, size), 0f, 0f, 1f, 0.3f, 4), Color.White.WithAlpha(0.9f));
        c.Fill(f.Circle(120f, 140f, 62f), f.Radial(120f, 140f, 62f, (0f, Tints.Hex(0xFFF6B0, 0.8f)), (1f, Tints.Hex(0xFFF6B0, 0f))));
        StarArt.Gold(c, f.Sub(120f, 142f, 52f));
    }

    public static void MissionParrots(Canvas c, Frame f)
    {
        Card(c, f, 240f, 240f);
        c.Fill(f.Circle(120f, 130f, 80f), Palette.GoldLight.WithAlpha(0.6f), f.L(30f));
        // The shard's kind comes from x: 46, 194 and 60 leave remainders 1, 2 and 0 by 3, giving
        // kinds 2, 3 and 1. Moving a shard sideways can therefore change its shape.
        foreach (var (x, y, turn) in new[] { (46f, 180f, -30f), (194f, 176f, 40f), (60f, 70f, 200f) })
            FieldArt.Shard(c, f.Sub(x, y, 16f, turn), 1 + (int)(x % 3f));
        ParrotArt.Draw(c, f.Sub(120f, 122f, 60f), wing: 2);
        c.Fill(Figures.Heart(f, 196f, 64f, 30f), Palette.ButtonRed);
        c.Fill(Figures.Heart(f, 40f, 120f, 20f), Palette.ButtonRed.WithAlpha(0.8f));
    }
}
