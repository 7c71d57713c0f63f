/*
 * Predicts what a landing or a fire ball's flight does to a board and returns it as a ShotOutcome.
 * Land and FireBall both begin with Prepare, which resets the scratch state, then mark the bubbles
 * that burst in _removed and end in Settle, which drops what no longer hangs and counts the
 * result. Land selects its bubbles with JoinNeighbours and Trace, while FireBall is handed a list
 * and adds line blasts. The scratch arrays are shared by index across these steps, so the order
 * matters and an instance can play only one shot at a time.
 */
using System.Numerics;
using CoralPop.Board;

namespace CoralPop.Autoplay;

/// <summary>
/// Plays a landing on a scratch copy of a <see cref="BoardModel"/>'s neighbour graph by the board's own
/// rules: the landed bubble finds its neighbours with short rays and joins their slots, the matching
/// trace selects what bursts (plain, bomb or multicolour, with line blasts), the selection bursts when
/// the board would burst it, and the connection trace from the top row decides what falls. The model
/// itself is left as it was; the scratch arrays are reused from shot to shot.
/// </summary>
public sealed class ShotSimulator
{
    private const float NeighbourRayLength = 0.4f;
    private const float LineBlastRowTolerance = 0.1f;
    /// <summary>
    /// The ceiling bubbles are counted among those hanging, so a cleared world level still shows
    /// this many.
    /// </summary>
    private const int CeilingBubbles = 10;
    private const int PointsPerBubble = 10;
    private const int BonusStep = 10;
    private const int Slots = BoardModel.Slots;

    private static readonly Vector2[] RayDirections = Directions();

    private BoardModel _board = null!;
    private Vector2 _landedAt;
    /// <summary>
    /// Flat neighbour table: slot k of bubble i is at i * Slots + k, and -1 means empty.
    /// </summary>
    private int[] _adjacent = new int[256 * Slots];
    /// <summary>
    /// _traced marks bubbles already visited, _burst those the trace selected and _rayBurst those a
    /// line blast selected.
    /// </summary>
    private bool[] _traced = new bool[256], _burst = new bool[256], _rayBurst = new bool[256];
    private bool[] _connected = new bool[256], _tracedForConnection = new bool[256], _removed = new bool[256];
    /// <summary>
    /// The landed bubble takes the index just past the board's own, or -1 when there is none.
    /// _counter adds up the traced bubbles and those hit by line blasts.
    /// </summary>
    private int _count, _landed, _landedCode, _counter;
    private bool _rayBlast;
    private ShotKind _kind;

    /// <summary>A bubble of <paramref name="code"/>, armed as <paramref name="kind"/>, comes to rest at <paramref name="at"/>.</summary>
    public ShotOutcome Land(BoardModel board, Vector2 at, int code, ShotKind kind, in ShotContext context)
    {
        Prepare(board, withLanded: true, at);
        // Set before JoinNeighbours and Trace, which compare neighbours with this code.
        _landedCode = kind switch
        {
            ShotKind.BombBall => BubbleCodes.BombBall,
            ShotKind.MultiBall => BubbleCodes.MultiBall,
            ShotKind.FireBall => BubbleCodes.FireBall,
            _ => code,
        };
        _kind = kind;
        int sameColour = JoinNeighbours(at);
        Trace(_landed, 0);
        bool special = kind != ShotKind.Plain;
        // The landed bubble counts itself, so a plain shot succeeds with two matching neighbours
        // in its group.
        bool success = _counter > 2 || special;
        // A line blast bursts its row even when the count stays low. Landing beside a line-blast
        // bubble alone in its row counts 2: both bubbles go for 10 points each, but the shot is no
        // success and earns no bonus.
        if (_counter > 2 || _rayBlast || special)
        {
            for (int i = 0; i < _count; i++) _removed[i] = (_burst[i] || _rayBurst[i]) && KindOf(i) != BubbleCodes.Ceiling;
            return Settle(context, success, scoresLanded: !special, sameColour: 0);
        }
        return Settle(context, success, scoresLanded: false, sameColour);
    }

    /// <summary>A fire ball destroyed <paramref name="destroyed"/> on its way; line-blast bubbles among them blast their rows.</summary>
    public ShotOutcome FireBall(BoardModel board, ReadOnlySpan<int> destroyed, in ShotContext context)
    {
        Prepare(board, withLanded: false, Vector2.Zero);
        foreach (int i in destroyed)
        {
            _removed[i] = true;
            if (KindOf(i) == BubbleCodes.LineBlast) LineBlast(board.Centre(i).Y);
        }
        // Merged after the loop, so a line-blast bubble hit only by another's blast does not set
        // off its own row.
        for (int i = 0; i < _count; i++)
            if (_rayBurst[i] && KindOf(i) != BubbleCodes.Ceiling) _removed[i] = true;
        return Settle(context, success: true, scoresLanded: true, sameColour: 0);
    }

