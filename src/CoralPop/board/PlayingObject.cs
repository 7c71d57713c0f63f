using System.Numerics;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Scenery;
using CoralPop.Shooter;

namespace CoralPop.Board;

/// <summary>
/// One bubble, on the board or at the launcher: its six neighbours, found by short rays and kept
/// symmetric; the snap of a landed bubble into the grid; the matching trace that selects what bursts
/// and the connection trace that finds what still hangs from the top row; bursting and falling, with
/// the bubble's own burst effect and score pop-up.
/// </summary>
public sealed class PlayingObject : Component
{
    private const float NeighbourRayLength = 0.4f;
    private const float ArcadeEscapeHeight = 5.0f;
    private const float MinScoreLife = 0.3f, MaxScoreLife = 0.8f;
    private const float MinFallKick = 1.5f, MaxFallKick = 2.5f;
    private const float MaxRemovalDepth = 1.5f;
    private const float BurstDuration = 1f;
    private static readonly Vector3 ParkedEffectPosition = new(10000, 10000, 1);
    private static readonly Vector3 ParkedScorePosition = new(10, 10, 1);

    public Template? burstParticle;
    public GameObject? burstParticleInstance;
    public Template? scorePrefab;
    public GameObject? scoreInstance;
    public Text? scoreText;
    public const int numberOfAdjacentObjects = 6;
    public static readonly float[] adjacentObjectAngles = { 0, 60, 120, 180, 240, 300 };
    public PlayingObject?[] adjacentPlayingObjects = new PlayingObject?[numberOfAdjacentObjects];
    public bool isTraced;
    public bool burst;
    public bool burstRayBall;
    public bool isConnected = true;
    public bool isTracedForConnection;
    public bool isDestroyed;
    public static GameObject? thresoldLineTransform { get => MatchContext.Current.thresoldLineTransform; set => MatchContext.Current.thresoldLineTransform = value; }
    public int layerMask;
    public GameObject? leftCollider;
    public GameObject? rightCollider;
    public float destroy_threshold;
    public SphereCollider? sphereCollider;
    public RotationScript? rotationScript;
    public GameObject? burstParticlesParent;
    public GameObject? scoresParent;
    public float scoreLife;
    public bool isBooster;
    public ParticleSystem? particleSystem;

    private Rigidbody? _body;
    private bool _removed;

    /// <summary>The slot on the other side: a bubble found in slot k sees this one in its opposite slot.</summary>
    public static int Opposite(int slot) => slot > 2 ? slot - 3 : slot + 3;

    protected override void Awake()
    {
        leftCollider = Find(BoardNames.Left);
        rightCollider = Find(BoardNames.Right);
        if (Find(BoardNames.Down) is { } down) destroy_threshold = down.Position.Y;
        sphereCollider = GetComponent<SphereCollider>();
        rotationScript = GetComponent<RotationScript>();
        _body = GetComponent<Rigidbody>();

        burstParticlesParent = Find(BoardNames.BurstParticlesParent);
        if (burstParticle != null)
        {
            burstParticleInstance = Instantiate(burstParticle, ParkedEffectPosition, burstParticlesParent);
            particleSystem = burstParticleInstance.GetComponent<ParticleSystem>();
            if (particleSystem != null)
            {
                particleSystem.StopAction = ParticleStopAction.None;
                particleSystem.Stop();
            }
        }

        scoresParent = Find(BoardNames.ScoresParent);
        if (Name != BoardNames.CeilingBubble && scorePrefab != null)
        {
            scoreInstance = Instantiate(scorePrefab, ParkedScorePosition, scoresParent);
            scoreInstance.LocalScale = Vector3.One;
            scoreText = scoreInstance.GetComponent<Text>();
            scoreLife = Runtime.Random.Range(MinScoreLife, MaxScoreLife);
        }
    }

    protected override void Start()
    {
        if (!thresoldLineTransform.Exists()) thresoldLineTransform = Find(BoardNames.ThresholdLine);
    }

    /// <summary>A fired bubble that passed the top of an arcade board without touching anything is discarded.</summary>
    protected override void Update()
    {
        if (LevelManager.GameType != LevelManager.GameTypes.ARCADE) return;
        var striker = Striker.instance.Live();
        var current = striker?.currentStrikerObject.Live();
        if (striker == null || current == null || GameObject.Position.Y <= ArcadeEscapeHeight) return;
        Destroy(current);
        striker.FreeStriker(null);
    }

