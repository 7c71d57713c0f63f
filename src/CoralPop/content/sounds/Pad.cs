/*
 * Adds one note into the caller's buffer, a single envelope driving both loudness and filter
 * cutoff.
 */
namespace CoralPop.Content.Sounds;

/// <summary>A warm, slow pad: two slightly detuned saws under a low-pass that opens with the swell.</summary>
internal sealed class Pad(int sampleRate) : Instrument(sampleRate)
{
    private const float Detune = 1.006f;
    private const int FilterUpdate = 64;

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        var envelope = new Envelope(0.35f, 2.5f, 0.7f, 0.9f, gate, SampleRate);
        var filter = new Svf(800f, 0.8f, SampleRate);
        int length = Math.Min(output.Length, envelope.Length);
        // Cycles per sample: a 440 Hz note gives saws near 437.4 and 442.6 Hz, beating about five
        // times a second.
        float low = frequency / Detune / SampleRate, high = frequency * Detune / SampleRate;
        float a = 0f, b = 0.37f;
        for (int i = 0; i < length; i++)
        {
            float level = envelope.Next();
            // True at i = 0, so this replaces the initial 800 Hz before any sample is filtered.
            if (i % FilterUpdate == 0) filter.SetCutoff(500f + 1400f * level);
            float s = Waves.Saw(a, low) + Waves.Saw(b, high);
            output[i] += filter.Low(s) * level * velocity * 0.5f;
            a = Waves.Advance(a, low);
            b = Waves.Advance(b, high);
        }
        // Song clears only this many samples before reusing its buffer, so write nothing beyond.
        return length;
    }
}
