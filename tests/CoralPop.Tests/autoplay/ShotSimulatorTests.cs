/*
 * Plays random shots on a random board and checks that ShotSimulator foretells the removals, the
 * points and the win. Each round captures the board into the model, predicts the landing, then
 * lands the same bubble on the real board through BoardFixture. Capture, prediction and the counts
 * before the shot must precede Shoot, which changes all they read. One seeded Random drives the
 * rows and the shots, so an added or moved draw changes every later one in the case.
 */
using System.Numerics;
using CoralPop.Autoplay;
using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Tests.Board;

namespace CoralPop.Tests.Autoplay;

/// <summary>The planner's copy of the board predicts what a landing does exactly as the board then does it.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class ShotSimulatorTests
{
    /// <summary>
    /// Centre of the landing bubble relative to the touched one: two lie beside it and slightly
    /// above its centre, three lie below it.
    /// </summary>
    private static readonly Vector2[] Offsets = [new(-0.3f, 0.1f), new(-0.1f, -0.3f), new(0.3f, 0.1f), new(0.1f, -0.3f), new(0f, -0.35f)];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 41)]
    [InlineData(5, 41)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    public void PredictedRemovalsPointsAndWinsAreWhatTheBoardDoes(int seed, int level)
    {
        var random = new Random(seed);
        var board = BoardFixture.World(level, shots: 30, RandomRows(random, level));
        var generator = board.Generator;
        Assert.True(FlightSetup.TryRead(board.Runtime, board.Striker, generator, arcade: false, out var setup));
        var simulator = new ShotSimulator();
        var model = new BoardModel();

        // Stops once the match has left the Start state, since a finished match takes no further
        // shots.
        for (int shot = 0; shot < 12 && LevelManager.gameState == GameState.Start; shot++)
        {
            model.Capture(board.Manager, generator);
            var (line, column) = AnyBubble(board, random);
            var offset = Offsets[random.Next(Offsets.Length)];
            int colour = random.Next(3);
            // Of six equal draws one is a bomb, one a multi ball and four are plain; a null
            // special makes Shoot leave the bubble unarmed.
            var (kind, special) = random.Next(6) switch
            {
                0 => (ShotKind.BombBall, BoardNames.BombBall),
                1 => (ShotKind.MultiBall, BoardNames.MultiBall),
                _ => (ShotKind.Plain, (string?)null),
            };
            var touched = board.Cell(line, column).GameObject.Position;
            int hit = IndexAt(model, touched);
            var at = FlightPredictor.Snap(model, setup, hit, new Vector2(touched.X, touched.Y) + offset);
            var context = new ShotContext(true, PlayingObjectManager.GetLevelMission() == PlayingObjectManager.MissionType.Animals, false, Bonus());
            var predicted = simulator.Land(model, at, colour, kind, context);

            // Both are read before Shoot adds its bubble, hence the + 1 below: with 40 bubbles
            // before and 3 predicted removals, 40 + 1 - 3 = 38 must remain.
            int before = Bubbles(board), scoreBefore = LevelManager.score;
            board.Shoot(colour, line, column, offset, special);
            // Gives bursts, falls and scoring time to finish before the counts are read and the
            // next round captures the board.
            board.RunSeconds(3);

            string what = $"shot {shot}: {kind} of colour {colour} beside line {line}, column {column}: predicted {predicted}, "
                + $"removed {before + 1 - Bubbles(board)}, points {LevelManager.score - scoreBefore}";
            Assert.True(before + 1 - predicted.Removed == Bubbles(board), what);
            Assert.True(predicted.Points == LevelManager.score - scoreBefore, what);
            Assert.True(predicted.Won == (LevelManager.gameState != GameState.Start), what);
        }
    }

    /// <summary>Seven rows of three colours hanging from the ceiling, with a stone, and a line blast or parrots where the level allows.</summary>
    private static string[] RandomRows(Random random, int level)
    {
        var rows = new List<string> { "6666666666" };
        for (int line = 1; line < 8; line++)
        {
            var cells = new char[BoardFixture.IsFullLine(line) ? 10 : 9];
            for (int c = 0; c < cells.Length; c++)
            {
                // Where the level does not allow the special kind, rolls 1 and 2 fall through to
                // the last arm and become colours 1 and 2; a roll of 17 gives 17 % 3 = 2.
                int roll = random.Next(20);
                cells[c] = roll switch
                {
                    0 => '7',
                    1 when level == 41 => '9',
                    2 when level == 5 && line > 2 => '8',
                    _ => (char)('0' + roll % 3),
                };
                if (line > 4 && random.Next(3) == 0) cells[c] = BoardFixture.Empty;
            }
            rows.Add(new string(cells));
        }
        return rows.ToArray();
    }

    private static (int Line, int Column) AnyBubble(BoardFixture board, Random random)
    {
        // Looks two lines past the built rows, because landed shots can extend the board
        // downwards. Ceiling bubbles are passed over; with nothing else found, a random ceiling
        // cell is returned.
        var cells = new List<(int, int)>();
        for (int line = 0; line < board.Lines + 2; line++)
            for (int column = 0; column < (BoardFixture.IsFullLine(line) ? 10 : 9); column++)
                if (board.At(line, column) is { } bubble && bubble.Name != BoardNames.CeilingBubble) cells.Add((line, column));
        return cells.Count == 0 ? (0, random.Next(10)) : cells[random.Next(cells.Count)];
    }

    private static int IndexAt(BoardModel model, Vector3 centre)
    {
        // Matches by position, so the model must have been captured since the board last moved.
        for (int i = 0; i < model.Count; i++)
            if (Vector2.Distance(model.Centre(i), new Vector2(centre.X, centre.Y)) < 1e-4f) return i;
        throw new InvalidOperationException("the touched bubble is not in the model");
    }

    /// <summary>
    /// Counts just the generator's own children, which leaves out tagged objects elsewhere, such as
    /// bubbles that have burst and left it.
    /// </summary>
    private static int Bubbles(BoardFixture board) => board.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag)
        .Count(o => o.Parent == board.Generator.GameObject);

    private static int Bonus() => int.Parse(ScoreManagerGame.GetCurrentScore(0));
}
