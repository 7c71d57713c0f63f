namespace CoralPop.Content.Sounds;

/// <summary>
/// State-variable filter (trapezoidal form): stays stable and smooth while its cutoff sweeps,
/// which the plucks and whooshes rely on.
/// </summary>
internal struct Svf
{
    private readonly int sampleRate;
    private readonly float damping;
    private float a1, a2, a3;
    private float ic1, ic2;

    /// <param name="resonance">Quality factor; 0.707 is flat, higher rings at the cutoff.</param>
    public Svf(float cutoff, float resonance, int sampleRate)
    {
        this.sampleRate = sampleRate;
        damping = 1f / resonance;
        a1 = a2 = a3 = 0f;
        ic1 = ic2 = 0f;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        float g = MathF.Tan(MathF.PI * Math.Min(cutoff, sampleRate * 0.45f) / sampleRate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    public float Band(float x)
    {
        Step(x, out float band, out _);
        return band;
    }

    public float High(float x)
    {
        Step(x, out float band, out float low);
        return x - damping * band - low;
    }

    private void Step(float x, out float band, out float low)
    {
        float v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