    /// <summary>
    /// Copies the neighbour table and connections, so later steps can rewrite them without touching
    /// the model. Growing comes first because the copies need the room.
    /// </summary>
    private void Prepare(BoardModel board, bool withLanded, Vector2 at)
    {
        _board = board;
        _count = board.Count + (withLanded ? 1 : 0);
        _landed = withLanded ? board.Count : -1;
        Grow(_count);
        Array.Copy(board.Neighbours, _adjacent, board.Count * Slots);
        Array.Clear(_traced, 0, _count);
        Array.Clear(_burst, 0, _count);
        Array.Clear(_rayBurst, 0, _count);
        Array.Clear(_removed, 0, _count);
        for (int i = 0; i < board.Count; i++) _connected[i] = board.IsConnected(i);
        if (withLanded)
        {
            _connected[_landed] = true;
            // The landed bubble's slots may still hold links from an earlier shot.
            Array.Fill(_adjacent, -1, _landed * Slots, Slots);
        }
        _counter = 0;
        _rayBlast = false;
        _landedAt = at;
    }

    private int KindOf(int i) => i == _landed ? _landedCode : _board.Kind(i);

    private Vector2 CentreOf(int i) => i == _landed ? _landedAt : _board.Centre(i);

    /// <summary>The landed bubble's neighbour rays; it also writes itself into each neighbour's opposite slot.</summary>
    private int JoinNeighbours(Vector2 at)
    {
        // Counts rays rather than bubbles: a neighbour met by two rays counts twice.
        int sameColour = 0;
        float radius = _board.BubbleRadius;
        for (int k = 0; k < Slots; k++)
        {
            int found = RayHit(at, RayDirections[k], radius);
            if (found < 0) continue;
            _adjacent[_landed * Slots + k] = found;
            _adjacent[found * Slots + PlayingObject.Opposite(k)] = _landed;
            if (_board.Kind(found) == _landedCode) sameColour++;
        }
        return sameColour;
    }

    /// <summary>The nearest board bubble a ray of the neighbour length meets; a bubble around the origin is never met.</summary>
    private int RayHit(Vector2 origin, Vector2 dir, float radius)
    {
        // Solves t² + 2bt + c = 0 for the near side of each circle, which needs a unit direction.
        // With radius 0.25 and a centre 0.5 straight ahead, b = -0.5 and c = 0.1875, so the ray
        // enters at 0.25 and hits; a centre 0.7 ahead is entered at 0.45, beyond the 0.4 reach.
        int nearest = -1;
        float best = NeighbourRayLength;
        float radiusSquared = radius * radius;
        for (int i = 0; i < _board.Count; i++)
        {
            var offset = origin - _board.Centre(i);
            float c = offset.LengthSquared() - radiusSquared;
            if (c < 0) continue;
            float b = Vector2.Dot(dir, offset);
            float discriminant = b * b - c;
            if (discriminant < 0) continue;
            float root = -b - MathF.Sqrt(discriminant);
            if (root < 0 || root > best) continue;
            best = root;
            nearest = i;
        }
        return nearest;
    }

    /// <summary>
    /// Depth-first selection from the landed bubble, which is at depth 0. Ceiling bubbles are never
    /// entered.
    /// </summary>
    private void Trace(int bubble, int deep)
    {
        if (_traced[bubble]) return;
        _traced[bubble] = _burst[bubble] = true;
        _counter++;
        for (int k = 0; k < Slots; k++)
        {
            int n = _adjacent[bubble * Slots + k];
            if (n < 0) continue;
            int kind = KindOf(n);
            if (kind == BubbleCodes.Ceiling) continue;
            switch (_kind)
            {
                case ShotKind.MultiBall:
                    if (kind == BubbleCodes.Stone) continue;
                    // The multi ball spreads to every neighbour except stones, and each of those
                    // then spreads through its own kind. Line-blast bubbles go off only when they
                    // touch the landed ball.
                    if (deep == 0 && kind == BubbleCodes.LineBlast) LineBlast(CentreOf(n).Y);
                    else if (KindOf(bubble) == BubbleCodes.MultiBall || kind == KindOf(bubble)) Trace(n, deep + 1);
                    break;
                case ShotKind.BombBall:
                    // The bomb reaches at most two steps out and takes stones too. A bubble first
                    // reached at depth 2 spreads no further, so slot order can affect the outline.
                    if (deep > 1) continue;
                    if (kind == BubbleCodes.LineBlast) LineBlast(CentreOf(n).Y);
                    else Trace(n, deep + 1);
                    break;
                default:
                    if (kind == BubbleCodes.Stone || _kind == ShotKind.FireBall) continue;
                    if (deep == 0 && kind == BubbleCodes.LineBlast) LineBlast(CentreOf(n).Y);
                    else if (kind == _landedCode) Trace(n, deep + 1);
                    else _traced[n] = true;
                    break;
            }
        }
    }

