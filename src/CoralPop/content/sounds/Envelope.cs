namespace CoralPop.Content.Sounds;

/// <summary>
/// Attack-decay-sustain-release envelope of a held note: a linear rise, an exponential fall to the
/// sustain level while the note is held, and an exponential fade once it is let go.
/// </summary>
internal struct Envelope
{
    private readonly int attackSamples;
    private readonly int gateSamples;
    private readonly float sustain;
    private readonly float decayFactor;
    private readonly float releaseFactor;
    private float level;
    private int position;

    /// <param name="attack">Seconds to rise to full level.</param>
    /// <param name="decay">Seconds to fall most of the way (60 dB of the gap) to <paramref name="sustain"/>.</param>
    /// <param name="release">Seconds to fade by 60 dB after the note is let go.</param>
    /// <param name="gate">Samples for which the note is held.</param>
    public Envelope(float attack, float decay, float sustain, float release, int gate, int sampleRate)
    {
        attackSamples = Math.Max(1, (int)(attack * sampleRate));
        gateSamples = gate;
        this.sustain = sustain;
        decayFactor = MathF.Pow(Decay.Silence, 1f / (decay * sampleRate));
        releaseFactor = MathF.Pow(Decay.Silence, 1f / (release * sampleRate));
        Length = gate + (int)(release * sampleRate);
    }

    /// <summary>Samples until the note is silent.</summary>
    public int Length { get; }

    public float Next()
    {
        int p = position++;
        if (p >= gateSamples) level *= releaseFactor;
        else if (p < attackSamples) level = (p + 1f) / attackSamples;
        else level = sustain + (level - sustain) * decayFactor;
        return level;
    }
}
