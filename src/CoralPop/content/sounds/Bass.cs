/*
 * Adds one note into the buffer by mixing two sines with a low-passed saw, saturating the sum,
 * then shaping it by envelope and velocity.
 */
namespace CoralPop.Content.Sounds;

/// <summary>A round plucked bass: a sine body for weight, a filtered saw whose brightness fades for the pluck.</summary>
internal sealed class Bass(int sampleRate) : Instrument(sampleRate)
{
    private const int FilterUpdate = 32;

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        var envelope = new Envelope(0.005f, 1.2f, 0.55f, 0.07f, gate, SampleRate);
        var pluck = new Decay(0.35f, SampleRate);
        var filter = new Svf(frequency * 8f, 1.1f, SampleRate);
        // A note longer than the buffer is cut off at its end.
        int length = Math.Min(output.Length, envelope.Length);
        float step = frequency / SampleRate;
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            // Runs at i = 0 too, so the cutoff is set before the first sample; it then falls
            // towards 1.5 times the note's frequency as the pluck fades.
            if (i % FilterUpdate == 0) filter.SetCutoff(frequency * (1.5f + 7f * pluck.Level));
            pluck.Next();
            float body = Waves.Sine(phase) + 0.25f * Waves.Sine(2f * phase);
            float edge = filter.Low(Waves.Saw(phase, step));
            output[i] += Waves.Saturate(0.9f * body + 0.45f * edge) * envelope.Next() * velocity;
            phase = Waves.Advance(phase, step);
        }
        return length;
    }
}
