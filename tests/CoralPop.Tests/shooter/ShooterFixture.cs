using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Board;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Shooter;

/// <summary>
/// A game scene with its real shooter: a world level built from text lines as in
/// <see cref="BoardFixture"/>, or an arcade match. Shots go through the pointer, the aiming input, the
/// launcher queue and the projectile's flight; sounds can be recorded.
/// </summary>
public sealed class ShooterFixture
{
    public static readonly Vector3 StraightUp = new(0, 0, 0);

    private ShooterFixture(Runtime runtime, BoardFixture? board)
    {
        Runtime = runtime;
        Board = board;
    }

    public Runtime Runtime { get; }
    public BoardFixture? Board { get; }
    public Striker Projectile => Striker.instance!;
    public StrikerManager Queue => InGameScriptRefrences.strikerManager!;
    public InputScript Aiming => Runtime.MainCamera!.GetComponent<InputScript>()!;
    public PlayingObjectManager Manager => InGameScriptRefrences.playingObjectManager!;
    public GameObject? Current => Projectile.currentStrikerObject.Exists() ? Projectile.currentStrikerObject : null;
    public GameObject? Next => Queue.nextStrikerObject.Exists() ? Queue.nextStrikerObject : null;
    public SoundRecorder? Sounds { get; private set; }

    public static ShooterFixture World(params string[] rows) => World(level: 1, shots: 20, rows);

    public static ShooterFixture World(int level, int shots, params string[] rows)
    {
        var board = BoardFixture.World(level, shots, rows);
        var runtime = board.Runtime;
        // The board fixture's own projectile lands bubbles by hand; these tests fly the scene's.
        runtime.Objects.Destroy(board.Striker.GameObject);
        Striker.instance = runtime.Objects.Find(StrikerManager.StrikerName)!.GetComponent<Striker>();
        runtime.Run(1);
        return new ShooterFixture(runtime, board);
    }

    public static ShooterFixture Arcade(int seed = 1)
    {
        LevelManager.ResetGlobals();
        var runtime = TestRuntime.Create(seed);
        runtime.AddScene(GameScenes.Arcade());
        MatchStarter.StartArcade(runtime);
        runtime.Run(3);
        return new ShooterFixture(runtime, null);
    }

    /// <summary>An audio manager with sounds on whose effects, and every other source, are counted as they play.</summary>
    public ShooterFixture RecordingSounds()
    {
        Sounds = new SoundRecorder();
        Runtime.Audio = Sounds;
        Runtime.Store.SetInt(AudioManager.SoundsKey, 1);
        var obj = Runtime.Objects.Create("Audio Manager");
        obj.AddComponent<AudioSource>();
        var manager = obj.AddComponent<AudioManager>();
        manager.shootingSound = Effect(obj, "Shooting Sound");
        manager.hookSound = Effect(obj, "Hook Sound");
        manager.wallCollisionSound = Effect(obj, "Wall Collision Sound");
        manager.burstSound = Effect(obj, "Burst Sound");
        foreach (var source in Runtime.Objects.All.SelectMany(o => o.Components.OfType<AudioSource>()))
            source.Clip ??= SoundRecorder.Blip;
        return this;
    }

    private AudioSource Effect(GameObject manager, string name)
    {
        var source = Runtime.Objects.Create(name, manager).AddComponent<AudioSource>();
        source.Clip = SoundRecorder.Blip;
        return source;
    }

    public void Run(int frames) => Runtime.Run(frames);

    public void Pointer(PointerAction action, Vector3 world)
    {
        var screen = Runtime.MainCamera!.WorldToScreenPoint(world);
        Runtime.Input.QueuePointer(action, new Vector2(screen.X, screen.Y));
    }

    /// <summary>Presses and releases on the widget named <paramref name="name"/>, a frame each.</summary>
    public void Tap(string name)
    {
        Assert.True(Runtime.Ui.TryFindTapPoint(name, out var point), name);
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        Run(2);
    }

    /// <summary>Holds the pointer at <paramref name="world"/> for <paramref name="frames"/> frames.</summary>
    public void Hold(Vector3 world, int frames = 2)
    {
        Pointer(Runtime.Input.PointerHeld ? PointerAction.Move : PointerAction.Press, world);
        Run(frames);
    }

    /// <summary>Aims at <paramref name="world"/>, lets go there, and waits until the shot has ended.</summary>
    public void Fire(Vector3 world)
    {
        Hold(world);
        Pointer(PointerAction.Release, world);
        Run(1);
        Assert.True(Projectile.isBusy, "the release fired nothing");
        RunUntilShotEnds();
    }

    public void RunUntilShotEnds()
    {
        for (int frame = 0; frame < 600 && Projectile.isBusy; frame++) Run(1);
        Assert.False(Projectile.isBusy, "the shot never ended");
        Run(2);
    }

    /// <summary>Live objects with the "Playing Object" tag.</summary>
    public int BoardCount => Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Length;

    public T Control<T>(string objectName) where T : class => Runtime.Objects.Find(objectName)!.GetComponent<T>()!;
}
