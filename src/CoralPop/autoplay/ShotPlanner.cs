/*
 * Turns a PlanRequest and a filled Board into one PlannedShot, or reports that there is none.
 * Sweep runs first and fills arrays indexed by aim plus a list of distinct resting spots, and all
 * later steps read those. Plain and swapped shots are weighed spot by spot in Consider, through
 * ShotSimulator and ShotValue, and bomb and multi balls then have to beat the best of them. A fire
 * ball is judged by what it destroys in flight, so ConsiderFireBalls weighs it aim by aim. Each
 * plan overwrites the instance's buffers, so an instance serves one plan at a time.
 */
using System.Numerics;
using CoralPop.Shooter;

namespace CoralPop.Autoplay;

/// <summary>
/// Chooses a shot on the board in <see cref="Board"/>: it sweeps the aiming band every <see cref="AngleStep"/> degrees,
/// predicts where each aim comes to rest, plays each distinct resting place with the current bubble,
/// the next one (a swap) and the special balls allowed, and keeps the best by <see cref="ShotValue"/>.
/// Of the aims that reach the chosen place it takes the middle of the widest run, so a small error in
/// aim still lands there. After its buffers have grown to the board, planning allocates nothing.
/// </summary>
public sealed class ShotPlanner
{
    public const float FineAngleStep = 0.5f;
    /// <summary>
    /// World units: two landings closer than this count as one spot.
    /// </summary>
    private const float SameSpot = 0.01f;
    /// <summary>
    /// Breaks ties in favour of forgiving aims: a run of 20 aims adds 0.2, little beside the 10
    /// points ShotValue gives per bubble removed.
    /// </summary>
    private const float PerAimInRun = 0.01f;
    private const float SwapGain = 1f;
    /// <summary>
    /// Deducted from a special ball's value, so one is spent only for a clear gain: against a best
    /// shot worth 35, a fire ball has to be worth more than 75.
    /// </summary>
    private const float BoosterGain = 40f;

    private readonly FlightPredictor _flight = new();
    private readonly ShotSimulator _simulator = new();
    private readonly int[] _destroyed = new int[Striker.FireBallReach];
    private Vector2[] _aims = new Vector2[400];
    private float[] _angles = new float[400];
    private Vector2[] _steps = new Vector2[400];
    /// <summary>
    /// Resting spot of each aim as an index into _spotAt, or -1 when the flight does not land.
    /// </summary>
    private int[] _spotOf = new int[400];
    private bool[] _bankOf = new bool[400];
    private float[] _fireValues = new float[400];
    private Vector2[] _spotAt = new Vector2[200];
    private int _aimCount, _spotCount;

    public BoardModel Board { get; } = new();

    /// <summary>Degrees between the aims swept: the finer, the more resting places it finds and weighs.</summary>
    public float AngleStep { get; init; } = FineAngleStep;

    /// <summary>
    /// Board has to be captured before the call, as MatchView.TryRequest does. The result is false
    /// when no aim comes to rest.
    /// </summary>
    public bool TryPlan(in PlanRequest request, out PlannedShot shot)
    {
        shot = default;
        Sweep(request);
        if (_spotCount == 0) return false;
        int colours = ColoursOnBoard();
        var best = default(PlannedShot);
        float bestPlain = float.NegativeInfinity;
        bool found = false;
        for (int spot = 0; spot < _spotCount; spot++)
        {
            int aim = MiddleOfWidestRun(spot, out int width);
            float robustness = PerAimInRun * width;
            Consider(request, spot, aim, request.Current, ShotKind.Plain, swap: false, colours, robustness, 0, ref best, ref found);
            if (request.CanSwap && BubbleCodes.IsColour(request.Next))
                Consider(request, spot, aim, request.Next, ShotKind.Plain, swap: true, colours, robustness - SwapGain, 0, ref best, ref found);
        }
        // Taken between the two passes, so special balls are measured against the finished best of
        // the plain and swapped shots.
        bestPlain = best.Value;
        if (request.Boosters != BoosterSet.None)
        {
            for (int spot = 0; spot < _spotCount; spot++)
            {
                int aim = MiddleOfWidestRun(spot, out int width);
                float robustness = PerAimInRun * width - BoosterGain;
                if ((request.Boosters & BoosterSet.BombBall) != 0)
                    Consider(request, spot, aim, request.Current, ShotKind.BombBall, false, colours, robustness, bestPlain, ref best, ref found);
                if ((request.Boosters & BoosterSet.MultiBall) != 0)
                    Consider(request, spot, aim, request.Current, ShotKind.MultiBall, false, colours, robustness, bestPlain, ref best, ref found);
            }
            if ((request.Boosters & BoosterSet.FireBall) != 0) ConsiderFireBalls(request, colours, ref best);
        }
        shot = best;
        return found;
    }

