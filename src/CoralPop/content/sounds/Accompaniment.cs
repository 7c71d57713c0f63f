namespace CoralPop.Content.Sounds;

/// <summary>
/// Parts that follow the chords. Each takes a rhythm template of one or more bars, one token a
/// step, and repeats it over the whole progression, looking up the chord under every step.
/// "-" holds the step before and "." rests, as in <see cref="Pattern"/>.
/// </summary>
internal static class Accompaniment
{
    private const float Velocity = 0.8f;
    private const float UpStrum = 0.7f;

    /// <summary>A bass line of chord degrees ("R", "3", "5", "8", see <see cref="Chord.Degree"/>).</summary>
    public static List<Note> Bass(Progression chords, string template, double stepBeats, int floor) =>
        [.. Steps(chords, template, stepBeats).Select(s => new Note(s.Beat, s.Length, s.Chord.Degree(s.Token, floor), Velocity))];

    /// <summary>
    /// Strummed chords: "d" strums down across all four strings, "u" up across the top three, softer.
    /// The strings sound <paramref name="spreadBeats"/> apart, in the order the hand meets them.
    /// </summary>
    public static List<Note> Strum(Progression chords, string template, double stepBeats, int centre, double spreadBeats)
    {
        var notes = new List<Note>();
        foreach (var s in Steps(chords, template, stepBeats))
        {
            var strings = s.Chord.Voicing(centre, 4);
            bool up = s.Token == "u";
            for (int i = 0; i < strings.Length - (up ? 1 : 0); i++)
            {
                int pitch = up ? strings[^(i + 1)] : strings[i];
                notes.Add(new Note(s.Beat + i * spreadBeats, s.Length, pitch, up ? UpStrum : 1f));
            }
        }
        return notes;
    }

    /// <summary>Broken chords: token "1" is the lowest of <paramref name="voices"/> chord tones near <paramref name="centre"/>.</summary>
    public static List<Note> Arpeggio(Progression chords, string template, double stepBeats, int centre, int voices) =>
        [.. Steps(chords, template, stepBeats).Select(s =>
            new Note(s.Beat, s.Length, s.Chord.Voicing(centre, voices)[int.Parse(s.Token) - 1], Velocity))];

    /// <summary>Sustained chords of <paramref name="voices"/> notes, one for every chord change.</summary>
    public static List<Note> Held(Progression chords, int centre, int voices)
    {
        var notes = new List<Note>();
        double beat = 0;
        while (beat < chords.Beats)
        {
            var chord = chords.At(beat);
            double end = beat;
            while (end < chords.Beats && chords.At(end) == chord) end += 0.5;
            foreach (int pitch in chord.Voicing(centre, voices)) notes.Add(new Note(beat, end - beat, pitch, Velocity));
            beat = end;
        }
        return notes;
    }

    private readonly record struct Step(double Beat, double Length, string Token, Chord Chord);

    private static List<Step> Steps(Progression chords, string template, double stepBeats)
    {
        var tokens = Pattern.Tokens(template).ToArray();
        var steps = new List<Step>();
        int count = (int)Math.Round(chords.Beats / stepBeats);
        for (int i = 0; i < count; i++)
        {
            string token = tokens[i % tokens.Length];
            double beat = i * stepBeats;
            if (token == "-" && steps.Count > 0 && steps[^1].Beat + steps[^1].Length >= beat - 1e-9)
                steps[^1] = steps[^1] with { Length = steps[^1].Length + stepBeats };
            else if (token is not ("-" or "."))
                steps.Add(new Step(beat, stepBeats, token, chords.At(beat)));
        }
        return steps;
    }
}
