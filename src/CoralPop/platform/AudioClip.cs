namespace CoralPop.Platform;

/// <summary>
/// A named mono sound: 32-bit float samples in [-1, 1] at <see cref="SampleRate"/>. A clip may be made
/// before its samples: they are rendered on first use, so long music does not hold up a scene's set-up.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    public AudioClip(string name, int sampleRate, Func<float[]> render)
        : this(name, sampleRate, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, rendered now (on this thread) if nobody has asked for them yet.</summary>
    public float[] Samples => _samples.Value;

    public bool IsRendered => _samples.IsValueCreated;

    public float Length => (float)Samples.Length / SampleRate;
}
