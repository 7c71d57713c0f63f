/*
 * Fires up to twelve random shots per level through real pointer input and compares each resting
 * place with the one FlightPredictor gave beforehand. For every shot the test waits for the
 * launcher, captures the board through MatchView.TryRequest, predicts, and only then queues the
 * press and release. The prediction has to come first, because the shot changes the board it is
 * based on.
 */
using System.Numerics;
using CoralPop.Autoplay;
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Platform.Input;

namespace CoralPop.Tests.Autoplay;

/// <summary>Where the planner says an aim comes to rest is where the bubble fired by that aim comes to rest.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class FlightPredictorTests
{
    [Theory]
    [InlineData(30, 1)]
    [InlineData(12, 2)]
    [InlineData(47, 3)]
    public void ABubbleFiredThroughTheAimingInputComesToRestWherePredicted(int level, int seed)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = level, Seed = seed });
        var random = new Random(seed);
        var model = new BoardModel();
        var flight = new FlightPredictor();

        for (int shot = 0; shot < 12; shot++)
        {
            Assert.True(rig.RunUntil(() => MatchView.IsReadyToFire(rig.Runtime), 600), $"shot {shot}: the launcher never got ready");
            Assert.True(MatchView.TryRequest(rig.Runtime, model, BoosterSet.None, out var request));
            var band = request.Band;
            // Spreads the angle evenly from -MaxAngleLeft to +MaxAngleRight: with limits of 60 and
            // 40, a draw of 0.25 gives -60 + 25 = -35.
            float angle = -band.MaxAngleLeft + (float)random.NextDouble() * (band.MaxAngleLeft + band.MaxAngleRight);
            Assert.True(band.TryAimPoint(angle, out var aim));
            // The direction comes from the point as the game reads it, not from the aim itself, so
            // that prediction and shot start from the same input.
            var seen = ShotPlanner.AsTheGameReadsIt(request.Camera, aim);
            var n = Vector3.Normalize(new Vector3(seen, 0) - request.LauncherPosition);
            var step = new Vector2(n.X, n.Y) * request.Setup.StepLength;
            Assert.True(flight.TryLand(model, request.Setup, request.Start, step, out var landing));
            var generator = InGameScriptRefrences.playingObjectGeneration!.GameObject;
            // Taken relative to the generator before the shot, so a board that slides afterwards
            // does not spoil the comparison.
            var expected = new Vector2(landing.At.X - generator.Position.X, landing.At.Y - generator.Position.Y);
            // Held from before the release, so the check reads the fired bubble whatever the
            // launcher holds later.
            var bubble = MatchView.Projectile!.currentStrikerObject!;

            var screen = request.Camera!.WorldToScreenPoint(new Vector3(aim, 0));
            rig.Runtime.Input.QueuePointer(PointerAction.Press, new Vector2(screen.X, screen.Y));
            rig.Runtime.Input.QueuePointer(PointerAction.Release, new Vector2(screen.X, screen.Y));
            Assert.True(rig.RunUntil(() => MatchView.Projectile!.isBusy, 5), $"shot {shot} at {angle}° was not fired");
            Assert.True(rig.RunUntil(() => !MatchView.Projectile!.isBusy, 600), $"shot {shot} never landed");

            // Read in the generator's space: a bubble that burst has left it by now, but keeps its place in it.
            var local = bubble.LocalPosition;
            Assert.True(Vector2.Distance(expected, new Vector2(local.X, local.Y)) < 1e-3f,
                $"shot {shot} at {angle}°: expected {expected}, came to rest at {local}");
            // Ends the run early on a nearly empty board, so a case may check fewer than twelve
            // shots.
            if (rig.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Length <= 10) break;
        }
    }
}
