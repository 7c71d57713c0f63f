/*
 * Pairs each sprite name with a painter and yields the pairs as sharp recipes, one for each step
 * of the enumeration. The painter does not run while the list is built: the recipe keeps a lambda
 * that calls it with a canvas and a new frame. Tutorials all take their size from TutorialArt,
 * while missions are squares with a size of their own.
 */
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures;

/// <summary>The tutorial diagrams and the mission pictures of the level start panel.</summary>
internal static class TutorialPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Tutorial(SpriteNames.TutorialAimAndShoot, TutorialArt.AimAndShoot);
        yield return Tutorial(SpriteNames.TutorialMatchThree, TutorialArt.MatchThree);
        yield return Tutorial(SpriteNames.TutorialClearCeiling, TutorialArt.ClearCeiling);
        yield return Tutorial(SpriteNames.TutorialLimitedShots, TutorialArt.LimitedShots);
        yield return Tutorial(SpriteNames.TutorialFreeParrot, TutorialArt.FreeParrot);
        yield return Tutorial(SpriteNames.TutorialWalls, TutorialArt.Rebound);
        yield return Tutorial(SpriteNames.TutorialSwap, TutorialArt.Swap);
        yield return Tutorial(SpriteNames.TutorialBomb, BoosterTutorialArt.Bomb);
        yield return Tutorial(SpriteNames.TutorialFire, BoosterTutorialArt.Fire);
        yield return Tutorial(SpriteNames.TutorialMulticolour, BoosterTutorialArt.Multi);
        yield return Tutorial(SpriteNames.TutorialLineBlast, BoosterTutorialArt.LineBlast);
        yield return Mission(SpriteNames.MissionClearCeiling, BoosterTutorialArt.MissionCeiling);
        yield return Mission(SpriteNames.MissionFreeParrots, BoosterTutorialArt.MissionParrots);
    }

    private static PictureRecipe Tutorial(string name, Action<Canvas, Frame> painter) =>
        PictureRecipe.Sharp(name, TutorialArt.Width, TutorialArt.Height, c => painter(c, new Frame(default, PictureRecipe.SharpPixelsPerUnit)));

    /// <summary>
    /// The 240 by 240 size has to agree with the card size that both mission painters pass to Card,
    /// since they place everything by those numbers; change them together.
    /// </summary>
    private static PictureRecipe Mission(string name, Action<Canvas, Frame> painter) =>
        PictureRecipe.Sharp(name, 240f, 240f, c => painter(c, new Frame(default, PictureRecipe.SharpPixelsPerUnit)));
}
