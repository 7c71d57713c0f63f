using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>The game screen's controls: score bar, shot counter, special-ball and swap buttons. Reference pixels.</summary>
internal static class HudArt
{
    private static readonly Color Trough = Tints.Hex(0x17355E);

    public static void ScoreBarFrame(Canvas c, Frame f, float width, float height)
    {
        float r = height / 2f;
        c.Fill(f.Rect(0f, 3f, width - 2f, height - 4f, r), Palette.Shadow, f.L(2f));
        c.Fill(f.Rect(0f, 0f, width - 4f, height - 4f, r), Palette.WoodDark);
        c.Fill(f.Rect(0f, 0f, width - 10f, height - 10f, r - 3f), f.Linear(0f, -r, 0f, r, (0f, Palette.WoodLight), (1f, Palette.Wood)));
        c.Fill(f.Rect(0f, 1f, width - 22f, height - 22f, r - 9f), Trough);
        c.Fill(f.Rect(0f, 1f, width - 22f, height - 22f, r - 9f).Outline(f.L(5f)).And(f.Rect(0f, 1f, width - 22f, height - 22f, r - 9f)), Color.Black.WithAlpha(0.3f), f.L(2f));
    }

    public static void ScoreBarFill(Canvas c, Frame f, float width, float height)
    {
        float r = height / 2f;
        var bar = f.Rect(0f, 0f, width, height, r);
        c.Fill(bar, f.Linear(0f, -r, 0f, r, (0f, Tints.Hex(0xFFF08A)), (0.45f, Tints.Hex(0xFFC21E)), (1f, Tints.Hex(0xF07A0A))));
        for (float x = -width / 2f; x < width / 2f + height; x += height * 1.2f)
            c.Fill(f.Poly(x, r, x + height * 0.5f, r, x + height * 0.1f, -r, x - height * 0.4f, -r).And(bar), Color.White.WithAlpha(0.18f));
        c.Fill(f.Rect(0f, -r * 0.45f, width - height * 0.6f, height * 0.22f, height * 0.11f), Color.White.WithAlpha(0.55f), f.L(1f));
    }

    /// <summary>A lifebuoy around a cream face where the host writes the shots left.</summary>
    public static void ShotCounter(Canvas c, Frame f)
    {
        c.Fill(f.Circle(0f, 4f, 60f), Palette.Shadow, f.L(4f));
        c.Fill(f.Circle(0f, 0f, 61f), Tints.Hex(0x8E1A22));
        var ring = f.Circle(0f, 0f, 58f).Minus(f.Circle(0f, 0f, 38f));
        c.Fill(ring, Color.White);
        for (int i = 0; i < 4; i++)
            c.Fill(f.Sub(0f, 0f, 1f, 45f + i * 90f).Poly(-16f, -60f, 16f, -60f, 11f, -36f, -11f, -36f).And(ring), Palette.ButtonRed);
        c.Fill(f.Circle(0f, 0f, 58f).Outline(f.L(3f)).And(f.Circle(-8f, -12f, 52f)), Color.White.WithAlpha(0.5f));
        c.Fill(f.Circle(0f, 0f, 39f), Tints.Hex(0x8E1A22));
        c.Fill(f.Circle(0f, 0f, 36f), f.Linear(0f, -36f, 0f, 36f, (0f, Palette.SeaDeep), (1f, Palette.Sea)));
        c.Fill(f.Ellipse(0f, -20f, 24f, 10f), Color.White.WithAlpha(0.25f), f.L(2f));
    }

    /// <summary>The shot counter of a match without a limit on shots: an infinity sign on its face.</summary>
    public static void EndlessShotCounter(Canvas c, Frame f)
    {
        ShotCounter(c, f);
        var loops = f.Ellipse(-12.5f, 0f, 12.5f, 10f).Outline(f.L(6f)).Or(f.Ellipse(12.5f, 0f, 12.5f, 10f).Outline(f.L(6f)));
        IconArt.Glyph(c, f, loops);
    }

    /// <summary>Where the count's badge sits on a special-ball button of 116 design units, from its centre (y down).</summary>
    public const float BadgeX = 35f, BadgeY = 33f, BadgeRadius = 21f;

    /// <summary>A round button holding a special ball, with a badge at the lower right for the count.</summary>
    public static void SpecialButton(Canvas c, Frame f, Action<Canvas, Frame> ball)
    {
        RoundBase(c, f, 54f);
        ball(c, f.Sub(0f, -2f, 34f));
        c.Fill(f.Circle(BadgeX, BadgeY + 3f, BadgeRadius), Palette.Shadow, f.L(2f));
        c.Fill(f.Circle(BadgeX, BadgeY + 1f, BadgeRadius), Palette.ButtonGreenDark);
        c.Fill(f.Circle(BadgeX, BadgeY, BadgeRadius - 3f), f.Linear(0f, BadgeY - BadgeRadius, 0f, BadgeY + BadgeRadius, (0f, Palette.ButtonGreen.Lighter(0.3f)), (1f, Palette.ButtonGreen)));
    }

    /// <summary>Two arrows chasing each other around a circle.</summary>
    public static void SwapButton(Canvas c, Frame f)
    {
        RoundBase(c, f, 46f);
        var arrows = f.Arc(0f, 0f, 24f, 200f, 120f, 8f).Or(f.Arc(0f, 0f, 24f, 20f, 120f, 8f))
            .Or(f.Poly(22f, -34f, 34f, -10f, 8f, -14f).Grow(f.L(2f)))
            .Or(f.Poly(-22f, 34f, -34f, 10f, -8f, 14f).Grow(f.L(2f)));
        IconArt.Glyph(c, f, arrows);
    }

    private static void RoundBase(Canvas c, Frame f, float radius)
    {
        c.Fill(f.Circle(0f, 4f, radius), Palette.Shadow, f.L(3f));
        c.Fill(f.Circle(0f, 2f, radius), Palette.PanelDark.Darker(0.2f));
        c.Fill(f.Circle(0f, 0f, radius - 4f), f.Linear(0f, -radius, 0f, radius, (0f, Palette.Panel.Lighter(0.35f)), (1f, Palette.PanelDark)));
        c.Fill(f.Circle(0f, 0f, radius - 10f), f.Linear(0f, -radius, 0f, radius, (0f, Palette.PanelDark), (1f, Palette.Panel)));
    }
}