    /// <summary>Selects the row at <paramref name="y"/> among the listed bubbles (the landed one is not listed yet).</summary>
    private void LineBlast(float y)
    {
        // Ceiling bubbles in the row are counted as well; the callers leave them out when they
        // fill _removed.
        _rayBlast = true;
        for (int i = 0; i < _board.Count; i++)
        {
            if (MathF.Abs(_board.Centre(i).Y - y) >= LineBlastRowTolerance) continue;
            _rayBurst[i] = true;
            _traced[i] = true;
            _counter++;
        }
    }

    /// <summary>
    /// Without a burst nothing is dropped and the connections copied from the board stand.
    /// </summary>
    private ShotOutcome Settle(in ShotContext context, bool success, bool scoresLanded, int sameColour)
    {
        bool bursts = false;
        for (int i = 0; i < _count; i++) bursts |= _removed[i];
        int burst = 0, dropped = 0, parrots = 0, scored = 0;
        if (bursts) Drop();
        int hanging = 0, hangingParrots = 0, colours = 0;
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < _count; i++)
        {
            int kind = KindOf(i);
            if (_removed[i])
            {
                burst++;
                // A landed special ball counts as burst but scores nothing.
                if (i != _landed || scoresLanded) scored++;
                if (kind == BubbleCodes.Parrot) parrots++;
                continue;
            }
            if (bursts && !_connected[i] && kind != BubbleCodes.Ceiling)
            {
                dropped++;
                scored++;
                if (kind == BubbleCodes.Parrot) parrots++;
                continue;
            }
            lowest = MathF.Min(lowest, CentreOf(i).Y);
            // Loose bubbles affect the lowest height but not the counts of what hangs.
            if (!_connected[i]) continue;
            if (kind != BubbleCodes.Stone && kind != BubbleCodes.FireBall) hanging++;
            if (kind == BubbleCodes.Parrot) hangingParrots++;
            if (BubbleCodes.IsColour(kind)) colours |= 1 << kind;
        }
        // A success raises the bonus before it is applied: with a bonus of 20, three burst and two
        // dropped bubbles bring 5 * (10 + 30) = 200 points. Otherwise each bubble brings 10.
        int bonus = success ? context.Bonus + BonusStep : 0;
        bool won = context.World && (context.ParrotMission
            ? hangingParrots == 0
            : hanging == CeilingBubbles && !context.RowsStillToBuild);
        return new ShotOutcome(burst, dropped, scored * (PointsPerBubble + bonus), success, won, parrots,
            hanging, lowest, colours, sameColour);
    }

    /// <summary>The burst bubbles leave their neighbours' slots; whatever the top row no longer reaches falls.</summary>
    private void Drop()
    {
        for (int b = 0; b < _count; b++)
        {
            if (!_removed[b]) continue;
            for (int k = 0; k < Slots; k++)
                if (_adjacent[b * Slots + k] is var n and >= 0) _adjacent[n * Slots + PlayingObject.Opposite(k)] = -1;
        }
        // Connections are rebuilt from nothing once the links are cut. The landed bubble is not in
        // the top list, so it hangs only through a neighbour.
        Array.Clear(_connected, 0, _count);
        Array.Clear(_tracedForConnection, 0, _count);
        for (int t = 0; t < _board.TopCount; t++) TraceForConnection(_board.Top(t));
    }

    private void TraceForConnection(int bubble)
    {
        if (_tracedForConnection[bubble] || _removed[bubble]) return;
        _connected[bubble] = true;
        _tracedForConnection[bubble] = true;
        for (int k = 0; k < Slots; k++)
            if (_adjacent[bubble * Slots + k] is var n and >= 0) TraceForConnection(n);
    }

    private void Grow(int count)
    {
        // The length of _traced stands for all the arrays, so they have to grow together.
        if (count <= _traced.Length) return;
        int capacity = Math.Max(count, _traced.Length * 2);
        Array.Resize(ref _adjacent, capacity * Slots);
        Array.Resize(ref _traced, capacity);
        Array.Resize(ref _burst, capacity);
        Array.Resize(ref _rayBurst, capacity);
        Array.Resize(ref _connected, capacity);
        Array.Resize(ref _tracedForConnection, capacity);
        Array.Resize(ref _removed, capacity);
    }

    /// <summary>
    /// Entry k points towards neighbour slot k, so a ray's index is also the slot it fills.
    /// </summary>
    private static Vector2[] Directions()
    {
        var directions = new Vector2[Slots];
        for (int k = 0; k < Slots; k++)
        {
            float radians = PlayingObject.adjacentObjectAngles[k] * MathF.PI / 180f;
            directions[k] = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
        return directions;
    }
}
