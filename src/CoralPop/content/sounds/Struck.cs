namespace CoralPop.Content.Sounds;

/// <summary>
/// Tuned percussion built from decaying sines: marimba, steel pan and bell differ only in
/// their partials, mallet noise and how long they ring after the note is let go.
/// </summary>
internal sealed class Struck : Instrument
{
    // The mallet rests on the bar this long, easing every partial in rather than starting it with a click.
    private const float ContactSeconds = 0.0015f;
    // Partials above this only add a piercing whistle.
    private const float HighestPartial = 12000f;
    private readonly Partial[] partials;
    private readonly float mallet;
    private readonly float ring;
    private Noise noise = new(0x5EED);

    private Struck(int sampleRate, Partial[] partials, float mallet, float ring) : base(sampleRate)
    {
        this.partials = partials;
        this.mallet = mallet;
        this.ring = ring;
    }

    /// <summary>Wooden bars: a sweet fundamental with quick, slightly sharp overtones.</summary>
    public static Struck Marimba(int sampleRate) => new(sampleRate,
        [new(1f, 1f, 1.1f), new(3.93f, 0.3f, 0.25f), new(9.2f, 0.08f, 0.08f), new(2f, 0.06f, 0.4f)],
        mallet: 0.25f, ring: 0.5f);

    /// <summary>Steel pan: a bright strike, a blooming octave and a slow shimmer from a detuned twin.</summary>
    public static Struck SteelPan(int sampleRate) => new(sampleRate,
        [new(1f, 0.8f, 1.6f), new(1.004f, 0.3f, 1.3f), new(2f, 0.5f, 0.9f, 0.06f), new(2.006f, 0.15f, 0.7f, 0.1f),
         new(3f, 0.2f, 0.4f, 0.03f), new(4.02f, 0.09f, 0.2f), new(5.03f, 0.05f, 0.12f)],
        mallet: 0.12f, ring: 0.35f);

    /// <summary>Glockenspiel-like bell for sparkles and stars.</summary>
    public static Struck Bell(int sampleRate) => new(sampleRate,
        [new(1f, 1f, 2.2f), new(2.76f, 0.35f, 0.9f), new(5.4f, 0.18f, 0.4f), new(8.93f, 0.08f, 0.2f)],
        mallet: 0.08f, ring: 1.5f);

    public override int Play(Span<float> output, int gate, float frequency, float velocity)
    {
        float lengthScale = MathF.Pow(440f / frequency, 0.4f);
        int end = Math.Min(output.Length, gate + (int)(ring * SampleRate));
        foreach (var p in partials)
        {
            float f = frequency * p.Ratio;
            if (f > Math.Min(HighestPartial, SampleRate * 0.45f)) continue;
            float seconds = p.Decay * lengthScale;
            Resonate(output, end, gate, f, seconds, p.Gain * velocity);
            // A partial that blooms is the difference of itself and a copy that dies out at once.
            if (p.Bloom > 0f) Resonate(output, end, gate, f, 1f / (1f / seconds + 1f / p.Bloom), -p.Gain * velocity);
        }
        Strike(output, frequency, velocity);
        return end;
    }

    /// <summary>Adds one partial: a decaying sine whose fall quickens to the ring-out once the gate ends.</summary>
    private void Resonate(Span<float> output, int end, int gate, float frequency, float seconds, float gain)
    {
        double w = 2 * Math.PI * frequency / SampleRate;
        double r = Math.Pow(Decay.Silence, 1.0 / (seconds * SampleRate));
        double released = r * Math.Pow(Decay.Silence, 1.0 / (ring * SampleRate));
        int length = Math.Min(end, (int)(seconds * SampleRate));
        int contact = Math.Min(length, (int)(ContactSeconds * SampleRate));
        int held = Math.Clamp(gate, contact, length);
        for (int i = 0; i < contact; i++)
        {
            double ease = 0.5 - 0.5 * Math.Cos(Math.PI * i / contact);
            output[i] += (float)(ease * gain * Math.Pow(r, i) * Math.Sin(w * i));
        }
        Sine(output, contact, held, w, r, gain * Math.Pow(r, contact));
        Sine(output, held, length, w, released, gain * Math.Pow(r, held));
    }

    /// <summary>
    /// Adds y[n] = amplitude·r^(n - from)·sin(w·n) for n in [from, to) by the recursion
    /// y[n+4] = 2r⁴cos(4w)·y[n] - r⁸·y[n-4]: two multiplies a sample instead of a sine and an envelope,
    /// and four interleaved chains so the processor never waits on the one before.
    /// </summary>
    private static void Sine(Span<float> output, int from, int to, double w, double r, double amplitude)
    {
        if (to <= from) return;
        double Exact(int n) => amplitude * Math.Pow(r, n - from) * Math.Sin(w * n);
        double p0 = Exact(from - 4), p1 = Exact(from - 3), p2 = Exact(from - 2), p3 = Exact(from - 1);
        double c0 = Exact(from), c1 = Exact(from + 1), c2 = Exact(from + 2), c3 = Exact(from + 3);
        double a = 2 * Math.Pow(r, 4) * Math.Cos(4 * w), b = Math.Pow(r, 8);
        int i = from;
        for (; i + 3 < to; i += 4)
        {
            output[i] += (float)c0;
            output[i + 1] += (float)c1;
            output[i + 2] += (float)c2;
            output[i + 3] += (float)c3;
            double n0 = a * c0 - b * p0, n1 = a * c1 - b * p1, n2 = a * c2 - b * p2, n3 = a * c3 - b * p3;
            p0 = c0; p1 = c1; p2 = c2; p3 = c3;
            c0 = n0; c1 = n1; c2 = n2; c3 = n3;
        }
        if (i < to) output[i++] += (float)c0;
        if (i < to) output[i++] += (float)c1;
        if (i < to) output[i] += (float)c2;
    }

    // The knock of the mallet: a breath of noise around the note's upper harmonics, eased in so it never clicks.
    private void Strike(Span<float> output, float frequency, float velocity)
    {
        const float Seconds = 0.015f;
        int length = Math.Min(output.Length, (int)(Seconds * SampleRate));
        int attack = SampleRate / 2000;
        var strike = new Decay(Seconds, SampleRate, mallet * velocity);
        var tone = new Svf(Math.Min(frequency * 3f, HighestPartial), 1f, SampleRate);
        for (int i = 0; i < length; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            output[i] += tone.Band(noise.Next()) * strike.Next() * rise;
        }
    }
}
