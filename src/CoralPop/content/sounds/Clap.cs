namespace CoralPop.Content.Sounds;

/// <summary>A hand clap: a few quick noise bursts, as several hands never meet at once, then a short room tail.</summary>
internal sealed class Clap(int sampleRate) : Instrument(sampleRate)
{
    private const float BurstGap = 0.009f;
    private const int Bursts = 3;
    private const float Length = 0.25f;
    private Noise noise = new(0xC1A9);

    public override bool Repeatable => true;

    public override int Takes => 4;

    /// <param name="frequency">Centre of the clap's noise band.</param>
    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int length = Math.Min(output.Length, (int)(Length * SampleRate));
        int gap = (int)(BurstGap * SampleRate);
        var band = new Svf(frequency, 1.4f, SampleRate);
        var tail = new Decay(0.2f, SampleRate, 0.5f);
        var burst = new Decay(0.03f, SampleRate);
        for (int i = 0; i < length; i++)
        {
            if (i % gap == 0 && i / gap < Bursts) burst = new Decay(0.03f, SampleRate);
            float level = i < gap * Bursts ? burst.Next() : tail.Next();
            output[i] += band.Band(noise.Next()) * level * velocity * 2f;
        }
        return length;
    }
}
