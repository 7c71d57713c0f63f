namespace CoralPop.Content.Sounds;

/// <summary>A shaker: band-passed noise that swells in and falls away, so a run of them swishes rather than ticks.</summary>
internal sealed class Shaker(int sampleRate) : Instrument(sampleRate)
{
    private const float Attack = 0.012f;
    private const float Length = 0.09f;
    private Noise noise = new(0x5AE4);

    public override bool Repeatable => true;

    public override int Takes => 4;

    /// <param name="frequency">Centre of the grains' noise band.</param>
    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int samples = Math.Min(output.Length, (int)(Length * SampleRate));
        int attack = (int)(Attack * SampleRate);
        var fall = new Decay(Length - Attack, SampleRate);
        var band = new Svf(frequency, 1.2f, SampleRate);
        for (int i = 0; i < samples; i++)
        {
            float level = i < attack ? (float)i / attack : fall.Next();
            output[i] += band.Band(noise.Next()) * level * level * velocity;
        }
        return samples;
    }
}
