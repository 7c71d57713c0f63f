namespace CoralPop.Content.Sounds;

/// <summary>The building blocks the sound effects are layered from, each added into a buffer from a start time.</summary>
internal static class Layers
{
    private const float AttackSeconds = 0.002f;
    private const int FilterUpdate = 16;

    /// <summary>A sine gliding from one pitch to another (evenly on the musical scale), then fading.</summary>
    public static void Glide(float[] buffer, float at, float from, float to, float glideSeconds, float fadeSeconds, float level, int sampleRate)
    {
        var output = From(buffer, at, sampleRate);
        int length = Math.Min(output.Length, (int)(fadeSeconds * sampleRate));
        int glide = Math.Max(1, (int)(glideSeconds * sampleRate));
        int attack = (int)(AttackSeconds * sampleRate);
        var fade = new Decay(fadeSeconds, sampleRate, level);
        float ratio = MathF.Pow(to / from, 1f / glide), step = from / sampleRate, phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            output[i] += Waves.Sine(phase) * fade.Next() * rise;
            if (i < glide) step *= ratio;
            phase = Waves.Advance(phase, step);
        }
    }

    /// <summary>A rush of air: noise through a band that sweeps from one centre to another, swelling and fading.</summary>
    public static void Whoosh(float[] buffer, float at, float from, float to, float seconds, float level, uint seed, int sampleRate)
    {
        var output = From(buffer, at, sampleRate);
        int length = Math.Min(output.Length, (int)(seconds * sampleRate));
        var noise = new Noise(seed);
        var band = new Svf(from, 1.3f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / length;
            if (i % FilterUpdate == 0) band.SetCutoff(from * MathF.Pow(to / from, t));
            // Swells quickly, falls slowly: sin(pi * sqrt(t)) peaks a quarter of the way through.
            float swell = MathF.Sin(MathF.PI * MathF.Sqrt(t));
            output[i] += band.Band(noise.Next()) * swell * level;
        }
    }

    /// <summary>A tiny tick: a very short tone with a spit of noise an octave above it, the body of every click.</summary>
    public static void Tick(float[] buffer, float at, float frequency, float seconds, float level, int sampleRate)
    {
        var output = From(buffer, at, sampleRate);
        int length = Math.Min(output.Length, (int)(seconds * sampleRate));
        int attack = (int)(AttackSeconds * sampleRate / 4);
        var tone = new Decay(seconds, sampleRate, level);
        var spit = new Decay(0.005f, sampleRate, level * 0.6f);
        var noise = new Noise((uint)frequency);
        var band = new Svf(frequency * 2f, 1.5f, sampleRate);
        float phase = 0f, step = frequency / sampleRate;
        for (int i = 0; i < length; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            output[i] += (Waves.Sine(phase) * tone.Next() + band.Band(noise.Next()) * spit.Next()) * rise;
            phase = Waves.Advance(phase, step);
        }
    }

    /// <summary>One note of an instrument, held for <paramref name="seconds"/>.</summary>
    public static void Play(float[] buffer, Instrument instrument, float at, string note, float seconds, float velocity, int sampleRate) =>
        instrument.Play(From(buffer, at, sampleRate), (int)(seconds * sampleRate), Pitch.Parse(note).ToFrequency(), velocity);

    /// <summary>Adds a room of the given wetness to the whole buffer.</summary>
    public static void Room(float[] buffer, float wet, int sampleRate) =>
        Reverb.Process(buffer, buffer, 1.3f, 0.3f, wet, sampleRate);

    private static Span<float> From(float[] buffer, float at, int sampleRate) =>
        buffer.AsSpan(Math.Min(buffer.Length, (int)(at * sampleRate)));
}
