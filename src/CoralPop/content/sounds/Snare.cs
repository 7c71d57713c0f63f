namespace CoralPop.Content.Sounds;

/// <summary>A light snare or rim: a short tonal knock plus a burst of band-limited noise.</summary>
/// <param name="noiseLength">Seconds the rattle lasts: short for a rim-like knock, longer for a full snare.</param>
internal sealed class Snare(int sampleRate, float noiseLength) : Instrument(sampleRate)
{
    private Noise noise = new(0x5A4E);

    public override bool Repeatable => true;

    public override int Takes => 4;

    /// <param name="frequency">Pitch of the drum head's knock.</param>
    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int length = Math.Min(output.Length, (int)(Math.Max(noiseLength, 0.12f) * SampleRate));
        var knock = new Decay(0.1f, SampleRate, 0.7f);
        var drop = new Decay(0.03f, SampleRate, 0.5f);
        var rattle = new Decay(noiseLength, SampleRate, 0.6f);
        var band = new Svf(5000f, 0.6f, SampleRate);
        var low = new OnePole(1200f, SampleRate);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float hiss = low.Highpass(band.Low(noise.Next()));
            float s = Waves.Sine(phase) * knock.Next() + hiss * rattle.Next();
            output[i] += s * velocity;
            phase = Waves.Advance(phase, frequency * (1f + drop.Next()) / SampleRate);
        }
        return length;
    }
}
