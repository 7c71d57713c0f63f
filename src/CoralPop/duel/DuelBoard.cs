using System.Numerics;
using CoralPop.Autoplay;
using CoralPop.Board;
using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Duel;

/// <summary>
/// One board of a duel, on its side's runtime (kept across its scenes): once the round has been
/// counted in, pushes a row in on its own timer (every 10 s, half a second sooner each
/// time, never under 4 s), turns what the board's shots burst and drop into attacks, lands the pending
/// ones after a shot that bursts nothing, and sees the board cleared.
/// </summary>
public sealed class DuelBoard : Component, IDuelBoard
{
    public const string ObjectName = "Duel Board";
    public const float FirstRowSeconds = 10f;
    public const float RowSpeedUp = 0.5f;
    public const float FastestRowSeconds = 4f;
    private const int FullRowCount = 10;

    // Of a gap or a row's height: how far a place may be off the lattice and still be that place.
    private const float Tolerance = 0.25f;

    private readonly List<GameObject> _bubbles = new();
    private readonly List<Vector3> _cells = new();
    private Random _places = new(0);
    private float _playSeconds, _nextRow;
    private int _rowsPushed;
    private bool _hadBubbles;

    public AttackMeter Meter { get; private set; } = new();

    /// <summary>True while the round is being counted in: no row comes, no player's input arrives.</summary>
    public bool Counting { get; private set; }

    /// <summary>The board's last bubble has gone this round.</summary>
    public bool Cleared { get; private set; }

    /// <summary>Attack bubbles this board sent this round, and those that landed on it.</summary>
    public int Sent { get; private set; }
    public int Landed { get; private set; }

    /// <summary>Hears the attacks this board sends to the other.</summary>
    public event Action<int>? Attacked;

    /// <summary>Hears attack bubbles as they land on this board.</summary>
    public event Action<int>? Landing;

