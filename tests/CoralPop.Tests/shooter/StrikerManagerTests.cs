/*
 * Builds a small game through ShooterFixture for each test, drives the launcher queue by firing,
 * swapping or drawing bubbles, and reads the result from object names, positions and the rendered
 * board. In board rows a digit is one less than the number in the bubble's name, so '0' is
 * "1_b(Clone)" and '4' is "5_b(Clone)". LevelManager keeps the shot count and game state in
 * statics, so a test must set or read them after its own game is built, and the shared xUnit
 * collection keeps these classes from running in parallel.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Shooter;

namespace CoralPop.Tests.Shooter;

/// <summary>The launcher queue: the bubbles it shows, their colours, swaps and the shots it refuses.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class StrikerManagerTests
{
    private const string Ceiling = "6666666666";
    /// <summary>
    /// Rows alternate between ten and nine cells, starting with the ten of the ceiling, so a new
    /// row must keep that order.
    /// </summary>
    private static readonly string[] MixedBoard = [Ceiling, "012301230", "1230123012", "230123012"];

    [Fact]
    public void WithThreeShotsTheQueueRunsDry()
    {
        var game = ShooterFixture.World(level: 1, shots: 3, MixedBoard);
        // The first entry is the state before any shot. Next is filled only while at least two
        // shots remain: 3 and 2 left give (true, true), 1 left gives (true, false), 0 left gives
        // (false, false).
        var seen = new List<(bool Current, bool Next)> { (game.Current != null, game.Next != null) };

        foreach (var aim in new[] { new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0), new Vector3(0.2f, 0, 0) })
        {
            game.Fire(aim);
            seen.Add((game.Current != null, game.Next != null));
        }

        Assert.Equal(new[] { (true, true), (true, true), (true, false), (false, false) }, seen);
    }

    [Theory]
    [InlineData("World")]
    [InlineData("Arcade")]
    public void TheThresholdLineEndsJustAboveTheLauncher(string mode)
    {
        var game = mode == "World" ? ShooterFixture.World(MixedBoard) : ShooterFixture.Arcade();

        float launcher = game.Runtime.Objects.Find(StrikerManager.CurrentPositionName)!.Position.Y;
        Assert.True(game.Queue.bStartDone);
        Assert.Equal(launcher + StrikerManager.ThresholdAboveLauncher, game.Queue.thresoldLineTransform!.Position.Y, 4);
    }

    /// <summary>
    /// The lesson needs both level 4 and 25 shots; the last two rows each break one of these. In
    /// the second row the board lacks the fifth colour, and its only colour, "2_b(Clone)", is
    /// expected instead.
    /// </summary>
    public static TheoryData<int, int, string[], string?> LevelFourLessons => new()
    {
        // level, shots, board, the name of both first bubbles (null: some colour of the board)
        { 4, 25, [Ceiling, "000444000"], "5_b(Clone)" },
        { 4, 25, [Ceiling, "111111111"], "2_b(Clone)" },
        { 4, 24, [Ceiling, "000444000"], null },
        { 3, 25, [Ceiling, "000444000"], null },
    };

    [Theory]
    [MemberData(nameof(LevelFourLessons))]
    public void LevelFourStartedWithTwentyFiveShotsOpensWithTwoBubblesOfTheFifthColour(int level, int shots, string[] rows, string? expected)
    {
        var game = ShooterFixture.World(level, shots, rows);

        var onBoard = game.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Select(o => o.Name).ToHashSet();
        foreach (var bubble in new[] { game.Current!, game.Next! })
        {
            if (expected != null) Assert.Equal(expected, bubble.Name);
            else Assert.Contains(bubble.Name, onBoard);
        }
    }

    [Fact]
    public void ABubbleWhoseColourHasGoneIsReplacedBeforeItCanBeFired()
    {
        // The lesson of level 4 loads two bubbles of the fifth colour; the board has only two of them.
        var game = ShooterFixture.World(level: 4, shots: 25, Ceiling, "000440000");
        Assert.Equal("5_b(Clone)", game.Next!.Name);

        game.Fire(ShooterFixture.StraightUp);

        // The shot joins the two '4' bubbles and all three burst, leaving '0' as the only colour,
        // so both replacement bubbles have a predictable name.
        Assert.Equal(new[] { Ceiling, "000--0000" }, game.Board!.Render());
        Assert.Equal("1_b(Clone)", game.Current!.Name);
        Assert.Equal("1_b(Clone)", game.Next!.Name);
        Assert.DoesNotContain(game.Runtime.Objects.All, o => o.Name == "5_b(Clone)" && !o.IsDestroyed && o.Tag == BoardNames.StrikerTag);
    }

    [Fact]
    public void ASwapExchangesTheColoursAndASecondSwapRestoresThem()
    {
        // A swap of two equal colours could not be seen, so the first game with different ones is
        // taken. The query is lazy: no further game is built after the match, and the statics
        // still belong to the chosen one.
        var game = Enumerable.Range(1, 20).Select(ShooterFixture.Arcade).First(g => g.Current!.Name != g.Next!.Name);
        var swap = game.Control<SwapButton>(CoralPop.Scenes.GameScenesShooter.SwapButtonName);
        string first = game.Current!.Name, second = game.Next!.Name;

        swap.SwapBalls();
        game.Run(1);
        var once = (game.Current!.Name, game.Next!.Name);
        swap.SwapBalls();
        // The second swap starts while the first one's bubbles are still on their arcs.
        game.Run((int)(StrikerManager.SwapSeconds * 60) + 2);

        Assert.Equal((second, first), once);
        Assert.Equal((first, second), (game.Current!.Name, game.Next!.Name));
        Assert.Equal(Vector3.Zero, game.Current!.LocalPosition);
        Assert.Equal(Vector3.One, game.Current!.LossyScale);
        Assert.Equal(CoralPop.Scenes.GameScenesShooter.NextPosition, game.Next!.Position);
    }

    [Fact]
    public void AWorldLauncherOffersEachColourLeftOnTheBoardAndNoOther()
    {
        // Three colours left, one of them with a single bubble, among stones and a parrot.
        var game = ShooterFixture.World(level: 1, shots: 20, Ceiling, "002027020", "2222782220", "---4-----");
        var drawn = new Dictionary<string, int>();
        for (int seed = 1; seed <= 10; seed++)
        {
            // Reseeding makes the draws repeatable, so the range check below gives the same answer
            // on every run.
            game.Runtime.Random.Reseed(seed);
            for (int i = 0; i < 30; i++)
            {
                game.Queue.GenerateNextStriker();
                drawn[game.Next!.Name] = drawn.GetValueOrDefault(game.Next!.Name) + 1;
                game.Runtime.Objects.Destroy(game.Next!);
            }
        }

        Assert.Equal(new[] { "1_b(Clone)", "3_b(Clone)", "5_b(Clone)" }, drawn.Keys.Order());
        // 300 draws over three colours average 100 each. The range tells an even choice per colour
        // from one weighted by bubbles: the single '4' among 17 coloured bubbles would then come
        // up only about 18 times.
        Assert.All(drawn.Values, n => Assert.InRange(n, 60, 140));
    }

    [Fact]
    public void ArcadeColoursComeFromAllSixEvenWhenTheBoardLacksThem()
    {
        var game = ShooterFixture.Arcade();
        // Leaves one colour besides the ceiling, so any other colour drawn below cannot have come
        // from the board.
        foreach (var bubble in game.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag))
            if (bubble.Name != "1_b(Clone)" && bubble.Name != BoardNames.CeilingBubble) game.Runtime.Objects.Destroy(bubble);
        game.Run(1);

        var colours = new HashSet<string>();
        for (int i = 0; i < 120; i++)
        {
            game.Queue.GenerateNextStriker();
            colours.Add(game.Next!.Name);
            game.Runtime.Objects.Destroy(game.Next!);
        }

        Assert.Equal(BubbleKinds.ColourCount, colours.Count);
    }

    /// <summary>
    /// Each string must match a case label in the test; an unmatched one would leave the launcher
    /// ready, the shot would be accepted and the test would fail.
    /// </summary>
    public static TheoryData<string> QueueRefusals => new() { "below the line", "in flight", "two tweens", "game over", "game won" };

    [Theory]
    [MemberData(nameof(QueueRefusals))]
    public void TheQueueRefusesAShot(string why)
    {
        var game = ShooterFixture.World(MixedBoard);
        var aim = new Vector3(0.5f, 0f, 0);
        switch (why)
        {
            case "below the line": aim = new Vector3(0.5f, game.Queue.thresoldLineTransform!.Position.Y - 0.01f, 0); break;
            case "in flight": game.Queue.Shoot(new Vector3(-1f, 0f, 0)); break;
            case "two tweens": TwoTweens(game); break;
            case "game over": LevelManager.gameState = GameState.GameOver; break;
            case "game won": LevelManager.gameState = GameState.GameFinish; break;
        }
        // Taken after the set-up, because the "in flight" case has already fired once and changed
        // both the direction and the count. Only a change made by the refused shot can then show.
        var direction = game.Projectile.currentMovingDirection;
        int balls = LevelManager.currentBalls;

        game.Queue.Shoot(aim);

        // Only the earlier shot of the "in flight" case may leave the projectile busy.
        Assert.Equal(why == "in flight", game.Projectile.isBusy);
        Assert.Equal(direction, game.Projectile.currentMovingDirection);
        Assert.Equal(balls, LevelManager.currentBalls);
    }

    /// <summary>
    /// Starts two moves on throwaway objects that have nothing to do with the queue. No frame runs
    /// before the caller shoots, so both are still active then.
    /// </summary>
    internal static void TwoTweens(ShooterFixture game)
    {
        for (int i = 0; i < 2; i++)
            game.Runtime.Tweens.MoveTo(game.Runtime.Objects.Create("Busy " + i), Vector3.One, 100f);
    }
}
