using System.Globalization;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Shooter;

namespace CoralPop.Autoplay;

/// <summary>
/// The running match as the autoplay reads it, only through what the game shows its own components:
/// the match globals, the projectile, the launcher queue, the aiming input and the board manager.
/// Nothing here changes the game.
/// </summary>
public static class MatchView
{
    public static Striker? Projectile => Live(Striker.instance);

    public static StrikerManager? Queue => Live(InGameScriptRefrences.strikerManager);

    public static bool IsWorldMode => LevelManager.GameType == LevelManager.GameTypes.NORMAL;

    /// <summary>Play runs, the launcher holds a bubble, nothing flies and nothing moves: a shot would be taken now.</summary>
    public static bool IsReadyToFire(Runtime runtime) =>
        LevelManager.gameState == GameState.Start
        && Live(LevelManager.instance) is { } match && match.running()
        && Queue is { bStartDone: true }
        && Projectile is { isBusy: false } projectile && projectile.currentStrikerObject.Exists()
        && runtime.Tweens.Count == 0;

    /// <summary>The chain bonus the next successful shot builds on.</summary>
    public static int Bonus() => int.Parse(ScoreManagerGame.GetCurrentScore(0), CultureInfo.InvariantCulture);

    /// <summary>Copies the board into <paramref name="board"/> and gathers what a plan needs; false without a full scene.</summary>
    public static bool TryRequest(Runtime runtime, BoardModel board, BoosterSet boosters, out PlanRequest request)
    {
        request = default;
        var projectile = Projectile;
        var queue = Queue;
        var manager = Live(InGameScriptRefrences.playingObjectManager);
        var generation = Live(InGameScriptRefrences.playingObjectGeneration);
        var aiming = Live(queue?.inputScript);
        var camera = runtime.MainCamera;
        if (projectile == null || queue == null || manager == null || generation == null || aiming == null || camera == null) return false;
        if (aiming.thresoldLineTransform is not { } bottom || aiming.topThresoldLine is not { } top || !bottom.Exists() || !top.Exists()) return false;
        if (queue.currentStrikerPosition is not { } launcher || !launcher.Exists()) return false;
        bool world = IsWorldMode;
        if (!FlightSetup.TryRead(runtime, projectile, generation, !world, out var setup)) return false;
        board.Capture(manager, generation);

        var start = projectile.GameObject.Position;
        float centre = camera.GameObject.Position.X;
        var band = new AimBand(new Vector2(launcher.Position.X, launcher.Position.Y), bottom.Position.Y, top.Position.Y,
            centre - camera.HalfWidth, centre + camera.HalfWidth);
        var context = new ShotContext(world,
            world && PlayingObjectManager.GetLevelMission() == PlayingObjectManager.MissionType.Animals,
            LevelManager.instance is { totalNumberOfRowsLeft: > 0 },
            Bonus());
        int current = Code(board, projectile.currentStrikerObject);
        int next = Code(board, queue.nextStrikerObject);
        bool armed = projectile.fireBall || projectile.bombBall || projectile.multiBall;
        bool canSwap = !armed && next >= 0 && (!world || LevelManager.currentBalls >= 2);
        float gameOverY = world ? float.NegativeInfinity : bottom.Position.Y + PlayingObjectGeneration.thresholdOffsetGameOver;
        request = new PlanRequest(setup, band, new Vector2(start.X, start.Y), launcher.Position, camera, context,
            current, next, canSwap, armed ? BoosterSet.None : boosters, gameOverY);
        return true;
    }

    private static int Code(BoardModel board, GameObject? bubble) => bubble.Exists() ? board.Codes.Of(bubble!.Name) : -1;

    private static T? Live<T>(T? component) where T : Component => component.Exists() ? component : null;
}