    private AudioSource? _attack, _warning;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        _attack = Sound(SoundNames.DuelAttack);
        _warning = Sound(SoundNames.DuelWarning);
    }

    // A duel has no special balls, its own pause and way out, and no best score (its boards keep none):
    // these of the arcade's stay hidden.
    private static readonly string[] HiddenButtons =
    [
        GameScenesPanels.SettingsButtonName, GameScenesPanels.QuitButtonName, GameScenesPanels.BestLabelName, GameScenesPanels.BestScoreName,
        AutoplayPlayer.FireBallButtonName, AutoplayPlayer.BombBallButtonName, AutoplayPlayer.MultiBallButtonName,
    ];

    /// <summary>The key this board's player swaps with, shown on its swap button as the launcher's keys are.</summary>
    public string swapKey = "Tab";

    protected override void OnSceneLoaded(int buildIndex)
    {
        foreach (string name in HiddenButtons) Find(name)?.SetActive(false);
        if (Runtime.Objects.FindComponent<ControlHints>() is not { } shown) return;
        shown.hints = shown.hints
            .Select(h => h.Label.GameObject.Parent?.Name == GameScenesShooter.SwapButtonName ? (h.Label, swapKey, h.Pad) : h)
            .ToArray();
    }

    private AudioSource Sound(string name)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = SoundBook.Shared.Get(name);
        return source;
    }

    /// <summary>A new round: nothing pending, the rows' timer from the start, the places of landing from <paramref name="seed"/>.</summary>
    public void BeginRound(int seed)
    {
        Meter = new AttackMeter();
        _places = new Random(seed);
        _playSeconds = 0;
        _nextRow = FirstRowSeconds;
        _rowsPushed = 0;
        Cleared = _hadBubbles = false;
        Sent = Landed = 0;
        Counting = true;
    }

    public void Play() => Counting = false;

    protected override void Update()
    {
        // A board has no panel of its own to move a focus on: its keys are its player's launcher's.
        Runtime.Ui.Navigation.HoldBack(Runtime);
        if (Counting || LevelManager.instance.Live() == null || LevelManager.gameState != GameState.Start) return;
        _playSeconds += Runtime.Time.DeltaTime;
        if (_playSeconds < _nextRow) return;
        _rowsPushed++;
        _nextRow += MathF.Max(FastestRowSeconds, FirstRowSeconds - RowSpeedUp * _rowsPushed);
        PlayingObjectGeneration.instance.Live()?.AddRow();
    }

    public void ShotSettled(int burst)
    {
        if (burst > 0) Send(AttackMeter.FromBurst(burst));
        else LandPending();
        SeeCleared();
    }

    public void Fell(int count)
    {
        Send(count);
        SeeCleared();
    }

    /// <summary>Attack bubbles from the other board, pending until this board's next shot that bursts nothing.</summary>
    public void Receive(int attacks) => Meter.Receive(attacks);

    private void Send(int attacks)
    {
        int sent = Meter.Spend(attacks);
        if (sent == 0) return;
        Sent += sent;
        AudioManager.instance.Live()?.PlayFxSound(_attack);
        Attacked?.Invoke(sent);
    }

    private void SeeCleared()
    {
        Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag, _bubbles);
        int count = _bubbles.Count;
        _bubbles.Clear();
        if (count > 0) _hadBubbles = true;
        else if (_hadBubbles) Cleared = true;
    }

    private void LandPending()
    {
        int count = Meter.Land();
        if (count == 0 || PlayingObjectGeneration.instance.Live() is not { } generation) return;
        var board = BoardCells(generation);
        if (board.Count == 0) return;
        for (int i = 0; i < count && TryFreeCell(generation, board, out var cell); i++)
        {
            var prefab = generation.playingObjectsPrefabs[_places.Next(BubbleKinds.ColourCount)];
            var obj = Instantiate(prefab, Vector3.Zero, generation.GameObject);
            obj.LocalPosition = cell;
            obj.GetComponent<PlayingObject>()?.RefreshAdjacentObjectList();
            board.Add(cell);
            Landed++;
        }
        AudioManager.instance.Live()?.PlayFxSound(_warning);
        Landing?.Invoke(count);
        InGameScriptRefrences.playingObjectManager.Live()?.ResetAllObjects();
        generation.CheckForGameOverArcade();
    }

    private List<Vector3> BoardCells(PlayingObjectGeneration generation)
    {
        _cells.Clear();
        Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag, _bubbles);
        foreach (var bubble in _bubbles)
            if (bubble.Parent == generation.GameObject) _cells.Add(bubble.LocalPosition);
        _bubbles.Clear();
        return _cells;
    }

    /// <summary>
    /// A free place beside the cluster, as near the ceiling as there is one: the empty neighbours of the
    /// board's bubbles, inside the walls and not above the top row, the highest row of them first and a
    /// seeded one of that row.
    /// </summary>
    private bool TryFreeCell(PlayingObjectGeneration generation, List<Vector3> board, out Vector3 cell)
    {
        float gap = generation.objectGap, rowGap = generation.rowGap;
        float right = generation.startingXPos, left = right - (FullRowCount - 1) * gap;
        float top = float.MinValue;
        foreach (var p in board) top = MathF.Max(top, p.Y);
        var best = new List<Vector3>();
        float bestY = float.MinValue;
        foreach (var p in board)
        {
            foreach (var offset in Neighbours(gap, rowGap))
            {
                var c = p + offset;
                if (c.Y > top + Tolerance * rowGap || c.X < left - Tolerance * gap || c.X > right + Tolerance * gap) continue;
                if (c.Y < bestY - Tolerance * rowGap || Occupied(board, c, gap) || Occupied(best, c, gap)) continue;
                if (c.Y > bestY + Tolerance * rowGap)
                {
                    best.Clear();
                    bestY = c.Y;
                }
                best.Add(c);
            }
        }
        cell = best.Count > 0 ? best[_places.Next(best.Count)] : default;
        return best.Count > 0;
    }

    private static Vector3[] Neighbours(float gap, float rowGap) =>
    [
        new(gap, 0, 0), new(-gap, 0, 0),
        new(gap / 2, rowGap, 0), new(-gap / 2, rowGap, 0),
        new(gap / 2, -rowGap, 0), new(-gap / 2, -rowGap, 0),
    ];

    private static bool Occupied(List<Vector3> cells, Vector3 c, float gap)
    {
        foreach (var p in cells)
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y)) < gap * gap / 4) return true;
        return false;
    }
}
