using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Sounds;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Input;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;

namespace CoralPop.Scenes;

/// <summary>
/// The playing field of both game scenes: camera, walls, edges and the board's managers, placed so
/// that the ten columns of a full row sit centred between the walls. docs/board-geometry.md explains
/// the values.
/// </summary>
public static class GameScenesBoard
{
    public const float ObjectGap = 0.5f;

    /// <summary>Rows of touching bubbles: the gap times the height of an equilateral triangle.</summary>
    public const float ObjectGapY = ObjectGap * 0.8660254f;

    /// <summary>Column 0 of a full row sits at local x 2.5, column 9 at -2.0: this centres them.</summary>
    public static readonly Vector3 GeneratorPosition = new(-0.25f, 5.0f, 0);

    public const float WallX = 2.75f;
    public const float WallWidth = 0.3f;
    public const float WallHeight = 10.8f;
    public const float TopY = 4.6f;
    public const float ThresholdY = -3.4f;
    public const float DownY = -6.0f;
    public const float CameraHalfHeight = 5.4f;
    public const float FallDownTime = 0.5f;

    /// <summary>The beam above the board is drawn clear of the top row's bubbles.</summary>
    private const float TopEdgeRise = 0.3f;
    private const float RowWarningDrop = 0.05f;

    public static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        var camera = objects.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = new Color(0.09f, 0.55f, 0.75f);

        // The frame is the level's world's own; arcade plays under the sea.
        int world = LevelManager.GameType == LevelManager.GameTypes.ARCADE ? GameSceneBackground.ArcadeWorld : Math.Clamp(LevelManager.worldNo, 1, SpriteNames.Worlds);
        Wall(runtime, BoardNames.Left, -WallX, SpriteNames.WallLeft(world));
        Wall(runtime, BoardNames.Right, WallX, SpriteNames.WallRight(world));
        Edge(runtime, BoardNames.Top, TopY, SpriteNames.TopEdge(world), TopEdgeRise);
        Edge(runtime, BoardNames.ThresholdLine, ThresholdY, SpriteNames.ThresholdLine, 0);
        objects.Create(BoardNames.Down).Position = new Vector3(0, DownY, 0);
        objects.Create(BoardNames.BurstParticlesParent);
        objects.Create(BoardNames.ScoresParent);
        BurstEffectsObject(runtime);
        if (LevelManager.GameType == LevelManager.GameTypes.ARCADE) RowWarningObject(runtime);

        var generatorObject = objects.Create(BoardNames.Generation);
        generatorObject.Position = GeneratorPosition;
        var generator = generatorObject.AddComponent<PlayingObjectGeneration>();
        generator.objectGap = ObjectGap;
        generator.objectGapY = ObjectGapY;
        generator.fallDownTime = FallDownTime;
        generator.playingObjectsPrefabs = GameScenesBubbles.All();

        objects.Create(BoardNames.Manager).AddComponent<PlayingObjectManager>();
        objects.Create("Object Formation Pattern").AddComponent<ObjectFormationPattern>();
        objects.Create("In Game Script Refrences").AddComponent<InGameScriptRefrences>();
    }

    private static void BurstEffectsObject(Runtime runtime)
    {
        var holder = runtime.Objects.Create(BoardNames.BurstEffects);
        var effects = holder.AddComponent<BurstEffects>();
        effects.bombSound = Sound(holder, SoundNames.Blast);
        effects.lineBlastSound = Sound(holder, SoundNames.LineBlast);
    }

    /// <summary>Under the top beam, over the newest row, in front of the bubbles.</summary>
    private static void RowWarningObject(Runtime runtime)
    {
        var band = runtime.Objects.Create("Row Warning");
        band.Position = new Vector3(0, TopY - RowWarningDrop, 0);
        var picture = band.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteNames.RowWarning;
        picture.SortingLayerName = SortingLayers.FrontLayer;
        var blink = band.AddComponent<Animator>();
        blink.Controller = RowWarning.Clips();
        band.AddComponent<RowWarning>().blink = blink;
    }

    public static AudioSource Sound(GameObject holder, string clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = SoundBook.Shared.Get(clip);
        return source;
    }

    private static void Wall(Runtime runtime, string name, float x, string sprite)
    {
        var wall = runtime.Objects.Create(name);
        wall.Position = new Vector3(x, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(WallWidth, WallHeight, 1);
        wall.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    /// <param name="rise">how far above the line its picture is drawn</param>
    private static void Edge(Runtime runtime, string name, float y, string sprite, float rise)
    {
        var edge = runtime.Objects.Create(name);
        edge.Position = new Vector3(0, y, 0);
        var picture = runtime.Objects.Create(name + " Picture", edge);
        picture.LocalPosition = new Vector3(0, rise, 0);
        picture.AddComponent<SpriteRenderer>().Sprite = sprite;
    }
}
