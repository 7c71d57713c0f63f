using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Scenery;

namespace CoralPop.Scenes;

/// <summary>
/// The idle life of both game scenes besides the crab's blink (built with the crab, on the same
/// schedule): a glint sweeping over the bubbles now and then, and the moving patch of water in the
/// world's background.
/// </summary>
public static class GameScenesIdleLife
{
    public const string ShineName = "Bubble Shine";
    public const string WaterName = "Water";

    /// <summary>
    /// Seconds between the starts of runs. The glint, the water and the crab's blink share them and
    /// their seed, so their runs start together and each redraw serves them all.
    /// </summary>
    public static readonly (float Min, float Max) Every = (6f, 10f);

    /// <summary>Idle life draws from a stream of its own, seeded by the level, never from the game's.</summary>
    public static int Seed => 7919 * LevelManager.levelNo;

    public static void Build(Runtime runtime)
    {
        Shine(runtime);
        Water(runtime);
    }

    private static void Shine(Runtime runtime)
    {
        var obj = runtime.Objects.Create(ShineName);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.SortingOrder = 1;
        var shine = obj.AddComponent<BubbleShine>();
        shine.picture = picture;
        shine.frames = [.. Enumerable.Range(1, SpriteNames.ShineFrames).Select(SpriteNames.BubbleShine)];
        shine.lightFrames = [.. Enumerable.Range(1, SpriteNames.ShineFrames).Select(SpriteNames.LightBubbleShine)];
        shine.lightColour = SpriteNames.Bubble(SpriteNames.LightBubble)[0];
        shine.top = GameScenesBoard.TopY - GameScenesBubbles.ColliderRadius;
        shine.bottom = GameScenesBoard.ThresholdY;
        shine.everyMin = Every.Min;
        shine.everyMax = Every.Max;
        shine.seed = Seed;
        runtime.Sprites.Expect(shine.frames);
        runtime.Sprites.Expect(shine.lightFrames);
    }

    /// <summary>The world's patch of water, over its background where the background painted it.</summary>
    private static void Water(Runtime runtime)
    {
        int world = LevelManager.GameType == LevelManager.GameTypes.NORMAL && LevelManager.worldNo is >= 1 and <= SpriteNames.Worlds
            ? LevelManager.worldNo
            : GameSceneBackground.ArcadeWorld;
        var patch = WaterArt.Of(world);
        float fieldHeight = 2f * GameScenesBoard.CameraHalfHeight, fieldWidth = fieldHeight * Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        var obj = runtime.Objects.Create(WaterName);
        obj.Position = new Vector3(
            ((patch.X + patch.Width / 2f) / BackgroundArt.Width - 0.5f) * fieldWidth,
            (0.5f - (patch.Y + patch.Height / 2f) / BackgroundArt.Height) * fieldHeight, 0f);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = SortingLayers.Background;
        picture.SortingOrder = 1;
        picture.Size = new Vector2(patch.Width, patch.Height) / ScenePictures.WaterPixelsPerUnit;
        var water = obj.AddComponent<WaterShimmer>();
        water.picture = picture;
        water.frames = [.. Enumerable.Range(1, patch.Frames).Select(n => SpriteNames.Water(world, n))];
        water.rounds = patch.Rounds;
        water.everyMin = Every.Min;
        water.everyMax = Every.Max;
        water.seed = Seed;
        picture.Sprite = water.frames[0];
        runtime.Sprites.Expect(water.frames);
    }
}
