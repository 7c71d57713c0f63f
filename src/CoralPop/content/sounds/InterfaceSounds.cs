namespace CoralPop.Content.Sounds;

/// <summary>Buttons, switches and panels.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short bubbly "plip" for ordinary buttons.</summary>
    public static float[] Click(int sampleRate)
    {
        var s = new float[(int)(0.1f * sampleRate)];
        Layers.Glide(s, 0f, 850f, 1500f, 0.018f, 0.06f, 0.8f, sampleRate);
        Layers.Tick(s, 0f, 2600f, 0.008f, 0.25f, sampleRate);
        return Mastering.FinishEffect(s, 0.88f, sampleRate);
    }

    /// <summary>The special-ball buttons: the click, then a quick magic run of bells and a shimmer.</summary>
    public static float[] BoosterClick(int sampleRate)
    {
        var s = new float[(int)(0.75f * sampleRate)];
        Layers.Glide(s, 0f, 850f, 1500f, 0.018f, 0.06f, 0.7f, sampleRate);
        var bell = Struck.Bell(sampleRate);
        string[] run = ["c6", "e6", "g6", "c7"];
        for (int i = 0; i < run.Length; i++) Layers.Play(s, bell, 0.02f + i * 0.045f, run[i], 0.05f, 0.35f + 0.05f * i, sampleRate);
        Layers.Whoosh(s, 0.03f, 4000f, 9000f, 0.3f, 0.25f, 0xB005, sampleRate);
        Layers.Room(s, 0.5f, sampleRate);
        return Mastering.FinishEffect(s, 0.8f, sampleRate);
    }

    /// <summary>A settings switch: a "tick" and a softer, lower "tock" right after, like a real toggle.</summary>
    public static float[] SwitchClick(int sampleRate)
    {
        var s = new float[(int)(0.12f * sampleRate)];
        Layers.Tick(s, 0f, 2200f, 0.02f, 0.8f, sampleRate);
        Layers.Tick(s, 0.035f, 1500f, 0.025f, 0.5f, sampleRate);
        // A short low body under the ticks, so the switch is heard over the music.
        Layers.Glide(s, 0f, 720f, 480f, 0.05f, 0.07f, 1.2f, sampleRate);
        return Mastering.FinishEffect(s, 0.85f, sampleRate);
    }

    /// <summary>A panel opening: a soft rising "bloop" landing on a bright ding.</summary>
    public static float[] PopUp(int sampleRate)
    {
        var s = new float[(int)(0.6f * sampleRate)];
        Layers.Whoosh(s, 0f, 500f, 2500f, 0.16f, 0.5f, 0x909, sampleRate);
        Layers.Glide(s, 0f, 400f, 950f, 0.12f, 0.25f, 0.6f, sampleRate);
        Layers.Play(s, Struck.SteelPan(sampleRate), 0.09f, "e6", 0.15f, 0.45f, sampleRate);
        Layers.Room(s, 0.45f, sampleRate);
        return Mastering.FinishEffect(s, 0.75f, sampleRate);
    }
}
