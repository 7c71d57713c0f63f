/*
 * Lists the recipes for stars, score bar, shot counters and special-ball buttons, and supplies two
 * helpers that other picture lists also use to build theirs. All is lazy and paints nothing: each
 * recipe carries a closure that runs when the recipe is painted. InPixels and Boxed both make
 * sharp recipes and differ only in the Frame they hand to the painter, one measured in reference
 * pixels and one in the painter's own units.
 */
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures;

/// <summary>The interface sprites of the game screen, sized in reference pixels.</summary>
internal static class HudPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Boxed(SpriteNames.StarGold, 120f, 120f, 1.05f, StarArt.Gold);
        yield return Boxed(SpriteNames.StarEmpty, 120f, 120f, 1.05f, StarArt.Empty);
        for (int earned = 1; earned <= 3; earned++)
        {
            // The painter runs long after the loop has moved on, and a for variable is shared by
            // all its closures; without this copy each marker would be painted with 4.
            int n = earned;
            yield return Boxed(SpriteNames.StarMarker(n), 100f, 56f, 0.96f, (c, f) => StarArt.Marker(c, f, n));
        }
        // The size is given twice, for the canvas and for the painter, and must agree: 420 by 56
        // makes an 840 by 112 canvas with its origin at pixel (420, 56).
        yield return InPixels(SpriteNames.ScoreBarFrame, 420f, 56f, (c, f) => HudArt.ScoreBarFrame(c, f, 420f, 56f));
        yield return InPixels(SpriteNames.ScoreBarFill, 400f, 34f, (c, f) => HudArt.ScoreBarFill(c, f, 400f, 34f));
        yield return InPixels(SpriteNames.ShotCounter, 130f, 130f, HudArt.ShotCounter);
        yield return InPixels(SpriteNames.ShotCounterEndless, 130f, 130f, HudArt.EndlessShotCounter);
        yield return InPixels(SpriteNames.FireButton, 116f, 116f, (c, f) => HudArt.SpecialButton(c, f, BallArt.Fire));
        yield return InPixels(SpriteNames.BombButton, 116f, 116f, (c, f) => HudArt.SpecialButton(c, f, BallArt.Bomb));
        yield return InPixels(SpriteNames.MultiButton, 116f, 116f, (c, f) => HudArt.SpecialButton(c, f, BallArt.Multi));
        yield return InPixels(SpriteNames.SwapButton, 100f, 100f, HudArt.SwapButton);
    }

    /// <summary>A painter working in reference pixels with the origin at the centre.</summary>
    public static PictureRecipe InPixels(string name, float width, float height, Action<Canvas, Frame> painter) =>
        PictureRecipe.Sharp(name, width, height, c => painter(c, new Frame(new(c.Width / 2f, c.Height / 2f), PictureRecipe.SharpPixelsPerUnit)));

    /// <summary>A painter working in its own units, <paramref name="halfWidth"/> of them from the centre to the side.</summary>
    public static PictureRecipe Boxed(string name, float width, float height, float halfWidth, Action<Canvas, Frame> painter) =>
        PictureRecipe.Sharp(name, width, height, c => painter(c, Frame.Centred(c, halfWidth)));
}
