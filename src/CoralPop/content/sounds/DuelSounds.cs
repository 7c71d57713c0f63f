namespace CoralPop.Content.Sounds;

/// <summary>The duel's own sounds: attack bubbles sent away, and the warning as they land on a board.</summary>
internal static class DuelSounds
{
    /// <summary>A quick airy rush that rises and is gone, with a soft tone riding it.</summary>
    public static float[] Attack(int sampleRate)
    {
        var s = new float[(int)(0.45f * sampleRate)];
        Layers.Whoosh(s, 0f, 400f, 3800f, 0.35f, 0.8f, 0xA77C, sampleRate);
        Layers.Glide(s, 0.02f, 300f, 900f, 0.3f, 0.3f, 0.25f, sampleRate);
        Layers.Room(s, 0.25f, sampleRate);
        return Mastering.FinishEffect(s, 0.75f, sampleRate);
    }

    /// <summary>Two low falling horn tones, the second lower: something is coming down on the board.</summary>
    public static float[] Warning(int sampleRate)
    {
        var s = new float[(int)(0.6f * sampleRate)];
        Layers.Glide(s, 0f, 440f, 392f, 0.18f, 0.2f, 0.5f, sampleRate);
        Layers.Glide(s, 0.22f, 330f, 262f, 0.25f, 0.3f, 0.55f, sampleRate);
        for (int i = 0; i < 3; i++) Layers.Tick(s, 0.05f + i * 0.15f, 1800f, 0.01f, 0.15f, sampleRate);
        Layers.Room(s, 0.3f, sampleRate);
        return Mastering.FinishEffect(s, 0.8f, sampleRate);
    }
}
