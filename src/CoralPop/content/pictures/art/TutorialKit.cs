/*
 * Draws the parts that diagrams share, each as one or more fills on the caller's canvas. A part
 * with its own size or tilt is drawn in a sub-frame placed at the given point, so its proportions
 * can stay fixed numbers while the caller picks position and scale. Fills land over earlier ones,
 * so callers paint from back to front, and within a part shadows and dark edges come before the
 * faces.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Pieces the tutorial and mission diagrams are made of, in reference pixels.</summary>
internal static class TutorialKit
{
    /// <summary>
    /// Row spacing and the launcher's scale follow from this, but TutorialArt's row offsets of 19
    /// and 33 are written out and must be changed with it.
    /// </summary>
    public const float BubbleRadius = 19f;

    /// <summary>The rounded sky-blue card every diagram sits on.</summary>
    public static void Card(Canvas c, Frame f, float width, float height)
    {
        var card = f.Rect(width / 2f, height / 2f, width - 6f, height - 6f, 26f);
        c.Fill(card, f.Linear(0f, 0f, 0f, height, (0f, Tints.Hex(0xD8F6FF)), (1f, Tints.Hex(0x8ED8F2))));
        // Intersecting with the card keeps only the part of the outline that falls inside it, so
        // the white edge adds nothing to the card's size.
        c.Fill(card.Outline(f.L(4f)).And(card), Color.White.WithAlpha(0.7f));
    }

    public static void Bubble(Canvas c, Frame f, float x, float y, int colour, float radius = BubbleRadius) =>
        BubbleArt.Colour(c, f.Sub(x, y, radius), colour);

    /// <summary>
    /// The painter must draw around the origin at radius 1, since the sub-frame makes one unit
    /// equal to the radius.
    /// </summary>
    public static void Special(Canvas c, Frame f, float x, float y, Action<Canvas, Frame> painter, float radius = BubbleRadius) =>
        painter(c, f.Sub(x, y, radius));

    /// <summary>A row of bubbles from the given colours, spaced like the board; 0 leaves a gap.</summary>
    public static void Row(Canvas c, Frame f, float x, float y, params int[] colours)
    {
        // A gap still uses up its index: in a row from x = 67, the sixth entry lands at 67 + 5 *
        // 38 = 257 whatever came before it.
        for (int i = 0; i < colours.Length; i++)
            if (colours[i] > 0) Bubble(c, f, x + i * 2f * BubbleRadius, y, colours[i]);
    }

    /// <summary>The launcher with a bubble of the given colour in it.</summary>
    public static void Launcher(Canvas c, Frame f, float x, float y, int colour)
    {
        // The scale is 38 / 0.5 = 76, which makes the bubble's diameter half a launcher unit. The
        // bubble is painted second so that it shows in front.
        LauncherArt.Draw(c, f.Sub(x, y, 2f * BubbleRadius / 0.5f));
        Bubble(c, f, x, y, colour);
    }

    public static void Dots(Canvas c, Frame f, float x1, float y1, float x2, float y2, float gap = 16f)
    {
        float length = MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));
        // Both ends stay bare, and a zero length draws nothing and so never reaches the division.
        // The gap must be positive or the loop would not end. A length of 153 with gap 16 gives
        // nine dots, at 16 to 144.
        for (float d = gap; d < length; d += gap)
        {
            float t = d / length;
            float x = x1 + (x2 - x1) * t, y = y1 + (y2 - y1) * t;
            c.Fill(f.Circle(x, y, 5.5f), Palette.Ink.WithAlpha(0.25f));
            c.Fill(f.Circle(x, y, 4f), Color.White);
        }
    }

    /// <summary>A thick white arrow with a dark edge.</summary>
    public static void Arrow(Canvas c, Frame f, float x1, float y1, float x2, float y2)
    {
        float turn = MathF.Atan2(y2 - y1, x2 - x1) * 180f / MathF.PI;
        float length = MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));
        // In this turned frame the arrow lies flat, from the tail at x = 0 to the tip at x =
        // length.
        var a = f.Sub(x1, y1, 1f, turn);
        // The head starts 8 before the shaft ends, so the two join without a break. For length 130
        // the shaft spans 0 to 112 and the head 104 to 130; keep the length well above 26.
        var arrow = a.Rect((length - 18f) / 2f, 0f, length - 18f, 10f, 4f).Or(a.Poly(length - 26f, -16f, length, 0f, length - 26f, 16f).Grow(a.L(2f)));
        IconArt.Glyph(c, f.Sub(0f, 0f, 1f), arrow);
    }

    /// <summary>A cartoon hand whose fingertip touches (x, y).</summary>
    public static void Hand(Canvas c, Frame f, float x, float y)
    {
        var h = f.Sub(x, y, 1f, -15f);
        // Joining the parts into one shape gives the shadow and ink edge a single contour, with no
        // lines between the fingers.
        var hand = h.Rect(0f, 12f, 16f, 34f, 8f).Or(h.Rect(6f, 44f, 44f, 40f, 14f)).Or(h.Rect(-10f, 40f, 14f, 22f, 7f))
            .Or(h.Rect(18f, 32f, 13f, 22f, 6f)).Or(h.Rect(30f, 36f, 12f, 20f, 6f));
        c.Fill(hand.Shift(f.L(3f), f.L(5f)), Palette.Shadow, f.L(3f));
        c.Fill(hand.Grow(f.L(2.5f)), Palette.Ink);
        c.Fill(hand, h.Linear(0f, 0f, 0f, 64f, (0f, Color.White), (1f, Tints.Hex(0xDDE6F2))));
        c.Fill(h.Rect(6f, 62f, 40f, 8f, 4f), Tints.Hex(0x36A6F2));
        c.Fill(f.Circle(x, y, 10f).Outline(f.L(3f)), Color.White.WithAlpha(0.9f));
        c.Fill(f.Circle(x, y, 18f).Outline(f.L(2f)), Color.White.WithAlpha(0.5f));
    }

    /// <summary>A pop of sparkles and a ring around (x, y).</summary>
    public static void Burst(Canvas c, Frame f, float x, float y, float radius = BubbleRadius)
    {
        c.Fill(f.Circle(x, y, radius * 1.1f), Tints.Hex(0xFFF6B0).WithAlpha(0.65f), f.L(radius * 0.4f));
        c.Fill(f.Circle(x, y, radius * 1.15f).Outline(f.L(3f)), Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 6; i++)
        {
            // Six sparks stand 60 degrees apart, turned by 0.3 radians so that none lies exactly
            // level with the centre.
            float a = i * MathF.Tau / 6f + 0.3f;
            var spark = f.Sub(x + radius * 1.5f * MathF.Cos(a), y + radius * 1.5f * MathF.Sin(a), radius * 0.32f);
            c.Fill(Figures.Star(spark, 0f, 0f, 1f, 0.3f, 4), Color.White);
        }
    }

    /// <summary>A green badge with a white tick.</summary>
    public static void Check(Canvas c, Frame f, float x, float y, float radius)
    {
        // The badge is laid out at radius 30 and scaled from there: a radius of 34 makes each unit
        // about 1.13 of the caller's.
        var s = f.Sub(x, y, radius / 30f);
        c.Fill(s.Circle(0f, 3f, 30f), Palette.Shadow, s.L(3f));
        c.Fill(s.Circle(0f, 0f, 30f), Palette.ButtonGreenDark);
        c.Fill(s.Circle(0f, -1f, 27f), s.Linear(0f, -27f, 0f, 27f, (0f, Palette.ButtonGreen.Lighter(0.3f)), (1f, Palette.ButtonGreen)));
        c.Fill(s.Line(-12f, 0f, -3f, 10f, 8f).Or(s.Line(-3f, 10f, 14f, -10f, 8f)), Color.White);
    }

    /// <summary>Streaks behind something that moves, from (x, y) back along the given direction.</summary>
    public static void Motion(Canvas c, Frame f, float x, float y, float dx, float dy, float spread)
    {
        float length = MathF.Sqrt(dx * dx + dy * dy);
        // This is the direction turned a quarter and set to length spread. For (0, -26) and spread
        // 9 it is (9, 0), giving streaks at x - 9, x and x + 9, the outer two 0.7 as long. The
        // direction must not be zero, as its length is the divisor.
        float nx = -dy / length * spread, ny = dx / length * spread;
        for (int i = -1; i <= 1; i++)
            c.Fill(f.Line(x + i * nx, y + i * ny, x + i * nx + dx * (i == 0 ? 1f : 0.7f), y + i * ny + dy * (i == 0 ? 1f : 0.7f), 5f), Color.White.WithAlpha(0.75f));
    }
}
