/*
 * Each note sums two sine partials under one skin decay with band-passed noise under a much
 * shorter one, and adds the result to what the buffer already holds.
 */
namespace CoralPop.Content.Sounds;

/// <summary>A hand drum (bongo or conga): a tuned skin whose pitch sags just after the slap.</summary>
internal sealed class Bongo(int sampleRate) : Instrument(sampleRate)
{
    private const float Length = 0.3f;
    // A drum skin's second mode sits well off the harmonic series.
    private const float OvertoneRatio = 1.59f;
    /// <summary>
    /// Runs on from note to note, so repeated strikes get different noise.
    /// </summary>
    private Noise noise = new(0xB090);

    public override bool Repeatable => true;

    public override int Takes => 4;

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        int samples = Math.Min(output.Length, (int)(Length * SampleRate));
        // Higher drums ring shorter: the 60 dB fade takes 0.3 s at 220 Hz and 0.15 s at 880 Hz.
        var skin = new Decay(Length * MathF.Sqrt(220f / frequency), SampleRate);
        var sag = new Decay(0.04f, SampleRate, 0.25f);
        var slap = new Decay(0.015f, SampleRate, 0.3f);
        var slapTone = new Svf(frequency * 6f, 0.8f, SampleRate);
        int attack = SampleRate / 1500;
        float phase = 0f, overtone = 0f;
        for (int i = 0; i < samples; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            float tone = Waves.Sine(phase) + 0.15f * Waves.Sine(overtone);
            float s = tone * skin.Next() * rise + slapTone.Band(noise.Next()) * slap.Next();
            output[i] += s * velocity;
            // Starts 25% sharp and settles on the given frequency; the overtone scales the same
            // step, so its ratio holds throughout the sag.
            float step = frequency * (1f + sag.Next()) / SampleRate;
            phase = Waves.Advance(phase, step);
            overtone = Waves.Advance(overtone, step * OvertoneRatio);
        }
        return samples;
    }
}
