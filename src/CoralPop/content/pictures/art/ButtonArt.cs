/*
 * Draws the interface's buttons, panels and ribbons by stacking rounded shapes, each a little
 * smaller than the one beneath, so that the visible margins read as rims and bevels. Sizes are
 * passed in and the insets are fixed pixel amounts, so a very small size would leave inner shapes
 * with no width or radius. Shadows go down first and shines last.
 */
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Glossy candy buttons and the wooden-framed panels, in reference pixels around the frame's origin.</summary>
internal static class ButtonArt
{
    /// <summary>A pill or round button of the given size: a darker base below, a glossy face and a top shine.</summary>
    public static void Glossy(Canvas c, Frame f, float width, float height, Color main, Color dark)
    {
        // Half the shorter side as radius gives round ends: 200 by 80 yields a pill with radius
        // 40, and equal sides yield a circle. The face is 10 shorter than the button, leaving room
        // for the dark base and shadow below.
        float r = MathF.Min(width, height) / 2f, faceHeight = height - 10f;
        c.Fill(f.Rect(0f, 4f, width - 2f, height - 6f, r), Palette.Shadow, f.L(3f));
        c.Fill(f.Rect(0f, 2f, width - 4f, height - 8f, r), dark.Darker(0.2f));
        c.Fill(f.Rect(0f, -2f, width - 8f, faceHeight - 4f, r - 4f), f.Linear(0f, -faceHeight / 2f, 0f, faceHeight / 2f,
            (0f, main.Lighter(0.35f)), (0.5f, main), (1f, Tints.Mix(main, dark, 0.5f))));
        c.Fill(f.Rect(0f, -faceHeight * 0.22f, width - 22f, faceHeight * 0.36f, r * 0.6f), f.Linear(0f, -faceHeight / 2f, 0f, 0f,
            (0f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0.08f))));
        c.Fill(f.Circle(-width / 2f + r * 0.75f, -faceHeight * 0.22f, r * 0.1f), Color.White.WithAlpha(0.8f), f.L(1.5f));
    }

    /// <summary>A wooden frame around a cream face; corners stay inside <paramref name="corner"/> pixels so it slices into nine.</summary>
    public static void Panel(Canvas c, Frame f, float width, float height, float corner)
    {
        // The radius shrinks along with the insets so the nested corners stay roughly parallel. A
        // corner of 40 gives 30 for the frame and 16 for the cream face; below about 19 the face's
        // radius would turn negative.
        float r = corner * 0.75f;
        c.Fill(f.Rect(0f, 4f, width - 4f, height - 6f, r), Palette.Shadow, f.L(3f));
        c.Fill(f.Rect(0f, 0f, width - 8f, height - 8f, r), Palette.WoodDark);
        c.Fill(f.Rect(0f, 0f, width - 14f, height - 14f, r - 3f), Palette.Wood);
        c.Fill(f.Rect(0f, -1f, width - 18f, height - 18f, r - 5f).Outline(f.L(2.5f)), Palette.WoodLight.WithAlpha(0.75f), f.L(0.8f));
        c.Fill(f.Rect(0f, 0f, width - 36f, height - 36f, r - 12f), Palette.WoodDark.WithAlpha(0.8f));
        c.Fill(f.Rect(0f, 1.5f, width - 40f, height - 38f, r - 14f), Palette.Cream);
        // An outline lies on both sides of its edge, so the cut with the same rectangle keeps only
        // the inner half, a soft shade that falls on the face and not on the wood.
        c.Fill(f.Rect(0f, 0f, width - 40f, height - 40f, r - 14f).Outline(f.L(8f)).And(f.Rect(0f, 0f, width - 40f, height - 40f, r - 14f)), Palette.SandDark.WithAlpha(0.35f), f.L(4f));
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The studs sit 0.42 of a corner in from both edges, 16.8 pixels for a corner of 40.
            // With their radius of 4.5 they end at 21.3, inside the corner piece that slicing
            // leaves unstretched.
            float nx = x * (width / 2f - corner * 0.42f), ny = y * (height / 2f - corner * 0.42f);
            c.Fill(f.Circle(nx, ny, 4.5f), Palette.WoodDark);
            c.Fill(f.Circle(nx - 1f, ny - 1f, 2.5f), Palette.GoldLight);
        }
    }

    /// <summary>A plain inset box for lists and text on a panel, sliceable like the panel.</summary>
    public static void Inset(Canvas c, Frame f, float width, float height, float corner)
    {
        c.Fill(f.Rect(0f, 0f, width - 4f, height - 4f, corner * 0.6f), Palette.SandDark.WithAlpha(0.55f));
        // The lighter plate is smaller and 2 lower, so the dark one shows 4 pixels at the top, 2
        // at the sides and none at the bottom, which makes the box look sunken.
        c.Fill(f.Rect(0f, 2f, width - 8f, height - 8f, corner * 0.6f - 2f), Palette.Sand.Lighter(0.35f));
    }

    /// <summary>An arched title ribbon with folded tails.</summary>
    public static void Ribbon(Canvas c, Frame f, float width, float height)
    {
        var red = Palette.ButtonRed;
        // Mind that bandWidth is half the band's width, as Arched expects, while bandHeight is the
        // full height. A ribbon of 400 by 100 gets 152 and 56.
        float w = width / 2f, h = height / 2f, bandWidth = w - 48f, bandHeight = height - 44f, arch = 16f;
        for (int side = -1; side <= 1; side += 2)
        {
            // A tail starts 12 pixels inside the band's end, so the band painted later hides the
            // joint. For a width of 400 it runs from 140 to 200, with its notch at 178.
            float x = side * (w - 60f), y = arch - 4f;
            c.Fill(f.Poly(x, y - bandHeight / 2f + 10f, side * w, y - bandHeight / 2f + 10f, side * (w - 22f), y + 8f, side * w, y + bandHeight / 2f + 12f, x, y + bandHeight / 2f + 12f), red.Darker(0.3f));
            c.Fill(f.Poly(side * (bandWidth - 6f), y + bandHeight / 2f, x, y + bandHeight / 2f + 12f, side * (bandWidth - 6f), y + bandHeight / 2f + 12f), red.Darker(0.6f));
        }
        var band = Arched(f, bandWidth, -6f, bandHeight, arch).Grow(f.L(4f));
        c.Fill(band.Shift(0f, f.L(4f)), Palette.Shadow, f.L(3f));
        c.Fill(band, f.Linear(0f, -h, 0f, h, (0f, red.Lighter(0.3f)), (0.5f, red), (1f, red.Darker(0.25f))));
        c.Fill(band.Outline(f.L(3f)).And(band), red.Darker(0.35f).WithAlpha(0.8f));
        c.Fill(Arched(f, bandWidth - 22f, -6f - bandHeight / 2f + 9f, 5f, arch).Grow(f.L(2f)), Color.White.WithAlpha(0.35f));
    }

    /// <summary>A band whose ends droop by <paramref name="arch"/>, centred at height <paramref name="y"/>.</summary>
    private static Shape Arched(Frame f, float halfWidth, float y, float height, float arch)
    {
        const int steps = 16;
        // Each step fills one point of the upper edge and the one straight below it, and the lower
        // edge is stored backwards to make a single closed outline: step 0 fills points 0 and 33,
        // step 16 fills 16 and 17. The bend is 0 in the middle and grows with the square of x to
        // the full arch at both ends. It divides by halfWidth, which therefore must not be 0.
        var xy = new float[(steps + 1) * 4];
        for (int i = 0; i <= steps; i++)
        {
            float x = -halfWidth + 2f * halfWidth * i / steps, bend = arch * (x / halfWidth) * (x / halfWidth);
            xy[2 * i] = x;
            xy[2 * i + 1] = y - height / 2f + bend;
            xy[(2 * steps + 1 - i) * 2] = x;
            xy[(2 * steps + 1 - i) * 2 + 1] = y + height / 2f + bend;
        }
        return f.Poly(xy);
    }
}
