namespace CoralPop.Content.Sounds;

/// <summary>A breathy whistle lead: nearly pure tone, a chiff of air at the start and vibrato that grows on long notes.</summary>
internal sealed class Flute(int sampleRate) : Instrument(sampleRate)
{
    private const float VibratoRate = 5.3f;
    private const float VibratoDepth = 0.006f;
    private const float VibratoDelay = 0.25f;
    private const int VibratoUpdate = 32;
    private Noise noise = new(0xF1u);

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        var envelope = new Envelope(0.045f, 0.4f, 0.8f, 0.14f, gate, SampleRate);
        var breath = new Svf(frequency * 2f, 1.5f, SampleRate);
        var chiff = new Decay(0.08f, SampleRate, 1f);
        int length = Math.Min(output.Length, envelope.Length);
        float baseStep = frequency / SampleRate, lfoStep = VibratoRate / SampleRate;
        float delaySamples = VibratoDelay * SampleRate;
        float phase = 0f, lfo = 0f, step = baseStep;
        for (int i = 0; i < length; i++)
        {
            if (i % VibratoUpdate == 0)
            {
                float depth = VibratoDepth * Math.Clamp((i - delaySamples) / delaySamples, 0f, 1f);
                step = baseStep * (1f + depth * Waves.Sine(lfo));
                lfo = Waves.Advance(lfo, lfoStep * VibratoUpdate);
            }
            // A touch of triangle adds the soft odd harmonics of a real flute's tone.
            float tone = Waves.Sine(phase) + 0.22f * Waves.Sine(2f * phase) + 0.1f * Waves.Triangle(phase);
            float level = envelope.Next();
            float air = breath.Band(noise.Next()) * (0.05f * level + 0.25f * chiff.Next());
            output[i] += (tone * level + air) * velocity;
            phase = Waves.Advance(phase, step);
        }
        return length;
    }
}
