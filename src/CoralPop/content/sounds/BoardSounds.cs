namespace CoralPop.Content.Sounds;

/// <summary>The sounds of play on the board: firing, sticking, rebounding, bursting and swapping bubbles.</summary>
internal static class BoardSounds
{
    /// <summary>A soft "thwup" as the bubble leaves the launcher, with a breath of air behind it.</summary>
    public static float[] Shot(int sampleRate)
    {
        var s = new float[(int)(0.32f * sampleRate)];
        Layers.Glide(s, 0f, 110f, 65f, 0.06f, 0.1f, 0.35f, sampleRate);
        Layers.Glide(s, 0f, 260f, 740f, 0.07f, 0.2f, 0.7f, sampleRate);
        Layers.Whoosh(s, 0f, 700f, 2800f, 0.2f, 0.4f, 0x5407, sampleRate);
        Layers.Room(s, 0.25f, sampleRate);
        return Mastering.FinishEffect(s, 0.8f, sampleRate);
    }

    /// <summary>A small wooden "tok" as a bubble sticks: heard on most shots, so short and gentle.</summary>
    public static float[] Hook(int sampleRate)
    {
        var s = new float[(int)(0.25f * sampleRate)];
        Layers.Play(s, new Bongo(sampleRate), 0f, "f4", 0.1f, 0.8f, sampleRate);
        Layers.Play(s, Struck.Marimba(sampleRate), 0.004f, "c6", 0.05f, 0.25f, sampleRate);
        Layers.Tick(s, 0f, 2400f, 0.01f, 0.2f, sampleRate);
        return Mastering.FinishEffect(s, 0.6f, sampleRate);
    }

    /// <summary>A light "dink" off a side wall.</summary>
    public static float[] Wall(int sampleRate)
    {
        var s = new float[(int)(0.16f * sampleRate)];
        Layers.Glide(s, 0f, 900f, 1350f, 0.025f, 0.1f, 0.6f, sampleRate);
        Layers.Glide(s, 0f, 1800f, 2700f, 0.025f, 0.05f, 0.15f, sampleRate);
        Layers.Tick(s, 0f, 3200f, 0.008f, 0.2f, sampleRate);
        return Mastering.FinishEffect(s, 0.85f, sampleRate);
    }

    /// <summary>A bubbly triple pop that rises, with a sparkle of bells ringing after it.</summary>
    public static float[] Burst(int sampleRate)
    {
        var s = new float[(int)(0.8f * sampleRate)];
        float[] pops = [1f, 1.26f, 1.5f];
        for (int i = 0; i < pops.Length; i++)
            Layers.Glide(s, i * 0.045f, 380f * pops[i], 1500f * pops[i], 0.035f, 0.07f, 0.8f, sampleRate);
        Layers.Whoosh(s, 0f, 3200f, 1400f, 0.1f, 0.7f, 0xB0B5, sampleRate);
        var bell = Struck.Bell(sampleRate);
        string[] sparkle = ["c7", "e7", "g7"];
        for (int i = 0; i < sparkle.Length; i++)
            Layers.Play(s, bell, 0.03f + i * 0.05f, sparkle[i], 0.05f, 0.22f, sampleRate);
        Layers.Room(s, 0.5f, sampleRate);
        return Mastering.FinishEffect(s, 0.85f, sampleRate);
    }

    /// <summary>A swish and a two-note flip as the current and next bubble change places.</summary>
    public static float[] Swap(int sampleRate)
    {
        var s = new float[(int)(0.4f * sampleRate)];
        Layers.Whoosh(s, 0f, 500f, 3500f, 0.24f, 0.8f, 0x5A9, sampleRate);
        var marimba = Struck.Marimba(sampleRate);
        Layers.Play(s, marimba, 0.01f, "g5", 0.06f, 0.6f, sampleRate);
        Layers.Play(s, marimba, 0.08f, "c6", 0.1f, 0.7f, sampleRate);
        Layers.Room(s, 0.3f, sampleRate);
        return Mastering.FinishEffect(s, 0.7f, sampleRate);
    }
}
