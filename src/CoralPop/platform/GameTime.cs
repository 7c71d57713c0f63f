namespace CoralPop.Platform;

/// <summary>The frame clock. Game time advances by the frame's duration times <see cref="TimeScale"/>.</summary>
public sealed class GameTime
{
    /// <summary>Longest game time one frame may cover, so a stall does not run hundreds of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Timers compare with this slack, so 0.1 s is reached after five 0.02 s frames despite float rounding.</summary>
    public const float Tolerance = 1e-4f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; internal set; }

    // Game time is summed in double: a float stops moving at 2^19 s (six days), where 1/60 s is less than half its step.

    /// <summary>Game time since start (scaled).</summary>
    public double Now { get; internal set; }

    /// <summary>Game time since start without the time scale: it runs on while game time stands still.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Real seconds since start, as the host measured them.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>When above zero every frame advances game time by exactly 1/rate, whatever the real frame took.</summary>
    public int CaptureFramerate { get; set; }

    internal float PhysicsAccumulator { get; set; }

    internal void Advance(float realSeconds)
    {
        RealtimeSinceStartup += realSeconds;
        float raw = CaptureFramerate > 0 ? 1f / CaptureFramerate : realSeconds;
        UnscaledDeltaTime = MathF.Min(raw, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Now += DeltaTime;
        UnscaledNow += UnscaledDeltaTime;
        FrameCount++;
    }
}