    /// <summary>Every aim of the band, its flight, and the distinct places the flights come to rest.</summary>
    private void Sweep(in PlanRequest request)
    {
        _aimCount = 0;
        _spotCount = 0;
        var band = request.Band;
        float from = -band.MaxAngleLeft, to = band.MaxAngleRight;
        // Both ends count: a band from -70 to 70 degrees at a step of 0.5 gives 281 aims. Aims
        // rejected below take no index, so the arrays may be filled only up to _aimCount.
        int count = (int)((to - from) / AngleStep) + 1;
        Grow(ref _aims, count);
        Grow(ref _angles, count);
        Grow(ref _steps, count);
        Grow(ref _spotOf, count);
        Grow(ref _bankOf, count);
        for (int i = 0; i < count; i++)
        {
            float angle = from + i * AngleStep;
            if (!band.TryAimPoint(angle, out var aim)) continue;
            // The flight is predicted from the point the game will read back, while _aims keeps
            // the point to release at.
            var seen = AsTheGameReadsIt(request.Camera, aim);
            if (!band.Contains(seen)) continue;
            // Normalised in three dimensions before z is dropped, so a launcher off the z = 0
            // plane shortens the step: 4 units away in the plane and 3 in depth leaves 0.8 of
            // StepLength.
            var n = Vector3.Normalize(new Vector3(seen, 0) - request.LauncherPosition);
            var step = new Vector2(n.X, n.Y) * request.Setup.StepLength;
            int a = _aimCount++;
            _aims[a] = aim;
            _angles[a] = angle;
            _steps[a] = step;
            _spotOf[a] = _flight.TryLand(Board, request.Setup, request.Start, step, out var landing) ? SpotOf(landing.At) : -1;
            _bankOf[a] = landing.Rebounds > 0;
        }
    }

