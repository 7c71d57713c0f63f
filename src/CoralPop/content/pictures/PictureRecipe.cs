using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>How one picture is made: its size in pixels, its pixels per unit and the painter that fills it.</summary>
internal sealed record PictureRecipe(string Name, int Width, int Height, float PixelsPerUnit, Action<Canvas> Painter)
{
    /// <summary>World sprites: sized in world units, painted at <see cref="WorldPixelsPerUnit"/>.</summary>
    public const float WorldPixelsPerUnit = 256f;

    /// <summary>Crisp interface sprites: two pixels per reference-UI pixel.</summary>
    public const float SharpPixelsPerUnit = 2f;

    /// <summary>Large smooth interface pictures, scaled up when drawn.</summary>
    public const float SoftPixelsPerUnit = 0.5f;

    public static PictureRecipe World(string name, float unitWidth, float unitHeight, Action<Canvas> painter) =>
        Sized(name, unitWidth, unitHeight, WorldPixelsPerUnit, painter);

    public static PictureRecipe Sharp(string name, float uiWidth, float uiHeight, Action<Canvas> painter) =>
        Sized(name, uiWidth, uiHeight, SharpPixelsPerUnit, painter);

    public static PictureRecipe Soft(string name, float uiWidth, float uiHeight, Action<Canvas> painter) =>
        Sized(name, uiWidth, uiHeight, SoftPixelsPerUnit, painter);

    public int PixelCount => Width * Height;

    public Picture Paint()
    {
        using var canvas = new Canvas(Width, Height);
        Painter(canvas);
        return canvas.ToPicture(Name, PixelsPerUnit);
    }

    private static PictureRecipe Sized(string name, float unitWidth, float unitHeight, float pixelsPerUnit, Action<Canvas> painter) =>
        new(name, Math.Max(1, (int)MathF.Round(unitWidth * pixelsPerUnit)), Math.Max(1, (int)MathF.Round(unitHeight * pixelsPerUnit)), pixelsPerUnit, painter);
}
