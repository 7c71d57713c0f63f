/*
 * Tests aiming and firing in games built by ShooterFixture: a pointer is held at a point for some
 * frames, then the tests read the aiming results and the straight and rebound rows of dots, or
 * release the pointer and see whether the projectile is busy. Expected distances are worked out
 * from the launcher, the ball radius and the walls rather than written as constants, so they
 * follow changes in layout. Game state and the number of balls are static in LevelManager, so the
 * class joins the collection of tests that share them.
 */
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Rendering;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Tests.Shooter;

/// <summary>Aiming: the band, the three lanes, the wall and its rebound row, the dots' looks, releases and pauses.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class InputScriptTests
{
    /// <summary>
    /// A full row of ten cells, used as the first row of most boards here so that a ray going up
    /// meets something.
    /// </summary>
    private const string Ceiling = "6666666666";

    private static Vector3[] Places(GameObject[] dots) => dots.Select(d => d.Position).ToArray();

    private static bool[] Shown(GameObject[] dots) => dots.Select(d => d.ActiveSelf).ToArray();

    /// <summary>
    /// Text with three decimals, so that tiny float differences do not count as a turn of the
    /// launcher.
    /// </summary>
    private static string Rotation(ShooterFixture game) => game.Runtime.Objects.Find(GameScenesShooter.LauncherName)!.Rotation.ToString("F3");

    [Theory]
    [InlineData("below the threshold line")]
    [InlineData("above the top line")]
    public void OutsideTheBandNothingMovesAndLettingGoFiresNothing(string where)
    {
        var game = ShooterFixture.World(Ceiling, "012301230");
        // An aim inside the band first gives the dots and the launcher a state worth keeping;
        // without it, "unchanged" would prove little.
        game.Hold(new Vector3(1f, 0f, 0));
        var places = Places(game.Aiming.particles);
        var rotation = Rotation(game);
        // Both points lie on the other side of the launcher from the first aim, so following the
        // pointer even once would change the rotation.
        var outside = where == "above the top line" ? new Vector3(-1f, 4.8f, 0) : new Vector3(-1f, -3.5f, 0);

        game.Hold(outside);

        Assert.Equal(places, Places(game.Aiming.particles));
        Assert.Equal(rotation, Rotation(game));
        // Leaving the band does not hide the dots. They go when the pointer is released, though no
        // ball is fired.
        Assert.Contains(true, Shown(game.Aiming.particles));
        game.Pointer(PointerAction.Release, outside);
        game.Run(1);
        Assert.False(game.Projectile.isBusy);
        Assert.DoesNotContain(true, Shown(game.Aiming.particles));
    }

    [Fact]
    public void ABubbleOnlyOnTheRightLaneEndsTheStraightRowAndRemovesTheRebound()
    {
        // Straight up the centre lane passes between bubbles; only the right lane meets the lone bubble.
        var game = ShooterFixture.World(Ceiling, "---------", "----1-----");
        var lone = game.Board!.Cell(2, 4).GameObject.Position;

        game.Hold(ShooterFixture.StraightUp, frames: 3);

        var launcher = game.Aiming.launcher!.Position;
        // The right lane runs straight up at x = r, and off is its sideways distance from the
        // bubble's centre. By Pythagoras the lane enters the bubble's circle sqrt(r² - off²) below
        // the centre: a full r when off is 0, 0.8r when off is 0.6r.
        float r = GameScenesShooter.BallRadius, off = lone.X - r;
        var laneHit = new Vector3(r, lone.Y - MathF.Sqrt(r * r - off * off), 0);
        Assert.False(game.Aiming.bBounceOn);
        // The row's length is measured from the launcher's centre, not from the start of the lane,
        // and stops 0.1 short of the hit.
        Assert.Equal(Vector3.Distance(launcher, laneHit) - 0.1f, game.Aiming.maxDist, 3);
        Assert.DoesNotContain(true, Shown(game.Aiming.bounceParticles));
        Assert.All(game.Aiming.particles.Where(d => d.ActiveSelf), d => Assert.True(Vector3.Distance(d.Position, launcher) < game.Aiming.maxDist));
        Assert.Contains(false, Shown(game.Aiming.particles));
    }

    [Theory]
    [InlineData(-2.3f, -1f)]
    [InlineData(2.3f, -0.5f)]
    public void WithOnlyAWallAheadTheRowEndsShortOfItAndReboundsMirrored(float x, float y)
    {
        var game = ShooterFixture.World(Ceiling);
        var aiming = game.Aiming;

        game.Hold(new Vector3(x, y, 0), frames: 3);

        var launcher = aiming.launcher!.Position;
        var up = Vector3.Normalize(aiming.rayDirection);
        // The inner face of the wall ahead: its centre at plus or minus WallX, moved half a wall
        // width toward the middle.
        float wallX = x < 0 ? -GameScenesBoard.WallX + GameScenesBoard.WallWidth / 2 : GameScenesBoard.WallX - GameScenesBoard.WallWidth / 2;
        // Distance along the ray, that is the sideways gap divided by the sideways part of the
        // unit direction. A gap of 2 at a part of 0.5 gives 4. On the left both are negative, so
        // the result stays positive.
        float toWall = (wallX - launcher.X) / up.X;
        Assert.True(aiming.bBounceOn);
        // The ball radius is taken off along the ray, not at right angles to the wall.
        Assert.Equal(toWall - aiming.ballRadius, aiming.maxDist, 3);
        Assert.Equal(launcher + up * (toWall - aiming.ballRadius), aiming.hitPoint, new Vector3Comparer(1e-3f));
        // The first rebound dot lies maxDist plus offsetDist along the path, and that must be a
        // whole number of spacings, so the rhythm of the dots carries on round the bounce. For
        // example, 2.7 and 0.3 at a spacing of 0.5 make 6.
        float wholeSteps = (aiming.maxDist + aiming.offsetDist) / aiming.spacing;
        Assert.Equal(MathF.Round(wholeSteps), wholeSteps, 3);

        // A side wall turns only the sideways part of the direction; the ball keeps rising.
        var mirrored = new Vector3(-up.X, up.Y, 0);
        var first = aiming.bounceParticles[0];
        Assert.True(first.ActiveSelf);
        Assert.Equal(aiming.hitPoint + mirrored * aiming.offsetDist, first.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(aiming.hitPoint + mirrored * (aiming.offsetDist + aiming.spacing), aiming.bounceParticles[1].Position, new Vector3Comparer(1e-3f));
        Assert.All(aiming.particles.Where(d => d.ActiveSelf), d => Assert.True(Vector3.Distance(d.Position, launcher) < aiming.maxDist));
    }

    [Fact]
    public void WithNothingAheadEveryStraightDotShowsWhereItLastStood()
    {
        // The ceiling has a gap straight above the launcher, and nothing beyond it stops a ray.
        var game = ShooterFixture.World("6666--6666");
        // Aiming at the wall first gives the dots places of their own. The straight-up aim then
        // has something to leave untouched, and the places are compared across two more frames.
        game.Hold(new Vector3(-2.3f, -1f, 0), frames: 3);
        game.Hold(ShooterFixture.StraightUp, frames: 1);
        var places = Places(game.Aiming.particles);

        game.Hold(ShooterFixture.StraightUp, frames: 2);

        // With nothing hit, maxDist is 0, and this must not be read as a row of no length: no dot
        // is hidden.
        Assert.Equal(0f, game.Aiming.maxDist);
        Assert.DoesNotContain(false, Shown(game.Aiming.particles));
        Assert.Equal(places, Places(game.Aiming.particles));
    }

    [Fact]
    public void TheDotsTakeTheBubblesColourOrTheSpecialBallsPicture()
    {
        var game = ShooterFixture.World(Ceiling);
        var face = game.Current!.Children[0].GetComponent<SpriteRenderer>()!;
        // The bubble's sprite name is a number, from which the name of the matching dot picture is
        // made.
        var colourDot = SpriteNames.Dot(int.Parse(face.Sprite!));
        // Stocked so that the bomb ball can be chosen.
        game.Runtime.Store.SetInt(SpecialBallKeys.BombBall, 2);
        var looks = new List<string?>();
        var allDots = game.Aiming.particles.Concat(game.Aiming.bounceParticles).ToArray();

        looks.Add(Look(allDots));
        // The first call selects the bomb ball and the second puts the ordinary bubble back. No
        // frame runs in between, so the dots must change within the call itself.
        game.Projectile.SetBombBall();
        looks.Add(Look(allDots));
        game.Projectile.SetBombBall();
        looks.Add(Look(allDots));

        Assert.Equal(new[] { colourDot, SpriteNames.BombBall, colourDot }, looks);
    }

    private static string? Look(GameObject[] dots)
    {
        var sprites = dots.Select(d => d.GetComponent<SpriteRenderer>()!.Sprite).Distinct().ToArray();
        // Fails unless the dots of both rows share a single picture.
        return Assert.Single(sprites);
    }

    [Theory]
    [InlineData("in flight")]
    [InlineData("two tweens")]
    public void ARefusedReleaseGivesTheCrabNoShootTrigger(string why)
    {
        var game = ShooterFixture.World(Ceiling, "012301230");
        var crab = game.Aiming.characterAnimator!;
        // Two ways to make the release be refused: a ball already on its way, or two tweens
        // running.
        if (why == "in flight") game.Queue.Shoot(new Vector3(-2f, 0f, 0));
        else StrikerManagerTests.TwoTweens(game);
        // Half a minute's worth of seconds is not needed: 30 frames bring the crab to idle, which
        // is checked, so a later change could come only from the release.
        game.Run(30);
        Assert.Equal("Idle", crab.CurrentState);
        // Read after the preparation, so a ball spent there is not blamed on the refused release.
        int balls = LevelManager.currentBalls;

        game.Hold(new Vector3(1f, 0f, 0));
        game.Pointer(PointerAction.Release, new Vector3(1f, 0f, 0));
        game.Run(2);

        Assert.Equal("Idle", crab.CurrentState);
        Assert.Equal(balls, LevelManager.currentBalls);
    }

    [Fact]
    public void AReleaseInsideTheBandFiresTowardItAndTheCrabShoots()
    {
        var game = ShooterFixture.World(Ceiling, "012301230");
        game.Hold(new Vector3(1f, 0f, 0));
        game.Pointer(PointerAction.Release, new Vector3(1f, 0f, 0));
        game.Run(1);

        Assert.True(game.Projectile.isBusy);
        // The state the crab enters bears the name of its trigger, so the two can be compared
        // directly.
        Assert.Equal(InputScript.ShootTrigger, game.Aiming.characterAnimator!.CurrentState);
        Assert.DoesNotContain(true, Shown(game.Aiming.particles));
    }

    public static TheoryData<LevelManager.GameTypes, string?, GameState> PauseCorrections => new()
    {
        // mode, the panel shown (none: null), the state two frames after a pause
        { LevelManager.GameTypes.ARCADE, null, GameState.Start },
        { LevelManager.GameTypes.ARCADE, PopUpMgr.SettingsPopUpName, GameState.Pause },
        { LevelManager.GameTypes.ARCADE, GameScenesPanels.QuitArcadePopUpName, GameState.Pause },
        { LevelManager.GameTypes.ARCADE, PopUpMgr.LosePopUpArcadeName, GameState.Pause },
        { LevelManager.GameTypes.NORMAL, null, GameState.Pause },
    };

    [Theory]
    [MemberData(nameof(PauseCorrections))]
    public void InArcadeAPauseLastsOnlyWhileOneOfItsPanelsIsOpen(LevelManager.GameTypes mode, string? panel, GameState after)
    {
        // A normal game keeps its pause with no panel open; an arcade game returns to Start within
        // two frames.
        var game = mode == LevelManager.GameTypes.NORMAL ? ShooterFixture.World(Ceiling) : ShooterFixture.Arcade();
        var popUp = panel == null ? null : game.Control<PopUpMgr>(panel);

        // The panel opens before the pause is set, so it already counts as open on the first frame
        // that checks it.
        popUp?.ShowPopUp();
        LevelManager.gameState = GameState.Pause;
        game.Run(2);

        Assert.Equal(after, LevelManager.gameState);
        if (popUp == null) return;
        // Only the flag is cleared, without the pop-up's own closing, to show that the end of the
        // pause depends on bShow.
        popUp.bShow = false;
        game.Run(2);
        Assert.Equal(GameState.Start, LevelManager.gameState);
    }

    [Fact]
    public void WhilePausedTouchesNeitherAimNorFire()
    {
        var game = ShooterFixture.World(Ceiling, "012301230");
        // A world game is used because its pause lasts without a panel; an arcade game would be
        // back in Start before the release. The same hold and release fire a ball when the game is
        // not paused.
        LevelManager.gameState = GameState.Pause;

        game.Hold(new Vector3(1f, 0f, 0));
        game.Pointer(PointerAction.Release, new Vector3(1f, 0f, 0));
        game.Run(1);

        Assert.DoesNotContain(true, Shown(game.Aiming.particles));
        Assert.False(game.Projectile.isBusy);
    }
}
