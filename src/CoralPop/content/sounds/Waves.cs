namespace CoralPop.Content.Sounds;

/// <summary>
/// Basic waveforms of a phase measured in cycles. The sine comes from a table because it is
/// called tens of millions of times per music loop; the edged waves are band-limited with
/// PolyBLEP so high notes do not alias into a harsh fizz.
/// </summary>
internal static class Waves
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Sine of any phase, positive or negative, in cycles.</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>Triangle of a phase in [0, 1); its harmonics fall fast enough to need no band-limiting.</summary>
    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>Rising saw of a phase in [0, 1) advancing by <paramref name="step"/> cycles a sample.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    /// <summary>Pulse of a phase in [0, 1), high for the first <paramref name="width"/> of the cycle.</summary>
    public static float Pulse(float phase, float step, float width)
    {
        float fall = phase - width;
        if (fall < 0f) fall += 1f;
        return (phase < width ? 1f : -1f) + Blep(phase, step) - Blep(fall, step);
    }

    /// <summary>Soft saturation: near-linear when quiet, rounding off towards ±1 when driven.</summary>
    public static float Saturate(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        return x * (27f + x * x) / (27f + 9f * x * x);
    }

    /// <summary>Advances a phase by one sample and keeps it in [0, 1).</summary>
    public static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - 1f : phase;
    }

    // Smooths the jump of a wave that steps from +1 to -1 at phase 0.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
