/*
 * Builds button pictures in two ways. Methods that return a Shape only describe an outline and
 * paint nothing; Glyph gives such an outline its shadow, rim and pale face, and HudArt passes it
 * outlines of its own too. The void methods choose their own colours and paint straight onto the
 * canvas, back to front, so the order of their fills decides what stays visible. No state changes
 * between calls: position, size and turn come from the frame.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Button icons: white glyphs with a soft dark edge, drawn in a box from -50 to 50 around the frame's origin.</summary>
internal static class IconArt
{
    private static readonly Color Edge = Tints.Hex(0x1E2A4A, 0.45f);

    /// <summary>
    /// Coordinates passed to the frame's shape methods are plain design units, while distances for
    /// Shift, Grow and edge softness first go through f.L. Pass the frame the glyph was built on,
    /// or one of equal scale, so that rim and shadow keep their proportion.
    /// </summary>
    public static void Glyph(Canvas c, Frame f, Shape glyph)
    {
        c.Fill(glyph.Shift(0f, f.L(4f)), Edge, f.L(2.5f));
        c.Fill(glyph.Grow(f.L(2.5f)), Edge);
        c.Fill(glyph, f.Linear(0f, -40f, 0f, 40f, (0f, Color.White), (1f, Tints.Hex(0xE4ECF6))));
    }

    public static Shape Play(Frame f) => f.Poly(-22f, -30f, 32f, 0f, -22f, 30f).Grow(f.L(6f));

    /// <summary>
    /// The shaft spans x from -28 to 8 and the head starts at 4, so they overlap and leave no seam.
    /// </summary>
    public static Shape Next(Frame f) => f.Rect(-10f, 0f, 36f, 18f, 4f).Or(f.Poly(4f, -28f, 36f, 0f, 4f, 28f).Grow(f.L(4f)));

    public static Shape Back(Frame f) => Next(f.Mirrored());

    public static Shape Close(Frame f) => f.Line(-24f, -24f, 24f, 24f, 17f).Or(f.Line(24f, -24f, -24f, 24f, 17f));

    /// <summary>
    /// The arc starts at -30 degrees and sweeps 285, ending at 255 near (-7, -21). The arrowhead's
    /// base is centred at (-8, -22) to cap that end, so a change to radius or sweep means moving
    /// the head.
    /// </summary>
    public static Shape Retry(Frame f) => f.Arc(0f, 4f, 26f, -30f, 285f, 14f).Or(f.Poly(-8f, -40f, 20f, -22f, -8f, -4f).Grow(f.L(3f)));

    public static Shape Settings(Frame f)
    {
        Shape gear = f.Circle(0f, 0f, 27f);
        // Each tooth reaches from 21 to 39 units out, so its root is sunk 6 units into the disc of
        // radius 27; eight turns of 45 degrees close the circle.
        for (int i = 0; i < 8; i++) gear = gear.Or(f.Sub(0f, 0f, 1f, i * 45f).Rect(0f, -30f, 16f, 18f, 4f));
        return gear.Minus(f.Circle(0f, 0f, 11f));
    }

    public static Shape Shop(Frame f) =>
        f.Poly(-32f, -14f, 32f, -14f, 26f, 34f, -26f, 34f).Grow(f.L(3f))
            .Or(f.Arc(0f, -14f, 18f, 180f, 180f, 8f))
            .Minus(f.Rect(-12f, 12f, 8f, 22f, 4f)).Minus(f.Rect(12f, 12f, 8f, 22f, 4f));

    /// <summary>
    /// Each stem ends at the height of its note head's centre, and the beam's ends at -13.5 and
    /// 33.5 match the stems' outer sides.
    /// </summary>
    public static Shape Music(Frame f) =>
        f.Circle(-20f, 26f, 12f).Or(f.Circle(20f, 18f, 12f))
            .Or(f.Rect(-10f, -4f, 7f, 60f)).Or(f.Rect(30f, -12f, 7f, 60f))
            .Or(f.Poly(-13.5f, -40f, 33.5f, -48f, 33.5f, -34f, -13.5f, -26f));

    public static Shape Speaker(Frame f) =>
        f.Poly(-38f, -12f, -22f, -12f, 0f, -32f, 0f, 32f, -22f, 12f, -38f, 12f).Grow(f.L(3f))
            .Or(f.Arc(4f, 0f, 18f, -50f, 100f, 8f)).Or(f.Arc(4f, 0f, 34f, -50f, 100f, 8f));

    /// <summary>The red bar across a switched-off icon.</summary>
    public static void Off(Canvas c, Frame f)
    {
        // Call this after painting the icon, since a later glyph would cover the bar.
        var bar = f.Line(-34f, -34f, 34f, 34f, 12f);
        c.Fill(bar.Grow(f.L(3f)), Color.White);
        c.Fill(bar, Palette.ButtonRed);
    }

    public static void Heart(Canvas c, Frame f)
    {
        var heart = Figures.Heart(f, 0f, 2f, 84f);
        c.Fill(heart.Shift(0f, f.L(4f)), Palette.Shadow, f.L(3f));
        c.Fill(heart.Grow(f.L(3f)), Tints.Hex(0x8E0A1C));
        c.Fill(heart, f.Radial(-12f, -14f, 50f, (0f, Tints.Hex(0xFF9A9A)), (0.5f, Tints.Hex(0xF0323C)), (1f, Tints.Hex(0xB0142A))));
        c.Fill(f.Ellipse(-17f, -15f, 10f, 6f, -35f), Color.White.WithAlpha(0.85f), f.L(1.5f));
    }

    public static Shape Plus(Frame f) => f.Rect(0f, 0f, 64f, 18f, 6f).Or(f.Rect(0f, 0f, 18f, 64f, 6f));

    /// <summary>A row of <paramref name="count"/> small hearts, the first <paramref name="full"/> red and the rest spent.</summary>
    public static void HeartRow(Canvas c, Frame f, int full, int count)
    {
        float step = 100f;
        for (int i = 0; i < count; i++)
        {
            // Subtracting (count - 1) / 2 centres the row: three hearts sit at -100, 0 and 100,
            // well outside the usual box. A count of zero paints nothing.
            var heart = Figures.Heart(f, (i - (count - 1) / 2f) * step, 4f, 84f);
            c.Fill(heart.Grow(f.L(4f)), i < full ? Tints.Hex(0x8E0A1C) : Tints.Hex(0x4A5060));
            c.Fill(heart, i < full ? Tints.Hex(0xF0323C) : Tints.Hex(0xA8B0BE));
        }
    }

    public static void Coin(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 4f, 40f), Palette.Shadow, f.L(3f));
        c.Fill(f.Circle(0f, 0f, 41f), Palette.GoldDark.Darker(0.2f));
        c.Fill(f.Circle(0f, 0f, 38f), f.Linear(0f, -38f, 0f, 38f, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDark)));
        // This gradient runs dark to light, opposite to the rim's, which makes the face look
        // sunken.
        c.Fill(f.Circle(0f, 0f, 29f), f.Linear(0f, -29f, 0f, 29f, (0f, Palette.GoldDark), (1f, Palette.GoldLight)));
        c.Fill(f.Circle(0f, 1f, 27f), Palette.Gold);
        c.Fill(Figures.Star(f, 0f, 2f, 19f, 8.5f).Grow(f.L(1.5f)), Palette.GoldDark);
        c.Fill(Figures.Star(f, 0f, 0f, 18f, 8f).Grow(f.L(1.5f)), Palette.GoldLight);
        c.Fill(f.Ellipse(-16f, -22f, 10f, 5f, -35f), Color.White.WithAlpha(0.8f), f.L(1.5f));
    }

    /// <summary>A dark pill, in reference pixels 84 by 44 around the origin: a play mark and the letters "AD".</summary>
    public static void AdBadge(Canvas c, Frame f)
    {
        var pill = f.Rect(0f, 0f, 80f, 40f, 20f);
        c.Fill(pill.Shift(0f, f.L(2f)), Palette.Shadow, f.L(1.5f));
        c.Fill(pill, Tints.Hex(0xFFF4D6));
        c.Fill(f.Rect(0f, 0f, 74f, 34f, 17f), f.Linear(0f, -17f, 0f, 17f, (0f, Tints.Hex(0x3A4A78)), (1f, Tints.Hex(0x1E2A4A))));
        c.Fill(f.Poly(-27f, -9f, -13f, 0f, -27f, 9f).Grow(f.L(1.5f)), Palette.Gold);
        const float stroke = 4.5f;
        var letterA = f.Line(-6f, 10f, 1.5f, -10f, stroke).Or(f.Line(1.5f, -10f, 9f, 10f, stroke)).Or(f.Line(-2.5f, 4f, 5.5f, 4f, stroke - 1f));
        // The half circle from -90 to 90 degrees starts and ends at (19, -10) and (19, 10), where
        // the two short bars stop.
        var letterD = f.Line(15f, -10f, 15f, 10f, stroke).Or(f.Line(15f, -10f, 19f, -10f, stroke)).Or(f.Line(15f, 10f, 19f, 10f, stroke))
            .Or(f.Arc(19f, 0f, 10f, -90f, 180f, stroke));
        c.Fill(letterA.Or(letterD), Color.White);
    }

    public static void Lock(Canvas c, Frame f)
    {
        // The legs reach down to y = 8 while the body's top is at -4, so the body, painted later,
        // hides their ends.
        var shackle = f.Arc(0f, -10f, 20f, 180f, 180f, 10f).Or(f.Rect(-20f, -2f, 10f, 20f)).Or(f.Rect(20f, -2f, 10f, 20f));
        c.Fill(shackle.Grow(f.L(2.5f)), Tints.Hex(0x3A4560));
        c.Fill(shackle, f.Linear(-25f, 0f, 25f, 0f, (0f, Tints.Hex(0xE6ECF5)), (1f, Tints.Hex(0x8A96AE))));
        var body = f.Rect(0f, 20f, 66f, 48f, 10f);
        c.Fill(body.Shift(0f, f.L(4f)), Palette.Shadow, f.L(3f));
        c.Fill(body.Grow(f.L(2.5f)), Palette.GoldDark.Darker(0.3f));
        c.Fill(body, f.Linear(0f, -4f, 0f, 44f, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDark)));
        c.Fill(f.Circle(0f, 15f, 7f).Or(f.Rect(0f, 24f, 6f, 16f, 3f)), Tints.Hex(0x6E3B10));
    }

    public static void Parrot(Canvas c, Frame f) => ParrotArt.Draw(c, f.Sub(-10f, 2f, 40f), wing: 0);
}
