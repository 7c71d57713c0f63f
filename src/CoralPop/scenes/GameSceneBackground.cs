using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Platform.Rendering;

namespace CoralPop.Scenes;

/// <summary>The picture behind the board: the level's world, or the lagoon in arcade mode.</summary>
public static class GameSceneBackground
{
    public const string ObjectName = "Background";
    private const int ArcadeWorld = 3;
    private const int Worlds = 5;

    public static void Build(Runtime runtime)
    {
        int world = LevelManager.GameType == LevelManager.GameTypes.NORMAL && LevelManager.worldNo is >= 1 and <= Worlds
            ? LevelManager.worldNo
            : ArcadeWorld;
        var obj = runtime.Objects.Create(ObjectName);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.WorldBackground(world);
        sprite.SortingLayerName = SortingLayers.Background;
        float height = 2f * GameScenesBoard.CameraHalfHeight;
        sprite.Size = new Vector2(height * (Canvas.ReferenceWidth / Canvas.ReferenceHeight), height);
    }
}
