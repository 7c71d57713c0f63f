/*
 * Plays the same board by different pointer gestures and expects the same aim, path and landing. A
 * game is driven through ShooterFixture, and its outcome is reduced to rounded text or flags that
 * can be compared between two games. ShooterFixture.Projectile reads the static Striker.instance,
 * which building another world replaces, so a shot must be flown and read before the next world is
 * built. Launcher rotation and path dots come from a game's own runtime and can be read later.
 */
using System.Numerics;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Scenes;

namespace CoralPop.Tests.Shooter;

/// <summary>The mouse aims without a button; a click fires where a drag released at the same point would.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class HoverAimTests
{
    private const string Ceiling = "6666666666";
    private static readonly Vector3 Start = new(1.5f, 0f, 0);

    /// <summary>
    /// Every target differs from Start, so a game that ignored the Move would aim elsewhere.
    /// </summary>
    public static TheoryData<float, float> Targets => new()
    {
        // where the shot is released, in world units
        { -2.3f, -1f },
        { 0.4f, 1.5f },
        { 2f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void HoverThenClickFiresTheShotOfPressDragRelease(float x, float y)
    {
        var target = new Vector3(x, y, 0);
        var dragged = ShooterFixture.World(Ceiling, "012301230");
        dragged.Pointer(PointerAction.Press, Start);
        dragged.Run(2);
        dragged.Pointer(PointerAction.Move, target);
        dragged.Run(2);
        dragged.Pointer(PointerAction.Release, target);
        dragged.Run(1);
        // Taken while the shot is on its way, before Landing runs it to its end.
        var dragShot = (dragged.Projectile.currentMovingDirection, Rotation(dragged));
        // Must stay above the second World call: RunUntilShotEnds watches the static projectile,
        // which would then be the new game's.
        var draggedLanding = Landing(dragged);

        var clicked = ShooterFixture.World(Ceiling, "012301230");
        // The same points and frame counts as the drag, but with Move in place of Press, so no
        // button is down while aiming.
        clicked.Pointer(PointerAction.Move, Start);
        clicked.Run(2);
        clicked.Pointer(PointerAction.Move, target);
        clicked.Run(2);
        // Press and release are queued with no frame between them, as in a quick click.
        clicked.Pointer(PointerAction.Press, target);
        clicked.Pointer(PointerAction.Release, target);
        clicked.Run(2);

        Assert.True(clicked.Projectile.isBusy, "the click fired nothing");
        Assert.Equal(dragShot, (clicked.Projectile.currentMovingDirection, Rotation(clicked)));
        Assert.Equal(draggedLanding, Landing(clicked));
    }

    [Fact]
    public void HoveringInTheBandTurnsTheLauncherAndShowsThePathWithNoButtonHeld()
    {
        var hovered = ShooterFixture.World(Ceiling, "012301230");
        hovered.Pointer(PointerAction.Move, new Vector3(-2.3f, -1f, 0));
        hovered.Run(3);
        var held = ShooterFixture.World(Ceiling, "012301230");
        // No button is down yet, so Hold sends a Press here, giving the held counterpart of the
        // hover above.
        held.Hold(new Vector3(-2.3f, -1f, 0), frames: 3);

        Assert.False(hovered.Runtime.Input.PointerHeld);
        Assert.Equal(Rotation(held), Rotation(hovered));
        Assert.Equal(Shown(held), Shown(hovered));
        // Two paths with every dot hidden would also be equal, so at least one dot must show.
        Assert.Contains(true, Shown(hovered));
        Assert.Equal(0, LevelManager.NumberOfBalls - LevelManager.currentBalls);
    }

    [Theory]
    [InlineData("leaves the band")]
    [InlineData("a shot goes")]
    public void ThePathGoesWhenTheMouse(string what)
    {
        var game = ShooterFixture.World(Ceiling, "012301230");
        game.Pointer(PointerAction.Move, new Vector3(-1f, 0f, 0));
        game.Run(2);
        Assert.Contains(true, Shown(game));

        // Moves from y 0 down to -3.5, below the band; the other case clicks without moving.
        if (what == "leaves the band") game.Pointer(PointerAction.Move, new Vector3(-1f, -3.5f, 0));
        else
        {
            game.Pointer(PointerAction.Press, new Vector3(-1f, 0f, 0));
            game.Pointer(PointerAction.Release, new Vector3(-1f, 0f, 0));
        }
        game.Run(3);

        Assert.DoesNotContain(true, Shown(game));
    }

    /// <summary>
    /// Three decimals hide float noise: -35.12341 and -35.12344 both become "-35.123".
    /// </summary>
    private static string Rotation(ShooterFixture game) => game.Runtime.Objects.Find(GameScenesShooter.LauncherName)!.Rotation.ToString("F3");

    /// <summary>
    /// One flag per dot, path before bounce, so equality means the same dots are lit; their
    /// positions are not compared.
    /// </summary>
    private static bool[] Shown(ShooterFixture game) =>
        game.Aiming.particles.Concat(game.Aiming.bounceParticles).Select(d => d.ActiveSelf).ToArray();

    /// <summary>
    /// Flies the shot to its end, then lists where the tagged objects are. Sorting the texts makes
    /// the result independent of the order in which the search finds them.
    /// </summary>
    private static string Landing(ShooterFixture game)
    {
        game.RunUntilShotEnds();
        return string.Join(" ", game.Runtime.Objects.FindGameObjectsWithTag(CoralPop.Board.BoardNames.PlayingObjectTag)
            .Select(b => b.Position.ToString("F3")).Order());
    }
}
