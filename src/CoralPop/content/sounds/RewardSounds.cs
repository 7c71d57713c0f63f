namespace CoralPop.Content.Sounds;

/// <summary>The win panel's stars, each higher and brighter than the one before, and the few-shots warning.</summary>
internal static class RewardSounds
{
    private const float EchoSeconds = 0.13f;

    /// <summary>The sound of star 1, 2 or 3: together they climb the notes of a major chord.</summary>
    public static float[] Star(int star, int sampleRate)
    {
        (string bell, string fifth, string pan) = star switch
        {
            1 => ("c6", "g6", "c5"),
            2 => ("e6", "b6", "e5"),
            _ => ("g6", "d7", "g5"),
        };
        var s = new float[(int)((star == 3 ? 1.9f : 1.4f) * sampleRate)];
        var chime = Struck.Bell(sampleRate);
        var steel = Struck.SteelPan(sampleRate);
        Layers.Whoosh(s, 0f, 2500f, 8000f, 0.25f, 0.2f, (uint)(0x57A + star), sampleRate);
        Layers.Play(s, chime, 0.01f, bell, 0.5f, 0.8f, sampleRate);
        Layers.Play(s, chime, 0.01f, fifth, 0.5f, 0.3f, sampleRate);
        Layers.Play(s, steel, 0f, pan, 0.5f, 0.6f, sampleRate);
        if (star == 3)
        {
            string[] run = ["c7", "e7", "g7", "c8"];
            for (int i = 0; i < run.Length; i++) Layers.Play(s, chime, 0.12f + i * 0.06f, run[i], 0.1f, 0.3f, sampleRate);
            Layers.Play(s, steel, 0.12f, "c5", 0.8f, 0.4f, sampleRate);
            Layers.Play(s, steel, 0.12f, "e5", 0.8f, 0.4f, sampleRate);
        }
        Echo.Process(s.ToArray(), s, EchoSeconds, 0.3f, 0.3f, sampleRate);
        Layers.Room(s, 0.6f, sampleRate);
        return Mastering.FinishEffect(s, 0.75f + 0.05f * star, sampleRate);
    }

    /// <summary>A friendly but unmistakable "uh-oh, uh-oh": two falling pairs of soft square tones over marimba.</summary>
    public static float[] FewShots(int sampleRate)
    {
        var s = new float[(int)(1f * sampleRate)];
        var marimba = Struck.Marimba(sampleRate);
        foreach (float at in (float[])[0f, 0.36f])
        {
            Tone(s, at, 880f, 0.13f, sampleRate);
            Tone(s, at + 0.15f, 698.5f, 0.17f, sampleRate);
            Layers.Play(s, marimba, at, "a5", 0.1f, 0.5f, sampleRate);
            Layers.Play(s, marimba, at + 0.15f, "f5", 0.1f, 0.5f, sampleRate);
        }
        Layers.Room(s, 0.35f, sampleRate);
        return Mastering.FinishEffect(s, 0.75f, sampleRate);
    }

    // A rounded square wave with a slight droop in pitch, like a friendly alarm.
    private static void Tone(float[] buffer, float at, float frequency, float seconds, int sampleRate)
    {
        var output = buffer.AsSpan((int)(at * sampleRate));
        int gate = (int)(seconds * sampleRate);
        var envelope = new Envelope(0.008f, 0.5f, 0.6f, 0.06f, gate, sampleRate);
        var round = new Svf(2400f, 0.7f, sampleRate);
        int length = Math.Min(output.Length, envelope.Length);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float step = frequency * (1f - 0.02f * i / length) / sampleRate;
            output[i] += round.Low(Waves.Pulse(phase, step, 0.5f)) * envelope.Next() * 0.35f;
            phase = Waves.Advance(phase, step);
        }
    }
}
