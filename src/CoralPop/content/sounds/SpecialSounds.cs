namespace CoralPop.Content.Sounds;

/// <summary>The special balls' own sounds: the bomb's blast, the fire ball's roar and the line blast's zap.</summary>
internal static class SpecialSounds
{
    /// <summary>A deep thump with a burst of rubble that settles into the room.</summary>
    public static float[] Blast(int sampleRate)
    {
        var s = new float[(int)(0.9f * sampleRate)];
        Layers.Glide(s, 0f, 150f, 38f, 0.35f, 0.55f, 1f, sampleRate);
        Layers.Glide(s, 0f, 320f, 90f, 0.12f, 0.2f, 0.4f, sampleRate);
        Layers.Whoosh(s, 0f, 2600f, 180f, 0.6f, 0.8f, 0xB03B, sampleRate);
        for (int i = 0; i < 5; i++) Layers.Tick(s, 0.05f + i * 0.07f, 1400f - i * 180f, 0.02f, 0.25f, sampleRate);
        Layers.Room(s, 0.45f, sampleRate);
        return Mastering.FinishEffect(s, 0.9f, sampleRate);
    }

    /// <summary>A rising rush of flame with a few crackles in it.</summary>
    public static float[] Fire(int sampleRate)
    {
        var s = new float[(int)(0.6f * sampleRate)];
        Layers.Whoosh(s, 0f, 280f, 2200f, 0.5f, 1f, 0xF12E, sampleRate);
        Layers.Glide(s, 0f, 90f, 160f, 0.4f, 0.45f, 0.35f, sampleRate);
        for (int i = 0; i < 6; i++) Layers.Tick(s, 0.04f + i * 0.075f, 2600f + i * 300f, 0.01f, 0.3f, sampleRate);
        Layers.Room(s, 0.3f, sampleRate);
        return Mastering.FinishEffect(s, 0.8f, sampleRate);
    }

    /// <summary>A bright zap that sweeps down the row, with a shimmer behind it.</summary>
    public static float[] LineBlast(int sampleRate)
    {
        var s = new float[(int)(0.55f * sampleRate)];
        Layers.Glide(s, 0f, 2200f, 420f, 0.22f, 0.3f, 0.7f, sampleRate);
        Layers.Glide(s, 0.01f, 1100f, 210f, 0.25f, 0.3f, 0.5f, sampleRate);
        Layers.Whoosh(s, 0f, 5200f, 1200f, 0.35f, 0.5f, 0x11AE, sampleRate);
        var bell = Struck.Bell(sampleRate);
        Layers.Play(s, bell, 0.05f, "e7", 0.08f, 0.25f, sampleRate);
        Layers.Play(s, bell, 0.1f, "b7", 0.08f, 0.2f, sampleRate);
        Layers.Room(s, 0.4f, sampleRate);
        return Mastering.FinishEffect(s, 0.85f, sampleRate);
    }
}
