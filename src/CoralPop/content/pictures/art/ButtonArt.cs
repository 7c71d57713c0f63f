using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Glossy candy buttons and the wooden-framed panels, in reference pixels around the frame's origin.</summary>
internal static class ButtonArt
{
    /// <summary>A pill or round button of the given size: a darker base below, a glossy face and a top shine.</summary>
    public static void Glossy(Canvas c, Frame f, float width, float height, Color main, Color dark)
    {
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
        float r = corner * 0.75f;
        c.Fill(f.Rect(0f, 4f, width - 4f, height - 6f, r), Palette.Shadow, f.L(3f));
        c.Fill(f.Rect(0f, 0f, width - 8f, height - 8f, r), Palette.WoodDark);
        c.Fill(f.Rect(0f, 0f, width - 14f, height - 14f, r - 3f), Palette.Wood);
        c.Fill(f.Rect(0f, 0f, width - 14f, height - 14f, r - 3f).Outline(f.L(3f)).And(f.Rect(0f, -height / 4f, width, height / 2f)), Palette.WoodLight.WithAlpha(0.7f), f.L(1f));
        c.Fill(f.Rect(0f, 0f, width - 36f, height - 36f, r - 12f), Palette.WoodDark.WithAlpha(0.8f));
        c.Fill(f.Rect(0f, 1.5f, width - 40f, height - 38f, r - 14f), Palette.Cream);
        c.Fill(f.Rect(0f, 0f, width - 40f, height - 40f, r - 14f).Outline(f.L(8f)).And(f.Rect(0f, 0f, width - 40f, height - 40f, r - 14f)), Palette.SandDark.WithAlpha(0.35f), f.L(4f));
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            float nx = x * (width / 2f - corner * 0.42f), ny = y * (height / 2f - corner * 0.42f);
            c.Fill(f.Circle(nx, ny, 4.5f), Palette.WoodDark);
            c.Fill(f.Circle(nx - 1f, ny - 1f, 2.5f), Palette.GoldLight);
        }
    }

    /// <summary>A plain inset box for lists and text on a panel, sliceable like the panel.</summary>
    public static void Inset(Canvas c, Frame f, float width, float height, float corner)
    {
        c.Fill(f.Rect(0f, 0f, width - 4f, height - 4f, corner * 0.6f), Palette.SandDark.WithAlpha(0.55f));
        c.Fill(f.Rect(0f, 2f, width - 8f, height - 8f, corner * 0.6f - 2f), Palette.Sand.Lighter(0.35f));
    }

    /// <summary>A title ribbon with folded tails.</summary>
    public static void Ribbon(Canvas c, Frame f, float width, float height)
    {
        var red = Palette.ButtonRed;
        float w = width / 2f, h = height / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            c.Fill(f.Poly(side * (w - 70f), -h + 30f, side * w, -h + 30f, side * (w - 26f), 4f, side * w, h - 4f, side * (w - 70f), h - 4f), red.Darker(0.3f));
            c.Fill(f.Poly(side * (w - 70f), h - 4f, side * (w - 48f), h - 18f, side * (w - 70f), h - 24f), red.Darker(0.55f));
        }
        var band = f.Rect(0f, -6f, width - 96f, height - 32f, 10f);
        c.Fill(band.Shift(0f, f.L(4f)), Palette.Shadow, f.L(3f));
        c.Fill(band, f.Linear(0f, -h, 0f, h - 20f, (0f, red.Lighter(0.3f)), (0.5f, red), (1f, red.Darker(0.2f))));
        c.Fill(band.Outline(f.L(3f)).And(band), red.Darker(0.35f).WithAlpha(0.8f));
        c.Fill(f.Rect(0f, -h + 28f, width - 130f, 8f, 4f), Color.White.WithAlpha(0.3f));
    }
}
