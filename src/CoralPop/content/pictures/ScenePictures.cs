/*
 * Lists, as recipes, the pictures of the five worlds' backgrounds, their water frames, the menu
 * background, the world map with its level bubbles, and the small animated decorations. All walks
 * the worlds and then each decoration, yielding a name, a size and a drawing callback; listing
 * paints nothing, since the painting sits inside the callbacks. WorldPainter gives direct access
 * to one background's painter, which the result card uses to paint it at its own scale.
 */
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures;

/// <summary>The big soft pictures: the backgrounds and the world map, painted small and scaled up.</summary>
internal static class ScenePictures
{
    /// <summary>
    /// Index 0 is world 1. Names are only accepted for worlds 1 to 5, so a sixth entry would make
    /// SpriteNames.WorldBackground throw while All is enumerated, unless SpriteNames.Worlds grows
    /// too.
    /// </summary>
    private static readonly Action<Canvas, Frame>[] Worlds =
        [BackgroundArt.Beach, BackgroundArt.Jungle, UnderwaterArt.Draw, BackgroundArt.Volcano, BackgroundArt.SunsetReef];

    /// <summary>The painter of a world's background (1 to 5), in reference pixels.</summary>
    public static Action<Canvas, Frame> WorldPainter(int world) => Worlds[Math.Clamp(world, 1, Worlds.Length) - 1];

    /// <summary>
    /// A lazy iterator: a frame number out of range for its SpriteNames method throws only when
    /// enumeration reaches it.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        for (int world = 1; world <= Worlds.Length; world++)
        {
            var painter = Worlds[world - 1];
            yield return Background(SpriteNames.WorldBackground(world), painter);
            foreach (var water in Water(world)) yield return water;
        }
        yield return Background(SpriteNames.MenuBackground, BackgroundArt.Menu);
        yield return PictureRecipe.Soft(SpriteNames.WorldMap, WorldMapLayout.Width, WorldMapLayout.Height, c => MapArt.Map(c, new Frame(default, PictureRecipe.SoftPixelsPerUnit)));
        yield return HudPictures.Boxed(SpriteNames.LevelBubbleEmpty, WorldMapLayout.MarkerSize, WorldMapLayout.MarkerSize, 1.04f, (c, f) => MapArt.LevelBubble(c, f, won: false));
        for (int frame = 1; frame <= DecorArt.DolphinFrames; frame++)
        {
            // The callback may run after the loop has moved on, and a for loop shares one variable
            // across its passes, so each frame needs its own copy.
            int n = frame;
            yield return HudPictures.Boxed(SpriteNames.DolphinFrame(n), 220f, 176f, 1.1f, (c, f) => DecorArt.Dolphin(c, f, n));
        }
        for (int frame = 1; frame <= DecorArt.StarFishFrames; frame++)
        {
            int n = frame;
            yield return HudPictures.Boxed(SpriteNames.StarFishFrame(n), 120f, 120f, 1.05f, (c, f) => DecorArt.StarFish(c, f, n));
        }
        for (int frame = 1; frame <= DecorArt.StatueFrames; frame++)
        {
            int n = frame;
            yield return HudPictures.Boxed(SpriteNames.StatueFrame(n), 130f, 230f, 0.57f, (c, f) => DecorArt.Statue(c, f.Sub(0f, 0.05f, 1f), n));
        }
        for (int frame = 1; frame <= DecorArt.ParrotFrames; frame++)
        {
            int n = frame;
            // Names count frames from 1, but the wing argument counts from 0, so frame 3 draws
            // wing 2, the raised one.
            yield return HudPictures.Boxed(SpriteNames.ParrotFrame(n), 140f, 160f, 1.05f, (c, f) => ParrotArt.Draw(c, f.Sub(0.08f, 0f, 0.9f), n - 1));
        }
        yield return HudPictures.Boxed(SpriteNames.LevelBubbleWon, WorldMapLayout.MarkerSize, WorldMapLayout.MarkerSize, 1.04f, (c, f) => MapArt.LevelBubble(c, f, won: true));
    }

    /// <summary>The moving patch of a world's water, one picture per frame, in the background's reference pixels at the field's scale.</summary>
    private static IEnumerable<PictureRecipe> Water(int world)
    {
        var patch = WaterArt.Of(world);
        // Shifts the drawing by minus the patch's corner, so that corner lands on the picture's
        // own (0, 0).
        var origin = new System.Numerics.Vector2(-patch.X, -patch.Y);
        for (int frame = 0; frame < patch.Frames; frame++)
        {
            // Frames count from 0 here and when drawn, but from 1 in the name.
            int n = frame;
            yield return new PictureRecipe(SpriteNames.Water(world, n + 1), (int)patch.Width, (int)patch.Height, WaterPixelsPerUnit,
                c => WaterArt.Draw(c, new Frame(origin, 1f), world, n));
        }
    }

    /// <summary>Reference pixels per world unit: the background's height spans the field's.</summary>
    public const float WaterPixelsPerUnit = BackgroundArt.Height / BoardPictures.FieldHeight;

    private static PictureRecipe Background(string name, Action<Canvas, Frame> painter) =>
        PictureRecipe.Soft(name, BackgroundArt.Width, BackgroundArt.Height, c => painter(c, new Frame(default, PictureRecipe.SoftPixelsPerUnit)));
}
