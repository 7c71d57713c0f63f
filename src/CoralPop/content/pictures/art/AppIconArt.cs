using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Art;

/// <summary>
/// The game's icon: the crab holding up a bubble on a tile of sea, drawn in a box from -1 to 1 around
/// the frame's origin. Small sizes leave out the fine detail that would only blur.
/// </summary>
internal static class AppIconArt
{
    private const int BubbleColour = 6;

    public static void Draw(Canvas c, Frame f, bool small)
    {
        var tile = f.Rect(0f, 0f, 1.9f, 1.9f, 0.42f);
        c.Fill(tile, f.Linear(0f, -0.95f, 0f, 0.95f, (0f, Palette.SeaLight), (0.45f, Palette.Sea), (1f, Palette.SeaDeep)));
        if (!small)
        {
            for (int i = 0; i < 3; i++)
                c.Fill(f.Poly(-0.55f + i * 0.45f, -0.95f, -0.35f + i * 0.45f, -0.95f, -0.7f + i * 0.55f, 0.95f, -0.85f + i * 0.55f, 0.95f).And(tile), Color.White.WithAlpha(0.08f), f.L(0.04f));
            c.Fill(f.Circle(-0.62f, -0.5f, 0.07f).Or(f.Circle(-0.5f, -0.72f, 0.045f)).Or(f.Circle(0.66f, -0.2f, 0.05f)), Color.White.WithAlpha(0.45f), f.L(0.01f));
        }
        c.Fill(f.Ellipse(0f, 0.98f, 1.2f, 0.3f).And(tile), f.Linear(0f, 0.62f, 0f, 0.95f, (0f, Palette.Sand.Lighter(0.3f)), (1f, Palette.SandDark)));
        c.Fill(tile.Minus(tile.Grow(-f.L(0.05f))), Palette.SeaDeep.Darker(0.25f).WithAlpha(0.6f));
        BubbleArt.Colour(c, f.Sub(0f, -0.42f, 0.43f), BubbleColour);
        CrabArt.Draw(c, f.Sub(0f, 0.33f, 1.22f), shooting: true);
    }
}
