/*
 * Lists the recipes for the board's sprites, each pairing a name and a size in world units with a
 * lambda that paints the picture on a canvas. All is an iterator, so recipes are made one by one
 * as the caller walks it, and anew on each walk. Square pictures mostly go through two helpers
 * that give the painter a frame built with 1, whatever the size; oblong ones build theirs from
 * half their own width, so their painters work in world units. No state is kept between calls.
 */
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures;

/// <summary>The world sprites of the playing field: bubbles, special balls, aiming dots, bursts, launcher and edges.</summary>
internal static class BoardPictures
{
    /// <summary>
    /// Side of the square shared by the coloured bubbles, the special balls and the shine frames,
    /// so a shine laid over a bubble covers it exactly.
    /// </summary>
    public const float BubbleSize = 0.5f;
    public const float DotSize = 0.16f;
    public const float SmallDotSize = 0.11f;
    public const float FieldWidth = 6.1f;
    public const float FieldHeight = 10.8f;
    public const float WallWidth = 0.3f;
    public const float BeamLength = 5.6f;
    public const float BeamThickness = 0.5f;

    public static IEnumerable<PictureRecipe> All()
    {
        for (int colour = 1; colour <= 6; colour++)
        {
            // A for loop has one variable for all its passes, and the lambda reads it only when it
            // paints. Without this copy, a recipe painted after the loop would ask for colour 7.
            int k = colour;
            yield return PictureRecipe.World(SpriteNames.Bubble(k), BubbleSize, BubbleSize, c => BubbleArt.Colour(c, Frame.Centred(c, 1f), k));
        }
        yield return Bubble(SpriteNames.CeilingBubble, SpecialBubbleArt.Ceiling);
        yield return Bubble(SpriteNames.StoneBubble, SpecialBubbleArt.Stone);
        yield return Bubble(SpriteNames.ParrotBubble, SpecialBubbleArt.Parrot);
        yield return Bubble(SpriteNames.LineBlastBubble, SpecialBubbleArt.LineBlast);
        yield return Bubble(SpriteNames.FireBall, BallArt.Fire);
        yield return Bubble(SpriteNames.BombBall, BallArt.Bomb);
        yield return Bubble(SpriteNames.MultiBall, BallArt.Multi);
        // Dots run over the same six colours as the bubbles above; the two limits are separate
        // literals and must change together.
        for (int colour = 1; colour <= 6; colour++)
        {
            int k = colour;
            yield return Small(SpriteNames.Dot(k), DotSize, (c, f) => FieldArt.Dot(c, f, k));
            yield return Small(SpriteNames.SmallDot(k), SmallDotSize, (c, f) => FieldArt.RingDot(c, f, k));
        }
        // The ball painters serve again here at 0.16 and 0.11 instead of 0.5, which works because
        // their frame does not depend on the picture's size.
        yield return Small(SpriteNames.FireDot, DotSize, BallArt.Fire);
        yield return Small(SpriteNames.BombDot, DotSize, BallArt.Bomb);
        yield return Small(SpriteNames.MultiDot, DotSize, BallArt.Multi);
        yield return Small(SpriteNames.SmallFireDot, SmallDotSize, BallArt.Fire);
        yield return Small(SpriteNames.SmallBombDot, SmallDotSize, BallArt.Bomb);
        yield return Small(SpriteNames.SmallMultiDot, SmallDotSize, BallArt.Multi);
        for (int kind = 1; kind <= 3; kind++)
        {
            int k = kind;
            yield return Small(SpriteNames.BurstShard(k), 0.16f, (c, f) => FieldArt.Shard(c, f, k));
        }
        yield return Small(SpriteNames.BurstSparkle, 0.2f, FieldArt.Sparkle);
        yield return Small(SpriteNames.BurstRing, 0.6f, FieldArt.Ring);
        yield return Small(SpriteNames.BurstGlow, 0.5f, FieldArt.Glow);
        yield return Small(SpriteNames.BurstScorch, 0.6f, EffectArt.Scorch);
        yield return Small(SpriteNames.BurstRainbow, 1f, EffectArt.Rainbow);
        yield return Small(SpriteNames.BurstBlast, 1f, EffectArt.Blast);
        yield return PictureRecipe.World(SpriteNames.BurstBeam, BeamLength, BeamThickness, c => EffectArt.Beam(c, Frame.Centred(c, BeamLength / 2f), BeamLength, BeamThickness));
        yield return PictureRecipe.World(SpriteNames.Launcher, 0.9f, 1.3f, c => LauncherArt.Draw(c, Frame.Centred(c, 0.45f)));
        // The four poses share one size and one frame, so swapping them neither shifts nor
        // rescales the figure.
        yield return PictureRecipe.World(SpriteNames.CharacterIdle, 1.2f, 1.0f, c => CrabArt.Draw(c, Frame.Centred(c, 0.6f), shooting: false));
        yield return PictureRecipe.World(SpriteNames.CharacterShoot, 1.2f, 1.0f, c => CrabArt.Draw(c, Frame.Centred(c, 0.6f), shooting: true));
        yield return PictureRecipe.World(SpriteNames.CharacterSad, 1.2f, 1.0f, c => CrabArt.DrawSad(c, Frame.Centred(c, 0.6f)));
        yield return PictureRecipe.World(SpriteNames.CharacterBlink, 1.2f, 1.0f, c => CrabArt.DrawBlinking(c, Frame.Centred(c, 0.6f)));
        for (int frame = 1; frame <= SpriteNames.ShineFrames; frame++)
        {
            int n = frame;
            // The painter gets the frame's number, counted from 1, and the total, so it can tell
            // how far along the shine is.
            yield return Bubble(SpriteNames.BubbleShine(n), (c, f) => FieldArt.Shine(c, f, n, SpriteNames.ShineFrames));
            yield return Bubble(SpriteNames.LightBubbleShine(n), (c, f) => FieldArt.Shine(c, f, n, SpriteNames.ShineFrames, Palette.BubbleDark(SpriteNames.LightBubble)));
        }
        // The width is 6.1 - 0.6 = 5.5. The 0.6 equals two wall widths but is a literal, so it
        // does not follow WallWidth.
        yield return PictureRecipe.World(SpriteNames.RowWarning, FieldWidth - 0.6f, 0.36f, c => EffectArt.RowWarning(c, Frame.Centred(c, (FieldWidth - 0.6f) / 2f), FieldWidth - 0.6f));
        yield return PictureRecipe.World(SpriteNames.ThresholdLine, FieldWidth, 0.08f, c => EdgeArt.ThresholdLine(c, Frame.Centred(c, FieldWidth / 2f), FieldWidth));
        for (int world = 1; world <= SpriteNames.Worlds; world++)
        {
            // Declared inside the loop, so each world's lambdas keep their own style; world itself
            // is used only while the recipe is being made.
            var style = EdgeStyle.Of(world);
            yield return PictureRecipe.World(SpriteNames.WallLeft(world), WallWidth, FieldHeight, c => EdgeArt.Wall(c, Frame.Centred(c, WallWidth / 2f), WallWidth, FieldHeight, lightFromRight: true, style));
            yield return PictureRecipe.World(SpriteNames.WallRight(world), WallWidth, FieldHeight, c => EdgeArt.Wall(c, Frame.Centred(c, WallWidth / 2f), WallWidth, FieldHeight, lightFromRight: false, style));
            // The frame is built by hand because its origin lies 0.16 units down the canvas's y
            // axis, not at the middle of the 0.5 height.
            yield return PictureRecipe.World(SpriteNames.TopEdge(world), FieldWidth + 0.4f, 0.5f, c => EdgeArt.TopEdge(c, new Frame(new(c.Width / 2f, 0.16f * PictureRecipe.WorldPixelsPerUnit), PictureRecipe.WorldPixelsPerUnit), FieldWidth + 0.4f, style));
        }
    }

    private static PictureRecipe Small(string name, float size, Action<Canvas, Frame> painter) =>
        PictureRecipe.World(name, size, size, c => painter(c, Frame.Centred(c, 1f)));

    private static PictureRecipe Bubble(string name, Action<Canvas, Frame> painter) =>
        PictureRecipe.World(name, BubbleSize, BubbleSize, c => painter(c, Frame.Centred(c, 1f)));
}
