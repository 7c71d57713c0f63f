namespace CoralPop.Content.Sounds;

/// <summary>The gentlest filter: 6 dB per octave, used to round off noise and to remove DC.</summary>
internal struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(float cutoff, int sampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);

    public float Lowpass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public float Highpass(float x) => x - Lowpass(x);
}
