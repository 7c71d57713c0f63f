namespace CoralPop.Content.Sounds;

/// <summary>The last steps of every sound: no DC offset, a set loudness, and a soft ceiling so nothing clips.</summary>
internal static class Mastering
{
    // Below this level the limiter leaves the signal untouched; above it bends smoothly towards 1.
    private const float Knee = 0.75f;

    /// <summary>Readies a one-shot: no DC, the loudest sample at <paramref name="peak"/>, silent at both ends.</summary>
    public static float[] FinishEffect(float[] samples, float peak, int sampleRate)
    {
        RemoveDc(samples, sampleRate);
        FadeEdges(samples, sampleRate);
        NormalizePeak(samples, peak);
        return samples;
    }

    public static void RemoveDc(Span<float> samples, int sampleRate)
    {
        var blocker = new OnePole(15f, sampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] = blocker.Highpass(samples[i]);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>, then limits.</summary>
    private static void NormalizePeak(Span<float> samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max > 0f) Limit(samples, peak / max);
    }

    /// <summary>Scales to a root-mean-square level, so loops of different arrangement sound equally loud, then limits.</summary>
    public static void NormalizeRms(Span<float> samples, float rms)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        if (sum > 0) Limit(samples, rms / (float)Math.Sqrt(sum / samples.Length));
    }

    /// <summary>Fades in over a millisecond and out over the last 25, so a one-shot starts and ends on silence.</summary>
    private static void FadeEdges(Span<float> samples, int sampleRate)
    {
        int fadeIn = Math.Min(samples.Length / 2, sampleRate / 1000);
        int fadeOut = Math.Min(samples.Length / 2, sampleRate / 40);
        for (int i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[^(i + 1)] *= (float)i / fadeOut;
    }

    private static void Limit(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * gain;
            float a = MathF.Abs(x);
            if (a > Knee) x = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee)), x);
            samples[i] = x;
        }
    }
}
