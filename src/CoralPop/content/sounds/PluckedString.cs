namespace CoralPop.Content.Sounds;

/// <summary>
/// A nylon string (ukulele or guitar) by the Karplus-Strong method: a burst of noise circulates in a
/// delay line one period long and softens each time round. Letting the note go mutes the string,
/// which gives the short off-beat chops of island strumming.
/// </summary>
/// <param name="sustain">Seconds a held note rings before it has faded by 60 dB.</param>
internal sealed class PluckedString(int sampleRate, float sustain) : Instrument(sampleRate)
{
    private const float MutedSeconds = 0.07f;
    // Plucked a fifth of the way along, a string loses every fifth harmonic: the hollow sound of a real pluck.
    private const float PluckPosition = 0.2f;
    // Cutoff of the pluck's noise, in harmonics of the note: the tone of a nylon string, not a steel one.
    private const float Brightness = 18f;
    private Noise noise = new(0xC0C0);

    public override int Takes => 2;

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        float period = SampleRate / frequency;
        int delay = (int)(period - 0.6f);
        // The averaging filter adds half a sample; a first-order allpass tunes in the fraction left over.
        float fraction = period - 0.5f - delay;
        float tuning = (1f - fraction) / (1f + fraction);
        var line = new float[delay];
        Excite(line, frequency, velocity);

        float ringing = MathF.Pow(Decay.Silence, 1f / (sustain * frequency));
        float muted = MathF.Pow(Decay.Silence, 1f / (MutedSeconds * frequency));
        int length = Math.Min(output.Length, gate + (int)(MutedSeconds * SampleRate));
        length = Math.Min(length, (int)(sustain * SampleRate));
        float previous = 0f, allpassIn = 0f, allpassOut = 0f;
        int at = 0;
        for (int i = 0; i < length; i++)
        {
            float current = line[at];
            float averaged = 0.5f * (current + previous);
            previous = current;
            allpassOut = tuning * (averaged - allpassOut) + allpassIn;
            allpassIn = averaged;
            line[at] = allpassOut * (i < gate ? ringing : muted);
            output[i] += current;
            if (++at == delay) at = 0;
        }
        return length;
    }

    private void Excite(float[] line, float frequency, float velocity)
    {
        // Two passes of smoothing: a fingertip, not a pick, so the low harmonics lead.
        float cutoff = Math.Min(SampleRate * 0.2f, frequency * Brightness);
        var first = new OnePole(cutoff, SampleRate);
        var second = new OnePole(cutoff, SampleRate);
        for (int i = 0; i < line.Length; i++) line[i] = second.Lowpass(first.Lowpass(noise.Next()));
        int offset = Math.Max(1, (int)(line.Length * PluckPosition));
        float mean = 0f;
        for (int i = line.Length - 1; i >= offset; i--) line[i] -= line[i - offset];
        foreach (float v in line) mean += v;
        mean /= line.Length;
        for (int i = 0; i < line.Length; i++) line[i] = (line[i] - mean) * velocity;
    }
}
