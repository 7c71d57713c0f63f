namespace CoralPop.Platform;

/// <summary>
/// A named mono sound: 32-bit float samples in [-1, 1] at <see cref="SampleRate"/>. A clip may be made
/// before its samples: they are rendered on first use, so long music does not hold up a scene's set-up.
/// A rendered clip may let its samples go once a copy lives elsewhere (the sound card's buffer).
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private readonly Lock _rendering = new();
    private float[]? _samples;
    private int _sampleCount = -1;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
        _sampleCount = samples.Length;
    }

    public AudioClip(string name, int sampleRate, Func<float[]> render)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _render = render;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, rendered now (on this thread) if nobody has asked for them yet or they were let go.</summary>
    public float[] Samples
    {
        get
        {
            lock (_rendering)
            {
                if (_samples == null)
                {
                    _samples = _render!();
                    Volatile.Write(ref _sampleCount, _samples.Length);
                }
                return _samples;
            }
        }
    }

    /// <summary>Whether the samples have been made once (they may have been let go since).</summary>
    public bool IsRendered => Volatile.Read(ref _sampleCount) >= 0;

    public float Length => (float)(IsRendered ? _sampleCount : Samples.Length) / SampleRate;

    /// <summary>
    /// Lets the samples go, for a clip whose copy lives elsewhere now; asked for again, they are rendered
    /// again (the same, rendering is deterministic). A clip made from given samples keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_render == null) return;
        lock (_rendering) _samples = null;
    }
}
