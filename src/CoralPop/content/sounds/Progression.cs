namespace CoralPop.Content.Sounds;

/// <summary>Chords bar by bar, written "F C Dm Bb+C": one symbol a bar, "+" splits a bar into halves.</summary>
internal sealed class Progression
{
    public const int BeatsPerBar = 4;
    private readonly List<(double Beat, Chord Chord)> changes = [];

    public Progression(string text)
    {
        var bars = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var parts = bars[bar].Split('+');
            for (int i = 0; i < parts.Length; i++)
                changes.Add((bar * BeatsPerBar + i * (double)BeatsPerBar / parts.Length, Chord.Parse(parts[i])));
        }
        Bars = bars.Length;
    }

    public int Bars { get; }
    public double Beats => Bars * BeatsPerBar;

    /// <summary>The chord sounding at <paramref name="beat"/>.</summary>
    public Chord At(double beat)
    {
        int i = changes.Count - 1;
        while (i > 0 && changes[i].Beat > beat) i--;
        return changes[i].Chord;
    }
}
