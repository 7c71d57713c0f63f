namespace CoralPop.Content.Pictures;

/// <summary>
/// Pictures meant to be stretched by nine-slicing: their corners and edges stay within a border of
/// this many reference pixels, so only the plain middle needs to stretch.
/// </summary>
public static class NineSlice
{
    private static readonly Dictionary<string, float> Borders = new()
    {
        [SpriteNames.Panel] = 64f,
        [SpriteNames.PanelInset] = 32f,
        [SpriteNames.ButtonGreen] = 55f,
        [SpriteNames.ButtonOrange] = 55f,
        [SpriteNames.ScoreBarFrame] = 28f,
        [SpriteNames.ScoreBarFill] = 17f,
    };

    /// <summary>The border in reference pixels; 0 for a picture that is not meant to be sliced.</summary>
    public static float Border(string name) => Borders.GetValueOrDefault(name);
}