    /// <summary>A falling bubble bursts somewhere between "Down" and a little below it.</summary>
    protected override void FixedUpdate()
    {
        if (_removed || _body == null || !_body.UseGravity) return;
        float depth = Runtime.Random.Range(0f, MaxRemovalDepth);
        if (GameObject.Position.Y < destroy_threshold - depth) DestroyPlayingObject();
    }

    public void RefreshAdjacentObjectList()
    {
        adjacentPlayingObjects = new PlayingObject?[numberOfAdjacentObjects];
        for (int k = 0; k < numberOfAdjacentObjects; k++)
        {
            var neighbour = GetObjectInTheDirection(adjacentObjectAngles[k]);
            if (neighbour == null) continue;
            adjacentPlayingObjects[k] = neighbour;
            neighbour.adjacentPlayingObjects[Opposite(k)] = this;
        }
    }

    /// <summary>The board bubble whose collider a short ray from this centre meets first, if it is one.</summary>
    public PlayingObject? GetObjectInTheDirection(float angle)
    {
        float radians = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
        if (!Runtime.Physics.Raycast(GameObject.Position, direction, NeighbourRayLength, layerMask, out var hit)) return null;
        return hit.GameObject.Tag == BoardNames.PlayingObjectTag ? hit.GameObject.GetComponent<PlayingObject>() : null;
    }

    /// <summary>No neighbour lists this bubble any more; its own slots stay as they are.</summary>
    public void RefreshNeighbourAdjacentList()
    {
        for (int k = 0; k < numberOfAdjacentObjects; k++)
            if (adjacentPlayingObjects[k] is { } neighbour) neighbour.adjacentPlayingObjects[Opposite(k)] = null;
    }

    /// <summary>The score pop-up shows what this bubble is worth now.</summary>
    public void SetNextBonus()
    {
        if (scoreText != null) scoreText.Content = ScoreManagerGame.GetCurrentScore(10);
    }

    /// <summary>Leaves the board: bursts at once (<paramref name="fall"/> false) or falls away.</summary>
    public void BurstMe(bool fall)
    {
        if (IsDestroyed || !GameObject.Exists() || isDestroyed || Name == BoardNames.CeilingBubble) return;
        isDestroyed = true;
        if (sphereCollider != null) Destroy(sphereCollider);
        RefreshNeighbourAdjacentList();
        GameObject.Tag = BoardNames.UntaggedTag;
        if (!fall)
        {
            DestroyPlayingObject();
            return;
        }
        if (burst)
        {
            Destroy(GameObject);
            return;
        }
        if (_body != null)
        {
            _body.UseGravity = true;
            _body.IsKinematic = false;
            _body.AddForce(new Vector3(0, Runtime.Random.Range(MinFallKick, MaxFallKick), 0), ForceMode.VelocityChange);
        }
        if (rotationScript != null) rotationScript.Enabled = true;
    }

