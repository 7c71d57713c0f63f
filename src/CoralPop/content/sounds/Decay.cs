namespace CoralPop.Content.Sounds;

/// <summary>An exponential fall from a start level, the envelope of anything struck or plucked.</summary>
internal struct Decay
{
    /// <summary>The factor by which a level has fallen after its fade time: -60 dB.</summary>
    public const float Silence = 0.001f;

    // Far below hearing; stopping here keeps the level out of denormal floats, which are very slow.
    private const float Floor = 1e-12f;

    private readonly float factor;
    private float level;

    /// <param name="seconds">Time to fall by 60 dB.</param>
    public Decay(float seconds, int sampleRate, float start = 1f)
    {
        factor = MathF.Pow(Silence, 1f / (seconds * sampleRate));
        level = start;
    }

    public float Level => level;

    /// <summary>The current level; then one sample of fall.</summary>
    public float Next()
    {
        float current = level;
        level = MathF.Abs(level) > Floor ? level * factor : 0f;
        return current;
    }
}
