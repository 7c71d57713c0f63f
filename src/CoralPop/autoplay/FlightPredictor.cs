using System.Numerics;
using CoralPop.Board;

namespace CoralPop.Autoplay;

/// <summary>
/// Predicts a shot's flight on a <see cref="BoardModel"/> the way the physics flies it: the holder
/// moves one step per physics step, a contact is found by sweeping its collider over the step, a
/// wall contact mirrors the direction from where the step ended (not from the touching point), and
/// the first bubble contact ends the flight where that step ended. A fire ball's flight goes through
/// the bubbles it destroys instead. Nothing is allocated per flight.
/// </summary>
public sealed class FlightPredictor
{
    // Enough rebounds for the flattest aim the band allows to reach the ceiling.
    private const int MaxRuns = 40;

    private bool[] _passed = new bool[128];

    /// <summary>
    /// The flight that leaves <paramref name="start"/> moving by <paramref name="step"/> each physics step.
    /// False when it leaves the board without touching a bubble (an arcade shot above the escape height).
    /// </summary>
    public bool TryLand(BoardModel board, in FlightSetup setup, Vector2 start, Vector2 step, out Landing landing)
    {
        landing = default;
        float reach = setup.HolderRadius + board.BubbleRadius;
        var at = start;
        var move = step;
        for (int run = 0; run < MaxRuns; run++)
        {
            float length = move.Length();
            if (length == 0) return false;
            int hit = Nearest(board, at, move / length, reach, null, out float distance);
            int hitStep = hit < 0 ? int.MaxValue : StepsTo(distance, length);
            int wallStep = WallSteps(setup, at, move, out var normal);
            int escapeStep = EscapeSteps(setup, at, move);
            if (hit >= 0 && hitStep <= wallStep && hitStep <= escapeStep)
            {
                var touch = at + move * hitStep;
                landing = new Landing(hit, touch, Snap(board, setup, hit, touch), run);
                return true;
            }
            if (escapeStep <= wallStep || wallStep == int.MaxValue) return false;
            at += move * wallStep;
            move = Rebound(move, normal) * setup.StepLength;
        }
        return false;
    }

    /// <summary>
    /// A fire ball's flight: the bubbles it destroys on its way, in order, into <paramref name="destroyed"/>
    /// (at most <paramref name="reachLimit"/>); it ends at the next bubble, at a stone or at a ceiling bubble.
    /// Returns how many it destroys; -1 when it leaves the board.
    /// </summary>
    public int FireBall(BoardModel board, in FlightSetup setup, Vector2 start, Vector2 step, int reachLimit, Span<int> destroyed)
    {
        if (_passed.Length < board.Count) _passed = new bool[Math.Max(board.Count, _passed.Length * 2)];
        Array.Clear(_passed, 0, board.Count);
        float reach = setup.HolderRadius + board.BubbleRadius;
        int deep = 0;
        var at = start;
        var move = step;
        for (int run = 0; run < MaxRuns; run++)
        {
            float length = move.Length();
            if (length == 0) return -1;
            int wallStep = WallSteps(setup, at, move, out var normal);
            int escapeStep = EscapeSteps(setup, at, move);
            while (true)
            {
                int hit = Nearest(board, at, move / length, reach, _passed, out float distance);
                int hitStep = hit < 0 ? int.MaxValue : StepsTo(distance, length);
                if (hit < 0 || hitStep > wallStep || hitStep > escapeStep) break;
                int kind = board.Kind(hit);
                if (deep >= reachLimit || kind == BubbleCodes.Ceiling || kind == BubbleCodes.Stone) return deep;
                _passed[hit] = true;
                destroyed[deep++] = hit;
            }
            if (escapeStep <= wallStep || wallStep == int.MaxValue) return -1;
            at += move * wallStep;
            move = Rebound(move, normal) * setup.StepLength;
        }
        return -1;
    }

    /// <summary>The grid position a bubble touching <paramref name="hit"/> from <paramref name="touch"/> comes to rest at.</summary>
    public static Vector2 Snap(BoardModel board, in FlightSetup setup, int hit, Vector2 touch) =>
        GridSnap.Position(board.Centre(hit), touch, setup.Gap, setup.RowGap, setup.LeftWallX, setup.RightWallX);

    /// <summary>The bubble whose grown circle the path from <paramref name="at"/> along the unit <paramref name="dir"/> meets first.</summary>
    private static int Nearest(BoardModel board, Vector2 at, Vector2 dir, float reach, bool[]? skip, out float distance)
    {
        int nearest = -1;
        distance = float.PositiveInfinity;
        float reachSquared = reach * reach;
        for (int i = 0; i < board.Count; i++)
        {
            if (skip != null && skip[i]) continue;
            var offset = at - board.Centre(i);
            float c = offset.LengthSquared() - reachSquared;
            float s;
            if (c < 0)
            {
                s = 0;
            }
            else
            {
                float b = Vector2.Dot(dir, offset);
                if (b >= 0) continue;
                float discriminant = b * b - c;
                if (discriminant < 0) continue;
                s = -b - MathF.Sqrt(discriminant);
            }
            if (s >= distance) continue;
            distance = s;
            nearest = i;
        }
        return nearest;
    }

    /// <summary>The step in which a contact <paramref name="distance"/> along the path is found, counted from 1.</summary>
    private static int StepsTo(float distance, float stepLength) => Math.Max(1, (int)MathF.Ceiling(distance / stepLength));

    private static int WallSteps(in FlightSetup setup, Vector2 at, Vector2 move, out Vector2 normal)
    {
        normal = Vector2.Zero;
        float distance;
        if (move.X > 0)
        {
            distance = setup.RightFace - setup.HolderRadius - at.X;
            normal = -Vector2.UnitX;
        }
        else if (move.X < 0)
        {
            distance = at.X - (setup.LeftFace + setup.HolderRadius);
            normal = Vector2.UnitX;
        }
        else
        {
            return int.MaxValue;
        }
        float steps = MathF.Max(0, distance) / MathF.Abs(move.X);
        float y = at.Y + move.Y * steps;
        if (y > setup.WallTop + setup.HolderRadius || y < setup.WallBottom - setup.HolderRadius) return int.MaxValue;
        return Math.Max(1, (int)MathF.Ceiling(steps));
    }

    /// <summary>The bubble's own check runs once a frame, after the physics of that frame.</summary>
    private static int EscapeSteps(in FlightSetup setup, Vector2 at, Vector2 move)
    {
        if (float.IsPositiveInfinity(setup.EscapeHeight) || move.Y <= 0) return int.MaxValue;
        float steps = (setup.EscapeHeight - at.Y) / move.Y;
        return steps < 0 ? 1 : (int)MathF.Floor(steps) + 1;
    }

    private static Vector2 Rebound(Vector2 move, Vector2 normal)
    {
        var reflected = Vector2.Reflect(move, normal);
        return reflected == Vector2.Zero ? reflected : Vector2.Normalize(reflected);
    }
}
