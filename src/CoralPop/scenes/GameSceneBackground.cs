/*
 * Creates the background sprite behind the board. Arcade keeps the default world's picture, while
 * a world level also gets a component holding the pictures of all the worlds.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Platform.Rendering;
using CoralPop.Progress;

namespace CoralPop.Scenes;

/// <summary>The picture behind the board: the lagoon, which a world level turns into its own world's picture.</summary>
public static class GameSceneBackground
{
    public const string ObjectName = "Background";
    public const int ArcadeWorld = 3;
    private const int Worlds = SpriteNames.Worlds;

    public static void Build(Runtime runtime)
    {
        var obj = runtime.Objects.Create(ObjectName);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.WorldBackground(ArcadeWorld);
        sprite.SortingLayerName = SortingLayers.Background;
        // Twice the camera's half height, 2 × 5.4 = 10.8 units; the width follows from the canvas
        // reference proportions.
        float height = 2f * GameScenesBoard.CameraHalfHeight;
        sprite.Size = new Vector2(height * (Canvas.ReferenceWidth / Canvas.ReferenceHeight), height);
        // The list is zero-based: world 1's picture is at index 0.
        if (LevelManager.GameType == LevelManager.GameTypes.NORMAL)
            obj.AddComponent<BackgroundImage>().imgWorlds = [.. Enumerable.Range(1, Worlds).Select(SpriteNames.WorldBackground)];
    }
}
