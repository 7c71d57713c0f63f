using System.Globalization;
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>
/// The square picture SHARE saves: the world's background, the game's name across the top, and on a
/// panel the level (or "Arcade"), the stars and the score. Painted by the game's painter at
/// <see cref="Size"/> pixels; its texts are stroke letters (<see cref="CardLetters"/>).
/// </summary>
public static class ResultCard
{
    public const int Size = 1080;
    public const string PictureName = "result_card";

    private const float PanelTop = 300f, PanelBottom = 960f, PanelWidth = 800f;

    public static Picture Paint(ResultCardFacts facts)
    {
        using var canvas = new Canvas(Size, Size);
        Background(canvas, facts.World);
        var page = new Frame(default, 1f);
        Title(canvas, facts.GameName);
        Panel(canvas, page);
        Caption(canvas, facts.Caption, 400f, 84f, Palette.Ink, null);
        if (facts.Stars is int stars) StarArt.Marker(canvas, page.Sub(Size / 2f, 560f, 230f), stars);
        Caption(canvas, facts.Score.ToString(CultureInfo.InvariantCulture), facts.Stars == null ? 640f : 800f, 150f, Palette.Gold, Palette.GoldDark.Darker(0.35f));
        return canvas.ToPicture(PictureName, 1f);
    }

    /// <summary>The world's background at its width, its calm middle band across the card.</summary>
    private static void Background(Canvas canvas, int world)
    {
        float scale = Size / BackgroundArt.Width;
        float top = -(BackgroundArt.Height * scale - Size) / 2f;
        ScenePictures.WorldPainter(world)(canvas, new Frame(new System.Numerics.Vector2(0f, top), scale));
    }

    private static void Title(Canvas canvas, string name)
    {
        var band = new Frame(default, 1f).Rect(Size / 2f, 150f, Size, 190f);
        canvas.Fill(band, Palette.PanelDark.WithAlpha(0.55f));
        Caption(canvas, name, 150f, 110f, Color.White, Palette.PanelDark.Darker(0.3f));
    }

    private static void Panel(Canvas canvas, Frame page)
    {
        float middle = (PanelTop + PanelBottom) / 2f, height = PanelBottom - PanelTop;
        canvas.Fill(page.Rect(Size / 2f, middle + 12f, PanelWidth, height, 48f), Palette.Shadow, 18f);
        canvas.Fill(page.Rect(Size / 2f, middle, PanelWidth + 28f, height + 28f, 58f), Palette.WoodDark);
        canvas.Fill(page.Rect(Size / 2f, middle, PanelWidth + 14f, height + 14f, 52f), Palette.Wood);
        canvas.Fill(page.Rect(Size / 2f, middle, PanelWidth, height, 46f), Palette.Cream);
    }

    /// <summary>A line of stroke letters centred at height y, with a rim of another colour when given.</summary>
    private static void Caption(Canvas canvas, string text, float y, float height, Color fill, Color? rim)
    {
        if (CardLetters.Strokes(text, Size / 2f, y, height, PanelWidth - 80f) is not { } strokes) return;
        if (rim is Color edge) canvas.Fill(strokes.Grow(height * 0.06f), edge);
        else canvas.Fill(strokes.Grow(height * 0.02f), fill.WithAlpha(0.25f), 2f);
        canvas.Fill(strokes, fill);
    }
}
