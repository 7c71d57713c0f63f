namespace CoralPop.Content.Sounds;

/// <summary>A crisp hi-hat: high-passed noise with a metallic edge from a resonant band.</summary>
internal sealed class HiHat(int sampleRate) : Instrument(sampleRate)
{
    private const float Length = 0.06f;
    private Noise noise = new(0x4A7u);

    public override bool Repeatable => true;

    public override int Takes => 4;

    /// <param name="frequency">Where the noise is cut below.</param>
    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int samples = Math.Min(output.Length, (int)(Length * SampleRate));
        var level = new Decay(Length, SampleRate);
        var high = new Svf(frequency, 0.9f, SampleRate);
        var ring = new Svf(frequency * 1.4f, 4f, SampleRate);
        for (int i = 0; i < samples; i++)
        {
            float n = noise.Next();
            float s = high.High(n) + 0.3f * ring.Band(n);
            output[i] += s * level.Next() * velocity * 0.6f;
        }
        return samples;
    }
}
