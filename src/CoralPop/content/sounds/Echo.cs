namespace CoralPop.Content.Sounds;

/// <summary>A feedback delay whose repeats darken as they fade, like a tape echo.</summary>
internal static class Echo
{
    /// <summary>Adds the repeats of <paramref name="input"/> times <paramref name="wet"/> into <paramref name="output"/>.</summary>
    public static void Process(ReadOnlySpan<float> input, Span<float> output, float seconds, float feedback, float wet, int sampleRate)
    {
        int delay = Math.Max(1, (int)(seconds * sampleRate));
        var line = new float[delay];
        var tone = new OnePole(3500f, sampleRate);
        int at = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[at];
            line[at] = input[i] + tone.Lowpass(delayed) * feedback;
            if (i < output.Length) output[i] += delayed * wet;
            if (++at == delay) at = 0;
        }
    }
}