    /// <summary>The world point the aiming input will read for a pointer placed at <paramref name="aim"/>.</summary>
    public static Vector2 AsTheGameReadsIt(Platform.Input.Camera? camera, Vector2 aim)
    {
        if (camera == null) return aim;
        var seen = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(aim, 0)));
        return new Vector2(seen.X, seen.Y);
    }

    /// <summary>
    /// Returns the index of a known spot near the landing, or records a new one. The first landing
    /// recorded stands for the whole spot.
    /// </summary>
    private int SpotOf(Vector2 at)
    {
        for (int s = 0; s < _spotCount; s++)
            if (Vector2.DistanceSquared(_spotAt[s], at) < SameSpot * SameSpot) return s;
        Grow(ref _spotAt, _spotCount + 1);
        _spotAt[_spotCount] = at;
        return _spotCount++;
    }

    /// <summary>
    /// Replaces the best shot only when strictly better, so on a tie the earlier candidate stays. A
    /// negative code means there is no bubble to fire, and nothing is weighed.
    /// </summary>
    private void Consider(in PlanRequest request, int spot, int aim, int code, ShotKind kind, bool swap, int colours,
        float adjustment, float mustBeat, ref PlannedShot best, ref bool found)
    {
        if (code < 0) return;
        var at = _spotAt[spot];
        var outcome = _simulator.Land(Board, at, code, kind, request.Context);
        float value = ShotValue.Of(outcome, request.Context, colours, at.Y, request.GameOverY) + adjustment;
        if (found && value <= best.Value || kind != ShotKind.Plain && value <= mustBeat) return;
        best = new PlannedShot(_aims[aim], _angles[aim], swap, kind, outcome, value, _bankOf[aim]);
        found = true;
    }

    private void ConsiderFireBalls(in PlanRequest request, int colours, ref PlannedShot best)
    {
        Grow(ref _fireValues, _aimCount);
        for (int a = 0; a < _aimCount; a++)
        {
            int destroyed = _flight.FireBall(Board, request.Setup, request.Start, _steps[a], Striker.FireBallReach, _destroyed);
            // An infinite landing height keeps ShotValue from treating the shot as an arcade loss,
            // since a fire ball has no resting place. Flights that destroy nothing can never be
            // chosen.
            _fireValues[a] = destroyed > 0
                ? ShotValue.Of(FireBallOutcome(request, destroyed), request.Context, colours, float.PositiveInfinity, request.GameOverY) - BoosterGain
                : float.NegativeInfinity;
        }
        int chosen = -1;
        float chosenValue = best.Value;
        for (int a = 0; a < _aimCount;)
        {
            // Neighbouring aims of equal value form one run, and its middle is taken: aims 4 to 9
            // give aim 6.
            int start = a;
            while (a < _aimCount && _fireValues[a] == _fireValues[start]) a++;
            if (_fireValues[start] <= chosenValue) continue;
            chosenValue = _fireValues[start];
            chosen = (start + a - 1) / 2;
        }
        if (chosen < 0) return;
        // _destroyed holds only the last flight simulated, so the chosen aim is flown again to
        // refill it before its outcome is built.
        int count = _flight.FireBall(Board, request.Setup, request.Start, _steps[chosen], Striker.FireBallReach, _destroyed);
        best = new PlannedShot(_aims[chosen], _angles[chosen], false, ShotKind.FireBall, FireBallOutcome(request, count), chosenValue);
    }

    private ShotOutcome FireBallOutcome(in PlanRequest request, int destroyed) =>
        _simulator.FireBall(Board, _destroyed.AsSpan(0, destroyed), request.Context);

    /// <summary>The aim in the middle of the widest run of neighbouring aims that all rest at <paramref name="spot"/>.</summary>
    private int MiddleOfWidestRun(int spot, out int width)
    {
        int bestStart = -1;
        width = 0;
        for (int a = 0; a < _aimCount;)
        {
            if (_spotOf[a] != spot) { a++; continue; }
            int start = a;
            while (a < _aimCount && _spotOf[a] == spot) a++;
            if (a - start <= width) continue;
            width = a - start;
            bestStart = start;
        }
        // Five aims starting at 10 give aim 12. Each spot was recorded by at least one aim, so a
        // run exists; of equally wide runs the first is kept.
        return bestStart + (width - 1) / 2;
    }

    /// <summary>
    /// Bit n stands for colour n, as in ShotOutcome.ColoursLeft, so ShotValue can compare the two
    /// counts: colours 0 and 3 give 9. Only bubbles connected to the top count.
    /// </summary>
    private int ColoursOnBoard()
    {
        int colours = 0;
        for (int i = 0; i < Board.Count; i++)
            if (Board.IsConnected(i) && BubbleCodes.IsColour(Board.Kind(i))) colours |= 1 << Board.Kind(i);
        return colours;
    }

    /// <summary>
    /// Growing keeps the contents, which _spotAt needs because it grows in the middle of a sweep.
    /// At least doubling makes repeated growth rare.
    /// </summary>
    private static void Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
    }
}
