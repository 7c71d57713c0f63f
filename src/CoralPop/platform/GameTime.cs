namespace CoralPop.Platform;

/// <summary>The frame clock. Game time advances by the frame's duration times <see cref="timeScale"/>.</summary>
public sealed class GameTime
{
    /// <summary>Longest game time one frame may cover, so a stall does not run hundreds of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; internal set; }

    /// <summary>Game time since start (scaled).</summary>
    public float time { get; internal set; }

    /// <summary>Real seconds since start, as the host measured them.</summary>
    public double realtimeSinceStartup { get; internal set; }

    /// <summary>When above zero every frame advances game time by exactly 1/rate, whatever the real frame took.</summary>
    public int captureFramerate { get; set; }

    internal float PhysicsAccumulator { get; set; }

    internal void Advance(float realSeconds)
    {
        realtimeSinceStartup += realSeconds;
        float raw = captureFramerate > 0 ? 1f / captureFramerate : realSeconds;
        unscaledDeltaTime = MathF.Min(raw, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
