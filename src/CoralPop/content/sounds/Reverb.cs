namespace CoralPop.Content.Sounds;

/// <summary>
/// A small, smooth room: two allpasses smear each sound into a cloud of reflections, then four delay
/// lines, mixed into one another at every pass, let it fade. The lines run side by side in one loop,
/// so a music loop's reverb costs a few milliseconds.
/// </summary>
internal static class Reverb
{
    // Lengths at 44.1 kHz with no common factors, so the reflections never pile up on one pitch.
    private static readonly int[] LineDelays = [1277, 1559, 1801, 2089];
    private static readonly int[] DiffuserDelays = [225, 556];
    private const float Diffusion = 0.6f;

    /// <summary>Adds the room's answer to <paramref name="input"/>, times <paramref name="wet"/>, into <paramref name="output"/>.</summary>
    /// <param name="decay">Seconds for the room to fall silent (by 60 dB).</param>
    /// <param name="damping">0 keeps the tail bright; towards 1 it darkens quickly.</param>
    /// <remarks><paramref name="input"/> and <paramref name="output"/> may be the same buffer.</remarks>
    public static void Process(ReadOnlySpan<float> input, Span<float> output, float decay, float damping, float wet, int sampleRate)
    {
        float scale = sampleRate / 44100f;
        int[] n = [.. LineDelays.Select(d => Math.Max(1, (int)(d * scale)))];
        int[] m = [.. DiffuserDelays.Select(d => Math.Max(1, (int)(d * scale)))];
        float[] a0 = new float[m[0]], a1 = new float[m[1]];
        float[] l0 = new float[n[0]], l1 = new float[n[1]], l2 = new float[n[2]], l3 = new float[n[3]];
        float Feedback(int length) => 0.5f * MathF.Pow(Decay.Silence, length / (decay * sampleRate));
        float g0 = Feedback(n[0]), g1 = Feedback(n[1]), g2 = Feedback(n[2]), g3 = Feedback(n[3]);
        float f0 = 0f, f1 = 0f, f2 = 0f, f3 = 0f;
        int j0 = 0, j1 = 0, i0 = 0, i1 = 0, i2 = 0, i3 = 0;
        float gain = wet * 0.25f, bright = 1f - damping;
        int length = Math.Min(input.Length, output.Length);
        for (int i = 0; i < length; i++)
        {
            // Two allpasses in a row: v = x - g·v[-D], y = v[-D] + g·v.
            float d = a0[j0], v = input[i] - Diffusion * d;
            a0[j0] = v;
            float x = d + Diffusion * v;
            d = a1[j1];
            v = x - Diffusion * d;
            a1[j1] = v;
            x = d + Diffusion * v;
            if (++j0 == a0.Length) j0 = 0;
            if (++j1 == a1.Length) j1 = 0;

            float r0 = l0[i0], r1 = l1[i1], r2 = l2[i2], r3 = l3[i3];
            // Damping written so that only one multiply and one add wait on the previous sample.
            f0 = bright * r0 + damping * f0;
            f1 = bright * r1 + damping * f1;
            f2 = bright * r2 + damping * f2;
            f3 = bright * r3 + damping * f3;
            // An orthogonal (Hadamard) mix: every line feeds every other, and no energy is gained or lost.
            float p = f0 + f1, q = f0 - f1, s = f2 + f3, t = f2 - f3;
            l0[i0] = x + g0 * (p + s);
            l1[i1] = x + g1 * (q + t);
            l2[i2] = x + g2 * (p - s);
            l3[i3] = x + g3 * (q - t);
            if (++i0 == l0.Length) i0 = 0;
            if (++i1 == l1.Length) i1 = 0;
            if (++i2 == l2.Length) i2 = 0;
            if (++i3 == l3.Length) i3 = 0;
            output[i] += (r0 - r1 + r2 - r3) * gain;
        }
    }
}