    /// <summary>Removes the bubble with its score and burst effect; a bubble is removed once.</summary>
    public void DestroyPlayingObject()
    {
        if (_removed) return;
        _removed = true;
        var position = GameObject.Position;
        // A bubble that fell out of the field bursts out of sight: its pop and points are not shown.
        var effects = _body is { UseGravity: true } ? null : BurstEffects.instance.Live();
        // A special ball's own picture would hide its blast or sweep: it goes without a pop.
        if (!isBooster) effects?.Pop(GameObject, particleSystem?.StartColor ?? Color.White);
        if (scoreInstance.Live() is { } score)
        {
            if (isBooster) Destroy(score);
            else
            {
                score.Position = position;
                ScoreManagerGame.AddScore();
                effects?.AddPoints(position, ScoreManagerGame.CurrentBubblePoints);
                Destroy(score, scoreLife);
            }
        }
        if (burstParticleInstance.Live() is { } effect && particleSystem != null)
        {
            effect.Position = position;
            particleSystem.SortingLayerName = SortingLayers.FrontLayer;
            particleSystem.Stop(withChildren: true);
            particleSystem.Loop = false;
            particleSystem.Duration = BurstDuration;
            particleSystem.StopAction = ParticleStopAction.Destroy;
            particleSystem.Play();
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// A bubble that goes without its removal step (swapped away, thrown out above the arcade top, replaced,
    /// or burst with no effect) takes its unused effect and score pop-up with it, so none pile up.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_removed) return;
        if (scoreInstance.Live() is { } score) Destroy(score);
        if (burstParticleInstance.Live() is { } effect) Destroy(effect);
    }

    /// <summary>
    /// Selects this bubble to burst and follows its neighbours by the rules of the armed special ball;
    /// <paramref name="iDeep"/> is 0 for the landed bubble.
    /// </summary>
    public void Trace(int iDeep)
    {
        if (isTraced) return;
        isTraced = true;
        burst = true;
        PlayingObjectManager.burstCounter++;
        var striker = Striker.instance.Live();
        for (int k = 0; k < numberOfAdjacentObjects; k++)
        {
            var neighbour = adjacentPlayingObjects[k].Live();
            if (neighbour == null || neighbour.Name == BoardNames.CeilingBubble) continue;
            if (striker is { multiBall: true }) TraceMulticolour(neighbour, iDeep);
            else if (striker is { bombBall: true }) TraceBomb(neighbour, iDeep);
            else TracePlain(neighbour, iDeep, striker is { fireBall: true });
        }
    }

    private void TraceMulticolour(PlayingObject neighbour, int iDeep)
    {
        if (neighbour.Name == BoardNames.StoneBubble) return;
        if (iDeep == 0 && neighbour.Name == BoardNames.LineBlastBubble) LineBlast(neighbour);
        else if (Name == BoardNames.MultiBall || neighbour.Name == Name) neighbour.Trace(iDeep + 1);
    }

    private static void TraceBomb(PlayingObject neighbour, int iDeep)
    {
        if (iDeep > 1) return;
        if (neighbour.Name == BoardNames.LineBlastBubble) LineBlast(neighbour);
        else neighbour.Trace(iDeep + 1);
    }

    private static void TracePlain(PlayingObject neighbour, int iDeep, bool fireBall)
    {
        if (neighbour.Name == BoardNames.StoneBubble || fireBall) return;
        if (iDeep == 0 && neighbour.Name == BoardNames.LineBlastBubble) LineBlast(neighbour);
        else if (neighbour.Name == PlayingObjectManager.currentObjectName) neighbour.Trace(iDeep + 1);
        else neighbour.isTraced = true;
    }

    private static void LineBlast(PlayingObject rayBall) =>
        InGameScriptRefrences.playingObjectManager.Live()?.DestroyPlayingObjsRayBall(rayBall.GameObject.Position.Y);

    /// <summary>Marks this bubble and everything hanging on it as connected; bubbles about to burst conduct nothing.</summary>
    public void TraceForConnection()
    {
        if (isTracedForConnection || burst) return;
        isConnected = true;
        isTracedForConnection = true;
        foreach (var neighbour in adjacentPlayingObjects)
            neighbour.Live()?.TraceForConnection();
    }

    /// <summary>A fired bubble has touched <paramref name="collidedObject"/>: it snaps, traces and lets the board settle.</summary>
    public void ObjectCollidedWithOtherObject(GameObject collidedObject)
    {
        var striker = Striker.instance.Live();
        if (striker is not { multiBall: true }) PlayingObjectManager.currentObjectName = Name;
        AdjustPosition(collidedObject.Position);
        if (LevelManager.GameType == LevelManager.GameTypes.ARCADE && thresoldLineTransform.Live() is { } line
            && GameObject.Position.Y < line.Position.Y + PlayingObjectGeneration.thresholdOffsetGameOver)
        {
            LevelManager.instance.Live()?.GameIsOver();
            return;
        }
        RefreshAdjacentObjectList();
        if (striker is { bombBall: true }) BurstEffects.instance.Live()?.Blast(GameObject.Position);
        else if (striker is { multiBall: true }) BurstEffects.instance.Live()?.Sweep(GameObject.Position);
        Trace(0);
        InGameScriptRefrences.playingObjectManager.Live()?.CheckForObjectsFall();
        if (striker != null)
        {
            striker.multiBall = false;
            striker.bombBall = false;
        }
    }

    /// <summary>Snaps this bubble into the grid beside the bubble at <paramref name="collidedObjectPos"/>.</summary>
    public void AdjustPosition(Vector3 collidedObjectPos)
    {
        var generation = InGameScriptRefrences.playingObjectGeneration.Live();
        if (generation == null) return;
        var own = GameObject.Position;
        var snapped = GridSnap.Position(
            new Vector2(collidedObjectPos.X, collidedObjectPos.Y), new Vector2(own.X, own.Y),
            generation.objectGap, generation.rowGap,
            leftCollider.Live()?.Position.X ?? float.NegativeInfinity,
            rightCollider.Live()?.Position.X ?? float.PositiveInfinity);
        GameObject.Position = new Vector3(snapped, 0);
    }
}
