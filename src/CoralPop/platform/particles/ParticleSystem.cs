/*
 * Simulates one object's particles, stepped by the runner in Runtime.Particles while IsPlaying
 * holds. Play resets the clocks and turns emission on; Step turns elapsed time into Emit calls,
 * then lets Advance age, move and remove particles. Live particles fill the first ParticleCount
 * slots of _particles, and what lies beyond is stale. Stop ends emission only, so the effect keeps
 * playing until the last particle is gone, unless they are cleared.
 */
using System.Numerics;
using CoralPop.Platform.Rendering;

namespace CoralPop.Platform.Particles;

/// <summary>
/// A burst or stream of sprites flying out from the object. Its own random generator keeps effects from
/// changing the game's random draws.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const int Capacity = 64;
    private static int _seedCounter;
    private const int SmallestGrowth = 8;
    private Particle[] _particles = [];
    /// <summary>
    /// Seeds come from a shared counter, so they follow creation order; the atomic increment keeps
    /// them distinct across threads.
    /// </summary>
    private Random _random = new(Interlocked.Increment(ref _seedCounter));
    private float _playTime;
    private float _emitDebt;
    private bool _emitting;
    private bool _burstDone;

    public bool Loop = true;
    public float Duration = 1f;
    public ParticleStopAction StopAction;
    public bool PlayOnAwake;

    public int BurstCount = 12;
    public float RatePerSecond;
    public float MinLifetime = 0.4f, MaxLifetime = 0.8f;
    public float MinSpeed = 1f, MaxSpeed = 3f;
    public float MinSize = 0.08f, MaxSize = 0.16f;
    public float Gravity = 4f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public string? Sprite;
    public string SortingLayerName = SortingLayers.Default;
    public int SortingOrder;

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }
    /// <summary>
    /// A view of the live slots, not a copy: a later step reorders them or may replace the array,
    /// so read it afresh.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        IsPlaying = true;
        _emitting = true;
        _burstDone = false;
        _playTime = 0f;
        _emitDebt = 0f;
        Runtime.MarkVisualChange();
    }

    /// <summary>Stops emitting; live particles fade out. With children, their effects stop too.</summary>
    public void Stop(bool withChildren = true, bool clearParticles = false)
    {
        _emitting = false;
        if (clearParticles) ParticleCount = 0;
        // With particles left, IsPlaying stays true, because Step must still run to age them away.
        if (ParticleCount == 0) IsPlaying = false;
        if (!withChildren) return;
        foreach (var child in GameObject.Children)
            child.GetComponent<ParticleSystem>()?.Stop(true, clearParticles);
    }

    /// <summary>Fixes the effect's random draws, so a picture of it can be compared.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    protected override void Awake()
    {
        Runtime.Particles.Register(this);
        // Room for what the settings ask for (a bubble's burst needs a handful, not the most allowed); more grows it.
        _particles = new Particle[Math.Clamp(BurstCount + (int)MathF.Ceiling(RatePerSecond * MaxLifetime), 1, Capacity)];
    }
    protected override void OnDestroy() => Runtime.Particles.Unregister(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    internal void Step(float dt)
    {
        if (!IsPlaying || !IsActiveAndEnabled) return;
        _playTime += dt;
        if (_emitting)
        {
            if (!_burstDone)
            {
                _burstDone = true;
                for (int i = 0; i < BurstCount; i++) Emit();
            }
            // Carries the fraction of a particle over to later frames: at 10 per second and a step
            // of 0.25, 2.5 are owed, two are emitted and 0.5 stays.
            _emitDebt += RatePerSecond * dt;
            while (_emitDebt >= 1f) { _emitDebt -= 1f; Emit(); }
            if (_playTime >= Duration)
            {
                // Subtracting keeps the overshoot, so 1.05 with a Duration of 1 restarts at 0.05;
                // the next burst comes on the following step.
                if (Loop) { _playTime -= Duration; _burstDone = false; }
                else _emitting = false;
            }
        }
        Advance(dt);
        if (!_emitting && ParticleCount == 0)
        {
            IsPlaying = false;
            if (StopAction == ParticleStopAction.Destroy) Runtime.Objects.Destroy(GameObject);
        }
    }

    private void Advance(float dt)
    {
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and stepping i back makes the loop visit
                // it too, so order is not kept.
                _particles[i--] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Emit()
    {
        if (ParticleCount == _particles.Length)
        {
            // At 64 live particles a new one is dropped; below that the array doubles, for example
            // 12, 24, 48, then 64.
            if (ParticleCount == Capacity) return;
            Array.Resize(ref _particles, Math.Min(Capacity, Math.Max(SmallestGrowth, _particles.Length * 2)));
        }
        float angle = (float)(_random.NextDouble() * Math.PI * 2);
        float speed = Between(MinSpeed, MaxSpeed);
        // The position is taken once at birth, so moving the object later does not drag its
        // particles. Reordering these random draws would change what a given seed produces.
        _particles[ParticleCount++] = new Particle
        {
            Position = GameObject.Position,
            Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
            Lifetime = Between(MinLifetime, MaxLifetime),
            Size = Between(MinSize, MaxSize),
            Rotation = Between(0, 360),
            Spin = Between(-360, 360),
        };
    }

    private float Between(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>Colour of a particle at its age: from the start colour to the end colour.</summary>
    public Color ColorOf(in Particle p)
    {
        // A lifetime of zero or less gives the end colour instead of dividing by zero.
        float t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        return new Color(
            StartColor.R + (EndColor.R - StartColor.R) * t,
            StartColor.G + (EndColor.G - StartColor.G) * t,
            StartColor.B + (EndColor.B - StartColor.B) * t,
            StartColor.A + (EndColor.A - StartColor.A) * t);
    }
}
