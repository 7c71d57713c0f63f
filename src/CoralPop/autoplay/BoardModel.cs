using System.Numerics;
using CoralPop.Board;
using CoralPop.Platform;

namespace CoralPop.Autoplay;

/// <summary>
/// A copy of the live board that shots can be tried on without changing a bubble: each bubble's
/// centre, kind, six neighbour slots (as indices, -1 for an empty slot), whether it hangs and whether
/// it belongs to the top row the connection trace starts from. The copy is taken from the board
/// manager's list, the same list the board bursts and drops from. Capturing reuses the arrays; they
/// grow only for a board larger than any before.
/// </summary>
public sealed class BoardModel
{
    public const int Slots = PlayingObject.numberOfAdjacentObjects;
    private const int StartingCapacity = 128;

    private readonly Dictionary<PlayingObject, int> _index = new();
    private Vector2[] _centres = new Vector2[StartingCapacity];
    private int[] _kinds = new int[StartingCapacity];
    private int[] _neighbours = new int[StartingCapacity * Slots];
    private bool[] _connected = new bool[StartingCapacity];
    private int[] _top = new int[16];

    public BubbleCodes Codes { get; } = new();
    public int Count { get; private set; }
    public int TopCount { get; private set; }

    /// <summary>The radius of a board bubble's collider, which the flight and the neighbour rays meet.</summary>
    public float BubbleRadius { get; private set; }

    public Vector2 Centre(int bubble) => _centres[bubble];
    public int Kind(int bubble) => _kinds[bubble];
    public int Neighbour(int bubble, int slot) => _neighbours[bubble * Slots + slot];
    public bool IsConnected(int bubble) => _connected[bubble];
    public int Top(int i) => _top[i];

    internal int[] Neighbours => _neighbours;

    /// <summary>Copies the board as <paramref name="manager"/> lists it now.</summary>
    public void Capture(PlayingObjectManager manager, PlayingObjectGeneration generation)
    {
        Codes.Learn(generation.playingObjectsPrefabs);
        _index.Clear();
        Count = 0;
        BubbleRadius = 0;
        var list = manager.allPlayingObjectScripts ?? Array.Empty<PlayingObject>();
        Grow(list.Length);
        foreach (var bubble in list)
        {
            if (!IsOnBoard(bubble)) continue;
            int i = Count++;
            _index[bubble] = i;
            var at = bubble.GameObject.Position;
            _centres[i] = new Vector2(at.X, at.Y);
            _kinds[i] = Codes.Of(bubble.Name);
            _connected[i] = bubble.isConnected;
            if (BubbleRadius == 0 && bubble.sphereCollider is { } collider) BubbleRadius = ColliderRadius(collider);
        }
        foreach (var (bubble, i) in _index)
            for (int k = 0; k < Slots; k++)
                _neighbours[i * Slots + k] = bubble.adjacentPlayingObjects[k] is { } n && _index.TryGetValue(n, out int j) ? j : -1;
        CaptureTopRow(manager.topRowObjects);
    }

    private static bool IsOnBoard(PlayingObject bubble) =>
        bubble.Exists() && bubble.GameObject.Exists() && !bubble.isDestroyed && bubble.GameObject.Tag == BoardNames.PlayingObjectTag;

    private static float ColliderRadius(Platform.Physics.SphereCollider collider)
    {
        var scale = Vector3.Abs(collider.GameObject.LossyScale);
        return collider.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    private void CaptureTopRow(PlayingObject?[] topRow)
    {
        if (_top.Length < topRow.Length) _top = new int[topRow.Length];
        TopCount = 0;
        foreach (var bubble in topRow)
            if (bubble != null && _index.TryGetValue(bubble, out int i)) _top[TopCount++] = i;
    }

    private void Grow(int count)
    {
        if (count <= _kinds.Length) return;
        int capacity = Math.Max(count, _kinds.Length * 2);
        Array.Resize(ref _centres, capacity);
        Array.Resize(ref _kinds, capacity);
        Array.Resize(ref _connected, capacity);
        Array.Resize(ref _neighbours, capacity * Slots);
    }
}
