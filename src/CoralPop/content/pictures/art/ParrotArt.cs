/*
 * Paints the parrot from back to front: tail, body with its chest and feet, head, and finally the
 * near wing. The order does the joining, since each part covers the root of the one behind it. The
 * pose changes nothing but the turn of the wing's frame, so the other parts look the same in each
 * pose.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>A scarlet island parrot facing right, about 2 units tall around the frame's origin.</summary>
internal static class ParrotArt
{
    private static readonly Color Red = Tints.Hex(0xE8302A);
    private static readonly Color RedDark = Tints.Hex(0x9C1218);
    private static readonly Color Yellow = Tints.Hex(0xFFD21E);
    private static readonly Color Blue = Tints.Hex(0x2B7BE0);
    private static readonly Color BlueDark = Tints.Hex(0x154A9E);
    private static readonly Color Beak = Tints.Hex(0xFFF0C8);

    /// <summary>Wing pose 0 folded, 1 half raised, 2 raised high.</summary>
    public static void Draw(Canvas c, Frame f, int wing)
    {
        Tail(c, f);
        c.Fill(f.Ellipse(-0.02f, 0.3f, 0.46f, 0.58f, 8f), f.Radial(0.1f, 0.1f, 0.7f, (0f, Red.Lighter(0.25f)), (0.7f, Red), (1f, RedDark)));
        c.Fill(f.Ellipse(0.12f, 0.42f, 0.22f, 0.34f, 8f), Red.Lighter(0.35f).WithAlpha(0.6f), f.L(0.08f));
        c.Fill(f.Line(-0.05f, 0.86f, -0.1f, 0.98f, 0.07f).Or(f.Line(0.14f, 0.84f, 0.16f, 0.98f, 0.07f)), Tints.Hex(0x5A5A66));
        Head(c, f);
        // Moves the origin to the shoulder, so that the turn swings the wing around that point and
        // not around the body's centre.
        Wing(c, f.Sub(-0.12f, 0.02f, 1f, WingTurn(wing)));
    }

    /// <summary>
    /// Positive turns are clockwise, which swings the hanging wing backwards, to the left: at 55
    /// degrees it still points below the shoulder, at 110 above it. A number other than 0 or 1
    /// counts as raised high.
    /// </summary>
    private static float WingTurn(int wing) => wing switch { 0 => 0f, 1 => 55f, _ => 110f };

    private static void Tail(Canvas c, Frame f)
    {
        c.Fill(f.Ellipse(-0.3f, 0.9f, 0.12f, 0.38f, 30f), Blue);
        c.Fill(f.Ellipse(-0.16f, 0.95f, 0.11f, 0.36f, 14f), Red);
        c.Fill(f.Ellipse(-0.42f, 0.8f, 0.1f, 0.32f, 45f), Yellow);
    }

    private static void Head(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0.12f, -0.42f, 0.42f), f.Radial(0.0f, -0.6f, 0.55f, (0f, Red.Lighter(0.3f)), (0.75f, Red), (1f, RedDark)));
        c.Fill(f.Ellipse(0.3f, -0.46f, 0.2f, 0.17f, -10f), Color.White);
        c.Fill(f.Circle(0.3f, -0.47f, 0.1f), Palette.Ink);
        c.Fill(f.Circle(0.33f, -0.5f, 0.035f), Color.White);
        var upper = f.Poly(0.42f, -0.42f, 0.56f, -0.56f, 0.78f, -0.5f, 0.86f, -0.3f, 0.8f, -0.12f, 0.74f, -0.26f, 0.58f, -0.24f);
        c.Fill(upper.Grow(f.L(0.02f)), Beak);
        c.Fill(f.Poly(0.48f, -0.26f, 0.7f, -0.22f, 0.64f, -0.1f, 0.5f, -0.14f).Grow(f.L(0.02f)), Palette.Ink);
        c.Fill(f.Ellipse(0.62f, -0.46f, 0.1f, 0.04f, 20f), Color.White.WithAlpha(0.7f));
        c.Fill(f.Circle(0.02f, -0.62f, 0.12f), Color.White.WithAlpha(0.25f), f.L(0.06f));
    }

    /// <summary>The wing hangs down from its shoulder at the frame's origin; the frame's turn raises it.</summary>
    private static void Wing(Canvas c, Frame f)
    {
        // Layers go from the tip up to the shoulder, each shorter one covering the top of the
        // last. The dark ellipse is about 0.04 larger than the blue one and stays visible as its
        // rim.
        c.Fill(f.Ellipse(-0.02f, 0.42f, 0.26f, 0.5f, 10f), BlueDark);
        c.Fill(f.Ellipse(-0.02f, 0.4f, 0.22f, 0.45f, 10f), Blue);
        c.Fill(f.Ellipse(0.0f, 0.16f, 0.2f, 0.24f, 10f), Yellow);
        c.Fill(f.Ellipse(0.01f, 0.02f, 0.18f, 0.14f, 10f), Red);
        for (int i = 0; i < 3; i++) c.Fill(f.Line(-0.12f + i * 0.08f, 0.55f, -0.1f + i * 0.08f, 0.78f, 0.025f), BlueDark.WithAlpha(0.6f));
    }
}
