/*
 * Paints a cartoon crab that rests, shoots, blinks or looks sad. The three entry methods share one
 * layering: Body lays down shadow, legs, arms and shell, then eyes, mouth and cheeks go on top,
 * because a later fill covers an earlier one. Body takes the arm painter as a callback, so a mood
 * can choose its claws and still have them land beneath the shell. Nothing is remembered between
 * calls. In these coordinates y grows downwards, and side is -1 for the left half and 1 for the
 * right.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The friendly crab beside the launcher, about 1.2 by 1 world units around the frame's origin.</summary>
internal static class CrabArt
{
    private static readonly Color Shell = Tints.Hex(0xFF6A3D);
    private static readonly Color ShellLight = Tints.Hex(0xFFB48A);
    private static readonly Color ShellDark = Tints.Hex(0xB8321E);

    public static void Draw(Canvas c, Frame f, bool shooting)
    {
        Body(c, f, (cc, ff, side) => Arm(cc, ff, side, shooting));
        for (int side = -1; side <= 1; side += 2) Eye(c, f, side, shooting);
        if (shooting)
        {
            c.Fill(f.Ellipse(0f, 0.25f, 0.09f, 0.07f), Tints.Hex(0x6E1420));
            c.Fill(f.Ellipse(0f, 0.29f, 0.05f, 0.025f), Tints.Hex(0xFF8A9A));
        }
        else
        {
            Smile(c, f);
        }
        Cheeks(c, f);
    }

    /// <summary>The resting crab in the middle of a blink: both eyes shut under their lids.</summary>
    public static void DrawBlinking(Canvas c, Frame f)
    {
        Body(c, f, (cc, ff, side) => Arm(cc, ff, side, false));
        for (int side = -1; side <= 1; side += 2)
        {
            // Stalk and eyeball repeat the positions and radii used in Eye, so swapping this
            // picture with the resting one moves nothing but the lids.
            float x = side * 0.13f;
            c.Fill(f.Line(side * 0.09f, 0f, x, -0.16f, 0.04f), ShellDark);
            c.Fill(f.Circle(x, -0.22f, 0.1f), ShellDark);
            c.Fill(f.Circle(x, -0.22f, 0.085f), f.Radial(x - 0.03f, -0.27f, 0.13f, (0f, ShellLight), (1f, Shell)));
            c.Fill(f.Arc(x, -0.255f, 0.058f, 25f, 130f, 0.026f), Palette.Ink);
        }
        Smile(c, f);
        Cheeks(c, f);
    }

    /// <summary>The crab after a lost level: claws hanging, eyelids low, a frown and a tear.</summary>
    public static void DrawSad(Canvas c, Frame f)
    {
        Body(c, f, HangingArm);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.13f;
            c.Fill(f.Line(side * 0.09f, 0f, x, -0.14f, 0.04f), ShellDark);
            c.Fill(f.Circle(x, -0.2f, 0.1f), ShellDark);
            c.Fill(f.Circle(x, -0.2f, 0.085f), Color.White);
            c.Fill(f.Circle(x - side * 0.01f, -0.17f, 0.04f), Palette.Ink);
            // The eyelid is a slightly larger disc than the white (0.088 against 0.085) cut by a
            // tilted bar. Mirroring the 14 degree tilt with side makes both lids droop outwards.
            c.Fill(f.Circle(x, -0.24f, 0.088f).And(f.Rect(x, -0.28f, 0.2f, 0.12f, 0f, side * 14f)), ShellDark);
        }
        // Sweeping 215 to 325 degrees keeps the upper part of the circle, hence a frown. With
        // centre 0.33 and radius 0.09 its top sits at 0.24, close to the smile's lowest point at
        // 0.26.
        c.Fill(f.Arc(0f, 0.33f, 0.09f, 215f, 110f, 0.03f), Tints.Hex(0x6E1420));
        c.Fill(f.Ellipse(0.17f, -0.06f, 0.03f, 0.05f), Tints.Hex(0x9AD8FF, 0.9f), f.L(0.01f));
        Cheeks(c, f);
    }

    /// <summary>
    /// The arm callback must run before the shell is filled: the shoulders start at x 0.28, inside
    /// the shell's 0.4 radius, and the shell hides those ends.
    /// </summary>
    private static void Body(Canvas c, Frame f, Action<Canvas, Frame, int> arm)
    {
        c.Fill(f.Ellipse(0f, 0.42f, 0.42f, 0.07f), Palette.Shadow, f.L(0.04f));
        for (int side = -1; side <= 1; side += 2) Legs(c, f, side);
        for (int side = -1; side <= 1; side += 2) arm(c, f, side);
        c.Fill(f.Ellipse(0f, 0.16f, 0.4f, 0.26f), ShellDark);
        c.Fill(f.Ellipse(0f, 0.15f, 0.37f, 0.23f), f.Radial(-0.08f, 0.02f, 0.42f, (0f, ShellLight), (0.55f, Shell), (1f, ShellDark)));
        c.Fill(f.Ellipse(-0.1f, 0.04f, 0.14f, 0.06f, -15f), Color.White.WithAlpha(0.5f), f.L(0.02f));
    }

    private static void Smile(Canvas c, Frame f) => c.Fill(f.Arc(0f, 0.17f, 0.09f, 30f, 120f, 0.03f), Tints.Hex(0x6E1420));

    private static void Cheeks(Canvas c, Frame f)
    {
        c.Fill(f.Circle(-0.2f, 0.22f, 0.05f), Tints.Hex(0xFF9AA8).WithAlpha(0.7f), f.L(0.02f));
        c.Fill(f.Circle(0.2f, 0.22f, 0.05f), Tints.Hex(0xFF9AA8).WithAlpha(0.7f), f.L(0.02f));
    }

    private static void HangingArm(Canvas c, Frame f, int side)
    {
        float hx = side * 0.4f, hy = 0.3f;
        c.Fill(f.Line(side * 0.28f, 0.14f, hx, hy - 0.04f, 0.07f), ShellDark);
        // Claws are modelled with the opening towards negative y, so a turn of 150 degrees leaves
        // them pointing mostly down.
        var claw = f.Sub(hx, hy, 0.9f, side * 150f);
        var pincer = claw.Circle(0f, 0f, 0.12f).Minus(claw.Poly(0f, 0f, -0.05f, -0.2f, 0.05f, -0.2f));
        // The rim is a grown copy painted first. Its width is measured in f, not in claw, so the
        // 0.9 scale does not thin it.
        c.Fill(pincer.Grow(f.L(0.015f)), ShellDark);
        c.Fill(pincer, claw.Radial(-0.04f, -0.04f, 0.16f, (0f, ShellLight), (0.6f, Shell), (1f, ShellDark)));
    }

    private static void Legs(Canvas c, Frame f, int side)
    {
        for (int i = 0; i < 3; i++)
        {
            // Going outwards the legs start further from the middle and higher: x 0.22, 0.29, 0.36
            // and y 0.26, 0.22, 0.18.
            float x = side * (0.22f + i * 0.07f), y = 0.26f - i * 0.04f;
            c.Fill(f.Line(x, y, x + side * 0.12f, y + 0.1f, 0.05f).Or(f.Line(x + side * 0.12f, y + 0.1f, x + side * 0.14f, y + 0.18f, 0.045f)), ShellDark);
        }
    }

    private static void Arm(Canvas c, Frame f, int side, bool raised)
    {
        float hx = side * (raised ? 0.42f : 0.45f), hy = raised ? -0.3f : 0.02f;
        // The elbow lies halfway in height between shoulder and claw: a raised arm bends at y
        // (-0.3 + 0.12) / 2 = -0.09, a resting one at 0.07.
        c.Fill(f.Line(side * 0.28f, 0.12f, hx * 0.85f, (hy + 0.12f) / 2f, 0.07f).Or(f.Line(hx * 0.85f, (hy + 0.12f) / 2f, hx, hy + 0.06f, 0.07f)), ShellDark);
        var claw = f.Sub(hx, hy, 1f, raised ? side * 10f : side * 60f);
        // The wedge reaches 0.2 from the centre, past the 0.12 radius, so it cuts right through
        // the rim and opens the pincer.
        var pincer = claw.Circle(0f, 0f, 0.12f).Minus(claw.Poly(0f, 0f, -0.07f, -0.2f, 0.07f, -0.2f));
        c.Fill(pincer.Grow(f.L(0.015f)), ShellDark);
        c.Fill(pincer, claw.Radial(-0.04f, -0.04f, 0.16f, (0f, ShellLight), (0.6f, Shell), (1f, ShellDark)));
    }

    private static void Eye(Canvas c, Frame f, int side, bool happy)
    {
        float x = side * 0.13f;
        c.Fill(f.Line(side * 0.09f, 0f, x, -0.16f, 0.04f), ShellDark);
        c.Fill(f.Circle(x, -0.22f, 0.1f), ShellDark);
        c.Fill(f.Circle(x, -0.22f, 0.085f), Color.White);
        if (happy)
        {
            c.Fill(f.Arc(x, -0.19f, 0.05f, 200f, 140f, 0.028f), Palette.Ink);
            return;
        }
        c.Fill(f.Circle(x + side * 0.015f, -0.21f, 0.045f), Palette.Ink);
        // The pupil's offset is mirrored by side but the glint's -0.015 is not, which keeps both
        // highlights on the upper left.
        c.Fill(f.Circle(x + side * 0.015f - 0.015f, -0.23f, 0.015f), Color.White);
    }
}
