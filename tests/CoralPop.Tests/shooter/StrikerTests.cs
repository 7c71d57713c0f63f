/*
 * Fires single shots in games built by ShooterFixture and checks the projectile's direction, speed
 * and flags, the board left behind and the shots counted. Special balls are first stocked in the
 * store, then selected on the projectile, then fired. Some tests use Fire and look at the finished
 * shot, while others call Queue.Shoot and advance frames with Run, or none at all, to catch the
 * ball in flight.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Shooter;

namespace CoralPop.Tests.Shooter;

/// <summary>The projectile: flight, walls, the fire ball's path, special balls landing on the ceiling, counts used up.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class StrikerTests
{
    private const string Ceiling = "6666666666";

    /// <summary>A ceiling and nine packed rows of mixed colours; <paramref name="bottomMiddle"/> sits where a straight shot first touches.</summary>
    private static string[] DenseBoard(char bottomMiddle)
    {
        var rows = new List<string> { Ceiling };
        for (int line = 1; line <= 9; line++)
            rows.Add(line % 2 == 0 ? "1234512345" : "234512345");
        // Index 0 is the ceiling, so index 9 is the lowest packed row, nine cells wide with the
        // given bubble in the fifth. Passing '1' reproduces the row the loop had already made.
        rows[9] = "2345" + bottomMiddle + "2345";
        return rows.ToArray();
    }

    /// <summary>
    /// In the last case 16 bubbles go: the nine of the bottom row and seven above it. A stone met
    /// first stops the ball before anything bursts.
    /// </summary>
    public static TheoryData<string, char, int, bool> FireBallPaths => new()
    {
        // name, the bubble first met, bubbles gone from the board, whether the bottom row is blasted away
        { "through a packed cluster", '1', 8, false },
        { "stone first", '7', 0, false },
        { "line blast on the path", '9', 8 + 8, true },
    };

    [Theory]
    [MemberData(nameof(FireBallPaths))]
    public void AFireBallBurstsAtMostEightBubblesOnItsPathAndNeverStays(string name, char first, int removed, bool bottomRowGone)
    {
        var game = ShooterFixture.World(DenseBoard(first)).RecordingSounds();
        game.Runtime.Store.SetInt(SpecialBallKeys.FireBall, 1);
        int before = game.BoardCount;

        game.Projectile.SetFireBall();
        game.Fire(ShooterFixture.StraightUp);

        Assert.True(before - game.BoardCount == removed, name);
        Assert.DoesNotContain(game.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag), o => o.Name == BoardNames.FireBall);
        Assert.False(game.Projectile.fireBall);
        Assert.Equal(0, game.Projectile.deep);
        // The sound plays once per shot, not once per bubble, and stays silent when nothing burst.
        Assert.Equal(removed > 0 ? 1 : 0, game.Sounds!.Plays("Burst Sound"));
        Assert.Equal(bottomRowGone, game.Board!.Render()[9] == "---------");
    }

    [Theory]
    [InlineData("bomb")]
    [InlineData("multicolour")]
    public void ABombOrMulticolourBallOnTheCeilingStillBurstsAndDoesNotStay(string kind)
    {
        // The gap lies in the middle of the nine cells, so a straight shot passes through to the
        // ceiling. Either ball then clears the two bubbles on each side of the gap, and the outer
        // pairs of '3' remain.
        var game = ShooterFixture.World(Ceiling, "3311-2233");
        // Both kinds are stocked for both cases; only the Set call below decides which one is
        // fired.
        game.Runtime.Store.SetInt(SpecialBallKeys.BombBall, 1);
        game.Runtime.Store.SetInt(SpecialBallKeys.MultiBall, 1);
        if (kind == "bomb") game.Projectile.SetBombBall();
        else game.Projectile.SetMultiBall();

        game.Fire(ShooterFixture.StraightUp);

        Assert.Equal(new[] { Ceiling, "33-----33" }, game.Board!.Render());
        Assert.False(game.Projectile.bombBall || game.Projectile.multiBall);
    }

    public static TheoryData<bool, bool> WallShots => new()
    {
        { true, false },
        { false, false },
        { true, true },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(WallShots))]
    public void AWallMirrorsTheFlightAndKeepsItsSpeed(bool leftWall, bool steep)
    {
        var game = ShooterFixture.World(Ceiling);
        // With the launcher at (0, -4), the steep aim rises 5 units for 2.2 sideways and the
        // shallow one only 1.5.
        var aim = new Vector3(leftWall ? -2.2f : 2.2f, steep ? 1f : -2.5f, 0);
        game.Queue.Shoot(aim);
        var before = game.Projectile.currentMovingDirection;

        // Stops at the first change of direction, so exactly one bounce is measured. If none comes
        // within 120 frames, the direction is unchanged and the mirrored X check fails.
        for (int frame = 0; frame < 120 && game.Projectile.currentMovingDirection == before; frame++) game.Run(1);

        var after = game.Projectile.currentMovingDirection;
        Assert.Equal(Striker.ShotSpeed, game.Projectile.speed);
        Assert.Equal(1f, after.Length(), 4);
        Assert.Equal(-before.X, after.X, 4);
        Assert.Equal(before.Y, after.Y, 4);
    }

    [Fact]
    public void AFlightMovesTenUnitsASecondTowardThePointTouched()
    {
        var game = ShooterFixture.World(Ceiling);
        var start = game.Current!.Position;
        game.Queue.Shoot(new Vector3(1f, 0f, 0));

        game.Run(6);

        var moved = game.Current!.Position - start;
        // Movement happens in fixed physics steps, so the distance divided by the length of one
        // step must come out as a whole number.
        float steps = moved.Length() / (Striker.ShotSpeed * game.Runtime.Time.FixedDeltaTime);
        Assert.True(steps >= 4, $"{steps} physics steps");
        Assert.Equal(MathF.Round(steps), steps, 3);
        // From (0, -4) to the touched point (1, 0) the direction is (1, 4), whose normalised X is
        // about 0.243.
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 4f, 0)).X, Vector3.Normalize(moved).X, 3);
    }

    [Fact]
    public void ContactsAfterTheShotHasEndedAreIgnored()
    {
        // Straight up between two bubbles of a full row: both are touched in the same physics step.
        var game = ShooterFixture.World(Ceiling, "---------", "1234--1234");
        int before = game.BoardCount;
        var next = game.Next;

        game.Fire(ShooterFixture.StraightUp);

        // A second contact handled as another landing would add more than one bubble or move the
        // queue on twice; the old next bubble being current shows a single advance.
        Assert.Equal(before + 1, game.BoardCount);
        Assert.Same(next, game.Current);
        Assert.False(game.Projectile.isBusy);
    }

    [Theory]
    [InlineData(LevelManager.GameTypes.NORMAL, 19)]
    [InlineData(LevelManager.GameTypes.ARCADE, 20)]
    public void OnlyWorldModeCountsTheShot(LevelManager.GameTypes mode, int left)
    {
        var game = mode == LevelManager.GameTypes.NORMAL ? ShooterFixture.World(Ceiling) : ShooterFixture.Arcade();
        // Both modes start from the same count, set after the game is built so that its set-up
        // cannot overwrite it.
        LevelManager.currentBalls = 20;

        game.Queue.Shoot(new Vector3(0.3f, 0f, 0));

        // Shows that the shot was accepted, so an unchanged count in arcade mode cannot be the
        // result of a refusal.
        Assert.True(game.Projectile.isBusy);
        Assert.Equal(left, LevelManager.currentBalls);
    }
}
