namespace CoralPop.Content.Sounds;

/// <summary>A soft, round kick: a sine that drops quickly to its resting pitch, with a faint click on top.</summary>
internal sealed class Kick(int sampleRate) : Instrument(sampleRate)
{
    private const float Length = 0.45f;
    private Noise noise = new(0x4B1C);

    public override bool Repeatable => true;

    public override int Takes => 4;

    /// <param name="frequency">The resting pitch the drop settles on.</param>
    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int length = Math.Min(output.Length, (int)(Length * SampleRate));
        var body = new Decay(Length, SampleRate);
        var drop = new Decay(0.12f, SampleRate, 2.2f);
        var click = new Decay(0.01f, SampleRate, 0.18f);
        var clickTone = new OnePole(3000f, SampleRate);
        int attack = SampleRate / 1000;
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            float s = Waves.Sine(phase) * body.Next() * rise + clickTone.Lowpass(noise.Next()) * click.Next();
            output[i] += Waves.Saturate(1.3f * s) * velocity;
            phase = Waves.Advance(phase, frequency * (1f + drop.Next()) / SampleRate);
        }
        return length;
    }
}
